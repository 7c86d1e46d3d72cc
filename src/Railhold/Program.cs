using System.Runtime.InteropServices;
using Engine;
using Engine.Services;
using Railhold.boot;
using Railhold.content.rigs;
using Railhold.content.scenes;
using Railhold.data.sheets;

namespace Railhold;

public static class Program
{
    /// <summary>Exit statuses besides 0 (done) and 1 (a screenshot could not be written).</summary>
    public const int badOptions = 2, saveUnreadable = 3, folderInUse = 4, brokenAssets = 5, noWindow = 6, botFailed = 7;

    public static int Main(string[] args)
    {
        GameOptions options;
        try
        {
            options = GameOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Say(e.Message);
            Say(GameOptions.usage);
            return badOptions;
        }
        if (options.help)
        {
            Say(GameOptions.usage, toOutput: true);
            return 0;
        }
        if (options.headless && options.screenshot != null)
        {
            Say("--screenshot needs a window; drop --headless.");
            return badOptions;
        }

        // One game per data folder: a second copy would write its stale progress over the first one's.
        options.dataDir = DataFolder.Resolve(options.dataDir, Game.appFolder);
        using var folderLock = LockDataFolder(options.dataDir, out bool inUse);
        if (inUse)
        {
            Say($"Railhold is already running on the data folder {options.dataDir}. Close that copy first, or choose another folder with --data-dir.");
            return folderInUse;
        }
        Debug.consoleLevel = options.verbose ? LogLevel.Info : LogLevel.Warning;
        LogFiles.Open(options.dataDir, Game.appFolder);

        try
        {
            return Run(options);
        }
        catch (PreferencesUnreadableException e)
        {
            Debug.LogError(e.Message);
            return saveUnreadable;
        }
    }

    static DataFolderLock? LockDataFolder(string folder, out bool inUse)
    {
        inUse = false;
        try
        {
            var taken = DataFolderLock.TryAcquire(folder);
            inUse = taken == null;
            return taken;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot hold the lock file cannot hold the saves either; the store reports that in its turn.
            Debug.LogWarning($"The data folder {folder} cannot be locked ({e.Message}); nothing stops a second copy from using it.");
            return null;
        }
    }

    static int Run(GameOptions options)
    {
        // The rigs bake on a worker while the window opens; the boot scene waits for them.
        Rigs.StartBaking();
        IPlatform platform;
        try
        {
            platform = options.headless
                ? new HeadlessPlatform()
                : new RaylibPlatform("Railhold", options.windowWidth, options.windowHeight);
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError($"{e.Message} Use --headless to run without a window.");
            return noWindow;
        }
        // Headless, the bot's camp runs on a clock the bot moves by the time a player would have spent.
        var botClock = options.bot != null && options.headless ? new ManualClock(DateTime.UtcNow) : null;
        EngineHost created;
        try
        {
            created = Game.Create(options, platform, botClock);
        }
        catch
        {
            platform.Dispose();
            throw;
        }
        using var host = created;
        Exception? botFailure = null;
        host.CatchHookExceptions(e =>
        {
            Debug.LogError(e);
            // A bot run is a check of the game: the first failure ends it and fails it.
            if (options.bot != null && botFailure == null)
            {
                botFailure = e;
                Application.Quit();
            }
        });
        // Ctrl+C, a polite kill or a closed terminal end the game like closing its window, so the quit hooks still save.
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitGracefully);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitGracefully);
        using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitGracefully);

        string? screenshotPath = options.screenshot is string s ? Path.GetFullPath(s) : null;
        bool screenshotSaved = false;
        if (platform is RaylibPlatform window && screenshotPath != null)
            window.screenshotTaken += path => screenshotSaved = path != null;

        try
        {
            host.Boot();
        }
        catch (BalanceException e)
        {
            Debug.LogError($"The game's own files are damaged; reinstall the game. {e.Message}");
            return brokenAssets;
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or ArgumentException)
        {
            // Anything else the boot trips over in the shipped files: said plainly, the details in the log.
            Debug.LogError($"The game could not start: {e.Message}");
            Debug.Log(e);
            return brokenAssets;
        }
        if (options.scene != null)
        {
            try
            {
                GameScenes.OpenAfterBoot(host, options.scene);
            }
            catch (ArgumentException e)
            {
                Debug.LogError(e.Message);
                return badOptions;
            }
        }
        var bot = options.bot is int battles ? new Railhold.debug.Bot(battles, BotMode(options.botMode), botClock) : null;
        if (bot != null)
            bot.onReport += report => Say(Railhold.debug.Bot.Line(report), toOutput: true);
        int limit = options.frames ?? int.MaxValue;
        // A scripted run (--frames, --bot) goes as fast as it can; an open-ended headless run keeps real time.
        var pace = options.headless && options.frames == null && bot == null ? System.Diagnostics.Stopwatch.StartNew() : null;
        for (int frame = 0; frame < limit && !Application.quitRequested; frame++)
        {
            try
            {
                bot?.Tick();
            }
            catch (InvalidOperationException e)
            {
                Debug.LogError(e.Message);
                botFailure = e;
                break;
            }
            if (frame == limit - 1 && screenshotPath != null && platform is RaylibPlatform w)
                w.RequestScreenshot(screenshotPath);
            host.Step();
            if (pace != null && Time.unscaledTime > pace.Elapsed.TotalSeconds)
                Thread.Sleep(TimeSpan.FromSeconds(Time.unscaledTime - pace.Elapsed.TotalSeconds));
        }
        host.Shutdown();
        if (botFailure != null)
        {
            Say($"The bot stopped after {bot!.played} battles: {botFailure.Message}");
            return botFailed;
        }

        if (screenshotPath != null && options.frames == null)
            Debug.LogWarning("--screenshot is taken on the last of --frames N frames; none was given.");
        if (screenshotPath != null && options.frames != null && !screenshotSaved)
        {
            Debug.LogError($"Could not save the screenshot to {screenshotPath}.");
            return 1;
        }
        return 0;
    }

    static Railhold.debug.Bot.Mode BotMode(string? name) => name switch
    {
        "riding" => Railhold.debug.Bot.Mode.Riding,
        "destruction" => Railhold.debug.Bot.Mode.Destruction,
        _ => Railhold.debug.Bot.Mode.Main,
    };

    /// <summary>A message for the person at the terminal; a console that is gone is no reason to fail.</summary>
    static void Say(string message, bool toOutput = false)
    {
        try
        {
            (toOutput ? Console.Out : Console.Error).WriteLine(message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A closed standard error reports itself as access denied.
        }
    }

    static void QuitGracefully(PosixSignalContext context)
    {
        context.Cancel = true;
        MainThread.Post(Application.Quit);
    }
}
