using Engine;
using Railhold.battle.combat.shooters;
using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.content.templates;

/// <summary>What every shooter of the trolley (a hero or a gun module) is made of.</summary>
public static class GunParts
{
    /// <summary>
    /// A shooter of the player's side on the object: aims with the bone, fires from the muzzle with the spread, takes
    /// its bullets from a pool of the shot; it picks the nearest enemy, hits harder under autoplay and fires faster
    /// when its attack speeds up.
    /// </summary>
    public static Shooter Shooter(GameObject root, DirectionBone aim, Transform muzzle, float spread, Template shot)
    {
        var shooter = root.AddComponent(new Shooter
        {
            _directionBone = aim,
            _shotPoint = muzzle,
            _bulletDeviation = spread,
            _bulletPool = BulletTemplates.PoolOn(root, shot),
        });
        shooter._team = Team.Ally;
        var m = root.AddComponent<ShooterModuleContainer>();
        shooter._modules = m;
        m.SetStateDefiner(root.AddComponent<SearchTargetRightLimit_ShooterModule>());
        m.SetDamageCoef(root.AddComponent<PlayerDamageCoef_ShooterModule>());
        m.attackSpeedChanged.Add(root.AddComponent<ChangeScaleAttackAnimation_ShooterModule>());
        return shooter;
    }
}
