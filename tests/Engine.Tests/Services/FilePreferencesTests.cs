/*
 * Tests the file-backed preference store against a real temporary folder: what is written, what is
 * read back, and what happens when a file is damaged, missing or blocked. Each test starts an
 * engine host on a headless platform, changes values through a store, flushes, and then judges the
 * disk by opening another store on the same folder or by listing its file names. A flush goes
 * through prefs.json.tmp to prefs.json, and the text it replaces becomes prefs.json.bak. Loading
 * tries the main file first and then the backup, and renames a file it cannot parse.
 */
using Engine.Services;

namespace Engine.Tests.Services;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters here because
/// FilePreferences.nativeWrites and PlayerPrefs.backend are static and would leak between tests
/// running at once.
/// </summary>
[Collection("engine")]
public class FilePreferencesTests
{
    /// <summary>
    /// Values that a careless text round trip would change: the sign of -0f, the smallest and
    /// largest magnitudes, and the three that JSON numbers cannot express. 16777217f is 2^24 + 1,
    /// which a float cannot hold, so the literal is already 16777216.
    /// </summary>
    static readonly float[] _floats =
    {
        0f, -0f, 0.1f, 1f / 3f, -123.456f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1e-30f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    static readonly int[] _ints = { 0, 1, -1, int.MaxValue, int.MinValue };

    /// <summary>
    /// Strings that strain escaping and encoding: control characters including NUL, surrogate
    /// pairs, a combining accent that must not be normalised, text that itself looks like a store,
    /// and one long enough to outgrow a small buffer.
    /// </summary>
    static readonly string[] _texts =
    {
        "", " ", "line one\nline two\r\nthree\r", "tab\tquote\"back\\slash/", "\0nul and \u0001\u001f controls",
        "Привет, мир", "emoji 🚂🛤️ and é combining e\u0301", "{\"version\":2,\"int\":{}}", "</script><!--",
        "\u2028\u2029 separators", new string('x', 100_000),
    };

    [Fact]
    public void Every_type_and_awkward_texts_survive_a_flush_and_reopen()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.path);
        for (int i = 0; i < _ints.Length; i++)
            prefs.SetInt("int" + i, _ints[i]);
        for (int i = 0; i < _floats.Length; i++)
            prefs.SetFloat("float" + i, _floats[i]);
        for (int i = 0; i < _texts.Length; i++)
            prefs.SetString("text" + i, _texts[i]);
        prefs.SetString("ключ с пробелом\nи строкой", "key text");
        // The later SetFloat must replace the int entry instead of adding a second one under the
        // same key, since a store with one key under two types is treated as corrupt on load.
        prefs.SetInt("retyped", 5);
        prefs.SetFloat("retyped", 2.5f);
        prefs.SetInt("deleted", 1);
        prefs.DeleteKey("deleted");
        prefs.Flush();

        var reopened = new FilePreferences(dir.path);
        // The fallbacks 42, 42f and "fallback" do not occur in the arrays, so a key that was lost
        // cannot pass as a stored value.
        for (int i = 0; i < _ints.Length; i++)
            Assert.Equal(_ints[i], reopened.GetInt("int" + i, 42));
        // Compares bit patterns because 0f == -0f is true, so an ordinary comparison would miss a
        // lost sign.
        for (int i = 0; i < _floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(_floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("float" + i, 42f)));
        for (int i = 0; i < _texts.Length; i++)
            Assert.Equal(_texts[i], reopened.GetString("text" + i, "fallback"));
        Assert.Equal("key text", reopened.GetString("ключ с пробелом\nи строкой", ""));

        // Each key keeps its type: reading it as another type gives the fallback.
        Assert.Equal(2.5f, reopened.GetFloat("retyped", 0f));
        Assert.Equal(7, reopened.GetInt("retyped", 7));
        Assert.Equal("none", reopened.GetString("int0", "none"));
        Assert.False(reopened.HasKey("deleted"));

        // Deletion has to reach the disk too: after the flush a new store must not find the old
        // keys, neither in the main file nor through the backup.
        reopened.DeleteAll();
        reopened.Flush();
        Assert.False(new FilePreferences(dir.path).HasKey("int0"));
    }

    [Fact]
    public void Flush_writes_only_after_a_change_and_keeps_the_previous_store_as_backup()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.path);
        // A store with nothing set has nothing to save, so flushing it must not even create an
        // empty prefs.json.
        prefs.Flush();
        Assert.Empty(dir.Names());

        prefs.SetInt("n", 1);
        prefs.Flush();
        Assert.Equal(new[] { "prefs.json" }, dir.Names());

        // The same value again is no change, so no second write and no backup yet.
        prefs.SetInt("n", 1);
        prefs.Flush();
        Assert.Equal(new[] { "prefs.json" }, dir.Names());

        // Each changed flush moves the files along by one: after n = 2 the main file holds 2 and
        // the backup 1, and after n = 3 they hold 3 and 2.
        prefs.SetInt("n", 2);
        prefs.Flush();
        prefs.SetInt("n", 3);
        prefs.Flush();
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, dir.Names());
        Assert.Equal(3, new FilePreferences(dir.path).GetInt("n", 0));

        // With the main file gone (a kill between the two renames), the backup holds the flush before.
        File.Delete(dir.File("prefs.json"));
        var fromBackup = new FilePreferences(dir.path);
        Assert.Equal(2, fromBackup.GetInt("n", 0));
        // No value was set on this store, yet the flush must write: having loaded from the backup
        // counts as a pending change, so the main file comes back.
        fromBackup.Flush();
        Assert.Equal(2, new FilePreferences(dir.path).GetInt("n", 0));
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, dir.Names());
    }

    /// <summary>
    /// Runs the same sequence once with nativeWrites on and once with it off, so both ways of
    /// writing must give the same files, results and failures.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flush_that_would_write_the_same_text_leaves_the_file_alone_on_either_write(bool native)
    {
        using var host = new EngineHost(new HeadlessPlatform());
        using var log = new LogCapture();
        using var dir = new TempFolder();
        // The switch is static, so its earlier value is kept here and put back in the finally
        // block, even when an assertion fails.
        bool nativeBefore = FilePreferences.nativeWrites;
        FilePreferences.nativeWrites = native;
        try
        {
            // Without this check, a native write that did not work on Linux could go unnoticed, as
            // the other assertions do not tell which way was used.
            if (native && OperatingSystem.IsLinux())
                Assert.True(FilePreferences.NativeWritesWork(), "the C library's write is not used on Linux");
            var prefs = new FilePreferences(dir.path);
            prefs.SetFloat("money", 10f);
            prefs.SetString("moment", "2026-12-23T12:00:00Z");
            Assert.True(prefs.Flush());
            string path = dir.File("prefs.json");
            byte[] first = File.ReadAllBytes(path);
            // An old, recognisable time stamped on the file: any rewrite would replace it, so
            // finding it unchanged shows that the file was not touched, which equal bytes alone
            // could not.
            var firstWrite = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);
            File.SetLastWriteTimeUtc(path, firstWrite);

            // Changed and changed back: dirty, but the text is the one on disk, so no write and no backup.
            prefs.SetFloat("money", 11f);
            prefs.SetFloat("money", 10f);
            prefs.SetString("moment", "2026-12-23T12:00:10Z");
            prefs.SetString("moment", "2026-12-23T12:00:00Z");
            Assert.True(prefs.Flush());
            Assert.Equal(new[] { "prefs.json" }, dir.Names());
            Assert.Equal(firstWrite, File.GetLastWriteTimeUtc(path));
            Assert.Equal(first, File.ReadAllBytes(path));

            // A real change is written through the temp file, and the text before it becomes the backup.
            prefs.SetFloat("money", 12.5f);
            prefs.SetInt("wave", 3);
            Assert.True(prefs.Flush());
            Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, dir.Names());
            Assert.Equal(first, File.ReadAllBytes(dir.File("prefs.json.bak")));
            var reopened = new FilePreferences(dir.path);
            Assert.Equal(12.5f, reopened.GetFloat("money", 0f));
            Assert.Equal(3, reopened.GetInt("wave", 0));
            Assert.Equal("2026-12-23T12:00:00Z", reopened.GetString("moment", ""));

            // A failed write forgets what is on disk, so the same values are written again once the way is clear.
            Directory.CreateDirectory(dir.File("prefs.json.tmp"));
            // The directory now standing at the temp file's path makes the write fail. Going back
            // to wave = 3 gives the text last written successfully, so a store that still trusted
            // that memory would skip the write and return true.
            prefs.SetInt("wave", 4);
            Assert.False(prefs.Flush());
            prefs.SetInt("wave", 3);
            Assert.False(prefs.Flush());
            Directory.Delete(dir.File("prefs.json.tmp"));
            File.Delete(path);
            // Nothing is set after the failure, so the change must still be pending. The backup
            // was saved before "wave" existed, so reading 3 below can only come from a newly
            // written main file.
            Assert.True(prefs.Flush());
            Assert.Equal(3, new FilePreferences(dir.path).GetInt("wave", 0));
            // Two flushes failed in a row but only the first was logged.
            Assert.Single(log.Errors());

            // A second game writing its temp file at this moment: this flush fails and leaves that text alone.
            using (var other = new FileStream(dir.File("prefs.json.tmp"), FileMode.Create, FileAccess.ReadWrite, FileShare.None))
            {
                other.Write("other"u8);
                other.Flush();
                // The other stream is still open with FileShare.None, so the flush has to fail
                // without truncating the file first.
                prefs.SetInt("wave", 6);
                Assert.False(prefs.Flush());
                // The stream stands after the five bytes it wrote, so it is rewound before
                // reading. Reading through the same handle avoids opening a file that is held
                // exclusively.
                other.Position = 0;
                Assert.Equal("other", new StreamReader(other).ReadToEnd());
            }
            // The other stream is closed but its temp file is still there, and such a leftover
            // must not block the next flush.
            Assert.True(prefs.Flush());
            Assert.Equal(6, new FilePreferences(dir.path).GetInt("wave", 0));

            // The folder removed while the game runs is made again by the next write.
            Directory.Delete(dir.path, recursive: true);
            prefs.SetInt("wave", 5);
            Assert.True(prefs.Flush());
            Assert.Equal(5, new FilePreferences(dir.path).GetInt("wave", 0));
        }
        finally
        {
            FilePreferences.nativeWrites = nativeBefore;
        }
    }

    /// <summary>
    /// Each text must be refused as a whole: empty, cut short, the wrong root, no version, a value
    /// of the wrong type, or one key under two types. 4294967296 is 2^32, beyond int.MaxValue, and
    /// would turn into 0 if it were cut to 32 bits.
    /// </summary>
    public static TheoryData<string> CorruptStores => new()
    {
        "",
        "{\"version\":1,\"int\":{\"n\":",
        "null",
        "[1,2]",
        "{\"int\":{\"n\":1}}",
        "{\"version\":1,\"int\":{\"n\":\"7\"}}",
        "{\"version\":1,\"int\":{\"n\":4294967296}}",
        "{\"version\":1,\"float\":{\"f\":\"many\"}}",
        "{\"version\":1,\"int\":{\"n\":1},\"string\":{\"n\":\"x\"}}",
        "\u0000\u0001binary",
    };

    [Theory]
    [MemberData(nameof(CorruptStores))]
    public void A_store_that_does_not_parse_is_set_aside_and_the_backup_used(string content)
    {
        // The fixed clock makes the suffix of the set-aside file predictable: 2031-04-05 06:07:08
        // becomes 20310405-060708.
        var clock = new ManualClock(new DateTime(2031, 4, 5, 6, 7, 8));
        using var host = new EngineHost(new HeadlessPlatform(), clock: clock);
        using var log = new LogCapture();
        using var dir = new TempFolder();
        var good = new FilePreferences(dir.path);
        // Two flushes leave 2 in the main file and 1 in the backup, so the value read later tells
        // which of them was loaded.
        good.SetInt("n", 1);
        good.Flush();
        good.SetInt("n", 2);
        good.Flush();
        File.WriteAllText(dir.File("prefs.json"), content);
        File.WriteAllText(dir.File("prefs.json.tmp"), "half a flush");

        var prefs = new FilePreferences(dir.path);

        Assert.Equal(1, prefs.GetInt("n", 0));
        string aside = dir.File("prefs.json.corrupt-20310405-060708");
        Assert.Equal(content, File.ReadAllText(aside));
        // The constructor alone has done this: the damaged file is renamed, the half-written temp
        // file is gone, and no new main file exists until a flush.
        Assert.Equal(new[] { "prefs.json.bak", "prefs.json.corrupt-20310405-060708" }, dir.Names());
        var error = Assert.Single(log.Errors());
        Assert.Contains(dir.File("prefs.json"), error);
        Assert.Contains(aside, error);

        // The next flush makes a main file again and leaves the set-aside copy alone.
        prefs.Flush();
        Assert.Equal(1, new FilePreferences(dir.path).GetInt("n", 0));
        Assert.Contains("prefs.json.corrupt-20310405-060708", dir.Names());
    }

    [Fact]
    public void With_no_readable_copy_the_store_starts_empty_and_keeps_both_files()
    {
        var clock = new ManualClock(new DateTime(2031, 4, 5, 6, 7, 8));
        using var host = new EngineHost(new HeadlessPlatform(), clock: clock);
        using var log = new LogCapture();
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), "{oops");
        File.WriteAllText(dir.File("prefs.json.bak"), "also bad");
        // An earlier set-aside copy of the same second is not overwritten.
        File.WriteAllText(dir.File("prefs.json.corrupt-20310405-060708"), "older");

        // Both copies fail to parse, so both are renamed within the same second. The main file's
        // usual name is taken by the older copy, so it gets the suffix -1, while the backup keeps
        // its own base name and needs none.
        var prefs = new FilePreferences(dir.path);

        Assert.False(prefs.HasKey("n"));
        Assert.Equal(new[]
        {
            "prefs.json.bak.corrupt-20310405-060708", "prefs.json.corrupt-20310405-060708", "prefs.json.corrupt-20310405-060708-1",
        }, dir.Names());
        Assert.Equal("older", File.ReadAllText(dir.File("prefs.json.corrupt-20310405-060708")));
        Assert.Equal("{oops", File.ReadAllText(dir.File("prefs.json.corrupt-20310405-060708-1")));
        Assert.Equal(3, log.Errors().Count);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_values_in_memory_and_logs_once()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        using var log = new LogCapture();
        using var dir = new TempFolder();
        // A plain file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the test runs with.
        File.WriteAllText(dir.File("not-a-folder"), "");
        var prefs = new FilePreferences(Path.Combine(dir.File("not-a-folder"), "data"));

        prefs.SetString("s", "kept");
        prefs.Flush();
        // A new change makes the second flush try and fail again, yet the log must still hold a
        // single error.
        prefs.SetInt("n", 1);
        prefs.Flush();

        Assert.Equal("kept", prefs.GetString("s", ""));
        Assert.Equal(1, prefs.GetInt("n", 0));
        var error = Assert.Single(log.Errors());
        Assert.Contains("not-a-folder", error);
    }

    [Fact]
    public void Install_flushes_when_the_game_is_paused_and_when_it_quits()
    {
        // Declared before the host so that it outlives it: the flush on quitting still needs the
        // folder.
        using var dir = new TempFolder();
        var platform = new HeadlessPlatform();
        using (var host = new EngineHost(platform))
        {
            var prefs = FilePreferences.Install(dir.path);
            Assert.Same(prefs, PlayerPrefs.backend);

            PlayerPrefs.SetInt("Music", 0);
            platform.Signal(AppSignal.Minimized);
            host.Step();
            // The fallback is the opposite of the expected value, so a missing file or key fails
            // the test. The same holds for the two reads below.
            Assert.Equal(0, new FilePreferences(dir.path).GetInt("Music", 1));

            PlayerPrefs.SetInt("Music", 1);
            platform.Signal(AppSignal.Restored);
            host.Step();
            // Restoring does not flush, so the disk still holds 0 while memory holds 1.
            Assert.Equal(0, new FilePreferences(dir.path).GetInt("Music", 1));
        }
        // Leaving the using block disposed the host, which is the quit in this test, and that
        // wrote the pending 1.
        Assert.Equal(1, new FilePreferences(dir.path).GetInt("Music", 0));
    }
}
