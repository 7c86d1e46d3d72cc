using System.Numerics;
using Engine;
using Railhold.battle.bullets;
using Railhold.content.looks;

namespace Railhold.content.scenes;

/// <summary>The battle's bounds for bullets, shared by every battle scene.</summary>
public static class CombatParts
{
    /// <summary>The middle of the battlefield, on the rails.</summary>
    static readonly Vector2 center = new(3f, Backdrop.railTop);
    /// <summary>Well beyond the battle view on every side: a bullet dies only once nobody can see it.</summary>
    static readonly Vector2 battleArea = new(48f, 30f);
    /// <summary>Shooters look only at enemies that have come into the battle view (its right edge is near x 12.4).</summary>
    const float rightLimitX = 12f - 3f;

    /// <summary>Thrown things land on the rails' level, where the enemies walk.</summary>
    public static BulletLimiter Limiter()
    {
        var go = new GameObject("BulletLimiter");
        go.transform.position = center;
        return go.AddComponent(new BulletLimiter
        {
            _battleArea = battleArea,
            _rightLimitX = rightLimitX,
            _groundLineY = Backdrop.railTop,
        });
    }
}
