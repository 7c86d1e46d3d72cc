using System.Numerics;
using Railhold.battle.bullets;
using Railhold.battle.lifecycle;

namespace Railhold.battle.units;

public static partial class Tool
{
    /// <summary>The unit searches every targeting in the game is built on. Area edges are outside.</summary>
    public static class Battle
    {
        const string anyNotAllowed = "Find nearest unit by any team or tag is not realised!";

        /// <summary>The unit's detection point strictly inside the box; a Wide unit is tested on x only.</summary>
        public static bool UnitInArea(Unit unit, Vector2 areaCenter, Vector2 areaSize)
        {
            var p = unit.detectedPosition;
            float hx = areaSize.X / 2f;
            if (!(areaCenter.X - hx < p.X && p.X < areaCenter.X + hx))
                return false;
            if (unit.HasTag(UnitTag.Wide))
                return true;
            float hy = areaSize.Y / 2f;
            return areaCenter.Y - hy < p.Y && p.Y < areaCenter.Y + hy;
        }

        /// <summary>The bullet's position strictly inside the box.</summary>
        public static bool BulletInArea(Bullet bullet, Vector2 areaCenter, Vector2 areaSize) =>
            PointInArea(bullet.transform.position, areaCenter, areaSize);

        /// <summary>A point strictly inside the box.</summary>
        public static bool PointInArea(Vector2 point, Vector2 areaCenter, Vector2 areaSize)
        {
            var h = areaSize / 2f;
            return areaCenter.X - h.X < point.X && point.X < areaCenter.X + h.X
                && areaCenter.Y - h.Y < point.Y && point.Y < areaCenter.Y + h.Y;
        }

        /// <summary>
        /// The unit of the team with the tag nearest to the centre inside the area (ties: the earlier in the list);
        /// a NoBackBait unit standing to the right of the centre is skipped. Any as team or tag fails.
        /// </summary>
        public static Unit? FindNearestUnit(Vector2 searchCenter, Vector2 areaSize, Team team, UnitTag tag)
        {
            if (team == Team.Any || tag == UnitTag.Any)
                throw new InvalidOperationException(anyNotAllowed);
            var list = team == Team.Ally ? UnitList.allies : UnitList.enemies;
            float best = 10000f;
            Unit? bestUnit = null;
            for (int i = 0; i < list.Count; i++)
            {
                var unit = list[i];
                if (unit.HasTag(UnitTag.NoBackBait) && searchCenter.X < unit.transform.position.X)
                    continue;
                if (!UnitInArea(unit, searchCenter, areaSize) || !unit.HasTag(tag))
                    continue;
                float d = Vector2.Distance(searchCenter, unit.detectedPosition);
                if (d < best)
                {
                    best = d;
                    bestUnit = unit;
                }
            }
            return bestUnit;
        }

        /// <summary>A new list: enemies first, then allies (for Any); neutrals are never searched.</summary>
        public static List<Unit> FindAllUnits(Vector2 searchCenter, Vector2 areaSize, Team team, UnitTag tag)
        {
            var found = new List<Unit>();
            FindAllUnits(searchCenter, areaSize, team, tag, found);
            return found;
        }

        /// <summary>The same search into a list the caller reuses (cleared first), for every-frame callers.</summary>
        public static void FindAllUnits(Vector2 searchCenter, Vector2 areaSize, Team team, UnitTag tag, List<Unit> results)
        {
            results.Clear();
            if (team is Team.Enemy or Team.Any)
                Collect(UnitList.enemies, searchCenter, areaSize, tag, results);
            if (team is Team.Ally or Team.Any)
                Collect(UnitList.allies, searchCenter, areaSize, tag, results);
        }

        /// <summary>Whether any unit answers the search (no list made).</summary>
        public static bool AnyUnit(Vector2 searchCenter, Vector2 areaSize, Team team, UnitTag tag)
        {
            if (team is Team.Enemy or Team.Any && Any(UnitList.enemies, searchCenter, areaSize, tag))
                return true;
            return team is Team.Ally or Team.Any && Any(UnitList.allies, searchCenter, areaSize, tag);
        }

        static void Collect(IReadOnlyList<Unit> list, Vector2 center, Vector2 size, UnitTag tag, List<Unit> results)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var unit = list[i];
                if (UnitInArea(unit, center, size) && (tag == UnitTag.Any || unit.HasTag(tag)))
                    results.Add(unit);
            }
        }

        static bool Any(IReadOnlyList<Unit> list, Vector2 center, Vector2 size, UnitTag tag)
        {
            for (int i = 0; i < list.Count; i++)
                if (UnitInArea(list[i], center, size) && (tag == UnitTag.Any || list[i].HasTag(tag)))
                    return true;
            return false;
        }

        /// <summary>The direction turned by a uniform random angle within ±deviation/2 degrees; its length stays.</summary>
        public static Vector2 DeviateDirection(Vector2 origin, float degreesDeviation)
        {
            float degrees = Engine.Random.Range(-degreesDeviation / 2f, degreesDeviation / 2f);
            return Rotate(origin, degrees);
        }

        /// <summary>Counter-clockwise for positive degrees.</summary>
        public static Vector2 Rotate(Vector2 v, float degrees)
        {
            float r = degrees * MathF.PI / 180f;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
        }
    }
}
