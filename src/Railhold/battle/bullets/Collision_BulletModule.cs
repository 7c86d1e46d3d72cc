/*
 * Bullet.Collide runs these once per shot, with a null unit when none was struck.
 */
using Engine;
using Railhold.battle.units;

namespace Railhold.battle.bullets;

public abstract class Collision_BulletModule : Behaviour
{
    public abstract void Collision(Bullet bullet, Unit? collidedUnit);
}
