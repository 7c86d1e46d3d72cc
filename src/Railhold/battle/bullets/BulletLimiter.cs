using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.battle.bullets;

/// <summary>The battle's bounds for bullets: the area outside which they die, the ground line, and how far right shooters look.</summary>
public sealed class BulletLimiter : Behaviour
{
    public static BulletLimiter? instance { get; private set; }

    internal Vector2 _battleArea = new(60f, 30f);
    internal float _rightLimitX = 20f;
    internal float _groundLineY = -3f;

    public float groundLineY => _groundLineY;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public bool BulletInArea(Vector2 position) =>
        Tool.Battle.PointInArea(position, transform.position, _battleArea);

    /// <summary>The nearest unit of the team left of the right limit; ties go to the earlier one.</summary>
    public bool FindNearestRightLimit(Vector2 fromPosition, Team team, out Unit? found)
    {
        var list = team switch
        {
            Team.Ally => UnitList.allies,
            Team.Enemy => UnitList.enemies,
            _ => throw new InvalidOperationException("Bullet limiter: there is no unit list of team Any to search."),
        };
        float best = 10000f;
        found = null;
        float limit = transform.position.X + _rightLimitX;
        for (int i = 0; i < list.Count; i++)
        {
            var unit = list[i];
            float d = Vector2.Distance(fromPosition, unit.detectedPosition);
            if (d < best && unit.detectedPosition.X < limit)
            {
                found = unit;
                best = d;
            }
        }
        return found != null;
    }

    public static void ResetStatics() => instance = null;
}
