using Engine;
using Railhold.battle.units;

namespace Railhold.battle.bullets;

/// <summary>Leaves a lasting area (fire, frost) where the bullet stopped; areas are made new, not pooled.</summary>
public sealed class CreateBaffArea_BulletModule : Collision_BulletModule
{
    internal Template? _baffArea;

    public override void Collision(Bullet bullet, Unit? collidedUnit)
    {
        if (_baffArea != null)
            Instantiate(_baffArea, bullet.transform.position, 0f);
    }
}
