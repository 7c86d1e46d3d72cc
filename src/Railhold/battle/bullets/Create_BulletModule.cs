/*
 * Bullet.Create runs these after setting damage; direction arrives unnormalized, unlike
 * bullet.direction.
 */
using System.Numerics;
using Engine;

namespace Railhold.battle.bullets;

public abstract class Create_BulletModule : Behaviour
{
    public abstract void Create(Bullet bullet, Vector2 direction, Vector2 destination);
}
