using System.Numerics;
using Engine;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.battle.units.modules;
using Railhold.battle.units.presentation;
using Railhold.content.rigs;
using Railhold.data.registry;

namespace Railhold.content.templates;

/// <summary>
/// The units abilities drop on the field that do not fight themselves: the bait that draws enemies onto itself,
/// the mine that goes off when one comes near, and the destruction mode's big target.
/// </summary>
public static class AbilityUnitTemplates
{
    /// <summary>How far a bait calls: most of the lane in front of it.</summary>
    static readonly Vector2 lureArea = new(14f, 8f);
    /// <summary>A mine goes off for an enemy about one step away.</summary>
    static readonly Vector2 mineTrigger = new(1.4f, 3f);
    static readonly Vector2 mineBlast = new(3.6f, 4f);

    const string targetId = "destruct_target";

    /// <summary>
    /// A bait for every hero whose ability throws one and a mine for every hero who lays them, each under its
    /// hero's id, whose row gives its numbers; the destruction target among the enemies, whose side it is on.
    /// </summary>
    public static void Register(TemplateCatalog catalog)
    {
        foreach (var row in HeroCombat.rows)
            if (row.ability == AbilityKind.Bait)
                catalog.Add(TemplateFamily.Ally, BaitId(row.id), "bait", () => BuildBait(row.id));
            else if (row.ability == AbilityKind.Mine)
                catalog.Add(TemplateFamily.Ally, MineId(row.id), "mine", () => BuildMine(row.id));
        catalog.Add(TemplateFamily.Enemy, targetId, targetId, BuildTarget);
    }

    static string BaitId(string heroId) => "bait_" + heroId;
    static string MineId(string heroId) => "mine_" + heroId;

    /// <summary>A bait of the hero (it lures up to the hero's first ability parameter).</summary>
    public static Template Bait(string heroId) => GameTemplates.catalog.Get(TemplateFamily.Ally, BaitId(heroId));

    /// <summary>A mine of the hero (its blast is the hero's shot times its explosion factor).</summary>
    public static Template Mine(string heroId) => GameTemplates.catalog.Get(TemplateFamily.Ally, MineId(heroId));

    public static Template target => GameTemplates.catalog.Get(TemplateFamily.Enemy, targetId);

    /// <summary>Appears, idles, and plays its end before it goes back to its pool.</summary>
    static SpineFSM PropTable(UnitBody body)
    {
        var fsm = body.root.AddComponent<SpineFSM>();
        fsm.DefaultState(AnimStateName.start, "start", loop: false);
        fsm.AddState(AnimStateName.idle, "idle");
        fsm.AddState(AnimStateName.death, "death", loop: false);
        fsm.AddTransition(AnimStateName.start, AnimTriggerName.None, AnimStateName.idle, interrupt: true)
           .AddTransitionFromAny(AnimTriggerName.Death, AnimStateName.death, interrupt: true);
        body.fsm = fsm;
        return fsm;
    }

    /// <summary>Cannot be worn down; its hero's ability time ends it.</summary>
    static LiveTimer TimedImmortal(UnitBody body)
    {
        var timer = body.Add<LiveTimer>();
        timer._unit = body.unit;
        var reset = body.Add<ResetLiveTimer_UnitModule>();
        reset._liveTimer = timer;
        body.modules.initialize.Add(body.Add<Immortal_UnitModule>()).Add(reset);
        return timer;
    }

    static GameObject BuildBait(string heroId)
    {
        // NoBackBait: enemies that already walked past it do not turn back for it.
        var body = UnitParts.Body("Bait", heroId, "bait", Team.Ally, facesRight: true, walks: false, UnitTag.Damagable, UnitTag.NoBackBait);
        PropTable(body);
        var m = body.modules;
        m.SetStateDefiner(body.Add<AlwaysIdleDefiner_UnitModule>());
        m.SetBehaviours(body.Add<Idle_UnitModule>(), null, null);
        var timer = TimedImmortal(body);
        var lure = body.Add<LureUnits_UnitModule>();
        lure._lureArea = lureArea;
        lure._maxUnitLured = MaxLured(heroId);
        m.initialize.Add(lure);
        var release = body.Add<ReturnOriginDefinerAfterLure_UnitModule>();
        release._lureModule = lure;
        m.death.Add(release).Add(body.Add<PlayDeathAnimation_UnitModule>());
        m.onEndBattle.Add(body.Add<EndBattleDeath_UnitModule>());
        m.SetDamageCoef(body.Add<SceneDamageCoef_UnitModule>());
        UnitParts.BodyColor(body);
        UnitParts.Bar<LiveTimeSlider>(body, "LiveTimeBar", Color.Hex(0xF0C040), 0.15f)._liveTimer = timer;
        UnitParts.ReturnAfterDeath(body);
        return body.root;
    }

    static int MaxLured(string heroId)
    {
        const int fallback = 8;
        if (Data.data == null || !Data.data.heroesData.TryGetValue(heroId, out var hero))
            return fallback;
        int max = (int)hero.AbilityParameter(AbilityParameterType.Parameter1);
        return max > 0 ? max : fallback;
    }

    static GameObject BuildMine(string heroId)
    {
        // No tags: enemies neither aim at a mine nor hit it; they only set it off.
        var body = UnitParts.Body("Mine", heroId, "mine", Team.Ally, facesRight: true, walks: false);
        var fsm = PropTable(body);
        var m = body.modules;
        m.SetStateDefiner(body.Add<AlwaysIdleDefiner_UnitModule>());
        var trigger = body.Add<Detecting_UnitModule>();
        trigger._triggerAreaSize = mineTrigger;
        m.SetBehaviours(trigger, null, null);
        TimedImmortal(body);
        m.initialize.Add(body.Add<LoadShooterDamageData_UnitModule>());
        var coef = body.Add<AbilityDamageCoef_UnitModule>();
        coef._damageCoefAP = AbilityParameterType.ExplotionDamageCoef;
        m.SetDamageCoef(coef);
        m.death.Add(body.Add<PlayDeathAnimation_UnitModule>());
        m.onEndBattle.Add(body.Add<EndBattleDeath_UnitModule>());
        var blast = body.Add<UnitExplotion>();
        blast._unit = body.unit;
        blast._damageArea = new Area(mineBlast);
        EffectTemplates.BlastLook(body.root, blast);
        fsm.Bind(AnimEventName.ability, blast.Explotion_OnSpineEvent);
        UnitParts.ReturnAfterDeath(body);
        return body.root;
    }

    static GameObject BuildTarget()
    {
        // Wide: whoever stands at its x reaches it, whatever the height.
        var body = UnitParts.Body("DestructTarget", targetId, targetId, Team.Enemy, facesRight: true, walks: false,
            UnitTag.Damagable, UnitTag.Wide);
        PropTable(body);
        var m = body.modules;
        m.SetStateDefiner(body.Add<AlwaysIdleDefiner_UnitModule>());
        m.SetBehaviours(body.Add<Idle_UnitModule>(), null, null);
        m.SetDamageCoef(body.Add<SceneDamageCoef_UnitModule>());
        m.death.Add(body.Add<PlayDeathAnimation_UnitModule>());
        UnitParts.BodyColor(body);
        UnitParts.Particles(body, Color.Hex(0x8A7A6A), DamageType.Bullet, DamageType.Explosion);
        var bar = UnitParts.Bar<HealthSlider>(body, "HealthBar", Color.Hex(0xE0483A), 0.3f);
        bar._unit = body.unit;
        // The battle's goal: its bar reads from afar, as wide as the target itself.
        var scale = bar.transform.localScale;
        bar.transform.localScale = new Vector2(scale.X * 2.6f, scale.Y * 1.8f);
        UnitParts.ReturnAfterDeath(body);
        return body.root;
    }
}
