/*
 * Checks the fill and the number of the trolley bar and the wave bar. Two tests boot the whole
 * game with the tutorial marked as done, click into a battle and compare the bars with the health
 * of real units. The last builds only the wave bar and feeds it reports from a fake spawner. Bars
 * are read a frame after the health changes.
 */
using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.view;
using Railhold.battle.waves;
using Railhold.boot;
using Railhold.content.ui;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.view;

/// <summary>The two bars at the top of the battle screen. The trolley at level 1 has 5 500 health.</summary>
public sealed class BattleHudTests
{
    /// <summary>
    /// Reads what is on screen, the slider's value and the text under Track, and not the component
    /// behind the bar.
    /// </summary>
    static (float fill, string text) Bar(GameHarness game, string name)
    {
        var bar = game.Find(name);
        return (bar.GetComponentInChildren<Slider>()!.value, bar.transform.Find("Track")!.Find("ValueText")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_trolley_bar_is_full_at_every_start_follows_hits_and_heals_stands_still_after_the_end_and_works_again_after_a_defeat()
    {
        // The saved flag has to be in place before Boot.
        using var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true).Boot().UntilPlayable();
        var bar = BattleHudContent.trolleyBarName;
        game.Click("StartBattleButton");
        game.Frames(2);
        var trolley = Trolley.instance!;
        Assert.Equal((1f, "5500"), Bar(game, bar));

        // 5500 - 1100 = 4400, a fill of 0.8; the heal of 550 then gives 4950, a fill of 0.9.
        trolley.ApplyDamage(1100, DamageType.Bullet);
        game.Frames(1);
        Assert.Equal((0.8f, "4400"), Bar(game, bar));
        trolley.ApplyHeal(550);
        game.Frames(1);
        Assert.Equal((0.9f, "4950"), Bar(game, bar));

        // The trolley falls: the battle is lost and what happens to the trolley after that is not shown.
        trolley.ApplyDamage(4950, DamageType.MeleeHit);
        Assert.False(BattleEvents.isBattle);
        trolley.ApplyHeal(3000);
        game.Frames(1);
        Assert.Equal((0f, "0"), Bar(game, bar));

        // The trolley comes to the next battle damaged; the bar shows what the battle gives it, and still moves.
        game.Seconds(2f);
        game.Click("ApplyStandartRewardButton");
        game.Seconds(0.6f);
        game.Click("StartBattleButton");
        game.Frames(2);
        Assert.Equal((1f, "5500"), Bar(game, bar));
        trolley.ApplyDamage(2750, DamageType.MeleeHit);
        game.Frames(1);
        Assert.Equal((0.5f, "2750"), Bar(game, bar));
    }

    [Fact]
    public void In_a_real_battle_the_wave_bar_loses_what_a_felled_enemy_had_and_the_trolley_bar_what_the_enemies_hit()
    {
        using var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true).Boot().UntilPlayable();
        game.Click("StartBattleButton");
        game.host.RunUntil(() => UnitList.enemies.Count > 0, 600);
        game.Frames(1);
        // Read before any enemy is hurt, so this is the health of the whole wave and the fill is
        // 1.
        int wave = int.Parse(Bar(game, BattleHudContent.enemyBarName).text);
        Assert.Equal(1f, Bar(game, BattleHudContent.enemyBarName).fill);
        var first = UnitList.enemies[0];
        // Taken before the hit, because the wave bar must drop by just the health this enemy still
        // had.
        int felled = first.health;
        first.ApplyDamage(felled, DamageType.Bullet);
        game.Frames(1);
        Assert.Equal((wave - felled).ToString(System.Globalization.CultureInfo.InvariantCulture), Bar(game, BattleHudContent.enemyBarName).text);

        var trolley = Trolley.instance!;
        // Waits up to 3600 frames for the enemies to reach the trolley and hurt it; the damage is
        // not known beforehand, so the expected fill is worked out from the trolley's health.
        game.host.RunUntil(() => trolley.health < trolley.maxHealth, 60 * 60);
        game.Frames(1);
        Assert.Equal(((float)trolley.health / trolley.maxHealth, trolley.health.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Bar(game, BattleHudContent.trolleyBarName));
    }

    /// <summary>
    /// An enemy factory that spawns nothing: the test raises the health reports itself and counts
    /// who listens.
    /// </summary>
    sealed class FakeSpawner : IEnemyFactory
    {
        public event Action? onWinCondition;
        public event Action<int, int>? onHealthChanged;
        public float spawnCooldown => 0.5f;
        /// <summary>
        /// An event without handlers is null, which counts as 0.
        /// </summary>
        public int listeners => onHealthChanged?.GetInvocationList().Length ?? 0;
        public void Report(int health, int maxHealth) => onHealthChanged?.Invoke(health, maxHealth);
        public void InitializeWave() => onWinCondition?.Invoke();
        public void SpawnEnemy() { }
        public void EndBattle(EndBattleType type) { }
    }

    [Fact]
    public void The_wave_bar_shows_each_report_of_the_spawner_and_an_empty_wave_as_an_empty_bar()
    {
        using var host = new EngineHost(new HeadlessPlatform(1f / 60f));
        GameStatics.ResetAll();
        var spawner = new FakeSpawner();
        var go = GameObject.CreateUI("EnemyBar", UIFactory.Canvas("Hud").transform);
        // The object stays inactive until the slider, the text and the bar component are all in
        // place; switching it on must leave exactly one subscription.
        go.SetActive(false);
        var slider = go.AddComponent<Slider>();
        var text = UIFactory.Text(go.transform, "ValueText", "");
        go.AddComponent(new CommonEnemyHealth_Slider { _spawner = spawner, _valueText = text });
        go.SetActive(true);
        Assert.Equal(1, spawner.listeners);

        // health, maximum -> fill, text
        (int, int, float, string)[] reports =
        [
            (24_000, 24_000, 1f, "24000"),
            (18_000, 24_000, 0.75f, "18000"),
            (0, 24_000, 0f, "0"),
            (0, 0, 0f, "0"),
        ];
        // The last report, 0 of 0, has no ratio; the bar must show 0 and not the NaN of a division
        // by zero.
        foreach (var (health, max, fill, shown) in reports)
        {
            spawner.Report(health, max);
            host.RunFrames(1);
            Assert.Equal((fill, shown), (slider.value, text.text));
        }

        // The bar must give up its subscription when destroyed, or the spawner would go on calling
        // a dead component. The frame lets the destruction take effect.
        Component.Destroy(go);
        host.RunFrames(1);
        Assert.Equal(0, spawner.listeners);
    }
}
