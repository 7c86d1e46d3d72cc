using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.view;
using Railhold.battle.waves;
using Railhold.content.scenes;
using Railhold.content.ui;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.waves;

/// <summary>
/// Battles of the main scene with the shipped balance, started with the player's button. Nobody sits on the
/// trolley and its guns are gone, so only the test's shots kill. Wave sizes and rewards are the balance notes' table: 15, 21 and 48
/// enemies; 1 200, 3 900 and 31 900 for a win; 30 % of that after a defeat.
/// </summary>
[Collection("game")]
public sealed class MainBattleTests
{
    static float money => Saves.Float[Key.Resource.money].Value;
    static int wave => Saves.Int[Key.Progress.current_wave].Value;

    static GameHarness Boot(int atWave)
    {
        var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.current_wave].Value = atWave;
        }).Boot();
        game.Seconds(0.6f);
        Railhold.Tests.battle.units.BattleField.Disarm(Trolley.instance!);
        return game;
    }

    /// <summary>The number the wave's bar shows.</summary>
    static string WaveBarText(GameHarness game)
    {
        var texts = new List<Text>();
        game.Find(BattleHudContent.enemyBarName).GetComponentsInChildren(texts, includeInactive: true);
        return texts.Single(t => t.name == "ValueText").text;
    }

    [Theory]
    [InlineData(1, 15, 1200)]
    [InlineData(10, 21, 3900)]
    [InlineData(50, 48, 31900)]
    public void A_wave_is_won_when_its_last_enemy_falls_and_pays_its_reward(int atWave, int enemies, int reward)
    {
        using var game = Boot(atWave);
        float before = money;
        var ends = new List<EndBattleType>();
        BattleEvents.onEndBattle += ends.Add;
        game.Click("StartBattleButton");
        game.Frames(1);
        // The trolley's own damage off: it cannot lose however long the enemies stand at it.
        Trolley.instance!.maxHealth = int.MaxValue;

        int killed = 0;
        for (int frame = 0; frame < 60 * 300 && ends.Count == 0; frame++)
        {
            game.Frames(1);
            if (frame % 20 != 0 || UnitList.enemies.Count == 0)
                continue;
            Assert.Empty(ends);
            var enemy = UnitList.enemies[0];
            enemy.ApplyDamage(enemy.health, DamageType.Bullet);
            killed++;
        }
        Assert.Equal([EndBattleType.Victory], ends);
        Assert.Equal(enemies, killed);
        game.Frames(1);
        Assert.Equal("0", WaveBarText(game));
        Assert.Equal(before + reward, money);
        Assert.Equal(atWave + 1, wave);
        BattleEvents.onEndBattle -= ends.Add;
    }

    [Fact]
    public void Wave_50_left_to_its_enemies_is_lost_pays_the_defeat_share_and_keeps_its_bar()
    {
        using var game = Boot(50);
        float before = money;
        game.Click("StartBattleButton");
        game.Seconds(2f);
        string bar = WaveBarText(game);
        Assert.Equal("941562", bar); // the wave's health in the balance notes, untouched so far
        // The crowd walks the lane in front of the rails and stops at the trolley's front.
        game.Seconds(6f);
        float front = Trolley.instance!.detectedPosition.X;
        Assert.True(UnitList.enemies.Count > 10);
        Assert.All(UnitList.enemies, u => Assert.InRange(u.transform.position.Y, SceneParts.laneBottom, SceneParts.laneTop));
        Assert.All(UnitList.enemies, u => Assert.True(u.transform.position.X > front - 0.01f, $"{u.name} walked into the trolley"));
        game.host.RunUntil(() => !BattleEvents.isBattle, 60 * 300);

        Assert.Equal(EndBattleType.Defeat, Rewards.endBattleType);
        Assert.Equal(before + 9570, money);
        Assert.Equal(50, wave);
        // The end takes every enemy down with its health left; that is no damage done to the wave.
        game.Seconds(2f);
        Assert.Empty(UnitList.enemies);
        Assert.Equal(bar, WaveBarText(game));
    }

    /// <summary>How many handlers each static event of these types holds, by type and event name.</summary>
    static Dictionary<string, int> Listeners(params Type[] types)
    {
        const System.Reflection.BindingFlags statics = System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic;
        var counts = new Dictionary<string, int>();
        foreach (var type in types)
            foreach (var e in type.GetEvents())
            {
                var handlers = (type.GetField(e.Name, statics)?.GetValue(null) as Delegate)?.GetInvocationList() ?? [];
                counts[type.Name + "." + e.Name] = handlers.Length;
            }
        return counts;
    }

    static readonly Type[] eventTypes = [typeof(BattleEvents), typeof(CameraShake), typeof(Trolley), typeof(Rewards), typeof(GameTime)];

    static int EnemyPools(GameHarness game)
    {
        var pools = new List<Pool>();
        ((Component)SceneManager.activeScene.injector.Resolve<IEnemyFactory>()).gameObject.GetComponents(pools);
        return pools.Count;
    }

    [Fact]
    public void Battles_won_lost_and_left_leave_events_pools_and_unit_lists_where_they_found_them()
    {
        using var game = Boot(10);
        game.Frames(1); // the heroes are off the trolley
        var allies = UnitList.allies.ToList();
        int pools = EnemyPools(game);
        Dictionary<string, int>? listeners = null;

        // Two victories, a defeat and a cancel, each after a fight; the end window closes all but the cancel. The first
        // battle wakes what sleeps until then (the battle panel's buttons, the end window's widgets), so the
        // listeners it leaves are the measure of the others.
        foreach (var end in new[] { EndBattleType.Victory, EndBattleType.Victory, EndBattleType.Defeat, EndBattleType.Cancel })
        {
            game.Click("StartBattleButton");
            game.Seconds(8f);
            Assert.NotEmpty(UnitList.enemies);
            Assert.True(EnemyPools(game) > pools);
            foreach (var enemy in UnitList.enemies.Take(3).ToList())
                enemy.ApplyDamage(enemy.health, DamageType.Bullet);
            if (end == EndBattleType.Cancel)
                game.Click("CancelBattleButton");
            else
            {
                if (end == EndBattleType.Victory)
                    for (int frame = 0; frame < 60 * 120 && BattleEvents.isBattle; frame++)
                    {
                        foreach (var enemy in UnitList.enemies.ToList())
                            enemy.ApplyDamage(enemy.health, DamageType.Bullet);
                        game.Frames(1);
                    }
                else
                    Trolley.instance!.ApplyDamage(Trolley.instance.health, DamageType.Bullet);
                Assert.Equal(end, Rewards.endBattleType);
                game.Seconds(2f);
                game.Click("ApplyStandartRewardButton");
                game.Seconds(0.5f);
                game.Click("CloseBonusRewardButton");
            }
            game.Seconds(2f);
            Assert.False(BattleEvents.isBattle);
            Assert.Empty(UnitList.enemies);
            Assert.Equal(pools, EnemyPools(game));
            Assert.Equal(listeners ??= Listeners(eventTypes), Listeners(eventTypes));
            Assert.Equal(allies, UnitList.allies);
        }
    }
}
