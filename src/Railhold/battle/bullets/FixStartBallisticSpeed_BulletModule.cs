using System.Numerics;

namespace Railhold.battle.bullets;

/// <summary>Throws the bullet along its direction at a fixed speed.</summary>
public sealed class FixStartBallisticSpeed_BulletModule : Create_BulletModule
{
    internal BallisticMove_BulletModule? _ballisticMove;
    internal float _startSpeed = 10f;

    public override void Create(Bullet bullet, Vector2 direction, Vector2 destination)
    {
        if (_ballisticMove != null)
            _ballisticMove.velocity = bullet.direction * _startSpeed;
    }
}
