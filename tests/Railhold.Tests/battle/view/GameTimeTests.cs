using Engine;
using Engine.UI;
using Railhold.battle.view;
using Railhold.boot;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.view;

/// <summary>The camp's clock, booted in the real game over one data folder, with the game's clock moved by hand.</summary>
public sealed class GameTimeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("railhold-time-").FullName;
    readonly List<float> _credits = new();
    TimeZoneInfo? _zone;

    static readonly DateTime day = new(2026, 12, 23);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>A run of the game at a moment of the clock; each new run's credits are collected from its start.</summary>
    GameHarness Run(DateTime at)
    {
        var game = new GameHarness(_dir);
        game.clock.Now = at;
        if (_zone != null)
            GameTime.zone = _zone;
        _credits.Clear();
        GameTime.onTimePassed += _credits.Add;
        return game.Boot();
    }

    float Credited => _credits.Sum();

    static string Stored => Saves.String[Key.Other.last_session_time].Value;

    [Fact]
    public void A_game_closed_at_ten_and_opened_at_half_past_twelve_credits_the_time_away_once_at_start()
    {
        using (Run(day.AddHours(10))) { }

        using var game = Run(day.AddHours(12).AddMinutes(30).AddSeconds(15));
        game.Frames(200);

        Assert.Equal(9015f, _credits[0]);
        Assert.Equal(9015f, Credited);
    }

    [Fact]
    public void At_double_battle_speed_the_camp_still_gets_one_second_per_real_second()
    {
        using var game = Run(day.AddHours(12));
        game.host.frameEnded += () => game.clock.Advance(TimeSpan.FromSeconds(1.0 / 60.0));
        // A battle of its own: the first run's tutorial would freeze its battle for the ability prompt.
        game.Find("SceneSystem").GetComponent<Tutorial>()!.FinishTutorial();
        Railhold.battle.lifecycle.BattleEvents.StartBattle();
        TimeScale.Request(TimeScale.Source.BattleSpeed, 2f);
        _credits.Clear();

        game.Seconds(20f);

        Assert.Equal(2f, Time.timeScale);
        // Ticks come every real second, crediting whole seconds; the last fraction waits for the next tick.
        Assert.InRange(Credited, 19f, 20f);
        Assert.InRange(_credits.Count, 18, 20);
    }

    [Fact]
    public void Losing_focus_then_being_paused_credits_the_time_away_once_on_return()
    {
        using var game = Run(day.AddHours(12));
        game.Frames(5);
        _credits.Clear();

        game.platform.Signal(AppSignal.FocusLost);
        game.Frames(1);
        game.platform.Signal(AppSignal.Minimized);
        game.Frames(1);
        game.clock.Advance(TimeSpan.FromMinutes(10));
        game.platform.Signal(AppSignal.Restored);
        game.Frames(1);
        game.platform.Signal(AppSignal.FocusGained);
        game.Frames(1);

        Assert.Equal([600f], _credits.Where(c => c != 0f));
    }

    [Fact]
    public void A_clock_set_back_credits_nothing_and_counts_on_from_the_new_time()
    {
        using var game = Run(day.AddHours(12));
        game.Frames(5);
        _credits.Clear();

        game.clock.Now = day.AddHours(11);
        game.Seconds(1.1f);
        Assert.All(_credits, c => Assert.Equal(0f, c));

        game.clock.Advance(TimeSpan.FromSeconds(5));
        game.Seconds(1.1f);
        Assert.Equal(5f, Credited);
    }

    [Fact]
    public void The_end_of_daylight_saving_time_credits_the_hours_that_really_passed()
    {
        // A zone an hour ahead of UTC in winter, two in summer; summer ends on the last Sunday of October at 03:00.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        _zone = TimeZoneInfo.CreateCustomTimeZone("Test/Central", TimeSpan.FromHours(1), "Central", "Central", "Central summer", [rule]);

        using (Run(new DateTime(2026, 10, 25, 1, 30, 0))) { }
        using var game = Run(new DateTime(2026, 10, 25, 3, 30, 0));

        // 01:30 summer time is 23:30 UTC, 03:30 winter time is 02:30 UTC: three hours, not the two the wall shows.
        Assert.Equal(3 * 3600f, _credits[0]);
    }

    [Fact]
    public void The_moment_is_stored_in_one_fixed_form_and_an_older_or_unreadable_text_never_stops_the_clock()
    {
        _zone = TimeZoneInfo.Utc;
        using (var game = Run(day.AddHours(12)))
        {
            game.Seconds(1.1f);
            Assert.Equal("2026-12-23T12:00:00Z", Stored);
        }

        // The form of older saves: local time in the culture's general format.
        KilledAfterStoring(day.AddHours(11).ToString());
        using (Run(day.AddHours(12)))
            Assert.Equal(3600f, _credits[0]);

        KilledAfterStoring("yesterday-ish");
        var warnings = new List<string>();
        void OnLog(LogLevel level, string text)
        {
            if (level == LogLevel.Warning && text.Contains("last session"))
                warnings.Add(text);
        }
        Debug.onLog += OnLog;
        try
        {
            using var game = Run(day.AddHours(14));
            game.Frames(130);
            Assert.All(_credits, c => Assert.Equal(0f, c));
            Assert.Single(warnings);
            Assert.True(GameTime.TryParse(Stored, out _), Stored);

            game.clock.Advance(TimeSpan.FromSeconds(30));
            game.Seconds(1.1f);
            Assert.Equal(30f, Credited);
        }
        finally
        {
            Debug.onLog -= OnLog;
        }
    }

    [Fact]
    public void The_running_seconds_reach_the_save_at_each_commit()
    {
        _zone = TimeZoneInfo.Utc;
        using var game = Run(day.AddHours(12));
        game.host.frameEnded += () => game.clock.Advance(TimeSpan.FromSeconds(1.0 / 60.0));
        game.Seconds(5.5f);

        Saves.Commit();

        // The last tick came about five seconds in; whatever reads the store after a kill counts on from there.
        Assert.True(GameTime.TryParse(PlayerPrefs.GetString(Key.Other.last_session_time), out var stored));
        Assert.InRange(stored, day.AddHours(12).AddSeconds(4), day.AddHours(12).AddSeconds(5));
    }

    /// <summary>A run that stores the text and is killed, so no quit stamps over it.</summary>
    void KilledAfterStoring(string lastSession)
    {
        var game = Run(day.AddHours(12));
        // The game's clock would put its own moment back; an older build wrote this one.
        Engine.Component.Destroy(game.Find("SceneSystem").GetComponent<GameTime>());
        game.Frames(1);
        Saves.String[Key.Other.last_session_time].Value = lastSession;
        Saves.Commit();
    }

    [Fact]
    public void A_progress_reset_is_not_credited_the_time_played_before_it()
    {
        using var game = Run(day.AddHours(12));
        game.Seconds(1.1f);
        game.clock.Advance(TimeSpan.FromHours(1));
        _credits.Clear();

        Saves.ResetData(false);
        game.Seconds(2.1f);

        Assert.All(_credits, c => Assert.InRange(c, 0f, 1f));
        Assert.Equal(0f, Saves.Float[Key.Production.storage_money].Value);
    }

    [Fact]
    public void A_countdown_shows_hours_minutes_seconds_and_ends_once()
    {
        using var game = Run(day.AddHours(12));
        var canvas = UIFactory.Canvas("TestCanvas");
        var text = UIFactory.Text(canvas.transform, "Countdown", "");
        var counter = text.gameObject.AddComponent(new TimeCounter { _text = text });
        int over = 0;
        counter.onTimeIsOver += () => over++;

        counter.SetTime(3725);
        Assert.Equal("01:02:05", text.text);

        counter.SetTime(2);
        game.Seconds(1.05f);
        Assert.Equal("00:00:01", text.text);
        game.Seconds(5f);
        Assert.Equal("00:00:00", text.text);
        Assert.Equal(1, over);
        Assert.Equal(0, counter.secondsLeft);
    }
}
