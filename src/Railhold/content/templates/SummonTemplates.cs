using System.Numerics;
using Engine;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.battle.units.modules;
using Railhold.battle.units.presentation;
using Railhold.content.rigs;
using Railhold.data;
using Railhold.data.registry;
using Railhold.framework.sound;

namespace Railhold.content.templates;

/// <summary>
/// The melee fighters two heroes summon: the warrior's swordsman and the lumberjack's axeman. Each appears, opens
/// with a sweep that hits every enemy around it, then fights the enemies one by one until its hero's ability time
/// runs out. Its id is its hero's, whose level gives its health and damage.
/// </summary>
public static class SummonTemplates
{
    /// <summary>The hero's fighter: its rig, sweep size and sweep strength.</summary>
    static (string rig, Vector2 sweep, float sweepCoef) Row(string heroId) => heroId switch
    {
        "warrior" => ("warrior_unit", new Vector2(3f, 3f), 2f),
        "lumber" => ("lumber_unit", new Vector2(3.6f, 3f), 2.5f),
        _ => throw new ArgumentException($"Hero '{heroId}' summons no fighter."),
    };

    /// <summary>One fighter for every roster hero with a melee unit, under the unit's id, which is also its rig.</summary>
    public static void Register(TemplateCatalog catalog)
    {
        foreach (var hero in Roster.heroes)
            if (hero.hasUnit)
            {
                var (rig, _, _) = Row(hero.id);
                catalog.Add(TemplateFamily.Ally, Roster.UnitOf(hero), rig, () => Build(hero.id));
            }
    }

    /// <summary>The fighter the hero summons.</summary>
    public static Template For(string heroId) => GameTemplates.catalog.Get(TemplateFamily.Ally, Roster.UnitOf(Roster.Of(heroId)));

    static GameObject Build(string heroId)
    {
        var (rigName, sweep, sweepCoef) = Row(heroId);
        var body = UnitParts.Body(rigName, heroId, rigName, Team.Ally, facesRight: true, walks: true, UnitTag.Damagable);
        var m = body.modules;
        body.fsm = AnimationTables.Walker(body.root, summoned: true);

        var definer = body.Add<AllyStateDefiner_UnitModule>();
        definer._attackAreaSize = new Vector2(1.4f, 3f);
        definer._attackAreaOffsetX = 0.4f;
        m.SetStateDefiner(definer);
        var attack = body.Add<MeleeAttackWithFirstAreaHit_UnitModule>();
        attack._damageAreaSize = sweep;
        attack._damageCoef = sweepCoef;
        m.SetBehaviours(body.Add<Idle_UnitModule>(), body.Add<MoveToNearestUnit_UnitModule>(), attack);
        body.fsm.Bind(AnimEventName.shoot, attack.MeleeAttack_OnSpineEvent)
                .Bind(AnimEventName.shoot, EventSound.On(body.root, SoundKeys.hit))
                .Bind(AnimEventName.ability, attack.AreaHit_OnSpineEvent);

        var timer = body.Add<LiveTimer>();
        timer._unit = body.unit;
        var reset = body.Add<ResetLiveTimer_UnitModule>();
        reset._liveTimer = timer;
        m.initialize.Add(body.Add<LoadHeroData_UnitModule>()).Add(reset);
        m.onEndBattle.Add(body.Add<EndBattleDeath_UnitModule>());
        m.death.Add(body.Add<PlayDeathAnimation_UnitModule>());
        UnitParts.SceneCoefficients(body);

        UnitParts.BodyColor(body);
        UnitParts.Particles(body, Color.Hex(0xC0392B), DamageType.Bullet, DamageType.Explosion, DamageType.MeleeHit);
        UnitParts.Bar<HealthSlider>(body, "HealthBar", Color.Hex(0x5AC84A), 0.32f)._unit = body.unit;
        UnitParts.Bar<LiveTimeSlider>(body, "LiveTimeBar", Color.Hex(0xF0C040), 0.18f)._liveTimer = timer;
        UnitParts.ReturnAfterDeath(body);
        return body.root;
    }
}
