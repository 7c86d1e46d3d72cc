using System.Numerics;
using Engine;

namespace Railhold.battle.bullets;

/// <summary>Flies on a falling arc, nose along its velocity (arrows, grenades).</summary>
public sealed class BallisticMove_BulletModule : Move_BulletModule
{
    public const float G = 12f;

    public Vector2 velocity;

    public override void Move(Bullet bullet)
    {
        float dt = Time.deltaTime;
        bullet.transform.position += velocity * dt;
        bullet.Face(velocity.Length() <= 1e-5f ? Vector2.Zero : velocity);
        velocity.Y -= G * dt;
    }
}
