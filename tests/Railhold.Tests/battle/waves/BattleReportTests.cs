/*
 * Fights whole battles and checks that the damage report accounts for all of it. Both tests raise
 * the trolley's health so that it outlasts the battle, then compare the report with two
 * independent figures: the health lost by the spawner's enemies and the health lost by the
 * trolley. The first test reads the figures from the end window's page and again from the
 * analytics file; the second plays the ride and asks BattleReport directly.
 */
using System.Text.Json;
using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.waves;
using Railhold.framework.analytics;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.waves;

/// <summary>
/// A real battle of the main scene fought by the trolley's own hero and minigun, then the end window's report page
/// read as the player sees it: its bars against the health the wave lost, its kinds against the trolley's wounds.
/// </summary>
[Collection("game")]
public sealed class BattleReportTests
{
    /// <summary>
    /// The save is written before the boot, so the game starts with the tutorial done, at the given
    /// wave and with the minigun at level 1.
    /// </summary>
    static GameHarness Boot(int atWave)
    {
        var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.current_wave].Value = atWave;
            Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 1;
        }).Boot();
        game.Seconds(0.6f);
        return game;
    }

    /// <summary>
    /// Collects only the texts on active objects, so hidden labels cannot upset the Single lookups
    /// by name.
    /// </summary>
    static List<Text> Texts(GameObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts, includeInactive: false);
        return texts;
    }

    [Fact]
    public void The_report_bars_add_up_to_the_damage_the_wave_took_and_its_kinds_to_the_trolleys_wounds()
    {
        using var game = Boot(3);
        var spawner = (BaseEnemySpawner)SceneManager.activeScene.injector.Resolve<IEnemyFactory>();
        game.Click("StartBattleButton");
        game.Frames(1);
        var trolley = Trolley.instance!;
        // Strong enough to outlast the wave, so the enemies that reach it keep hitting it.
        trolley.maxHealth = 1_000_000;
        // The heal must follow the higher maximum. Without it the gap between old health and new
        // maximum would be counted as wounds in trolleyLost.
        trolley.ApplyHeal(1_000_000);
        game.host.RunUntil(() => !BattleEvents.isBattle, 60 * 400);
        Assert.Equal(EndBattleType.Victory, Rewards.endBattleType);
        // The expected totals come from the spawner and the trolley, not from the report, so the
        // comparison is a real check.
        long waveTook = spawner.commonMaxHealth - spawner.commonHealth;
        long trolleyLost = trolley.maxHealth - trolley.health;

        game.Seconds(2f);
        game.Click("BattleReportButton");
        game.Frames(1);
        var page = game.Find(Railhold.content.ui.BattleReportContent.pageName);
        Assert.True(page.activeInHierarchy);

        var bars = new Dictionary<string, long>();
        // Rows that are switched off are skipped, since the player does not see them.
        foreach (Transform row in page.transform.Find("Panel")!.children)
            if (row.gameObject.name == "DealerRow" && row.gameObject.activeSelf)
            {
                var texts = Texts(row.gameObject);
                // Bars are keyed by the name shown; two rows with one name would overwrite each
                // other and leave the sum short.
                bars[texts.Single(t => t.name == "Name").text] = long.Parse(texts.Single(t => t.name == "Value").text);
            }
        // Equality means no damage is lost or counted twice, whichever dealer it is put down to.
        Assert.Equal(waveTook, bars.Values.Sum());
        Assert.True(bars.GetValueOrDefault("Ranger") > 0, "the hero's bar: " + string.Join(", ", bars));
        Assert.True(bars.GetValueOrDefault("Minigun") > 0, "the minigun's bar: " + string.Join(", ", bars));

        // Wave 3: six walkers and two runners, every one defeated; the trolley's wounds by kind add up.
        long defeated = 0, wounds = 0;
        foreach (var kind in new[] { "walker", "runner" })
        {
            var texts = Texts(game.Find("KindRow_" + kind));
            defeated += long.Parse(texts.Single(t => t.name == "Defeated").text);
            wounds += long.Parse(texts.Single(t => t.name == "TrolleyDamage").text);
        }
        Assert.Equal(8, defeated);
        // Walkers and runners are the only kinds summed, so a wound put down to anything else
        // would break this.
        Assert.Equal(trolleyLost, wounds);
        Assert.NotEqual("", Texts(page).Single(t => t.name == "ReportTip").text);

        // The same figures in the analytics file, once for the battle.
        var reports = File.ReadAllLines(Path.Combine(game.dataDir, AnalyticsFile.fileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("name").GetString() == BattleReporter.eventName)
            .ToList();
        // Single fails on no report as well as on a second one.
        var figures = Assert.Single(reports).GetProperty("parameters");
        Assert.Equal(waveTook, figures.GetProperty("wave_damage").GetInt64());
        Assert.Equal(trolleyLost, figures.GetProperty("trolley_damage").GetInt64());
        // The page shows the hero as Ranger, while the analytics key uses the id simple_female.
        Assert.Equal(bars["Ranger"], figures.GetProperty("dealt_simple_female").GetInt64());

        // Esc closes the page first, and the window stays.
        game.Key(KeyCode.Escape);
        Assert.False(page.activeInHierarchy);
        Assert.True(game.Find("ApplyStandartRewardButton").activeInHierarchy);
    }

    [Fact]
    public void On_the_ride_what_the_trolley_runs_over_is_its_own_bar_and_the_bars_still_add_up()
    {
        using var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true).Boot();
        game.Seconds(0.6f);
        game.Click("RideButton");
        // The ride has its own scene, so the trolley and the spawner are fetched only after it has
        // loaded and its battle has begun.
        game.host.RunUntil(() => SceneManager.activeScene.name == "Riding" && BattleEvents.isBattle, 120);
        var trolley = Trolley.instance!;
        trolley.maxHealth = 1_000_000;
        trolley.ApplyHeal(1_000_000);
        var spawner = (BaseEnemySpawner)SceneManager.activeScene.injector.Resolve<IEnemyFactory>();
        game.host.RunUntil(() => !BattleEvents.isBattle, 60 * 300);
        Assert.Equal(EndBattleType.Victory, Rewards.endBattleType);

        long bars = 0;
        // Dealers are numbered from 0 to dealerCount - 1, so the loop takes in each one the report
        // knows.
        for (int dealer = 0; dealer < ReportSources.dealerCount; dealer++)
            bars += BattleReport.Dealt(dealer);
        Assert.Equal(spawner.commonMaxHealth - spawner.commonHealth, bars);
        // What is run over goes to the dealer called other; without this check the sum could match
        // although nothing was run over.
        Assert.True(BattleReport.Dealt(ReportSources.other) > 0, "nothing was run over");
        Assert.True(BattleReport.Dealt(ReportSources.Dealer(Key.ID.simple_female)) > 0);
        Assert.Equal(trolley.maxHealth - trolley.health, BattleReport.trolleyDamage);
        // Zero here means that all the trolley's wounds are put down to some enemy kind.
        Assert.Equal(0, BattleReport.TrolleyTakenFromNoKind);
    }
}
