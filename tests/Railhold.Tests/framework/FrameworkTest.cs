/*
 * Gives framework tests an isolated engine and undoes its global changes afterwards. The
 * constructor sets the culture, creates the host, hooks the log and resets the statics, and
 * Dispose reverses this. Derived classes build on the host, clock and log, and must call the base
 * Dispose when they override it.
 */
using System.Globalization;
using Engine;
using Railhold.boot;
using Railhold.framework.saves;

namespace Railhold.Tests.framework;

/// <summary>A fresh engine, clean framework statics, an English culture, a movable clock and the log lines.</summary>
public abstract class FrameworkTest : IDisposable
{
    protected static readonly DateTime bootTime = new(2024, 3, 9, 14, 30, 0);

    /// <summary>
    /// Captured by the field initialiser, before the constructor body switches to en-US, so Dispose
    /// can restore it.
    /// </summary>
    readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    protected readonly HeadlessPlatform platform = new();
    protected readonly ManualClock clock = new(bootTime);
    protected readonly EngineHost host;
    protected readonly List<(LogLevel level, string text)> logs = new();

    protected FrameworkTest()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        host = new EngineHost(platform, seed: 7, clock: clock);
        Debug.echo = false;
        Debug.onLog += OnLog;
        ResetStatics();
    }

    void OnLog(LogLevel level, string text) => logs.Add((level, text));

    /// <summary>
    /// Evaluated anew on each enumeration, so it includes lines logged after it was obtained.
    /// </summary>
    protected IEnumerable<string> lines => logs.Select(l => l.text);

    static void ResetStatics()
    {
        GameStatics.ResetAll();
        Engine.Localization.LocalizationManager.Reset();
    }

    /// <summary>The real catalogue over the in-memory preferences of this engine.</summary>
    protected static void CreateCatalogue() => _ = new Saves(new Railhold.framework.saves.PlayerPrefs_SaveService(), new Kestrel.PlayerPrefs_SaveService());

    protected static GameObject Object(string name = "Test") => new(name);

    public virtual void Dispose()
    {
        Debug.onLog -= OnLog;
        Debug.echo = true;
        // Statics are cleared while the host still exists, so nothing carries over to the next
        // test.
        ResetStatics();
        host.Dispose();
        CultureInfo.CurrentCulture = _culture;
        GC.SuppressFinalize(this);
    }
}
