using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Railhold.Tests.boot;

/// <summary>The built game as separate processes on a data folder of their own: locks, signals, a lost console.</summary>
public sealed class GameProcessTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("railhold-process-").FullName;

    static string dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    static string game => typeof(Program).Assembly.Location;

    // A process that hangs is a failure, not a test that never ends.
    static readonly TimeSpan patience = TimeSpan.FromSeconds(60);

    string prefsPath => Path.Combine(_data, "prefs.json");

    /// <summary>Starts the game headless on the test's folder, its output read by the test.</summary>
    Process Start(params string[] args) => Launch(dotnet, [game, "--headless", "--data-dir", _data, .. args]);

    static Process Launch(string file, IEnumerable<string> args, bool display = true)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!display)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>Reads the game's console until it has opened (its first log line), so that it holds the folder and its hooks.</summary>
    static void AwaitOpen(Process p) => AwaitLine(p, "app_open");

    static void AwaitLine(Process p, string expected)
    {
        var read = Task.Run(() =>
        {
            string? line;
            while ((line = p.StandardError.ReadLine()) != null)
                if (line == expected)
                    return true;
            return false;
        });
        Assert.True(read.Wait(patience) && read.Result, $"The game never logged {expected}.");
    }

    /// <summary>Waits for the end and gives the exit status and what was said on the console.</summary>
    static (int status, string said) Finish(Process p)
    {
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(patience))
        {
            p.Kill();
            Assert.Fail("The game did not end.");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result + errors.Result);
    }

    (int status, string said) Run(params string[] args)
    {
        using var p = Start(args);
        return Finish(p);
    }

    [Fact]
    public void Three_bot_battles_headless_print_three_json_lines_and_end_with_status_0()
    {
        var (status, said) = Run("--bot", "3", "--seed", "4");
        Assert.True(status == 0, said);
        var lines = said.Split('\n').Where(l => l.StartsWith('{')).ToList();
        Assert.Equal(3, lines.Count);
        foreach (var line in lines)
        {
            var json = System.Text.Json.JsonDocument.Parse(line).RootElement;
            Assert.True(json.GetProperty("wave").GetInt32() >= 1, line);
            Assert.Contains(json.GetProperty("result").GetString(), new[] { "victory", "defeat", "cancel" });
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    const int sigHangUp = 1, sigInterrupt = 2, sigTerminate = 15, sigStop = 19;

    [Fact]
    public void A_second_copy_on_one_data_folder_says_so_and_leaves_it_alone_and_a_killed_copy_leaves_no_lock()
    {
        var (firstStatus, firstSaid) = Run("--frames", "30");
        Assert.Equal(0, firstStatus);
        byte[] store = File.ReadAllBytes(prefsPath);
        string[] logs = Directory.GetFiles(Path.Combine(_data, "logs"));
        // Without --verbose the console is quiet; the log file has every line.
        Assert.DoesNotContain("app_open", firstSaid);
        Assert.Contains("app_open", File.ReadAllText(Assert.Single(logs)));

        using var first = Start("--verbose");
        try
        {
            AwaitOpen(first);
            // Stopped, the first copy holds the folder but writes nothing while the second one tries.
            Assert.Equal(0, kill(first.Id, sigStop));

            var (status, said) = Run("--frames", "30");

            Assert.NotEqual(0, status);
            Assert.Contains("already running", said);
            Assert.Contains(_data, said);
            Assert.Equal(store, File.ReadAllBytes(prefsPath));
            Assert.Equal(logs.Length + 1, Directory.GetFiles(Path.Combine(_data, "logs")).Length);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }

        // Killed without a word, the first copy took its lock with it.
        var (again, _) = Run("--frames", "30");
        Assert.Equal(0, again);
        Assert.Contains("\"current_wave\"", File.ReadAllText(prefsPath));
    }

    [Fact]
    public void A_game_killed_in_a_battle_starts_again_with_its_last_commit()
    {
        // As fast as it can, so the auto-save's ten seconds of game time pass in a moment.
        using (var p = Start("--verbose", "--scene", "riding", "--frames", "1000000"))
        {
            AwaitLine(p, "Commited");
            p.Kill();
            p.WaitForExit();
        }
        string committed = File.ReadAllText(prefsPath);
        Assert.Contains("\"current_wave\"", committed);

        var (status, said) = Run("--frames", "30");
        Assert.Equal(0, status);
        Assert.DoesNotContain("[Error]", said);
    }

    [Theory]
    [InlineData(sigHangUp)]
    [InlineData(sigInterrupt)]
    [InlineData(sigTerminate)]
    public void A_signal_to_end_quits_through_the_quit_save(int signal)
    {
        using var p = Start("--verbose");
        AwaitOpen(p);
        // A first run saves nothing until a commit or the quit, so the store file shows the quit save ran.
        Assert.False(File.Exists(prefsPath));

        Assert.Equal(0, kill(p.Id, signal));
        if (IgnoredByLauncher(signal))
        {
            // Started under nohup or as a background job: the game keeps the ignore it inherited and runs on.
            Assert.False(p.WaitForExit(TimeSpan.FromSeconds(2)), "An ignored signal ended the game.");
            Assert.Equal(0, kill(p.Id, sigTerminate));
        }

        Assert.Equal(0, Finish(p).status);
        Assert.Contains("\"current_wave\"", File.ReadAllText(prefsPath));
    }

    /// <summary>Whether this test process ignores the signal; the game it starts inherits that.</summary>
    static bool IgnoredByLauncher(int signal)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return ((Convert.ToUInt64(line[7..].Trim(), 16) >> (signal - 1)) & 1) == 1;
        return false;
    }

    [Theory]
    [InlineData("2>&-")]
    [InlineData("2>/dev/full")]
    public void A_console_that_cannot_be_written_leaves_the_game_running_to_its_quit_save(string redirect)
    {
        // The shell closes standard error (or points it at a full disk) before the game starts.
        using var p = Launch("/bin/sh", ["-c", $"exec \"$0\" \"$@\" {redirect}", dotnet, game, "--headless", "--data-dir", _data, "--verbose", "--frames", "120"]);

        Assert.Equal(0, Finish(p).status);
        Assert.Contains("\"current_wave\"", File.ReadAllText(prefsPath));
        // Every line it could not show is in its log file.
        string log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(_data, "logs"))));
        Assert.Contains("app_open", log);
        Assert.Contains("console can no longer be written", log);
    }

    [Fact]
    public void A_broken_shipped_balance_ends_with_a_message_naming_the_cell_and_its_own_status()
    {
        // A copy of the built game whose hero page has a word where a number belongs.
        string install = Path.Combine(_data, "install");
        string built = Path.GetDirectoryName(game)!;
        foreach (var file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(built, file);
            bool gameFile = relative.StartsWith("assets", StringComparison.Ordinal) || relative.StartsWith("runtimes", StringComparison.Ordinal)
                || relative is "Railhold.dll" or "Railhold.deps.json" or "Railhold.runtimeconfig.json" or "Engine.dll" or "Raylib-cs.dll";
            if (!gameFile)
                continue;
            string to = Path.Combine(install, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        string page = Path.Combine(install, "assets", "sheets", "heroes", "common.csv");
        var rows = File.ReadAllLines(page);
        rows[1] = rows[1][..rows[1].LastIndexOf(',')] + ",x";
        File.WriteAllLines(page, rows);

        using var p = Launch(dotnet, [Path.Combine(install, Path.GetFileName(game)), "--headless", "--data-dir", Path.Combine(_data, "saves"), "--frames", "5"]);
        var (status, said) = Finish(p);

        Assert.Equal(Program.brokenAssets, status);
        Assert.Contains("Heroes/common, row 2, column E", said);
        Assert.DoesNotContain("Unhandled exception", said);
    }

    [Fact]
    public void A_window_larger_than_the_display_opens_at_the_display_size_and_says_so()
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var p = Launch(dotnet, [game, "--data-dir", _data, "--window", "50000x50000", "--frames", "10"]);
        var (status, said) = Finish(p);

        Assert.Equal(0, status);
        Assert.Contains("Window 50000x50000 is larger than the display", said);
    }

    [Fact]
    public void A_store_that_cannot_be_read_stops_the_start_with_its_name_and_stays_as_it_is()
    {
        Directory.CreateDirectory(Path.Combine(prefsPath, "kept"));

        var (status, said) = Run("--frames", "30");

        Assert.Equal(Program.saveUnreadable, status);
        Assert.Contains(prefsPath, said);
        Assert.Contains("it is a folder", said);
        Assert.True(Directory.Exists(Path.Combine(prefsPath, "kept")));
        Assert.Equal(["lock"], Directory.GetFiles(_data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Without_a_display_the_windowed_game_says_so_and_ends_with_its_own_status()
    {
        using var p = Launch(dotnet, [game, "--data-dir", _data, "--frames", "3"], display: false);
        var (status, said) = Finish(p);

        Assert.Equal(Program.noWindow, status);
        Assert.Contains("no display", said);
        Assert.Contains("--headless", said);
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
