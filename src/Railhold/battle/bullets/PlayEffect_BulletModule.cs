using System.Numerics;
using Railhold.battle.units;

namespace Railhold.battle.bullets;

/// <summary>Shows a one-shot effect (a blast, a splash) where the bullet stopped, sized to what the hit does.</summary>
public sealed class PlayEffect_BulletModule : Collision_BulletModule
{
    internal Pool? _effectPool;
    internal float _scale = 1f;

    public override void Collision(Bullet bullet, Unit? collidedUnit)
    {
        if (_effectPool == null)
            return;
        var effect = _effectPool.Instantiate(bullet.transform.position, 0f);
        effect.transform.localScale = new Vector2(_scale, _scale);
    }
}
