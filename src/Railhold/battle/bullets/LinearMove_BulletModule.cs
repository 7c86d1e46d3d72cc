/*
 * Moves a bullet along its direction by speed times frame time, so the distance flown does not
 * depend on the frame rate.
 */
using Engine;

namespace Railhold.battle.bullets;

/// <summary>Flies straight at one of three speeds.</summary>
public sealed class LinearMove_BulletModule : Move_BulletModule
{
    public enum Speed
    {
        High = 0,
        Medium = 1,
        Low = 2,
    }

    public const float highSpeed = 35f;
    public const float mediumSpeed = 20f;
    public const float lowSpeed = 5f;

    internal Speed _speed = Speed.Medium;

    public override void Move(Bullet bullet)
    {
        float speed = _speed switch
        {
            Speed.High => highSpeed,
            Speed.Medium => mediumSpeed,
            Speed.Low => lowSpeed,
            _ => throw new NotImplementedException($"{bullet.name}: no linear speed {_speed}."),
        };
        // The direction's length scales the step: with a unit direction at Medium, a 0.02 s frame
        // moves 20 * 0.02 = 0.4.
        bullet.transform.position += bullet.direction * (speed * Time.deltaTime);
    }
}
