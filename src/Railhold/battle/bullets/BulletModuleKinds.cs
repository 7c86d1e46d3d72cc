/*
 * Base classes for a bullet's parts: Create modules run when it is fired, the move and hit test on
 * each physics step after that, and Collision modules when it stops.
 */
using System.Numerics;
using Engine;
using Railhold.battle.units;

namespace Railhold.battle.bullets;

public abstract class Move_BulletModule : Behaviour
{
    public abstract void Move(Bullet bullet);
}

public abstract class IsCollided_BulletModule : Behaviour
{
    public abstract bool IsCollided(Bullet bullet, out Unit? collidedUnit);
}

public abstract class Create_BulletModule : Behaviour
{
    public abstract void Create(Bullet bullet, Vector2 direction, Vector2 destination);
}

public abstract class Collision_BulletModule : Behaviour
{
    public abstract void Collision(Bullet bullet, Unit? collidedUnit);
}
