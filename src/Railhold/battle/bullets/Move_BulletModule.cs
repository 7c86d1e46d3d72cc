/*
 * Contract for advancing a bullet, which implementations do by changing its position.
 */
using Engine;

namespace Railhold.battle.bullets;

public abstract class Move_BulletModule : Behaviour
{
    public abstract void Move(Bullet bullet);
}
