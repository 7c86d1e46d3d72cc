/*
 * Turns a new bullet along its own direction, ignoring both vector arguments.
 */
using System.Numerics;

namespace Railhold.battle.bullets;

public sealed class SetStartDirection_BulletModule : Create_BulletModule
{
    public override void Create(Bullet bullet, Vector2 direction, Vector2 destination) => bullet.Face(bullet.direction);
}
