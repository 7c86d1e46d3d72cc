/*
 * Plays the booted game against save files on disk and checks what survives from one run to the
 * next. Start boots a new harness over the test's own temporary folder, so a second call within a
 * test acts as the restart. Values are written through the static Saves, the first run is ended or
 * abandoned, and the same static accessors are read again after the next boot. xUnit creates a new
 * instance of the class for each test, so no test sees another's folder.
 */
using Engine;
using Engine.Services;
using Railhold.framework.saves;

namespace Railhold.Tests.framework;

/// <summary>The real game, booted headless over its file store in one data folder, started again as a player would.</summary>
public sealed class SavePlayTests : IDisposable
{
    readonly string _dataDir = Directory.CreateTempSubdirectory("railhold-saves-").FullName;

    static float Money => Saves.Float[Key.Resource.money].Value;

    GameHarness Start() => new GameHarness(_dataDir).Boot();

    [Fact]
    public void Money_committed_before_quitting_is_there_after_a_restart()
    {
        using (var game = Start())
        {
            // The restart below reads this flag. Without it the second boot would open on the
            // tutorial battle, as a first run does.
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Float[Key.Resource.money].Value = 1234.5f;
            Saves.Commit();
            game.Frames(5);
        }

        using var again = Start();
        Assert.Equal(1234.5f, Money);
    }

    [Fact]
    public void A_game_killed_between_a_write_and_a_commit_restarts_with_the_last_commit()
    {
        var game = Start();
        Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
        Saves.Float[Key.Resource.money].Value = 300f;
        Saves.Commit();
        // This value exists in memory alone, and three frames are far too few to reach an
        // auto-save. Reading 300 after the restart therefore shows that the file was used; 999
        // would mean that an uncommitted write had leaked through.
        Saves.Float[Key.Resource.money].Value = 999f;
        game.Frames(3);
        // Killed: no quit, no flush; the next start of the engine forgets this one's memory.
        _ = game;

        using var again = Start();
        Assert.Equal(300f, Money);
        Assert.True(Saves.Bool[Key.Progress.start_tutorial_completed].Value);
    }

    [Fact]
    public void The_auto_save_writes_the_file_only_when_something_changed_and_a_restart_reads_the_change()
    {
        string store = Path.Combine(_dataDir, FilePreferences.fileName);
        string backup = store + ".bak";
        // A short first run leaves a store on disk with the tutorial done, so the measured run
        // below starts from an existing file and an ordinary menu.
        using (Start())
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Commit();
        }
        int commits = 0;
        // Counts commits by the exact log text, so rewording that message makes the count of two
        // below fail.
        void Count(LogLevel level, string text) => commits += text == "Commited" ? 1 : 0;
        Debug.onLog += Count;
        try
        {
            using (var game = Start())
            {
                // Eleven seconds let the first auto-save pass, so whatever the boot itself changed
                // is already on disk. The backup that write may have left is then deleted, which
                // makes its later presence a sign of a new write.
                game.Seconds(11f);
                File.Delete(backup);
                byte[] before = File.ReadAllBytes(store);

                // Two auto-saves with nothing changed (the clock stands still): every write moves the file to the
                // backup, so no backup means no write.
                commits = 0;
                // Running from about 11 to 32 seconds crosses two auto-saves. The count of two
                // proves that saving did run, so the missing backup means nothing was written
                // rather than nothing was tried.
                game.Seconds(21f);
                Assert.Equal(2, commits);
                Assert.False(File.Exists(backup));
                Assert.Equal(before, File.ReadAllBytes(store));

                // Money changes and the clock moves on: the next auto-save writes both.
                Saves.Float[Key.Resource.money].Value = 4321f;
                game.clock.Now += TimeSpan.FromSeconds(30);
                game.Seconds(11f);
                Assert.True(File.Exists(backup));
                // Matches only if a single write happened since the snapshot: a second one would
                // have moved the file with the new money into the backup.
                Assert.Equal(before, File.ReadAllBytes(backup));
            }
        }
        finally
        {
            // The log event is static, so a handler left attached would go on counting in later
            // tests.
            Debug.onLog -= Count;
        }

        using var again = Start();
        Assert.Equal(4321f, Money);
        Assert.True(Saves.Bool[Key.Progress.start_tutorial_completed].Value);
    }

    [Fact]
    public void A_stored_framework_text_that_does_not_parse_is_logged_kept_and_the_game_starts()
    {
        const string bad = "gold: lots | \n\n\n";
        // The store is written by hand before any boot. The doubled backslashes in the C# literal
        // become JSON line-break escapes, which decode to exactly the text in bad.
        File.WriteAllText(Path.Combine(_dataDir, FilePreferences.fileName),
            "{\"version\":1,\"int\":{\"current_wave\":7,\"start_tutorial_completed\":1},\"float\":{},\"string\":{\"data\":\"gold: lots | \\n\\n\\n\"}}");
        var errors = new List<string>();
        void OnLog(LogLevel level, string text)
        {
            if (level == LogLevel.Error)
                errors.Add(text);
        }
        var game = new GameHarness(_dataDir);
        // Attached before Boot, so that an error logged while the game is starting is caught too.
        Debug.onLog += OnLog;
        try
        {
            game.Boot();
            game.Frames(10);
        }
        finally
        {
            Debug.onLog -= OnLog;
        }

        using (game)
        {
            Assert.Equal("Main", SceneManager.activeScene.name);
            Assert.Contains(errors, e => e.Contains("could not be read", StringComparison.Ordinal));
            // The wave comes from the same file as the bad text, so one unreadable entry must not
            // cost the player the others.
            Assert.Equal(7, Saves.Int[Key.Progress.current_wave].Value);
            // Saving twice checks that the rescued text outlives more than the first write after
            // the failure.
            Saves.Commit();
            Saves.Commit();
        }
        using var again = Start();
        // The unreadable text is now kept word for word under its own key, while the ordinary key
        // holds fresh text that can be parsed.
        Assert.Equal(bad, PlayerPrefs.GetString(Kestrel.PlayerPrefs_SaveService.unreadableKey));
        Assert.Equal("\n\n\n", PlayerPrefs.GetString(Kestrel.PlayerPrefs_SaveService.key));
    }

    [Fact]
    public void A_reset_with_reload_fades_out_and_loads_the_active_scene_again_from_the_defaults()
    {
        using var game = Start();
        Saves.Float[Key.Resource.money].Value = 70f;
        var before = game.Find("MainCanvas");

        Saves.ResetData(true);
        // The values fall back at once, but the scene waits for the fade, so the old canvas must
        // still be alive at this point.
        Assert.Equal(0f, Money);
        Assert.False(before.destroyed);
        game.Seconds(2f);

        // The old canvas is gone while one of the same name can be found, which shows that the
        // scene was rebuilt and not merely kept.
        Assert.True(before.destroyed);
        Assert.Equal("Main", SceneManager.activeScene.name);
        Assert.NotNull(game.Find("MainCanvas"));
    }

    public void Dispose()
    {
        // A file that is still held open must not fail a test that has passed, so the folder is
        // then left behind.
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
