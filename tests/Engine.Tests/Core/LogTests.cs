/*
 * Checks which log lines reach the console, the log file and the listeners, what happens when one
 * of them fails, and how log files are named and pruned per run. Debug keeps its outputs in static
 * state, so each test sets its own and calls Restore in a finally block; otherwise a failed test
 * would pass its writers on to the next. Results are read back from StringWriters or from files in
 * a temporary folder.
 */
using Engine.Services;
using Engine.Tests.Services;

namespace Engine.Tests.Core;

[Collection("engine")]
public class LogTests
{
    /// <summary>A writer on a closed console or a full disk.</summary>
    sealed class FailingWriter : StringWriter
    {
        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }

    static void Restore()
    {
        Debug.SetConsole(null);
        Debug.SetLogFile(null, null);
        Debug.consoleLevel = LogLevel.Info;
        Debug.echo = true;
    }

    [Fact]
    public void The_console_shows_warnings_and_up_unless_verbose_and_the_file_gets_every_line()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        var console = new StringWriter();
        var file = new StringWriter();
        try
        {
            Debug.SetConsole(console);
            Debug.SetLogFile(file, "run.log");
            // At Warning the first Log call is kept from the console but still goes to the file.
            // Lowering the level to Info lets app_open through.
            Debug.consoleLevel = LogLevel.Warning;
            Debug.Log("Commited");
            Debug.LogWarning("careful");
            Debug.LogError("broken");
            Debug.consoleLevel = LogLevel.Info;
            Debug.Log("app_open");
        }
        finally
        {
            Restore();
        }
        Assert.Equal(["[Warning] careful", "[Error] broken", "app_open"], Lines(console));
        var logged = Lines(file);
        Assert.Equal(4, logged.Length);
        // File lines carry a prefix ahead of the text, so only their endings are compared; console
        // lines are matched whole.
        Assert.EndsWith(" Commited", logged[0]);
        Assert.EndsWith(" [Error] broken", logged[2]);
    }

    [Fact]
    public void A_sink_that_fails_is_dropped_the_others_are_told_once_and_logging_never_throws()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        var file = new StringWriter();
        var console = new StringWriter();
        var heard = new List<string>();
        void Throwing(LogLevel level, string text) => throw new InvalidOperationException("listener");
        void Hear(LogLevel level, string text) => heard.Add(text);
        try
        {
            // Subscribed before Hear, so Hear receives the texts only if a throwing listener does
            // not stop the ones after it.
            Debug.onLog += Throwing;
            Debug.onLog += Hear;
            Debug.SetLogFile(file, "run.log");
            Debug.SetConsole(new FailingWriter());
            Debug.LogError("first");
            Debug.LogError("second");

            Debug.SetConsole(console);
            Debug.SetLogFile(new FailingWriter(), "full.log");
            Debug.Log("third");
            Debug.Log("fourth");
            Assert.Null(Debug.logFilePath);
        }
        finally
        {
            Debug.onLog -= Hear;
            Debug.onLog -= Throwing;
            Restore();
        }
        var logged = Lines(file);
        // The file holds first, the notice about the console, then second. A console that was not
        // dropped would fail again on second and add another notice.
        Assert.Equal(3, logged.Length);
        Assert.Contains("console can no longer be written", logged[1]);
        Assert.EndsWith("[Error] second", logged[2]);
        // The notice follows the line during which the file failed, and fourth brings no second
        // one.
        Assert.Equal(["third", "[Warning] The log file can no longer be written; log lines go to the console only.", "fourth"], Lines(console));
        // Listeners get the bare text without a level tag, and the notices about failed outputs do
        // not reach them.
        Assert.Equal(["first", "second", "third", "fourth"], heard);
    }

    [Fact]
    public void Each_run_writes_its_own_file_in_logs_and_only_the_newest_runs_stay()
    {
        var clock = new ManualClock(new DateTime(2031, 4, 5, 6, 7, 8));
        using var host = new EngineHost(new HeadlessPlatform(), clock: clock);
        using var dir = new TempFolder();
        var opened = new List<string>();
        try
        {
            Debug.echo = false;
            for (int run = 1; run <= 6; run++)
            {
                // Each run opens one minute after the last, from 06:07:08, so run 4 is stamped
                // 06:10:08. With keep at 3, runs 4 to 6 remain, which is opened[3..].
                opened.Add(LogFiles.Open(dir.path, "railhold", keep: 3)!);
                Assert.Equal(opened[^1], Debug.logFilePath);
                Debug.Log($"run {run}");
                clock.Advance(TimeSpan.FromMinutes(1));
            }
        }
        finally
        {
            Restore();
        }
        var kept = Directory.GetFiles(Path.Combine(dir.path, "logs"));
        // GetFiles promises no order. The names differ only in a fixed-width time stamp, so
        // ordinal order is also run order.
        Array.Sort(kept, StringComparer.Ordinal);
        Assert.Equal(opened[3..], kept);
        Assert.EndsWith("railhold-20310405-061008.log", kept[0]);
        Assert.EndsWith(" run 6", File.ReadAllText(kept[2]).TrimEnd());
    }

    /// <summary>
    /// The line break after the last entry would otherwise yield an empty string and raise the
    /// counts by one.
    /// </summary>
    static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
