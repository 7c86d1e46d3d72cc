/*
 * Runs the PrefsProbe program as a child process over one shared folder, twenty times in a row.
 * The child prints "ready n" on starting and "flushed n" after a flush; the test reads some of
 * these lines, kills the child and opens the folder itself. The stored count may be ahead of the
 * last line read but never behind it, and the count found becomes the lower bound for the next
 * round.
 */
using System.Diagnostics;
using System.Reflection;
using Engine.Services;

namespace Engine.Tests.Services;

/// <summary>Kills a real process that flushes in a loop, at seeded points, and checks every kill left a whole store.</summary>
[Collection("engine")]
public class PreferencesCrashTest
{
    // The same text the probe stores beside each count.
    static string ProbeText(int n) =>
        $"count {n}\nстрока \"{n}\"\t\\ {{}} \u0001 ✓\n" + new string((char)('a' + n % 26), 20_000 + n % 30_000);

    /// <summary>
    /// The build writes the probe's location into the assembly metadata; without that entry the
    /// test cannot run, so this throws.
    /// </summary>
    static string ProbePath()
    {
        foreach (var meta in typeof(PreferencesCrashTest).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (meta.Key == "PrefsProbe" && meta.Value != null)
                return Path.GetFullPath(meta.Value);
        throw new InvalidOperationException("The test assembly does not name the PrefsProbe build.");
    }

    [Fact]
    public void Killing_the_writer_at_any_moment_leaves_the_last_acknowledged_flush_readable()
    {
        string probe = ProbePath();
        Assert.True(File.Exists(probe), $"{probe} is missing; build tests/PrefsProbe.");
        // The dotnet command line sets this variable to its own executable; otherwise the one on
        // the search path is used.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // A fixed seed repeats the number of lines read per round; the exact instant of the kill
        // still depends on timing.
        var random = new System.Random(20240611);
        using var dir = new TempFolder();
        int acknowledged = 0;

        for (int round = 0; round < 20; round++)
        {
            // Up to 25 acknowledged flushes, then the kill lands somewhere in the next loop turn.
            int linesBeforeKill = random.Next(0, 25);
            var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(probe);
            start.ArgumentList.Add(dir.path);
            using var child = Process.Start(start)!;
            try
            {
                string first = child.StandardOutput.ReadLine() ?? "";
                // An if rather than Assert.True with a message, because ReadToEnd waits until the
                // child closes its error stream and would hang on a healthy probe.
                if (!first.StartsWith("ready ", StringComparison.Ordinal))
                    Assert.Fail($"round {round}: probe said \"{first}\" {child.StandardError.ReadToEnd()}");
                Assert.True(int.Parse(first[6..]) >= acknowledged, $"round {round}: {first} after flush {acknowledged}");
                for (int i = 0; i < linesBeforeKill; i++)
                {
                    string line = child.StandardOutput.ReadLine() ?? "(ended)";
                    Assert.True(line.StartsWith("flushed ", StringComparison.Ordinal), $"round {round}: probe said \"{line}\"");
                    acknowledged = int.Parse(line[8..]);
                }
            }
            finally
            {
                // In a finally block so that a failed check leaves no child running. Waiting for
                // the exit makes sure that the child no longer writes when the folder is opened
                // below.
                child.Kill();
                child.WaitForExit();
            }

            using var host = new EngineHost(new HeadlessPlatform());
            using var log = new LogCapture();
            var prefs = new FilePreferences(dir.path);
            Assert.Empty(log.Errors());
            int n = prefs.GetInt("n", 0);
            // The count can be higher than acknowledged: a flush may finish before the kill
            // without its line having been read.
            Assert.True(n >= acknowledged, $"round {round}: stored {n}, acknowledged {acknowledged}");
            if (n > 0)
            {
                // The text depends on the count, so values mixed from two flushes are caught. For
                // n = 27 it ends in 20,027 letters 'b'.
                Assert.Equal(ProbeText(n), prefs.GetString("s", ""));
                Assert.Equal(n * 0.1f, prefs.GetFloat("f", 0f));
            }
            acknowledged = n;
        }
        Assert.DoesNotContain(dir.Names(), name => name.Contains("corrupt", StringComparison.Ordinal));
    }
}
