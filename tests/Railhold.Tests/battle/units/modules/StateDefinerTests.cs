using System.Numerics;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.modules;

namespace Railhold.Tests.battle.units.modules;

[Collection("game")]
public class StateDefinerTests
{
    static EnemyStateDefiner_UnitModule EnemyDefiner(Unit unit, float reach)
    {
        var definer = unit.gameObject.AddComponent<EnemyStateDefiner_UnitModule>();
        definer.attackAreaSize = new Vector2(reach, 5f);
        return definer;
    }

    [Fact]
    public void An_enemy_retargets_at_once_when_its_target_leaves_and_within_a_second_when_a_nearer_one_comes()
    {
        using var f = new UnitFixture();
        var trolley = f.Make<Trolley>(Team.Ally, new Vector2(-50f, 0f));
        var enemy = f.MakeStarted(Team.Enemy, Vector2.Zero);
        var far = f.MakeStarted(Team.Ally, new Vector2(1.5f, 0f));
        var definer = EnemyDefiner(enemy, 4f); // reach ±2
        enemy.modules.SetStateDefiner(definer); // asked every frame, as in a battle

        // Out of battle it only stands.
        Assert.Equal(UnitState.Idle, definer.DefineState(enemy, out var seen));
        Assert.Null(seen);
        BattleEvents.StartBattle();
        Assert.Equal(UnitState.Attack, definer.DefineState(enemy, out seen));
        Assert.Same(far, seen);

        // A nearer ally steps in: kept on the old target until the second is up.
        var near = f.MakeStarted(Team.Ally, new Vector2(0.5f, 0f));
        f.host.RunFrames(30);
        definer.DefineState(enemy, out seen);
        Assert.Same(far, seen);
        f.host.RunFrames(31);
        definer.DefineState(enemy, out seen);
        Assert.Same(near, seen);

        // The target walks out of reach: the next call takes the other one.
        near.transform.position = new Vector2(3f, 0f);
        definer.DefineState(enemy, out seen);
        Assert.Same(far, seen);

        // Nothing in reach: off to the trolley, however far.
        far.Death();
        Assert.Equal(UnitState.Move, definer.DefineState(enemy, out seen));
        Assert.Same(trolley, seen);
    }

    [Fact]
    public void An_ally_keeps_its_destination_strikes_inside_its_area_shifted_to_plus_x_and_idles_without_enemies()
    {
        using var f = new UnitFixture();
        var ally = f.Make<Unit>(Team.Ally, Vector2.Zero, (u, _) => u._looksRightOrigin = false);
        var definer = ally.gameObject.AddComponent<AllyStateDefiner_UnitModule>();
        definer._attackAreaSize = new Vector2(1f, 2f);
        definer._attackAreaOffsetX = 1f; // the area spans x 0.5 to 1.5 whatever the facing
        f.host.RunFrames(1);
        BattleEvents.StartBattle();
        Assert.Equal(UnitState.Idle, definer.DefineState(ally, out _));

        var behind = f.MakeStarted(Team.Enemy, new Vector2(-0.9f, 0f));
        Assert.Equal(UnitState.Move, definer.DefineState(ally, out var seen));
        Assert.Same(behind, seen);
        var ahead = f.MakeStarted(Team.Enemy, new Vector2(1.2f, 0f));
        Assert.Equal(UnitState.Attack, definer.DefineState(ally, out seen));
        Assert.Same(ahead, seen);
        ahead.Death();
        // The destination stays the first one even now that nothing else is near.
        var nearer = f.MakeStarted(Team.Enemy, new Vector2(-0.3f, 0f));
        Assert.Equal(UnitState.Move, definer.DefineState(ally, out seen));
        Assert.Same(behind, seen);
        Assert.NotSame(nearer, seen);
    }

    [Fact]
    public void A_bait_never_lures_a_boss_lures_one_even_with_a_maximum_of_zero_and_frees_them_all_when_it_falls()
    {
        using var f = new UnitFixture();
        var boss = f.MakeStarted(Team.Enemy, new Vector2(1f, 0f), UnitTag.Damagable, UnitTag.Boss);
        var a = f.MakeStarted(Team.Enemy, new Vector2(2f, 0f));
        var b = f.MakeStarted(Team.Enemy, new Vector2(3f, 0f));
        var own = new[] { boss, a, b }.Select(u => EnemyDefiner(u, 1f)).ToArray();
        foreach (var (u, d) in new[] { boss, a, b }.Zip(own))
            u.modules.SetStateDefiner(d);

        LureUnits_UnitModule lure = null!;
        var bait = f.Make<Unit>(Team.Ally, Vector2.Zero, (u, go) =>
        {
            lure = go.AddComponent<LureUnits_UnitModule>();
            lure._lureArea = new Vector2(10f, 4f);
            lure._maxUnitLured = 0;
            u._modules!.initialize.Add(lure);
            var release = go.AddComponent<ReturnOriginDefinerAfterLure_UnitModule>();
            release._lureModule = lure;
            u._modules.death.Add(release);
        });
        f.host.RunFrames(1);
        Assert.Equal([a], lure.luredUnits);
        Assert.Same(own[0], boss.modules.stateDefiner);
        var lured = Assert.IsType<LuredDefiner_UnitModule>(a.modules.stateDefiner);
        Assert.Same(bait, lured.luringUnit);
        Assert.Equal(UnitState.Move, lured.DefineState(a, out var seen)); // 2 units away: outside the 2.2 wide strike area
        Assert.Same(bait, seen);

        lure._maxUnitLured = 5;
        bait.gameObject.SetActive(false);
        bait.gameObject.SetActive(true); // a reused bait lures again
        Assert.Equal([a, b], lure.luredUnits);
        Assert.Same(lured, a.modules.stateDefiner); // one lured definer per unit, reused

        bait.Death();
        Assert.Same(own[1], a.modules.stateDefiner);
        Assert.Same(own[2], b.modules.stateDefiner);

        // A lured unit that comes back from its pool is itself again.
        bait.gameObject.SetActive(false);
        bait.gameObject.SetActive(true);
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        Assert.Same(own[1], a.modules.stateDefiner);
    }
}
