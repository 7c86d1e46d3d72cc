using Railhold.battle.units;

namespace Railhold.battle.bullets;

/// <summary>Puts a unit (a bait) on the field where the bullet stopped.</summary>
public sealed class CreateUnit_BulletModule : Collision_BulletModule
{
    internal Pool? _unitPool;

    public override void Collision(Bullet bullet, Unit? collidedUnit) => _unitPool?.Instantiate(bullet.transform.position, 0f);
}
