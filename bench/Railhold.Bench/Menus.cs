/*
 * Boots the game headless on a throwaway save and measures three resting screens in one run: the
 * main menu, the hero list and one hero's page. The order matters, since each screen is reached by
 * pressing buttons from the one before. The measuring itself is done by the delegate the caller
 * passes in.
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
        // The block form ends the host's life before the folder it was given is deleted below.
        using (var host = Game.Create(GameOptions.Parse(new[] { "--headless", "--data-dir", dir, "--seed", "1" }), new HeadlessPlatform(1f / 60f)))
        {
            host.Boot();
            host.RunFrames(120);
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            foreach (var id in Key.ID.allHeroes)
                Saves.Int[Key.Progress.level(id)].Value = 5;
            // Gives the running game two seconds of frames after the save values change, so that
            // reaction is not measured.
            host.RunFrames(120);
            var (emptyUs, _) = measure(host, frames);
            Press(host, "UpgradesButton");
            Press(host, "HeroesTab");
            var (listUs, listBytes) = measure(host, frames);
            Press(host, "HeroCard_raider");
            var (pageUs, pageBytes) = measure(host, frames);
            Console.WriteLine($"headless menus: main menu {emptyUs:F1} µs/frame; hero list of {Key.ID.allHeroes.Count} heroes {listUs:F1} µs/frame, "
                + $"{listBytes:F1} bytes/frame; hero page {pageUs:F1} µs/frame, {pageBytes:F1} bytes/frame over {frames} frames");
        }
        Directory.Delete(dir, true);
    }

    /// <summary>Clicks through the key path and lets the slide end.</summary>
    static void Press(EngineHost host, string name)
    {
        // A missing button stops the run, rather than letting the wrong screen be measured under
        // this one's label.
        var button = SceneManager.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button {name}.");
        button.onClick.Invoke();
        host.RunFrames(60);
    }
}
