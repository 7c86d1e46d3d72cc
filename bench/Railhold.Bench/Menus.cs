/*
 * Measures what a frame costs on three still screens: the main menu, the hero list and one hero's
 * page. Headless and Windowed each boot the game on a new temporary data folder and pass it to
 * Run, which opens the screens in order and times each with the caller's measure delegate.
 * Windowed first times an empty frame in the same window, because its ratios and Program.DrawStats
 * are relative to that.
 */
using Engine;
using Engine.UI;
using Railhold.boot;
using Railhold.framework.saves;

namespace Railhold.Bench;

/// <summary>The hero list with all nineteen heroes, then a hero's page, open in the main scene while nothing changes.</summary>
static class Menus
{
    public static void Headless(int frames, Func<EngineHost, int, (double microseconds, double bytes)> measure)
    {
        var dir = Directory.CreateTempSubdirectory("railhold-bench-").FullName;
        using (var host = Game.Create(GameOptions.Parse(new[] { "--headless", "--data-dir", dir, "--seed", "1" }), new HeadlessPlatform(1f / 60f)))
        {
            var (main, list, page) = Run(host, frames, measure);
            Console.WriteLine($"headless menus: main menu {main.us:F1} µs/frame; hero list of {Key.ID.allHeroes.Count} heroes {list.us:F1} µs/frame, "
                + $"{list.bytes:F1} bytes/frame; hero page {page.us:F1} µs/frame, {page.bytes:F1} bytes/frame over {frames} frames");
        }
        Directory.Delete(dir, true);
    }

    /// <summary>The same screens in a 1280x720 window, against an empty frame of the same run.</summary>
    public static void Windowed(RaylibPlatform platform, int frames, Func<EngineHost, int, (double microseconds, double bytes)> measure)
    {
        // This method takes over the platform it is given: the finally block disposes it even when
        // the run throws, so a caller must not use it afterwards.
        var dir = Directory.CreateTempSubdirectory("railhold-bench-").FullName;
        try
        {
            // Has to precede the game's host, which takes over the window. It also sets
            // Program.emptyCpu, the divisor in DrawStats.
            double empty = Program.EmptyFrame(platform, frames);
            var host = Game.Create(GameOptions.Parse(new[] { "--data-dir", dir, "--seed", "1" }), platform);
            var stats = new List<string>();
            var (main, list, page) = Run(host, frames, (h, n) =>
            {
                Time.targetFrameRate = 0; // the game settings ask for 60 at boot
                var result = measure(h, n);
                // Read straight after the measure, while lastCpu and the platform's counters still
                // belong to this screen. Entries follow Run's order: 0 main menu, 1 list, 2 page.
                stats.Add(Program.DrawStats(platform));
                return result;
            });
            // Measures are in µs: 2500 against an empty 1000 prints as 2.50 ms (2.50x).
            Console.WriteLine($"windowed 1280x720 menus against an empty frame's {empty / 1000:F2} ms: main menu {main.us / 1000:F2} ms ({main.us / empty:F2}x); "
                + $"hero list {list.us / 1000:F2} ms ({list.us / empty:F2}x, {list.bytes:F0} bytes/frame, {stats[1]}); "
                + $"hero page {page.us / 1000:F2} ms ({page.us / empty:F2}x, {page.bytes:F0} bytes/frame, {stats[2]})");
            host.Shutdown();
        }
        finally
        {
            platform.Dispose();
            Directory.Delete(dir, true);
        }
    }

    static ((double us, double bytes) main, (double us, double bytes) list, (double us, double bytes) page) Run(
        EngineHost host, int frames, Func<EngineHost, int, (double microseconds, double bytes)> measure)
    {
        host.Boot();
        host.RunFrames(120);
        Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
        foreach (var id in Key.ID.allHeroes)
            Saves.Int[Key.Progress.level(id)].Value = 5;
        host.RunFrames(120);
        var main = measure(host, frames);
        Press(host, "UpgradesButton");
        Press(host, "HeroesTab");
        var list = measure(host, frames);
        // The list must be measured before this press, which leaves it for the hero's page.
        Press(host, "HeroCard_raider");
        var page = measure(host, frames);
        return (main, list, page);
    }

    /// <summary>Clicks through the key path and lets the slide end.</summary>
    static void Press(EngineHost host, string name)
    {
        // A missing object and a missing Button both throw, so a renamed button stops the run
        // instead of timing the wrong screen.
        var button = SceneManager.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button {name}.");
        button.onClick.Invoke();
        host.RunFrames(60);
    }
}
