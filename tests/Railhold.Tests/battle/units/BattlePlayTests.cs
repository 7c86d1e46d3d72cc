/*
 * Plays whole battles through BattleField and checks movement, blows, deaths, pooling and the
 * clean-up between battles. Units are spawned from pools, game time is run so they walk and
 * strike, and their positions, animation states and lists are then read. One test counts the Unit
 * handlers on the static battle events by reflection, so a reused or destroyed unit that stays
 * subscribed shows up as a higher count. The last class repeats one short approach for each enemy
 * kind.
 */
using System.Numerics;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.content.templates;
using Railhold.data.registry;

namespace Railhold.Tests.battle.units;

[Collection("game")]
public class BattlePlayTests
{
    [Fact]
    public void Walkers_cross_the_field_crowd_the_trolley_front_without_stacking_strike_it_die_and_come_back_from_their_pool()
    {
        using var field = new BattleField();
        var game = field.game;
        int struck = 0;
        // Sums only melee damage, so a bullet or another kind of hit cannot pass for a walker's
        // strike.
        field.trolley.onApplyDamage += (d, _, _, type) => struck += type == DamageType.MeleeHit ? d : 0;
        BattleEvents.StartBattle();
        var walkers = field.SpawnEnemies("walker", 12, 8f);
        game.Frames(2);
        // Health comes from the current wave, so it is compared with the balance for
        // BattleParams.wave and not with a fixed number.
        Assert.All(walkers, w => Assert.Equal(Data.data!.enemiesData["walker"].Health(BattleParams.wave), w.maxHealth));

        game.Seconds(3f);
        Assert.All(walkers, w => Assert.True(w.velocityX < -0.5f, $"{w.name} does not walk toward the trolley ({w.velocityX})."));
        game.Seconds(20f);
        Assert.True(struck > 0, "No walker struck the trolley.");
        for (int i = 0; i < walkers.Count; i++)
        {
            var p = walkers[i].transform.position;
            Assert.True(p.X >= field.front - 0.01f, $"{walkers[i].name} walked into the trolley (x {p.X}, front {field.front}).");
            Assert.True(p.X < field.front + 6f, $"{walkers[i].name} stopped far from the trolley (x {p.X}).");
            Assert.InRange(p.Y, BattleField.laneBottom, BattleField.laneTop);
            // Starting at i + 1 compares each pair once and never a walker with itself.
            for (int j = i + 1; j < walkers.Count; j++)
                Assert.True(Vector2.Distance(p, walkers[j].transform.position) > 0.5f, "Two walkers stand on one spot.");
        }
        Assert.Contains(walkers, w => w.spineAnimation.activeStateName == AnimStateName.attack);

        // A hit flashes the body darker; the fall then takes the walker back to its pool.
        var first = walkers[0];
        first.ApplyDamage(1, DamageType.Bullet);
        Assert.True(first.spineAnimation.skeleton.skeleton.color.r < 1f);
        foreach (var w in walkers)
            w.ApplyDamage(w.health, DamageType.Bullet);
        // The enemy list must be empty as soon as the last blow lands, with no frame run. The
        // objects are checked for being inactive only after three seconds, which leave time for
        // the fall.
        Assert.Empty(UnitList.enemies);
        game.Seconds(3f);
        Assert.All(walkers, w => Assert.False(w.gameObject.activeSelf));

        var again = field.SpawnEnemies("walker", 12, 8f);
        game.Frames(1);
        // Compared as sets because the order in which copies are reused does not matter here.
        // Together with the count of 12 below, this shows that the second wave created no new
        // objects.
        Assert.Equal(walkers.ToHashSet(), again.ToHashSet());
        Assert.Equal(12, field.PoolOf(EnemyTemplates.For("walker")).objects.Count);
        Assert.All(again, w => Assert.Equal(w.maxHealth, w.health));
        // The walker that was darkened by the hit must come back with its full colour.
        Assert.Equal(1f, first.spineAnimation.skeleton.skeleton.color.r);
    }

    /// <summary>How many units listen to the battle event.</summary>
    static int Listeners(string eventName) =>
        ((Delegate?)typeof(BattleEvents).GetField(eventName, System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null))
            ?.GetInvocationList().Count(d => d.Target is Unit) ?? 0;

    [Fact]
    public void Battle_after_battle_units_leave_the_battle_events_pools_and_unit_lists_as_they_found_them()
    {
        using var field = new BattleField();
        // Both counts are taken before any battle, as the baseline for the comparison after the
        // third one.
        int start = Listeners(nameof(BattleEvents.onStartBattle)), end = Listeners(nameof(BattleEvents.onEndBattle));
        // ToList takes a snapshot; holding the live list would compare it with itself at the end.
        var allies = UnitList.allies.ToList();
        for (int battle = 0; battle < 3; battle++)
        {
            BattleEvents.StartBattle();
            // This pool is made by hand and not through PoolOf, which would remember it, because
            // it is destroyed at the end of each round.
            var pool = new Engine.GameObject("Pool").AddComponent<Pool>();
            pool.template = EnemyTemplates.For("runner");
            for (int i = 0; i < 8; i++)
                pool.Instantiate(new Vector2(6f + i * 0.6f, -2.8f), 0f);
            // The lumber pool belongs to the field and outlives the rounds. Its one copy is reused
            // each time, which is why three battles add one listener and not three.
            field.Spawn(SummonTemplates.For("lumber"), new Vector2(-2f, -2.8f));
            field.game.Seconds(6f);
            // The end takes every unit down; the pool goes with the battle.
            BattleEvents.FinishBattle(battle == 1 ? EndBattleType.Defeat : EndBattleType.Victory);
            field.game.Seconds(2f);
            Assert.Empty(UnitList.enemies);
            Engine.Component.Destroy(pool.gameObject);
            field.game.Frames(2);
        }
        Assert.Equal(1, start); // the trolley
        Assert.Equal(start + 1, Listeners(nameof(BattleEvents.onStartBattle))); // and the one summon its pool keeps
        Assert.Equal(end + 1, Listeners(nameof(BattleEvents.onEndBattle)));
        Assert.Equal(allies, UnitList.allies);
    }
}

[Collection("game")]
public class ReachTests
{
    /// <summary>
    /// A walker stops its radius short of the trolley's front; every kind must still strike from there, whatever
    /// reach its deviation gives a life, or it stands before the trolley for good and its wave is never won.
    /// </summary>
    [Fact]
    public void Every_enemy_kind_strikes_the_trolley_in_every_life()
    {
        using var field = new BattleField();
        BattleEvents.StartBattle();
        foreach (var kind in Railhold.data.Roster.enemies)
            for (int life = 0; life < 8; life++)
            {
                var enemy = field.SpawnEnemies(kind, 1, field.front + 1.5f)[0];
                field.game.Seconds(4f);
                // Any state but move is accepted, since kinds need not share one attack animation;
                // a unit still in move after four seconds has not come within reach.
                Assert.True(enemy.spineAnimation.activeStateName != AnimStateName.move, $"{kind} (life {life}) stands at the trolley without striking it.");
                enemy.Death();
                // Gives the fall time to finish, so the next life can take the copy back from the
                // pool.
                field.game.Seconds(2f);
            }
    }
}
