/*
 * Builds the two guns and the armour plate that ride on the trolley. Both guns go through Gun,
 * which assembles the rig, aim, shooter and charge and returns them as a tuple; Minigun and
 * TankGun then add their own data loader, shooting module and event bindings. One ShootCharge per
 * gun is shared by its loader, its shooting module, its idle module and its charge bar, so they
 * must all receive the same instance. The armour skips this path.
 */
using System.Numerics;
using Engine;
using Railhold.battle.combat.shooters;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.content.rigs;
using Railhold.content.ui;
using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.framework.sound;

namespace Railhold.content.templates;

/// <summary>
/// The trolley's weapon modules: the minigun (fires for its attack time, overheats, cools for its cooldown), the
/// tank gun (one shell per charge, reloaded over its cooldown), both shooters with their charges; and the armour,
/// which only adds health.
/// </summary>
public static class ModuleTemplates
{
    /// <summary>On the trolley's deck, below the heroes.</summary>
    public const int sortingOrder = 11;

    /// <summary>
    /// Passed to the shooter as its bullet deviation, the same field that takes a hero's spread in
    /// degrees: the minigun scatters over 7, the tank gun over 1.
    /// </summary>
    const float minigunSpread = 7f;
    const float tankGunSpread = 1f;

    /// <summary>
    /// The guns are wrapped in lambdas because they need the catalogue for their bullets, which are
    /// registered later; Armor needs nothing and is passed as it is.
    /// </summary>
    public static void Register(TemplateCatalog catalog)
    {
        catalog.Add(TemplateFamily.Module, Key.ID.minigun, "minigun", () => Minigun(catalog));
        catalog.Add(TemplateFamily.Module, Key.ID.tank_gun, "tank_gun", () => TankGun(catalog));
        catalog.Add(TemplateFamily.Module, Key.ID.armor, "armor", Armor);
    }

    /// <summary>
    /// The table parameter builds the gun's own state machine on the root. The id serves as rig
    /// name, id component and bullet key at once, so all three must agree; a rig without a muzzle
    /// bone throws.
    /// </summary>
    static (GameObject root, Shooter shooter, SpineFSM fsm, ShootCharge charge) Gun(TemplateCatalog catalog, string id,
        Func<GameObject, SpineFSM> table, float spread)
    {
        var root = new GameObject("Module");
        var skeleton = AnimationTables.AddRig(root, id, sortingOrder: sortingOrder);
        var fsm = table(root);
        var aim = AnimationTables.AddAim(root, skeleton);
        var muzzle = skeleton.skeleton.FindBone(RigBones.muzzle)?.transform
            ?? throw new ArgumentException($"Rig {id} has no muzzle bone.");
        root.AddComponent(new IdValue { _id = id });
        var shooter = GunParts.Shooter(root, aim, muzzle, spread, catalog.Get(TemplateFamily.Bullet, BulletTemplates.Shot(id)));
        EffectTemplates.Pulse(root, UpgradeEffect.ScalingType.Small, new Vector2(0f, 0.5f));
        var charge = root.AddComponent<ShootCharge>();
        ChargeBarContent.Add(root, charge);
        return (root, shooter, fsm, charge);
    }

    static GameObject Minigun(TemplateCatalog catalog)
    {
        var (root, shooter, fsm, charge) = Gun(catalog, Key.ID.minigun, AnimationTables.Minigun, minigunSpread);
        var m = shooter._modules!;
        m.onStartBattle.Add(root.AddComponent(new LoadMinigunData_ShooterModule { _shootCharge = charge }));
        var shoot = root.AddComponent(new MinigunShooting_ShooterModule { _shootCharge = charge });
        // The idle slot holds the module that restores the charge, where a hero has a plain idle
        // animation. The null is the ability slot, since a module has no ability.
        m.SetBehaviours(root.AddComponent(new IdleRestoreCharge_ShooterModule { _charge = charge }), shoot, null);
        fsm.Bind(AnimEventName.shoot, shoot.Shoot_OnSpineEvent)
           .Bind(AnimEventName.shoot, EventSound.On(root, SoundKeys.shotMinigun));
        return root;
    }

    static GameObject TankGun(TemplateCatalog catalog)
    {
        var (root, shooter, fsm, charge) = Gun(catalog, Key.ID.tank_gun, AnimationTables.TankGun, tankGunSpread);
        var m = shooter._modules!;
        m.onStartBattle.Add(root.AddComponent(new LoadTankGunData_ShooterModule { _charge = charge }));
        var shoot = root.AddComponent(new TankGunShooting_ShooterModule { _charge = charge });
        m.SetBehaviours(root.AddComponent(new IdleRestoreCharge_ShooterModule { _charge = charge }), shoot, null);
        // Shot, sound and camera shake hang on animation events; the shake has an event of its
        // own, so the animation can time it apart from the shot.
        fsm.Bind(AnimEventName.shoot, shoot.Shoot_OnSpineEvent)
           .Bind(AnimEventName.shoot, EventSound.On(root, SoundKeys.shotCannon))
           .Bind(AnimEventName.shake, CameraShake.ShakeDown);
        return root;
    }

    /// <summary>
    /// No state machine, shooter or charge: the rig simply starts on its idle animation, and the id
    /// tells which module this is.
    /// </summary>
    static GameObject Armor()
    {
        var root = new GameObject("Module");
        AnimationTables.AddRig(root, "armor", sortingOrder: sortingOrder).startAnimation = "idle";
        root.AddComponent(new IdValue { _id = Key.ID.armor });
        EffectTemplates.Pulse(root, UpgradeEffect.ScalingType.Small, new Vector2(0f, 0.4f));
        return root;
    }
}
