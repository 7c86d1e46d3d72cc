using System.Numerics;

namespace Railhold.battle.bullets;

/// <summary>Chooses the launch speed so the arc along the given direction passes through the aim point.</summary>
public sealed class StartBallisticSpeed_BulletModule : Create_BulletModule
{
    /// <summary>Used when no arc along the direction reaches the point (it lies on the launch line, or straight up).</summary>
    public const float fallbackSpeed = 10f;

    internal BallisticMove_BulletModule? _ballisticMove;
    internal bool _shootToGround;

    public override void Create(Bullet bullet, Vector2 direction, Vector2 destination)
    {
        if (_ballisticMove == null)
            return;
        if (_shootToGround && BulletLimiter.instance != null)
            destination.Y = BulletLimiter.instance.groundLineY;
        var dir = bullet.direction;
        float theta = dir == Vector2.Zero ? 0f : MathF.Atan2(dir.Y, dir.X);
        var from = bullet.transform.position;
        float dx = destination.X - from.X;
        float dy = destination.Y - from.Y;
        float cos = MathF.Cos(theta);
        float speed = MathF.Sqrt(MathF.Abs(BallisticMove_BulletModule.G * dx * dx / (2f * cos * cos * (dy - dx * MathF.Tan(theta)))));
        if (!float.IsFinite(speed))
            speed = fallbackSpeed;
        _ballisticMove.velocity = dir * speed;
    }
}
