/*
 * Registers a builder for each enemy id in the roster and assembles the unit when its template is
 * built. Row is the one table of differences: how the kind strikes, whether it can rage, its blood
 * colour and its tags. Build turns a row into a body, an animation state machine and the module
 * lists for start, damage, death and battle end, then Attack supplies the striking behaviour.
 * Damage is not dealt on a timer here: Attack binds the strike to events of the animation, so a
 * clip and its bindings have to agree.
 */
using System.Numerics;
using Engine;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.battle.units.modules;
using Railhold.battle.units.presentation;
using Railhold.content.looks;
using Railhold.content.rigs;
using Railhold.data;
using Railhold.data.registry;
using Railhold.framework.sound;

namespace Railhold.content.templates;

/// <summary>
/// One template per enemy kind of the balance. Every enemy walks through the crowd to the trolley (or the nearest
/// ally in reach), strikes it on its animation's blow and falls back into its pool; the kinds differ in how they
/// strike.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>How an enemy strikes.</summary>
    enum Strike
    {
        Melee,
        Ranged,
        /// <summary>
        /// Attacks by dying: the damage comes from an event bound in Attack.
        /// </summary>
        Burst,
        AreaBlow,
    }

    /// <summary>The kinds as the balance notes describe them.</summary>
    static (Strike strike, bool fury, Color blood, UnitTag[] tags) Row(string id) => id switch
    {
        "walker" => (Strike.Melee, false, Palette.enemyGreen, [UnitTag.Damagable]),
        "runner" => (Strike.Melee, false, Palette.enemyPurple, [UnitTag.Damagable]),
        // Soaks fire, then roars and charges when half beaten.
        "brute" => (Strike.Melee, true, Palette.enemyGreenDark, [UnitTag.Damagable]),
        "archer" => (Strike.Ranged, false, Palette.enemyGreen, [UnitTag.Damagable]),
        // Explodable: a blast next to it sets it off too.
        "exploder" => (Strike.Burst, false, Color.Hex(0x8FBF4A), [UnitTag.Damagable, UnitTag.Explodable]),
        "crawler" => (Strike.Melee, false, Palette.enemyPurple, [UnitTag.Damagable]),
        "hound" => (Strike.Melee, false, Palette.enemyGreenDark, [UnitTag.Damagable]),
        "boss" => (Strike.AreaBlow, false, Palette.enemyPurple, [UnitTag.Damagable, UnitTag.Boss]),
        _ => throw new ArgumentException($"No enemy template for '{id}'."),
    };

    /// <summary>Reach across the lane: an enemy strikes anything at its distance whatever its height on the ground.</summary>
    const float attackAreaHeight = 5f;

    /// <summary>
    /// Only stores builders. Build runs later, so what it looks up, such as the archer's arrow, has
    /// to be in the catalog by then, not at this call.
    /// </summary>
    public static void Register(TemplateCatalog catalog)
    {
        foreach (var id in Roster.enemies)
        {
            string enemy = id;
            Row(enemy); // a kind without a row fails at boot, not in its first battle
            catalog.Add(TemplateFamily.Enemy, enemy, enemy, () => Build(enemy));
        }
    }

    /// <summary>
    /// Reads the shared catalog, so Register must have filled that same catalog first.
    /// </summary>
    public static Template For(string id) => GameTemplates.catalog.Get(TemplateFamily.Enemy, id);

    static GameObject Build(string id)
    {
        var (strike, fury, blood, tags) = Row(id);
        var body = UnitParts.Body(id, id, id, Team.Enemy, facesRight: false, walks: true, tags);
        var m = body.modules;
        // The strike picks the clips: a Burst kind dies with death_burst, an AreaBlow kind strikes
        // with attack2, the rest use death and attack. The state machine must be set before Attack
        // is called below, because Attack binds its events to it.
        body.fsm = AnimationTables.Walker(body.root,
            death: strike == Strike.Burst ? "death_burst" : "death",
            attack: strike == Strike.AreaBlow ? "attack2" : "attack");

        var definer = body.Add<EnemyStateDefiner_UnitModule>();
        definer.attackAreaSize = new Vector2(1f, attackAreaHeight);
        m.SetStateDefiner(definer);
        m.SetBehaviours(body.Add<Idle_UnitModule>(), body.Add<MoveToNearestUnit_UnitModule>(), Attack(body, strike));

        var load = body.Add<LoadEnemyData_UnitModule>();
        var reach = body.Add<LoadEnemyAttackDistance_UnitModule>();
        // Reach and deviation work on the definer made above, so all three must share that one
        // instance.
        reach._stateDefiner = definer;
        var deviation = body.Add<EnemyAttackAreaDeviation_UnitModule>();
        deviation._definer = definer;
        m.initialize.Add(load).Add(reach).Add(deviation);
        m.onEndBattle.Add(body.Add<EndBattleDeath_UnitModule>());
        m.death.Add(body.Add<PlayDeathAnimation_UnitModule>());
        UnitParts.SceneCoefficients(body);
        if (strike == Strike.Ranged)
            m.attackSpeedChangeHandler.Add(body.Add<SetRangedAttackAnimationScale_UnitModule>());
        if (fury)
        {
            // Sits in the damage list, so being hurt is what brings the rage on; the threshold of
            // 0.5 is the half-beaten point.
            var roar = body.Add<ActiveFuryMode_UnitModule>();
            roar._activeHealthThreshold = 0.5f;
            roar._accelerationCoef = 1.6f;
            m.applyDamage.Add(roar);
        }

        UnitParts.BodyColor(body);
        UnitParts.Particles(body, blood, DamageType.Bullet, DamageType.Explosion, DamageType.MeleeHit);
        var health = UnitParts.Bar<HealthSlider>(body, "HealthBar", Color.Hex(0xE0483A), 0.2f);
        health._unit = body.unit;
        UnitParts.Mark(body, EnemyMarkArt.Of(id), 0.62f);
        UnitParts.ReturnAfterDeath(body);
        return body.root;
    }

    /// <summary>
    /// Returns the behaviour Build installs for attacking and, as a side effect, binds the blow and
    /// its sound to the animation's events. Call it once per body, or each event would be bound
    /// again.
    /// </summary>
    static StateBehaviour_UnitModule Attack(UnitBody body, Strike strike)
    {
        switch (strike)
        {
            // An archer has two blows: the shoot event lands the close one, within a box 1.6 wide,
            // while ranged_shoot looses the arrow.
            case Strike.Ranged:
                var bow = body.Add<RangedAttack_UnitModule>();
                bow._shotPoint = body.unit._pivot;
                bow._meleeAttackArea = new Vector2(1.6f, attackAreaHeight);
                bow._attackAngle = 15f;
                bow._bulletPool = ArrowTemplates.PoolOn(body.root);
                body.fsm.Bind(AnimEventName.shoot, bow.MeleeAttack_OnSpineEvent)
                        .Bind(AnimEventName.shoot, EventSound.On(body.root, SoundKeys.hit))
                        .Bind(AnimEventName.ranged_shoot, bow.RangedAttack_OnSpineEvent)
                        .Bind(AnimEventName.ranged_shoot, EventSound.On(body.root, SoundKeys.shotThrow));
                return bow;
            case Strike.Burst:
                // Runs in and blows itself up next to its target: the burst is the end of its fall.
                var blast = body.Add<UnitExplotion>();
                blast._unit = body.unit;
                // Must be set before BlastLook, which reads its width to size the explosion: 3
                // over the rig's width of 2 gives a scale of 1.5.
                blast._damageArea = new Area(new Vector2(3f, attackAreaHeight));
                EffectTemplates.BlastLook(body.root, blast);
                var scale = body.Add<UnitEventScale>();
                scale._unit = body.unit;
                scale._scale = 1.15f;
                body.fsm.Bind(AnimEventName.ability, blast.Explotion_OnSpineEvent)
                        .Bind(AnimEventName.ability, EventSound.On(body.root, SoundKeys.explosion));
                // The scale is switched on as the death state begins, before the clip reaches its
                // ability event.
                body.State(AnimStateName.death).events.onEnter.Add(scale.EnableScale);
                // The attack itself only kills the unit; the blast follows from the death clip.
                return body.Add<SelfDeath_UnitModule>();
            case Strike.AreaBlow:
                var club = body.Add<AreaMeleeAttack_UnitModule>();
                club._damageArea = new Area(new Vector2(3.2f, attackAreaHeight), new Vector2(1.2f, 0f));
                club._shakeCamera = true;
                body.fsm.Bind(AnimEventName.shoot, club.AreaHit_OnSpineEvent)
                        .Bind(AnimEventName.shoot, EventSound.On(body.root, SoundKeys.hit));
                return club;
            // Melee lands here, and so would any new Strike value without a case of its own.
            default:
                var melee = body.Add<MeleeAttack_UnitModule>();
                body.fsm.Bind(AnimEventName.shoot, melee.MeleeAttack_OnSpineEvent)
                        .Bind(AnimEventName.shoot, EventSound.On(body.root, SoundKeys.hit));
                return melee;
        }
    }
}
