/*
 * Gives the data tests a fresh headless engine, the path of the shipped assets, sheets parsed from
 * inline CSV and a record of logged errors. A test calls NewHost first, since it resets the static
 * state the other steps write to, and disposes the host itself.
 */
using Engine;
using Engine.Localization;
using Railhold.boot;
using Railhold.data.phrases;
using Railhold.data.registry;
using Railhold.data.sheets;

namespace Railhold.Tests.data;

/// <summary>Shared set-up of the data tests: a clean engine and clean balance statics, and sheet pages from inline CSV.</summary>
static class DataFixture
{
    public static EngineHost NewHost()
    {
        var host = new EngineHost(new HeadlessPlatform());
        GameStatics.ResetAll();
        LocalizationManager.Reset();
        Debug.echo = false;
        return host;
    }

    /// <summary>The shipped assets folder: next to the test binaries, else the source tree's.</summary>
    public static string AssetsFolder
    {
        get
        {
            var beside = Path.Combine(AppContext.BaseDirectory, "assets");
            if (Directory.Exists(Path.Combine(beside, "sheets")))
                return beside;
            // Climbs from the binaries' folder towards the drive root; Parent is null above the
            // root, which ends the loop and leads to the exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "src", "Railhold", "assets");
                if (Directory.Exists(candidate))
                    return candidate;
            }
            throw new DirectoryNotFoundException("The shipped assets folder was not found.");
        }
    }

    public static List<List<SheetCell>> Rows(string csv, string position = "Test/page", BalanceReport? report = null) =>
        SheetCsv.Parse(csv, position, report);

    public static T Parsed<T>(T sheet, params string[] pages) where T : Sheet
    {
        sheet.Initialize();
        // The array index is the page number, so a null entry skips that page without shifting the
        // ones after it.
        for (int i = 0; i < pages.Length; i++)
            if (pages[i] != null)
                sheet.Parce(Rows(pages[i]), i);
        return sheet;
    }

    public static List<string> CaptureErrors()
    {
        // The list is returned at once and keeps filling as later errors are logged.
        var lines = new List<string>();
        Debug.onLog += (level, text) =>
        {
            if (level == LogLevel.Error)
                lines.Add(text);
        };
        return lines;
    }
}
