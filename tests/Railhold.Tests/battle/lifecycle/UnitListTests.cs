/*
 * Checks that the enemy list can be changed while it is being walked, as happens when a blow kills
 * the units it visits. Walk runs a foreach over UnitList.enemies and hands each unit to a callback
 * that may remove or add units. The order of the visited units then shows whether the walk kept
 * its place.
 */
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.boot;

namespace Railhold.Tests.battle.lifecycle;

public class UnitListTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessPlatform());

    /// <summary>
    /// The host already exists here, since field initializers run before the constructor's body.
    /// </summary>
    public UnitListTests() => GameStatics.ResetAll();

    public void Dispose()
    {
        GameStatics.ResetAll();
        _host.Dispose();
    }

    Unit[] Enemies(int count)
    {
        var units = new Unit[count];
        for (int i = 0; i < count; i++)
        {
            units[i] = new Unit { _team = Team.Enemy };
            new GameObject("e" + i).AddComponent(units[i]);
        }
        // The units are on the list after this step, in the order of the array.
        _host.Step();
        return units;
    }

    /// <summary>
    /// A plain List would throw on the next step of a foreach once the callback had changed it.
    /// </summary>
    static List<Unit> Walk(Action<Unit> onVisit)
    {
        var seen = new List<Unit>();
        foreach (var unit in UnitList.enemies)
        {
            seen.Add(unit);
            onVisit(unit);
        }
        return seen;
    }

    [Fact]
    public void A_walk_visits_every_unit_once_when_each_visited_unit_leaves()
    {
        var e = Enemies(4);
        var seen = Walk(UnitList.RemoveUnit); // an area blow that kills everything it reaches
        Assert.Equal(e, seen);
        Assert.Empty(UnitList.enemies);
    }

    [Fact]
    public void A_unit_that_leaves_before_its_turn_is_not_visited_and_one_that_arrives_waits()
    {
        var e = Enemies(4);
        Unit? summoned = null;
        var seen = Walk(u =>
        {
            if (u == e[1])
            {
                // Removing e[0] shifts the rest down by one, so the walk must step back too or it
                // would miss a unit. The added unit goes to the end and is left for the next walk.
                UnitList.RemoveUnit(e[0]); // behind the walk
                UnitList.RemoveUnit(e[2]); // ahead of it
                summoned = new Unit { _team = Team.Enemy };
                UnitList.AddUnit(summoned);
            }
        });
        Assert.Equal([e[0], e[1], e[3]], seen);
        Assert.Equal([e[1], e[3], summoned!], UnitList.enemies);
    }

    [Fact]
    public void Nested_walks_each_keep_their_place()
    {
        var e = Enemies(3);
        var inner = new List<Unit>();
        var outer = Walk(u =>
        {
            // Two walks are open when e[0] leaves, the inner at e[1] and the outer still at e[0].
            // Both places have to move, or the outer one would skip e[1].
            if (u == e[0])
                inner.AddRange(Walk(v => { if (v == e[1]) UnitList.RemoveUnit(e[0]); }));
        });
        Assert.Equal(e, inner);
        Assert.Equal(e, outer);
        Assert.Equal([e[1], e[2]], UnitList.enemies);

        // After the walks closed, removal shifts nothing that is gone.
        UnitList.RemoveUnit(e[1]);
        Assert.Equal([e[2]], Walk(_ => { }));
    }

    [Fact]
    public void The_lists_are_read_only_outside_and_the_reset_empties_them()
    {
        Enemies(2);
        // Callers cannot cast the list to a type that has Add or Remove.
        Assert.False(typeof(IList<Unit>).IsAssignableFrom(typeof(UnitList.Units)));
        Assert.False(typeof(ICollection<Unit>).IsAssignableFrom(typeof(UnitList.Units)));
        GameStatics.ResetAll();
        Assert.Empty(UnitList.enemies);
    }
}
