using System.Numerics;
using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.battle.bullets;

/// <summary>Plays the hit burst upright at its own size; the burst's end returns the bullet to its pool.</summary>
public sealed class PlayDeathAnimation_BulletModule : Collision_BulletModule
{
    internal float _deathScale = 1f;

    public override void Collision(Bullet bullet, Unit? collidedUnit)
    {
        bullet.spineAnimation?.SetTrigger(AnimTriggerName.Death);
        bullet.Face(Vector2.Zero);
        bullet.transform.localScale = new Vector2(_deathScale, _deathScale);
    }
}
