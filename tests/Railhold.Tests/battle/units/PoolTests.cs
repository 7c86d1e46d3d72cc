/*
 * Exercises the life of pooled copies: built from a template, put away by Remove or by being
 * switched off, then handed out again. Each test makes its own UnitFixture and takes a pool from
 * MakePool, whose template adds one probe to the caller's list for each copy built, so probes[0]
 * belongs to the first copy. The tests step the host by a frame before they check what starting or
 * destroying has done.
 */
using System.Numerics;
using Engine;
using Railhold.battle.units;

namespace Railhold.Tests.battle.units;

[Collection("game")]
public class PoolTests
{
    static Pool MakePool(UnitFixture f, List<Probe_UnitModule> probes)
    {
        var template = new Template("Probe unit", () =>
        {
            var go = new GameObject("Probe unit");
            var unit = go.AddComponent<Unit>();
            unit._team = Team.Ally;
            unit._tags.Add(UnitTag.Damagable);
            unit._modules = go.AddComponent<Railhold.battle.units.modules.UnitModuleContainer>();
            var probe = go.AddComponent<Probe_UnitModule>();
            // Listed among the initialize modules, the probe notes where the unit stands at each
            // initialization; a reuse overwrites the earlier point.
            unit._modules.initialize.Add(probe);
            probes.Add(probe);
            go.AddComponent<PoolObject>();
            return go;
        });
        new GameObject("Pools").AddComponent<PoolContainer>();
        var pool = new GameObject("Pool").AddComponent<Pool>();
        pool.template = template;
        return pool;
    }

    [Fact]
    public void A_reused_object_is_placed_before_it_initializes_and_the_first_free_copy_is_taken()
    {
        using var f = new UnitFixture();
        var probes = new List<Probe_UnitModule>();
        var pool = MakePool(f, probes);
        var a = pool.Instantiate(new Vector2(1f, 0f), 0f);
        var b = pool.Instantiate(new Vector2(2f, 0f), 0f);
        f.host.RunFrames(1);
        Assert.Equal(new Vector2(1f, 0f), probes[0].initializedAt);
        Assert.Equal(new Vector2(2f, 0f), probes[1].initializedAt);

        a.GetComponent<Unit>()!.Remove();
        b.GetComponent<Unit>()!.Remove();
        // No frame runs between the removals and this call: Remove frees a copy at once, and a
        // reused copy initializes within Instantiate. Both copies are free here, so getting the
        // first one back shows the order of the search.
        var again = pool.Instantiate(new Vector2(-7f, 3f), 0f);
        Assert.Same(a, again);
        // A bait that comes back lures where it now stands, not where it last fell.
        Assert.Equal(new Vector2(-7f, 3f), probes[0].initializedAt);
        // Still two: the third request built nothing new.
        Assert.Equal(2, pool.objects.Count);
        Assert.False(again.GetComponent<Unit>()!.firstCreate);
    }

    [Fact]
    public void Clearing_a_pool_destroys_every_copy_and_a_removed_unit_without_a_pool_object_is_destroyed()
    {
        using var f = new UnitFixture();
        var probes = new List<Probe_UnitModule>();
        var pool = MakePool(f, probes);
        var copies = new[] { pool.Instantiate(Vector2.Zero, 0f), pool.Instantiate(Vector2.One, 0f) };
        f.host.RunFrames(1);
        Component.Destroy(pool.gameObject);
        f.host.RunFrames(1);
        Assert.All(copies, c => Assert.True(c.gameObject.destroyed));
        Assert.Empty(Railhold.battle.lifecycle.UnitList.allies);

        // The fixture adds no PoolObject, so this unit has no pool to return to.
        var loose = f.MakeStarted(Team.Enemy, Vector2.Zero);
        loose.Remove();
        f.host.RunFrames(1);
        Assert.True(loose.gameObject.destroyed);
    }

    [Fact]
    public void A_copy_switched_off_before_its_first_start_still_goes_back_to_its_pool()
    {
        using var f = new UnitFixture();
        var probes = new List<Probe_UnitModule>();
        var pool = MakePool(f, probes);
        // Made and put away in one frame, as a pool filled ahead of a wave is.
        var early = pool.Instantiate(Vector2.Zero, 0f);
        // No frame has run yet, so the copy is switched off before its unit could start.
        early.gameObject.SetActive(false);
        f.host.RunFrames(1);

        var unit = pool.Instantiate(Vector2.One, 0f).GetComponent<Unit>()!;
        Assert.Same(early.GetComponent<Unit>(), unit);
        f.host.RunFrames(1);
        unit.Remove();
        // Destruction shows only once a frame has run, so without this step the check below could
        // pass too early.
        f.host.RunFrames(1);

        Assert.False(unit.gameObject.destroyed);
        Assert.Same(early, pool.Instantiate(Vector2.Zero, 0f));
    }
}
