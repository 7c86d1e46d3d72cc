/*
 * Checks the text form of Kestrel's save store and what items, resets, commits and unreadable
 * texts do on top of it. The text has four lines, for integers, floats, strings and booleans in
 * that order, and each is a run of "key: value | " pairs. The first tests fill and load the static
 * SaveData directly; the later ones go through Kestrel.Save or the catalogue, which keep the text
 * in PlayerPrefs under "data". CountingPreferences must be set as the PlayerPrefs backend before
 * the code whose writes it should record.
 */
using System.Globalization;
using Engine;
using Railhold.framework.saves;
using SaveData = Kestrel.Save.Data;

namespace Railhold.Tests.framework;

public sealed class SaveTextTests : FrameworkTest
{
    [Fact]
    public void Writes_the_example_byte_for_byte_and_reads_it_back()
    {
        SaveData.Int["a"] = 1;
        SaveData.Int["b"] = -2;
        SaveData.Float["x"] = 0.5f;
        SaveData.Bool["f"] = true;

        string text = SaveData.Get();

        // The last pair of a line keeps its separator too, and the empty string line keeps its
        // break, which is why two breaks stand between x and f.
        Assert.Equal("a: 1 | b: -2 | \nx: 0.5 | \n\nf: True | ", text);
        SaveData.Load(text);
        Assert.Equal([("a", 1), ("b", -2)], SaveData.Int.Select(p => (p.Key, p.Value)));
        Assert.Equal(0.5f, SaveData.Float["x"]);
        Assert.Empty(SaveData.String);
        Assert.True(SaveData.Bool["f"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\n\n")]
    public void An_empty_store_is_three_line_breaks_and_empty_texts_load_as_nothing(string stored)
    {
        // Shows that Load replaces the store instead of merging into it, even when the text is
        // empty.
        SaveData.Int["left over"] = 3;
        SaveData.Load(stored);
        Assert.Empty(SaveData.Int);
        Assert.Empty(SaveData.Float);
        Assert.Empty(SaveData.String);
        Assert.Empty(SaveData.Bool);
        Assert.Equal("\n\n\n", SaveData.Get());
    }

    [Theory]
    [InlineData("en-US", 0.5f, "0.5")]
    [InlineData("ru-RU", 0.5f, "0,5")]
    [InlineData("en-US", 10_000_000f, "1E+07")]
    [InlineData("en-US", 0.0001f, "0.0001")]
    [InlineData("en-US", 0.00001f, "1E-05")]
    [InlineData("en-US", 123.456789f, "123.4568")]
    [InlineData("ru-RU", -2.25f, "-2,25")]
    public void Floats_use_seven_digits_and_the_culture_and_read_back(string culture, float value, string written)
    {
        // Must be set before Get and still hold for Load, since both follow the current culture:
        // under ru-RU 0.5 is written as "0,5" and read back from that.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        SaveData.Float["v"] = value;

        string text = SaveData.Get();

        Assert.Equal($"\nv: {written} | \n\n", text);
        SaveData.Load(text);
        // Compares with the written digits, not with value, because rounding to seven digits loses
        // some: 123.456789 comes back as 123.4568.
        Assert.Equal(float.Parse(written, CultureInfo.CurrentCulture), SaveData.Float["v"]);
    }

    [Fact]
    public void Booleans_read_in_either_case_and_texts_are_cut_at_their_first_pair_separator()
    {
        // The value of s ends at its second ": ", so "left: right" gives "left". Nothing stands
        // between the separators of empty, which gives an empty text, and the spaces around TRUE
        // are ignored.
        SaveData.Load("\n\ns: left: right | empty:  | \nf: false | t:  TRUE  | ");
        Assert.False(SaveData.Bool["f"]);
        Assert.True(SaveData.Bool["t"]);
        Assert.Equal("left", SaveData.String["s"]);
        Assert.Equal("", SaveData.String["empty"]);
    }

    /// <summary>
    /// Pairs a broken text with a part of its expected message. The first has two line breaks and
    /// so three lines, one short of the four needed.
    /// </summary>
    [Theory]
    [InlineData("a: 1 | \nx: 0.5 | \n", "line(s); four are needed")]
    [InlineData("a1 | \n\n\n", "has no ': '")]
    [InlineData("a: 1 | b: x | \n\n\n", "is not an integer")]
    [InlineData("a: 1 | \nx: half | \n\n", "is not a number")]
    // A text written under a comma culture must not read back here as five.
    [InlineData("a: 1 | \nx: 0,5 | \n\n", "is not a number")]
    [InlineData("a: 1 | a: 2 | \n\n\n", "occurs twice")]
    [InlineData("a: 1 | \n\n\nf: yes | ", "is not True or False")]
    public void A_malformed_text_fails_and_keeps_what_was_read_before(string stored, string message)
    {
        var e = Assert.Throws<FormatException>(() => SaveData.Load(stored));
        Assert.Contains(message, e.Message);
        // Load keeps the pairs it read before the failure: "a: 1 | a: 2" throws at the second a
        // and leaves 1. The "a1" text is left out here because its first pair already fails.
        if (stored.StartsWith("a: 1 | ", StringComparison.Ordinal))
            Assert.Equal(1, SaveData.Int["a"]);
        // A text cut short keeps the lines it has, floats included.
        if (message.StartsWith("line(s)", StringComparison.Ordinal))
            Assert.Equal(0.5f, SaveData.Float["x"]);
    }

    [Fact]
    public void Items_take_their_default_keep_a_loaded_value_and_notify_on_every_write()
    {
        var backend = new Kestrel.PlayerPrefs_SaveService();
        // Stored before Initialize so that the item kept finds 4 and ignores its default of 9.
        PlayerPrefs.SetString("data", "kept: 4 | \n\n\n");
        Kestrel.Save.Initialize(backend);
        var kept = new Kestrel.Save.ItemInt("kept", 9);
        var fresh = new Kestrel.Save.ItemString("fresh", "hello");
        int calls = 0;
        fresh.onChanged += () => calls++;

        fresh.Value = "x";
        // The same value again still notifies, which makes two calls.
        fresh.Value = "x";

        Assert.Equal(4, kept.Value);
        Assert.Equal(2, calls);
        Assert.Throws<ArgumentException>(() => new Kestrel.Save.ItemInt("kept", 1));
        // Reset goes back to the defaults, not to the loaded values, so kept turns from 4 to 9. It
        // also notifies and stores the new text without a call to Commit.
        Kestrel.Save.Reset();
        Assert.Equal(3, calls);
        Assert.Equal("kept: 9 | \n\nfresh: hello | \n", PlayerPrefs.GetString("data"));
    }

    [Fact]
    public void Commit_sets_the_text_but_leaves_the_flush_to_the_catalogue()
    {
        var store = new CountingPreferences();
        PlayerPrefs.backend = store;
        Kestrel.Save.Initialize(new Kestrel.PlayerPrefs_SaveService());
        _ = new Kestrel.Save.ItemBool("b", true);

        Kestrel.Save.Commit();

        Assert.Equal("\n\n\nb: True | ", PlayerPrefs.GetString("data"));
        // Kestrel's commit hands over the text and stops there; flushing is left to its caller.
        Assert.Equal(0, store.flushes);
        Assert.Contains("Saves commited", lines);
    }

    [Fact]
    public void An_unreadable_stored_text_is_logged_kept_aside_and_the_game_goes_on()
    {
        const string bad = "gold: lots | \n\n\n";
        PlayerPrefs.SetString("data", bad);

        CreateCatalogue();

        var error = Assert.Single(logs, l => l.level == LogLevel.Error);
        Assert.Contains("could not be read", error.text);
        Assert.Contains("data_unreadable", error.text);
        Assert.Equal(bad, PlayerPrefs.GetString("data_unreadable"));
        // The wave has its own entry apart from the framework text, so it takes its default of 1
        // as usual.
        Assert.Equal(1, Saves.Int[Key.Progress.current_wave].Value);

        // Replaces the bad text under "data", while the copy under "data_unreadable" has to stay.
        Saves.Commit();

        Assert.Equal("\n\n\n", PlayerPrefs.GetString("data"));
        Assert.Equal(bad, PlayerPrefs.GetString("data_unreadable"));
    }
}

/// <summary>In-memory preferences that count their flushes.</summary>
sealed class CountingPreferences : IPreferencesBackend
{
    readonly MemoryPreferences _inner = new();
    public int flushes;
    /// <summary>
    /// Records writes and flushes in one list, so a test can check their order and not just their
    /// number. Reads and deletes are left out.
    /// </summary>
    public List<string> calls = new();

    public bool HasKey(string key) => _inner.HasKey(key);
    public int GetInt(string key, int fallback) => _inner.GetInt(key, fallback);
    public float GetFloat(string key, float fallback) => _inner.GetFloat(key, fallback);
    public string GetString(string key, string fallback) => _inner.GetString(key, fallback);
    public void SetInt(string key, int value) { calls.Add("set " + key); _inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { calls.Add("set " + key); _inner.SetFloat(key, value); }
    public void SetString(string key, string value) { calls.Add("set " + key); _inner.SetString(key, value); }
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    /// <summary>
    /// Reports success without passing the call on to _inner.
    /// </summary>
    public bool Flush() { calls.Add("flush"); flushes++; return true; }
}
