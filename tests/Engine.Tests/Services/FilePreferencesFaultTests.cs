/*
 * Checks how FilePreferences opens, reads and saves when something on disk is in the way. The
 * store is prefs.json, with prefs.json.bak as its backup and prefs.json.tmp used while saving;
 * tests put folders, odd content or a refused read in their place. Results are read through a new
 * FilePreferences on the same folder, because the one that wrote them could answer from memory.
 */
using Engine.Services;

namespace Engine.Tests.Services;

/// <summary>A real folder in states a player's disk can get into, and what the store makes of each.</summary>
[Collection("engine")]
public class FilePreferencesFaultTests
{
    /// <summary>
    /// Opens the store, sets one number and saves it. A second call on the same folder also leaves
    /// a backup behind.
    /// </summary>
    static void Store(TempFolder dir, int n)
    {
        var prefs = new FilePreferences(dir.path);
        prefs.SetInt("n", n);
        Assert.True(prefs.Flush());
    }

    [Fact]
    public void A_folder_named_like_the_backup_does_not_stop_saving_and_is_reported_once()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        using var log = new LogCapture();
        using var dir = new TempFolder();
        Store(dir, 1);
        Directory.CreateDirectory(dir.File("prefs.json.bak"));

        var prefs = new FilePreferences(dir.path);
        // Three saves meet the same obstacle, yet only one error may be logged.
        for (int n = 2; n <= 4; n++)
        {
            prefs.SetInt("n", n);
            Assert.True(prefs.Flush());
        }

        Assert.Equal(4, new FilePreferences(dir.path).GetInt("n", 0));
        var error = Assert.Single(log.Errors());
        Assert.Contains("prefs.json.bak", error);

        // With the main file gone as well, the folder in the backup's place is passed over the same way.
        File.Delete(dir.File("prefs.json"));
        var empty = new FilePreferences(dir.path);
        Assert.False(empty.HasKey("n"));
        empty.SetInt("n", 5);
        Assert.True(empty.Flush());
        Assert.Equal(5, new FilePreferences(dir.path).GetInt("n", 0));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_store_that_cannot_be_read_is_an_io_fault_that_leaves_the_file_where_it_is()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        using var log = new LogCapture();
        using var dir = new TempFolder();
        Store(dir, 1);
        // Saved twice so that a backup exists: an unreadable main file must raise the fault, not
        // be quietly replaced by the older copy.
        Store(dir, 2);
        string path = dir.File("prefs.json");
        byte[] before = File.ReadAllBytes(path);
        File.SetUnixFileMode(path, UnixFileMode.None);
        // The reader is a static hook shared by all stores, so it is kept here and put back in the
        // finally block.
        var readFile = FilePreferences.readFile;
        try
        {
            // The superuser reads any file; the same refusal then comes from the reader.
            if (CanRead(path))
                FilePreferences.readFile = p => p == path ? throw new UnauthorizedAccessException($"Access to the path '{p}' is denied.") : readFile(p);

            var e = Assert.Throws<PreferencesUnreadableException>(() => new FilePreferences(dir.path));
            Assert.Equal(path, e.path);
            Assert.Contains("denied", e.Message);
        }
        finally
        {
            FilePreferences.readFile = readFile;
            // Permission has to return before the checks below can read the file.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        // Nothing was renamed, added or removed by the failed opening.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, dir.Names());
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(2, new FilePreferences(dir.path).GetInt("n", 0));
    }

    /// <summary>
    /// Finds out by really reading, since the file mode alone does not tell whether this user is
    /// held back by it.
    /// </summary>
    static bool CanRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    [Fact]
    public void A_folder_in_place_of_the_store_stops_the_opening_with_a_message_that_says_so()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("prefs.json"));

        var e = Assert.Throws<PreferencesUnreadableException>(() => new FilePreferences(dir.path));

        Assert.Contains("folder", e.Message);
        Assert.True(Directory.Exists(dir.File("prefs.json")));
    }

    /// <summary>
    /// A float of 3 is whole and reads as an int. 2.5 is not, and the string "3" is not converted,
    /// so both give the default of -1.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"float\":{\"n\":3}}", 3, "its value is kept")]
    [InlineData("{\"version\":1,\"float\":{\"n\":2.5}}", -1, "the default is used")]
    [InlineData("{\"version\":1,\"string\":{\"n\":\"3\"}}", -1, "the default is used")]
    public void A_key_under_another_section_is_logged_and_a_whole_number_still_reads(string stored, int expected, string said)
    {
        using var host = new EngineHost(new HeadlessPlatform());
        using var log = new LogCapture();
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), stored);

        var prefs = new FilePreferences(dir.path);
        Assert.Equal(expected, prefs.GetInt("n", -1));
        // Asked twice on purpose: the warning comes once per key, not per read.
        Assert.Equal(expected, prefs.GetInt("n", -1));

        var warning = Assert.Single(log.lines, l => l.level == LogLevel.Warning);
        Assert.Contains("\"n\"", warning.text);
        Assert.Contains(said, warning.text);
        // Reading does not move the key or rewrite the file.
        Assert.Equal(stored, File.ReadAllText(dir.File("prefs.json")));
    }

    [Fact]
    public void Flush_answers_whether_the_store_reached_the_disk()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        using var log = new LogCapture();
        using var dir = new TempFolder();
        Store(dir, 1);
        // Saving goes through this name first, so a folder here makes the save fail while the old
        // store stays whole.
        Directory.CreateDirectory(dir.File("prefs.json.tmp"));
        var prefs = new FilePreferences(dir.path);

        prefs.SetInt("n", 2);
        Assert.False(prefs.Flush());
        Assert.False(prefs.Flush()); // nothing new, but still not on disk
        Assert.Equal(1, new FilePreferences(dir.path).GetInt("n", 0));
        // Two failed saves log one error.
        Assert.Single(log.Errors());

        Directory.Delete(dir.File("prefs.json.tmp"));
        // The unsaved value is still pending, so it is written without being set again.
        Assert.True(prefs.Flush());
        Assert.Equal(2, new FilePreferences(dir.path).GetInt("n", 0));
    }
}
