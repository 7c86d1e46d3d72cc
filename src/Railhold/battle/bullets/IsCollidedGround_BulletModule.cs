using Railhold.battle.units;

namespace Railhold.battle.bullets;

/// <summary>Hits the ground line (grenades); nothing else stops it.</summary>
public sealed class IsCollidedGround_BulletModule : IsCollided_BulletModule
{
    public override bool IsCollided(Bullet bullet, out Unit? collidedUnit)
    {
        collidedUnit = null;
        var limiter = BulletLimiter.instance;
        return limiter != null && bullet.transform.position.Y <= limiter.groundLineY;
    }
}
