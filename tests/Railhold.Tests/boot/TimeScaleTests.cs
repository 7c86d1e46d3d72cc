/*
 * Checks that the engine's time scale follows whichever requests are held at the moment, by the
 * rank of their source and not by the order they came in. The tests ask through TimeScale or the
 * pause switch and read the result from Time.timeScale. That state is static, so it is reset
 * before and after each test. A last test reads the game's source text to see that a single file
 * assigns the scale.
 */
using Engine;
using Engine.Services;
using Railhold.boot;
using Source = Railhold.boot.TimeScale.Source;

namespace Railhold.Tests.boot;

public class TimeScaleTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor's body, so the host exists when the statics
    /// are reset; Dispose likewise resets them before it lets the host go.
    /// </summary>
    readonly EngineHost _host = new(new HeadlessPlatform());

    public TimeScaleTests() => GameStatics.ResetAll();

    public void Dispose()
    {
        GameStatics.ResetAll();
        _host.Dispose();
    }

    // What each source asks for: the pauses and the advertisement stop time, the tutorial's prompt slows it to 0.3,
    // double speed is 2.
    static readonly Dictionary<Source, float> asked = new()
    {
        [Source.Pause] = 0f,
        [Source.BattlePause] = 0f,
        [Source.Advertisement] = 0f,
        [Source.TutorialPrompt] = 0.3f,
        [Source.BattleSpeed] = 2f,
    };

    /// <summary>
    /// The order of these checks is the ranking: with the tutorial prompt and battle speed both
    /// held the answer is 0.3, and with nothing held it is 1.
    /// </summary>
    static float Expected(IReadOnlyCollection<Source> held) =>
        held.Contains(Source.Pause) || held.Contains(Source.BattlePause) || held.Contains(Source.Advertisement) ? 0f
        : held.Contains(Source.TutorialPrompt) ? 0.3f
        : held.Contains(Source.BattleSpeed) ? 2f
        : 1f;

    /// <summary>
    /// Puts each item first in turn and appends every order of the rest, so three items give six
    /// orders.
    /// </summary>
    static IEnumerable<Source[]> Orders(Source[] items)
    {
        if (items.Length <= 1)
        {
            yield return items;
            yield break;
        }
        for (int i = 0; i < items.Length; i++)
            foreach (var rest in Orders(items.Where((_, j) => j != i).ToArray()))
                yield return [items[i], .. rest];
    }

    [Fact]
    public void Overlapping_requests_started_and_ended_in_every_order_give_the_strongest_held()
    {
        // Five sources give 120 orders, hence 14,400 pairs of starts and ends. A source missing
        // from the table above would throw at its lookup.
        var all = Enum.GetValues<Source>();
        foreach (var starts in Orders(all))
            foreach (var ends in Orders(all))
            {
                // No reset is needed between rounds, because each one ends every source it
                // started.
                var held = new List<Source>();
                foreach (var s in starts)
                {
                    TimeScale.Request(s, asked[s]);
                    held.Add(s);
                    Assert.Equal(Expected(held), Time.timeScale);
                }
                foreach (var s in ends)
                {
                    TimeScale.End(s);
                    held.Remove(s);
                    Assert.True(Expected(held) == Time.timeScale,
                        $"Started {string.Join(",", starts)}, ended {string.Join(",", ends)}: after {s} the scale is {Time.timeScale}, not {Expected(held)}.");
                }
            }
    }

    [Fact]
    public void A_request_replaces_its_own_source_and_ending_an_absent_one_changes_nothing()
    {
        TimeScale.Request(Source.TutorialPrompt, 0.3f);
        // The second request overwrites the first, so a single End is enough to return to 1.
        TimeScale.Request(Source.TutorialPrompt, 0.15f);
        Assert.Equal(0.15f, Time.timeScale);
        TimeScale.End(Source.Pause);
        Assert.Equal(0.15f, Time.timeScale);
        TimeScale.End(Source.TutorialPrompt);
        Assert.Equal(1f, Time.timeScale);
        // A refused request must leave nothing held, which the final check for 1 shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => TimeScale.Request(Source.BattleSpeed, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => TimeScale.Request(Source.BattleSpeed, float.NaN));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Ending_the_pause_keeps_a_speed_change_made_while_paused()
    {
        AudioListener.pause = false;
        TimeScale.Request(Source.BattleSpeed, 2f);

        Kestrel.Utils.Pause.Set(true);
        Kestrel.Utils.Pause.Set(true); // pauses do not nest
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        // The scale stays 0 here; the change shows only after the pause ends, as 1. Restoring a
        // scale remembered from before the pause would wrongly give 2.
        TimeScale.End(Source.BattleSpeed); // the battle ended under the pause
        Kestrel.Utils.Pause.Set(false);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.False(Kestrel.Utils.Pause.pause);
        Kestrel.Utils.Pause.Set(false);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Only_the_owner_writes_the_engine_time_scale()
    {
        // Climbs from the test binaries to the folder holding src/Railhold, so the test must run
        // from inside the source tree; otherwise root ends as null and the assertion fails.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !Directory.Exists(Path.Combine(root.FullName, "src", "Railhold")))
            root = root.Parent;
        Assert.NotNull(root);
        var game = Path.Combine(root!.FullName, "src", "Railhold");
        // The pattern wants a character other than "=" after the equals sign, so comparisons with
        // "==" are not counted as writes.
        var writers = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Where(f => System.Text.RegularExpressions.Regex.IsMatch(File.ReadAllText(f), @"Time\.timeScale\s*=[^=]"))
            .Select(f => Path.GetRelativePath(game, f))
            .ToList();
        Assert.Equal([Path.Combine("boot", "TimeScale.cs")], writers);
    }
}
