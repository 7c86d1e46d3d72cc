/*
 * Checks the static side of a battle: the order and guarding of the start and end events, the team
 * lists that units join, and the loading of the battle coefficients. Start and end are each raised
 * in two tiers, and the tests record the calls in a log or in local variables to prove their
 * order. Listeners and lists are static, so GameStatics.ResetAll runs before and after each test.
 */
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.boot;

namespace Railhold.Tests.battle.lifecycle;

public class BattleEventsTests : IDisposable
{
    readonly List<string> _log = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so this and Dispose enclose every one of them.
    /// </summary>
    public BattleEventsTests() => GameStatics.ResetAll();
    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// Subscribes one listener to each tier; an end entry also carries its type, which shows which
    /// of several ends got through.
    /// </summary>
    void Listen()
    {
        BattleEvents.onStartBattle += () => _log.Add("start1");
        BattleEvents.onStartBattle2 += () => _log.Add("start2");
        BattleEvents.onEndBattle += t => _log.Add("end1:" + t);
        BattleEvents.onEndBattle2 += t => _log.Add("end2:" + t);
    }

    [Fact]
    public void Only_the_first_end_of_a_battle_reaches_both_tiers_in_order()
    {
        Listen();
        // With no battle running, an end is ignored and reaches no listener.
        BattleEvents.FinishBattle(EndBattleType.Victory);
        Assert.Empty(_log);

        BattleEvents.StartBattle();
        Assert.True(BattleEvents.isBattle);
        // The first end closes the battle with Defeat, so the two that follow find none running
        // and are dropped.
        BattleEvents.FinishBattle(EndBattleType.Defeat);
        BattleEvents.FinishBattle(EndBattleType.Victory);
        BattleEvents.FinishBattle(EndBattleType.Cancel);

        Assert.False(BattleEvents.isBattle);
        Assert.Equal(new[] { "start1", "start2", "end1:Defeat", "end2:Defeat" }, _log);
    }

    [Fact]
    public void A_second_start_raises_both_tiers_again_and_the_return_event_leaves_the_battle_as_it_was()
    {
        Listen();
        int returns = 0;
        BattleEvents.onReturnToMainMenuAfterEndBattle += () => returns++;
        BattleEvents.StartBattle();
        // Unlike an end, a start is not guarded: during a battle it raises both tiers again. One
        // end is still enough to finish it.
        BattleEvents.StartBattle();
        BattleEvents.ReturnToMainMenuAfterEndBattle();
        Assert.True(BattleEvents.isBattle);
        Assert.Equal(1, returns);
        BattleEvents.FinishBattle(EndBattleType.Victory);
        Assert.Equal(new[] { "start1", "start2", "start1", "start2", "end1:Victory", "end2:Victory" }, _log);
    }

    [Fact]
    public void Second_tier_sees_what_the_first_tier_settled()
    {
        int reward = 0;
        // -1 tells a listener that never ran from one that ran too early and saw 0.
        int seenByWindow = -1;
        BattleEvents.onEndBattle2 += _ => seenByWindow = reward;
        BattleEvents.onEndBattle += _ => reward = 125; // subscribed later, still runs first
        BattleEvents.StartBattle();
        BattleEvents.FinishBattle(EndBattleType.Victory);
        Assert.Equal(125, seenByWindow);
    }

    [Fact]
    public void A_failing_listener_stops_the_rest_of_its_event()
    {
        // Listeners run in the order they subscribed, and an exception from one leaves the event
        // and comes out of StartBattle, so the second is never reached.
        BattleEvents.onStartBattle += () => throw new InvalidOperationException("boom");
        BattleEvents.onStartBattle += () => _log.Add("after");
        Assert.Throws<InvalidOperationException>(BattleEvents.StartBattle);
        Assert.Empty(_log);
    }

    [Fact]
    public void Unit_lists_keep_insertion_order_and_ignore_double_removal()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        _ = new UnitList();
        Unit Make(string name, Team team)
        {
            var go = new GameObject(name);
            // The team is set before the component is added because it decides which list the unit
            // joins.
            var u = new Unit { _team = team };
            go.AddComponent(u);
            return u;
        }
        var a = Make("a", Team.Enemy);
        var b = Make("b", Team.Enemy);
        var c = Make("c", Team.Ally);
        var n = Make("n", Team.Any);
        host.Step();
        Assert.Equal(new[] { a, b }, UnitList.enemies);
        Assert.Equal(new[] { c }, UnitList.allies);
        Assert.Equal(new[] { n }, UnitList.neutrals);

        UnitList.RemoveUnit(a);
        // The second removal finds nothing and must do no harm.
        UnitList.RemoveUnit(a);
        // b is never removed by hand: destroying its object takes it off the list by the next
        // step.
        Component.Destroy(b.gameObject);
        host.Step();
        Assert.Empty(UnitList.enemies);
    }

    [Fact]
    public void Loading_coefficients_copies_every_field()
    {
        // Every field gets a different number, so a missed or swapped one shows. Several names
        // differ between the two sides: heroSpeedCoef, for example, arrives as
        // playerUnitSpeedCoef.
        BattleParams.Load(new BattleParamsData
        {
            victoryEndBattleDelay = 2,
            playerUnitDamageCoef = 3,
            heroSpeedCoef = 4,
            heroMoveAnimationSpeedCoef = 5,
            spawnMeleeOffsetX = 6,
            enemyDamageCoef = 7,
            enemySpeedCoef = 8,
            enemyMoveAnimationSpeedCoef = 9,
        });
        Assert.Equal(new float[] { 2, 3, 4, 5, 6, 7, 8, 9 }, new[]
        {
            BattleParams.victoryEndBattleDelay, BattleParams.playerDamageCoef, BattleParams.playerUnitSpeedCoef,
            BattleParams.playerUnitMoveAnimationSpeedCoef, BattleParams.playerSpawnUnitOffsetX, BattleParams.enemyDamageCoef,
            BattleParams.enemyUnitSpeedCoef, BattleParams.enemyUnitMoveAnimationSpeedCoef,
        });
        // The coefficients are static, so the defaults are loaded again for later tests.
        BattleParams.Load(new BattleParamsData());
    }
}
