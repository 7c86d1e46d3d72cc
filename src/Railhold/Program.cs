using System.Runtime.InteropServices;
using Engine;
using Railhold.boot;
using Railhold.content.rigs;
using Railhold.content.scenes;

namespace Railhold;

public static class Program
{
    public static int Main(string[] args)
    {
        GameOptions options;
        try
        {
            options = GameOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(GameOptions.usage);
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine(GameOptions.usage);
            return 0;
        }
        if (options.headless && options.screenshot != null)
        {
            Console.Error.WriteLine("--screenshot needs a window; drop --headless.");
            return 2;
        }

        // The rigs bake on a worker while the window opens; the boot scene waits for them.
        Rigs.StartBaking();
        IPlatform platform = options.headless
            ? new HeadlessPlatform()
            : new RaylibPlatform("Railhold", options.windowWidth, options.windowHeight);
        using var host = Game.Create(options, platform);
        host.CatchHookExceptions(e => Debug.LogError(e));
        // Ctrl+C or a polite kill ends the game like closing its window, so the quit hooks still save.
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitGracefully);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitGracefully);

        string? screenshotPath = options.screenshot is string s ? Path.GetFullPath(s) : null;
        bool screenshotSaved = false;
        if (platform is RaylibPlatform window && screenshotPath != null)
            window.screenshotTaken += path => screenshotSaved = path != null;

        host.Boot();
        if (options.scene != null)
        {
            try
            {
                GameScenes.OpenAfterBoot(host, options.scene);
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }
        int limit = options.frames ?? int.MaxValue;
        // A scripted run (--frames) goes as fast as it can; an open-ended headless run keeps real time.
        var pace = options.headless && options.frames == null ? System.Diagnostics.Stopwatch.StartNew() : null;
        for (int frame = 0; frame < limit && !Application.quitRequested; frame++)
        {
            if (frame == limit - 1 && screenshotPath != null && platform is RaylibPlatform w)
                w.RequestScreenshot(screenshotPath);
            host.Step();
            if (pace != null && Time.unscaledTime > pace.Elapsed.TotalSeconds)
                Thread.Sleep(TimeSpan.FromSeconds(Time.unscaledTime - pace.Elapsed.TotalSeconds));
        }
        host.Shutdown();

        if (screenshotPath != null && options.frames == null)
            Console.Error.WriteLine("--screenshot is taken on the last of --frames N frames; none was given.");
        if (screenshotPath != null && options.frames != null && !screenshotSaved)
        {
            Console.Error.WriteLine($"Could not save the screenshot to {screenshotPath}.");
            return 1;
        }
        return 0;
    }

    static void QuitGracefully(PosixSignalContext context)
    {
        context.Cancel = true;
        MainThread.Post(Application.Quit);
    }
}
