using System.Numerics;
using Railhold.battle.units;
using Railhold.framework.sound;

namespace Railhold.battle.bullets;

/// <summary>
/// A blast where the bullet stopped (on a unit, the ground or the battle's border): rivals that can be hurt take
/// the bullet's damage, and everything explodable around, either side, takes it again.
/// </summary>
public sealed class Explotion_BulletModule : Collision_BulletModule
{
    internal Vector2 _damageArea = new(3f, 3f);
    internal bool _shakeCamera = true;
    readonly List<Unit> _hits = new();

    public Vector2 damageArea => _damageArea;

    public override void Collision(Bullet bullet, Unit? collidedUnit)
    {
        var center = transform.position;
        var shooter = bullet.shooter ?? throw new InvalidOperationException($"{bullet.name}: an explosion of a bullet nobody fired.");
        Hit(center, shooter.rivalTeam, UnitTag.Damagable, bullet.damage);
        Hit(center, Team.Any, UnitTag.Explodable, bullet.damage);
        if (_shakeCamera)
            CameraShake.ShakeDown();
        Sound.PlayOneShot(SoundKeys.explosion);
    }

    void Hit(Vector2 center, Team team, UnitTag tag, int damage)
    {
        Tool.Battle.FindAllUnits(center, _damageArea, team, tag, _hits);
        for (int i = 0; i < _hits.Count; i++)
            _hits[i].ApplyDamage(damage, DamageType.Explosion);
        _hits.Clear();
    }
}
