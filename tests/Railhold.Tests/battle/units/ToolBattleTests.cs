/*
 * Pins down the exact rules of the battle searches: area edges, wide units, ties, team order,
 * refused arguments and random deviation. Each test places started units through UnitFixture and
 * asks Tool.Battle about them directly, without playing a battle. Most cases sit on or just beside
 * a limit, so a changed comparison sign fails here.
 */
using System.Numerics;
using Railhold.battle.units;

namespace Railhold.Tests.battle.units;

[Collection("game")]
public class ToolBattleTests
{
    static readonly Vector2 area = new(4f, 2f); // edges at x ±2, y ±1 around the centre

    [Theory]
    [InlineData(2f, 0f, false, false)] // on the right edge: outside
    [InlineData(-2f, 0f, false, false)]
    [InlineData(1.99f, 0.99f, false, true)]
    [InlineData(0f, 1f, false, false)] // on the top edge
    [InlineData(0f, 50f, true, true)] // a Wide unit far above is still in
    [InlineData(2f, 50f, true, false)] // but not on the x edge
    public void Areas_keep_their_edges_outside_and_wide_units_are_tested_on_x_only(float x, float y, bool wide, bool inside)
    {
        using var f = new UnitFixture();
        // Called without tags, MakeStarted still gives a unit that a Damagable search finds; the
        // wide case has to name Damagable itself because it passes its own tags.
        var unit = wide ? f.MakeStarted(Team.Enemy, new Vector2(x, y), UnitTag.Damagable, UnitTag.Wide) : f.MakeStarted(Team.Enemy, new Vector2(x, y));
        Assert.Equal(inside, Tool.Battle.UnitInArea(unit, Vector2.Zero, area));
        // The nearest search must agree with the area test, so a unit on an edge is not found
        // either.
        Assert.Equal(inside ? unit : null, Tool.Battle.FindNearestUnit(Vector2.Zero, area, Team.Enemy, UnitTag.Damagable));
    }

    [Fact]
    public void The_nearest_search_keeps_the_earlier_of_two_at_one_distance_and_skips_back_baits_to_the_right()
    {
        using var f = new UnitFixture();
        var first = f.MakeStarted(Team.Ally, new Vector2(1f, 0f));
        f.MakeStarted(Team.Ally, new Vector2(-1f, 0f));
        var big = new Vector2(100f, 100f);
        // Both allies are at distance 1, so the one made first must win. A search that also
        // replaced its result on an equal distance would return the second.
        Assert.Same(first, Tool.Battle.FindNearestUnit(Vector2.Zero, big, Team.Ally, UnitTag.Damagable));

        // A bait just right of the centre is not seen, one just left of it is, even when it is the nearest.
        var bait = f.MakeStarted(Team.Ally, new Vector2(0.1f, 0f), UnitTag.Damagable, UnitTag.NoBackBait);
        Assert.Same(first, Tool.Battle.FindNearestUnit(Vector2.Zero, big, Team.Ally, UnitTag.Damagable));
        bait.transform.position = new Vector2(-0.1f, 0f);
        Assert.Same(bait, Tool.Battle.FindNearestUnit(Vector2.Zero, big, Team.Ally, UnitTag.Damagable));

        // Nothing 10000 or more away is ever found.
        Assert.Null(Tool.Battle.FindNearestUnit(new Vector2(10001f, 0f), new Vector2(30000f, 10f), Team.Ally, UnitTag.Damagable));
    }

    [Fact]
    public void Find_all_lists_enemies_before_allies_skips_neutrals_and_any_is_refused_for_the_nearest()
    {
        using var f = new UnitFixture();
        var ally = f.MakeStarted(Team.Ally, new Vector2(0f, 0f), UnitTag.Explodable);
        var enemy = f.MakeStarted(Team.Enemy, new Vector2(0.5f, 0f));
        // This unit lies inside the area and closer to the centre than the enemy, so only its team
        // can keep it out of the results.
        f.MakeStarted(Team.Any, new Vector2(0.2f, 0f));
        var big = new Vector2(10f, 10f);
        // The ally was made first yet comes second: the order is by team, not by creation or
        // distance.
        Assert.Equal([enemy, ally], Tool.Battle.FindAllUnits(Vector2.Zero, big, Team.Any, UnitTag.Any));
        Assert.Equal([ally], Tool.Battle.FindAllUnits(Vector2.Zero, big, Team.Any, UnitTag.Explodable));
        // The ally carries only Explodable, so a search for Damagable passes over it.
        Assert.Empty(Tool.Battle.FindAllUnits(Vector2.Zero, big, Team.Ally, UnitTag.Damagable));

        var e = Assert.Throws<InvalidOperationException>(() => Tool.Battle.FindNearestUnit(Vector2.Zero, big, Team.Any, UnitTag.Damagable));
        Assert.Equal("Find nearest unit by any team or tag is not realised!", e.Message);
        Assert.Throws<InvalidOperationException>(() => Tool.Battle.FindNearestUnit(Vector2.Zero, big, Team.Enemy, UnitTag.Any));
    }

    [Fact]
    public void A_deviated_direction_keeps_its_length_and_stays_within_half_the_deviation()
    {
        using var f = new UnitFixture();
        // The deviation is random, so many draws are checked. A deviation of 40 degrees means at
        // most 20 to either side, with a little room for rounding.
        for (int i = 0; i < 200; i++)
        {
            var d = Tool.Battle.DeviateDirection(new Vector2(3f, 0f), 40f);
            Assert.Equal(3f, d.Length(), 4);
            Assert.InRange(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI, -20.001f, 20.001f);
        }
        // Turning (1, 0) by 90 degrees gives a Y of 1; a clockwise turn would give -1.
        Assert.Equal(new Vector2(0f, 1f).Y, Tool.Battle.Rotate(new Vector2(1f, 0f), 90f).Y, 5); // counter-clockwise
    }
}
