/*
 * Checks how the main spawner releases a wave and how the wave ends, by counting standing enemies
 * and reading the recorded ends. A test names its enemy kinds with UseEnemies, builds the spawner
 * with LoadMain and starts a wave by number with Fight. A kind's fields are its id, start wave,
 * interval, finish wave, quantity and groups. Releases need frames to run, so the tests step the
 * host after a kill before they count again, while a win is recorded in the same frame as the last
 * death.
 */
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.waves;
using Railhold.content.scenes;

namespace Railhold.Tests.battle.waves;

/// <summary>The main scene's spawner releasing waves of stand-in enemies, driven frame by frame as in a battle.</summary>
public sealed class EnemySpawnerTests : WaveFixture
{
    [Fact]
    public void Small_enemies_stop_at_50_alive_and_come_again_as_they_die_until_all_60_have_come()
    {
        UseEnemies(("walker", 1, 1, 100, "1,60", "-"));
        var spawner = LoadMain();
        Assert.Same(driver!.transform, spawner.transform.parent); // the installer's copy, injected into the driver
        Fight(1);
        host.RunSeconds(40f);
        Assert.Equal(50, Alive("walker"));
        Assert.Equal(50, spawner.currentEnemyQuantity);

        // Ten of the 60 are still to come: five fill the gaps here, and the last five come after
        // the next 50 fall.
        Kill(5);
        Steps(8);
        Assert.Equal(50, Alive("walker"));
        Kill(50);
        Steps(8);
        Assert.Equal(5, Alive("walker"));
        Assert.Empty(ends);
    }

    [Fact]
    public void A_due_group_goes_first_and_waits_for_room_under_49_while_small_enemies_wait_behind_it()
    {
        UseEnemies(
            ("walker", 1, 1, 100, "1,60", "-"),
            ("scout", 1, 1, 100, "-", "1,3;100"),   // due at once
            ("pack", 1, 1, 100, "-", "1,5;95"));    // due once 5 % of the small enemies are gone
        LoadMain();
        Fight(1);
        host.Step();
        Assert.Equal((3, 0), (Alive("scout"), Alive("walker")));
        // The three scouts count towards the limit of 50, which leaves room for 47 walkers.
        host.RunSeconds(40f);
        Assert.Equal(47, Alive("walker"));

        // Three of 60 walkers are the 5 % that make the pack due. With 47 standing, 47 + 5 is
        // above 49, and the walkers still to come stay behind the pack, so their count holds at
        // 44.
        Kill(3, "walker"); // 47 standing: room for small ones, not for the 5
        Steps(4);
        Assert.Equal((44, 0), (Alive("walker"), Alive("pack")));
        Kill(2, "scout");
        Steps(4);
        Assert.Equal(0, Alive("pack")); // 45 + 5 is still above 49
        // Now 44 stand and 44 + 5 is just 49, so the pack comes; one waiting walker then brings
        // the total to 50.
        Kill(1, "walker");
        Steps(4);
        Assert.Equal(5, Alive("pack"));
        Assert.Equal(50, TestEnemy.alive.Count);
    }

    [Fact]
    public void A_wave_of_groups_only_comes_one_group_a_step()
    {
        // Groups above the cap of 49 never reach the spawner: the balance checks refuse them.
        UseEnemies(("pack", 1, 1, 2, "-", "1,3;0,4;0"));
        LoadMain();
        Fight(1);
        host.Step();
        Assert.Equal(3, Alive("pack"));
        // Both groups are due from the start, yet the first step brought only the three; the four
        // follow here.
        Steps(3);
        Assert.Equal(7, Alive("pack"));
        Kill(7);
        Assert.Equal(["Victory"], ends);
    }

    [Fact]
    public void The_wave_is_won_when_its_last_enemy_dies_by_any_cause_and_the_field_clears_a_second_later()
    {
        UseEnemies(("walker", 1, 1, 100, "1,3", "-"), ("exploder", 1, 1, 100, "1,1", "-"));
        var spawner = LoadMain();
        Fight(1);
        host.RunSeconds(3f);
        Assert.Equal(4, TestEnemy.alive.Count);
        // Dying without a hit must still take the exploder's health off the wave, or commonHealth
        // would not reach 0 below.
        TestEnemy.alive.First(e => e.kind == "exploder").Die(); // its own blast: no damage taken
        Kill(2, "walker");
        Assert.Empty(ends);
        Kill(1, "walker");
        Assert.Equal(["Victory"], ends); // in the same frame
        Assert.Equal(0, spawner.commonHealth);

        // The pools are listed before the field clears, since afterwards the spawner no longer has
        // them to give. The two runs then stand on either side of the one-second delay.
        var pools = Pools(spawner);
        host.RunSeconds(0.9f);
        Assert.All(pools, p => Assert.False(p.destroyed));
        host.RunSeconds(0.2f);
        Assert.All(pools, p => Assert.True(p.destroyed));
    }

    [Fact]
    public void Enemies_the_end_takes_down_before_the_spawner_hears_of_it_leave_the_wave_health_as_it_was()
    {
        UseEnemies(("walker", 1, 1, 100, "1,4", "-"));
        // A listener of the end that runs before the spawner's, as units enabled early do: every enemy falls.
        BattleEvents.onEndBattle += _ => Kill(TestEnemy.alive.Count);
        var spawner = LoadMain();
        var reports = new List<int>();
        spawner.onHealthChanged += (health, _) => reports.Add(health);
        Fight(1);
        host.RunSeconds(3f);
        Kill(1);
        BattleEvents.FinishBattle(EndBattleType.Defeat);
        Assert.Equal(["Defeat"], ends);
        Assert.Equal(300, spawner.commonHealth);
        // The full 4 × 100, then one kill before the end. The three that fall during the end
        // itself bring no report.
        Assert.Equal([400, 300], reports);
    }

    [Fact]
    public void A_wave_in_which_no_kind_comes_is_won_on_its_first_frame()
    {
        // Walkers start at wave 5, so wave 1 has nothing to release.
        UseEnemies(("walker", 5, 1, 100, "1,3", "-"));
        LoadMain();
        Fight(1);
        host.Step();
        Assert.Equal(["Victory"], ends);
    }

    [Fact]
    public void A_battle_started_within_the_clearing_second_keeps_its_own_enemies()
    {
        UseEnemies(("walker", 1, 1, 100, "1,3", "-"));
        LoadMain();
        Fight(1);
        host.RunSeconds(2f);
        Kill(3);
        Assert.Equal(["Victory"], ends);

        host.RunSeconds(0.3f);
        Fight(2);
        // Runs to 1.8 s after the first win, past the moment its clearing was due, so a clearing
        // left pending would have taken these three walkers.
        host.RunSeconds(1.5f);
        Assert.Equal(3, Alive("walker"));
        Assert.All(TestEnemy.alive, e => Assert.False(e.gameObject.destroyed));
        Kill(3);
        Assert.Equal(["Victory", "Victory"], ends);
    }

    [Fact]
    public void A_cancel_clears_the_main_field_at_once()
    {
        UseEnemies(("walker", 1, 1, 100, "1,3", "-"));
        var spawner = LoadMain();
        Fight(1);
        host.RunSeconds(2f);
        BattleEvents.FinishBattle(EndBattleType.Cancel);
        // One step is enough after a cancel, where a victory leaves the field standing for a
        // second.
        host.Step();
        Assert.Empty(TestEnemy.alive);
        Assert.Empty(Pools(spawner));
    }
}
