/*
 * Passes the bullet's damage to the struck unit; a null unit takes none.
 */
using Railhold.battle.units;

namespace Railhold.battle.bullets;

public sealed class DamageTarget_BulletModule : Collision_BulletModule
{
    public override void Collision(Bullet bullet, Unit? collidedUnit) => collidedUnit?.ApplyDamage(bullet.damage, DamageType.Bullet);
}
