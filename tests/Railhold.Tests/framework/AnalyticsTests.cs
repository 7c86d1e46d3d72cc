/*
 * Tests that battle events become level notifications and analytics records. The tests raise
 * BattleEvents directly, trackers in the scene turn them into events, and Events reads the
 * resulting JSON lines back from a file in a temporary folder. Win plays a victory on a chosen
 * wave, with a Rewards component that moves the saved wave on. Trackers must be added before the
 * first Win, because the order of subscription decides which wave they read.
 */
using System.Text.Json;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.waves;
using Railhold.framework.analytics;
using Railhold.framework.saves;

namespace Railhold.Tests.framework;

public sealed class AnalyticsTests : FrameworkTest
{
    /// <summary>
    /// A folder of its own for each test instance, removed in Dispose.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("railhold-analytics-").FullName;

    public AnalyticsTests()
    {
        // Runs after the base constructor has reset the framework statics, so the path set here
        // stays in force for the test.
        AnalyticsFile.path = Path.Combine(_folder, AnalyticsFile.fileName);
        CreateCatalogue();
    }

    /// <summary>
    /// Keeps later wins from adding a second Rewards, which would settle the same battle twice.
    /// </summary>
    bool _rewards;

    // The scene's settlement comes after the trackers, as at boot: the trackers must still read this battle's wave.
    void Win(int wave)
    {
        if (!_rewards)
            Object("Rewards").AddComponent<Rewards>();
        _rewards = true;
        Saves.Int[Key.Progress.current_wave].Value = wave;
        BattleEvents.StartBattle();
        BattleEvents.FinishBattle(EndBattleType.Victory);
    }

    List<JsonElement> Events() =>
        File.Exists(AnalyticsFile.path!)
            // raw bytes: a line reader would hide a byte-order mark that breaks JSON-lines readers
            ? System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(AnalyticsFile.path!)).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList()
            : [];

    [Fact]
    public void A_won_milestone_wave_raises_the_level_and_then_the_milestone_notification()
    {
        Object().AddComponent<EventTracker>();
        var seen = new List<string>();
        EventTracker.onLevelCompleted += w => seen.Add("completed " + w);
        EventTracker.onLevelCompleted_20 += () => seen.Add("20");
        EventTracker.onLevelCompleted_40 += () => seen.Add("40");
        EventTracker.onLevelFailed += w => seen.Add("failed " + w);
        EventTracker.onLevelCanceled += w => seen.Add("canceled " + w);

        // Wave 20 raises the general and the milestone notification, in that order. Wave 60 raises
        // just the general one, and its settlement moves the save to 61, the wave that the defeat
        // and the cancel then report without advancing it.
        Win(20);
        Win(60);
        BattleEvents.StartBattle();
        BattleEvents.FinishBattle(EndBattleType.Defeat);
        BattleEvents.StartBattle();
        BattleEvents.FinishBattle(EndBattleType.Cancel);

        Assert.Equal(["completed 20", "20", "completed 60", "failed 61", "canceled 61"], seen);
    }

    [Fact]
    public void Battles_are_reported_as_json_lines_with_the_wave_the_result_and_the_local_time()
    {
        var go = Object();
        go.SetActive(false);
        var analytics = go.AddComponent<Kestrel.Analytics>();
        analytics._services.Add(go.AddComponent<Quillon_AnalyticsService>());
        go.AddComponent<AnalyticsTracker>();
        go.SetActive(true);

        Win(4);
        // The clock moves from 14:30 to 14:32 after the first battle, so the record at index 3,
        // the cancelled battle's finish, carries the later time.
        clock.Advance(TimeSpan.FromMinutes(2));
        BattleEvents.StartBattle();
        BattleEvents.FinishBattle(EndBattleType.Cancel);
        BattleEvents.StartBattle();
        BattleEvents.FinishBattle(EndBattleType.Defeat);

        var events = Events();
        Assert.Equal(
            ["level_start 4 ", "level_finish 4 win", "level_start 5 ", "level_finish 5 leave", "level_start 5 ", "level_finish 5 lose"],
            events.Select(e =>
            {
                var p = e.GetProperty("parameters");
                // Start records have no result, which leaves the trailing space in expected
                // strings such as "level_start 4 ".
                string result = p.TryGetProperty("result", out var r) ? r.GetString()! : "";
                return $"{e.GetProperty("name").GetString()} {p.GetProperty("level_number").GetInt32()} {result}";
            }));
        Assert.Equal("2024-03-09T14:30:00.000", events[0].GetProperty("time").GetString());
        Assert.Equal("2024-03-09T14:32:00.000", events[3].GetProperty("time").GetString());
        Assert.Equal("publisher", events[0].GetProperty("source").GetString());
    }

    [Fact]
    public void The_store_analytics_start_after_their_check_and_log_levels_from_the_start()
    {
        Object().AddComponent<EventTracker>();
        // Two components are added on purpose: the expected list holds one level_complete_3 and
        // one app_open, so the duplicate must not log again.
        Object().AddComponent<Firebase_Analytics>();
        Object().AddComponent<Firebase_Analytics>();

        // The win comes before any frame has run, so its event is written before initialisation
        // finishes and precedes app_open.
        Win(3);
        Assert.False(Firebase_Analytics.initialized);
        host.RunFrames(1);

        Assert.True(Firebase_Analytics.initialized);
        Assert.Equal(["level_complete_3", "app_open"], Events().Select(e => e.GetProperty("name").GetString()));
        Assert.Contains("level completed: 3", lines);
        Assert.Contains("app_open", lines);
    }

    [Fact]
    public void An_unwritable_event_file_is_reported_once_and_play_goes_on()
    {
        string blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        // The path treats a plain file as a folder, so the append cannot succeed. Two attempts
        // must neither throw nor warn twice.
        AnalyticsFile.path = Path.Combine(blocker, AnalyticsFile.fileName);
        AnalyticsFile.Append("publisher", "level_start", null);
        AnalyticsFile.Append("publisher", "level_start", null);
        Assert.Single(logs, l => l.level == LogLevel.Warning && l.text.StartsWith("Analytics:", StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        // The engine and statics are torn down before the folder goes.
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
