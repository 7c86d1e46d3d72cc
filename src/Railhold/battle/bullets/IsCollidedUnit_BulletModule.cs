/*
 * Tests the bullet's position, after its move, against the units of the opposing team;
 * Bullet.FixedRun passes the unit found to Collide.
 */
using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.battle.bullets;

/// <summary>Hits the first rival whose bullet box holds the bullet; leaving the battle area counts as a hit on nothing.</summary>
public sealed class IsCollidedUnit_BulletModule : IsCollided_BulletModule
{
    public override bool IsCollided(Bullet bullet, out Unit? collidedUnit)
    {
        collidedUnit = null;
        var limiter = BulletLimiter.instance;
        var position = bullet.transform.position;
        // True with a null unit still stops the bullet: its collision modules run, but with no
        // unit to damage.
        if (limiter != null && !limiter.BulletInArea(position))
            return true;
        // A missing shooter counts as Team.Any, which throws below.
        var team = bullet.shooter?.team ?? Team.Any;
        var rivals = team switch
        {
            Team.Enemy => UnitList.allies,
            Team.Ally => UnitList.enemies,
            _ => throw new InvalidOperationException($"{bullet.name}: a bullet of a neutral shooter has no rivals to hit."),
        };
        // List order decides, not distance: where two boxes overlap, the earlier unit takes the
        // hit.
        for (int i = 0; i < rivals.Count; i++)
        {
            var unit = rivals[i];
            var box = unit.bulletCollider;
            if (Tool.Battle.BulletInArea(bullet, unit.transform.position + box.Offset(unit.transform), box.size))
            {
                collidedUnit = unit;
                return true;
            }
        }
        return false;
    }
}
