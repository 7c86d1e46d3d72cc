/*
 * Contract for hit tests; a hit may come without a unit.
 */
using Engine;
using Railhold.battle.units;

namespace Railhold.battle.bullets;

public abstract class IsCollided_BulletModule : Behaviour
{
    public abstract bool IsCollided(Bullet bullet, out Unit? collidedUnit);
}
