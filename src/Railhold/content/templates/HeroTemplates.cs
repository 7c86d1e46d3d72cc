/*
 * Registers two builders per roster hero, one for battle and one for training, and assembles the
 * object only when a builder runs. The battle build goes in dependency order: rig, state machine
 * and muzzle first, then the shooter, then the ability and the modules that hold a reference to
 * it. The hero's combat row picks the shoot module and the ability module. Each of those hands
 * back a handler that is bound to an animation event, so shots and abilities go off on the
 * animation's cue.
 */
using System.Numerics;
using Engine;
using Railhold.battle.combat.abilities;
using Railhold.battle.combat.shooters;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.content.rigs;
using Railhold.data;
using Railhold.data.registry;
using Railhold.framework.sound;

namespace Railhold.content.templates;

/// <summary>
/// Every hero of the roster twice: its battle figure, a shooter on its rig that aims with the aim bone, fires its
/// pattern and performs its ability as its combat row says, and its training-field figure.
/// </summary>
public static class HeroTemplates
{
    /// <summary>Above the trolley's deck.</summary>
    public const int sortingOrder = 12;

    /// <summary>How far apart a double shooter's two barrels are.</summary>
    const float barrelGap = 0.09f;

    /// <summary>
    /// The builders close over the catalogue instead of fetching bullets here, because the bullet
    /// templates are registered after the heroes and a lookup at this point would come too early.
    /// </summary>
    public static void Register(TemplateCatalog catalog)
    {
        foreach (var hero in Roster.heroes)
        {
            string id = hero.id;
            catalog.Add(TemplateFamily.Hero, id, id, () => Battle(catalog, id));
            catalog.Add(TemplateFamily.Training, id, id, () => Training(id));
        }
    }

    static GameObject Battle(TemplateCatalog catalog, string id)
    {
        // Throws for a hero without a combat row, but only when its battle figure is built;
        // registration and the training figure never look at the row.
        var row = HeroCombat.Of(id);
        var root = new GameObject("Hero");
        var skeleton = AnimationTables.AddRig(root, id, sortingOrder: sortingOrder);
        var fsm = AnimationTables.Hero(root);
        var aim = AnimationTables.AddAim(root, skeleton);
        var muzzle = skeleton.skeleton.FindBone(RigBones.muzzle)?.transform
            ?? throw new ArgumentException($"Rig {id} has no muzzle bone.");
        root.AddComponent(new IdValue { _id = id });

        // The muzzle is required above because the shooter, the twin barrels and thrown abilities
        // all fire from it. GunParts.Shooter also sets the module container, which is what allows
        // the null-forgiving read on the next line.
        var shooter = GunParts.Shooter(root, aim, muzzle, row.spread, catalog.Get(TemplateFamily.Bullet, BulletTemplates.Shot(id)));
        var m = shooter._modules!;
        var ability = root.AddComponent(new Ability { _shooter = shooter, _targeting = HeroAiming.Add(root, row) });
        m.onStartBattle.Add(root.AddComponent(new LoadHeroData_ShooterModule { _ability = ability }));
        // Ends the ability whenever the state machine leaves its active state, however it leaves.
        // If the table has no such state, the null-conditional skips the hook silently and nothing
        // here calls EndExecute.
        fsm._states.Find(s => s.stateName == AnimStateName.ability_active)?.events.onExit.Add(ability.EndExecute);

        fsm.Bind(AnimEventName.shoot, ShootModule(root, row, muzzle))
           .Bind(AnimEventName.shoot, EventSound.On(root, ShotSound(row)));
        var (behaviour, handler) = AbilityBehaviour(catalog, root, shooter, ability, row, muzzle);
        fsm.Bind(AnimEventName.ability, handler)
           .Bind(AnimEventName.ability, EventSound.On(root, SoundKeys.ability));
        // The shooting behaviour is looked up on the root, not passed in, so ShootModule must
        // already have run in the shoot binding above.
        m.SetBehaviours(root.AddComponent<PlayIdleAnimation_ShooterModule>(), root.GetComponent<AimedShooting_ShooterModule>(), behaviour);
        EffectTemplates.Pulse(root, UpgradeEffect.ScalingType.Small, new Vector2(0f, 0.8f));
        return root;
    }

    /// <summary>The shot of the hero's weapon family: what its pattern and its bullet say it is.</summary>
    static string ShotSound(HeroCombat.Row row) => row.shooting == Shooting.Shotgun && row.bullet != "axe" ? SoundKeys.shotShotgun
        : row.bullet is "arrow" or "axe" ? SoundKeys.shotThrow
        : row.bullet == "nail" ? SoundKeys.shotNail
        : row.bullet.StartsWith("grenade", StringComparison.Ordinal) ? SoundKeys.shotLauncher
        : SoundKeys.shotGun;

    /// <summary>The shoot module of the hero's pattern; answers its shot handler.</summary>
    static Action ShootModule(GameObject root, HeroCombat.Row row, Transform muzzle)
    {
        // Only the shotgun reads the row's pellet count; the other patterns ignore it. The spread
        // already went to the shooter, whichever pattern is chosen.
        switch (row.shooting)
        {
            case Shooting.Double:
                // The gap is split evenly around the muzzle: 0.09 / 2 puts one barrel at +0.045
                // and the other at -0.045.
                var twin = root.AddComponent(new DoubleShotPointLinearShooting_ShooterModule
                {
                    _shotPoint1 = Point(muzzle, "ShotPoint1", barrelGap / 2f),
                    _shotPoint2 = Point(muzzle, "ShotPoint2", -barrelGap / 2f),
                });
                return twin.Shoot_OnSpineEvent;
            case Shooting.Shotgun:
                return root.AddComponent(new ShotgunShooting_ShooterModule { _bulletQuantity = row.pellets }).Shoot_OnSpineEvent;
            default:
                return root.AddComponent<LinearShooting_ShooterModule>().Shoot_OnSpineEvent;
        }
    }

    /// <summary>
    /// The point is a child of the muzzle and offset in its local space, so it follows the bone as
    /// the gun turns and the gap stays square to the barrel.
    /// </summary>
    static Transform Point(Transform muzzle, string name, float up)
    {
        var go = new GameObject(name);
        go.transform.SetParent(muzzle, false);
        go.transform.localPosition = new Vector2(0f, up);
        return go.transform;
    }

    /// <summary>The ability module of the hero's kind and the handler its ability event calls.</summary>
    static (StateBehaviour_ShooterModule, Action) AbilityBehaviour(TemplateCatalog catalog, GameObject root, Shooter shooter, Ability ability,
        HeroCombat.Row row, Transform muzzle)
    {
        // The returned module fills the shooter's ability slot and the returned action is bound to
        // the ability event; both must come from the same instance. A new kind without a case of
        // its own is treated as a thrown bullet.
        switch (row.ability)
        {
            case AbilityKind.Acceleration:
                var boost = root.AddComponent(new Acceleration_ShooterModule
                {
                    _ability = ability,
                    _shineAnimation = EffectTemplates.Glow(root),
                    _abilityBulletPool = BulletTemplates.PoolOn(root, catalog.Get(TemplateFamily.Bullet, BulletTemplates.Boosted(row.id))),
                    _accelerationAP = AbilityParameterType.Parameter1,
                });
                // Also stops the boost when the battle ends, so it doesn't depend on the ability
                // running its course.
                shooter._modules!.onEndBattle.Add(root.AddComponent(new StopAcceleration_UnitModule { _accelerationModule = boost }));
                return (boost, boost.Accelerate_OnSpineEvent);
            case AbilityKind.Heal:
                var heal = root.AddComponent(new TrolleyHeal_ShooterModule
                {
                    _ability = ability,
                    _healPercentage = HealPercentage(row.id),
                    _healEffectPool = EffectTemplates.PoolOn(root, EffectTemplates.heal),
                });
                return (heal, heal.TrolleyHeal_OnSpineEvent);
            case AbilityKind.Summon or AbilityKind.Mine:
                // Both kinds spawn a pooled unit and differ only in its template.
                // SummonTemplates.For reads the finished GameTemplates.catalog, which is one more
                // reason to do this at build time and not during registration.
                var unit = row.ability == AbilityKind.Summon ? SummonTemplates.For(row.id) : AbilityUnitTemplates.Mine(row.id);
                var spawn = root.AddComponent(new SpawnAbilityUnit_ShooterModule { _ability = ability, _unitPool = BulletTemplates.PoolOn(root, unit) });
                return (spawn, spawn.Ability_OnSpineEvent);
            default:
                // Grenade, Fragments, FireArea, FrostArea and Bait all land here; the bullet
                // template and the elevation set them apart. A 45 lobs the bullet, while a 0, as
                // in the shooter's row, sends it straight.
                var throwing = root.AddComponent(new ShootAbilityBullet_ShooterModule
                {
                    _ability = ability,
                    _shotPoint = muzzle,
                    _bulletPool = BulletTemplates.PoolOn(root, catalog.Get(TemplateFamily.Bullet, BulletTemplates.AbilityShot(row.id))),
                    _elevationAngle = row.elevation,
                });
                return (throwing, throwing.Ability_OnSpineEvent);
        }
    }

    /// <summary>The heroes sheet's share of the trolley's health a heal gives; the shipped share before the sheet is read.</summary>
    static float HealPercentage(string id)
    {
        const float shipped = 20f;
        // Evaluated once, while the hero is being built. Missing data, a hero absent from the
        // sheet and a parameter of zero or less all give 20; a parameter of 35 gives 35.
        return Data.data != null && Data.data.heroesData.TryGetValue(id, out var hero) && hero.AbilityParameter(AbilityParameterType.Parameter1) > 0f
            ? hero.AbilityParameter(AbilityParameterType.Parameter1)
            : shipped;
    }

    /// <summary>
    /// Only the rig playing its idle animation: no shooter, ability or id component, so it needs
    /// neither a combat row nor bullets.
    /// </summary>
    static GameObject Training(string id)
    {
        var root = new GameObject("TrainingHero");
        AnimationTables.AddRig(root, id, sortingOrder: sortingOrder).startAnimation = "idle";
        return root;
    }
}
