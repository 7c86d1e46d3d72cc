/*
 * Tests the game's save catalogue, Saves, whose items are stored under their own keys in
 * PlayerPrefs beside the framework text under "data". A test first seeds PlayerPrefs or swaps in
 * CountingPreferences, then calls CreateCatalogue, which gives items their stored value or their
 * default. Writing an item reaches the store at once, but flushing waits for Saves.Commit, which
 * the last test reaches through AutoSave.
 */
using Engine;
using Railhold.framework.saves;

namespace Railhold.Tests.framework;

public sealed class SavesTests : FrameworkTest
{
    [Fact]
    public void A_new_player_reads_every_default()
    {
        CreateCatalogue();

        // Compares the keys in sequence, so the order in which the catalogue adds its items counts
        // as well as their names.
        Assert.Equal(["money", "fuel", "storage_money", "training_slot_seconds_left_0"], Saves.Float.Keys);
        Assert.All(Saves.Float.Values, item => Assert.Equal(0f, item.Value));
        // Hero levels come from Key.ID.allHeroes, so a new hero extends this list by itself, but
        // its default level still has to agree with owned below.
        string[] ints =
        [
            "level_trolley", .. Key.ID.allHeroes.Select(Key.Progress.level), "level_minigun", "level_tank_gun", "level_armor",
            "level_training_field", "level_storage", "level_fabric", "current_wave", "hero_placement_mode",
        ];
        Assert.Equal(ints, Saves.Int.Keys);
        string[] owned = ["trolley", "simple_female", "lemon_grenade", "turret", "meh", "minigun", "training_field", "storage", "fabric"];
        foreach (var (key, item) in Saves.Int)
        {
            // The two keys without the "level_" prefix are settled first; the others are cut after
            // it. So "level_trolley" becomes "trolley", is owned and expects 1, while
            // "level_tank_gun" expects 0.
            int expected = key is "current_wave" ? 1 : key is "hero_placement_mode" ? 0 : owned.Contains(key["level_".Length..]) ? 1 : 0;
            Assert.True(expected == item.Value, $"{key} is {item.Value}, expected {expected}");
        }
        Assert.Equal(0, Saves.Int["level_raider"].Value);
        // Being unlocked for ads is separate from being owned: the raider is unlocked although its
        // level is 0.
        Assert.True(Saves.Bool["ad_unlocked_hero_raider"].Value);
        Assert.True(Saves.Bool["ad_unlocked_hero_simple_female"].Value);
        Assert.False(Saves.Bool["ad_unlocked_hero_turret"].Value);
        Assert.False(Saves.Bool["is_new_simple_female"].Value);
        Assert.True(Saves.Bool["is_new_cop"].Value);
        Assert.False(Saves.Bool["is_new_minigun"].Value);
        Assert.True(Saves.Bool["is_new_armor"].Value);
        Assert.False(Saves.Bool["start_tutorial_completed"].Value);
        Assert.Equal("ad_unlocked_hero_simple_female", Saves.Bool.Keys.First());
        // The station keys close the list, so dropping as many as there are stations leaves these
        // five at the end.
        Assert.Equal(["is_new_minigun", "is_new_tank_gun", "is_new_armor", "start_tutorial_completed", "ability_tutorial_completed"],
            Saves.Bool.Keys.SkipLast(Key.ID.allStations.Count).TakeLast(5));
        Assert.Equal(Key.ID.allStations, Saves.Bool.Keys.TakeLast(Key.ID.allStations.Count));
        Assert.All(Key.ID.allStations, id => Assert.False(Saves.Bool[id].Value));
        Assert.Equal("simple_female", Saves.String["trolley_slot_hero_id_0_0"].Value);
        Assert.Equal("", Saves.String["trolley_slot_hero_id_0_8"].Value);
        Assert.Equal("", Saves.String["training_slot_hero_id_0"].Value);
        Assert.Equal(bootTime.ToString(), Saves.String["last_session_time"].Value);
        Assert.Equal(11, Saves.String.Count);
    }

    [Fact]
    public void Stored_entries_load_with_booleans_as_integers()
    {
        PlayerPrefs.SetFloat("money", 125.5f);
        PlayerPrefs.SetInt("is_new_cop", 0);
        // Any nonzero integer should count as true, so 5 is used here instead of 1.
        PlayerPrefs.SetInt("start_tutorial_completed", 5);
        PlayerPrefs.SetString("trolley_slot_hero_id_0_3", "cop");

        CreateCatalogue();

        Assert.Equal(125.5f, Saves.Float["money"].Value);
        Assert.False(Saves.Bool["is_new_cop"].Value);
        Assert.True(Saves.Bool["start_tutorial_completed"].Value);
        Assert.Equal("cop", Saves.String["trolley_slot_hero_id_0_3"].Value);
    }

    [Fact]
    public void Every_write_reaches_the_store_and_notifies_even_when_unchanged()
    {
        CreateCatalogue();
        var money = Saves.Float[Key.Resource.money];
        int calls = 0;
        money.onValueChanged += () => calls++;

        money.Value = 40f;
        money.Value = 40f;
        Saves.Bool["is_new_cop"].Value = false;

        Assert.Equal(2, calls);
        Assert.Equal(40f, PlayerPrefs.GetFloat("money"));
        // The fallback of -1 tells a stored 0 from a missing entry.
        Assert.Equal(0, PlayerPrefs.GetInt("is_new_cop", -1));
        // Items are held by type: money exists as a float, so looking it up among the integers
        // throws.
        Assert.Throws<KeyNotFoundException>(() => Saves.Int[Key.Resource.money]);
        Assert.Throws<KeyNotFoundException>(() => Saves.Int["level_nobody"]);
    }

    [Fact]
    public void ResetData_restores_defaults_with_the_boot_time_and_commits_nothing()
    {
        var store = new CountingPreferences();
        // Has to be in place before the catalogue is created, so that its writes and flushes go
        // through the counter.
        PlayerPrefs.backend = store;
        CreateCatalogue();
        // This entry and the framework text below do not belong to the catalogue, and the reset
        // must leave both alone.
        PlayerPrefs.SetInt("Music", 0);
        PlayerPrefs.SetString("data", "\n\n\n");
        // Moves the clock away from the boot time; otherwise a reset to the current time would
        // pass as well.
        clock.Advance(TimeSpan.FromHours(5));
        Saves.String[Key.Other.last_session_time].Value = clock.Now.ToString();
        Saves.Float[Key.Resource.money].Value = 900f;
        Saves.Int[Key.Progress.current_wave].Value = 12;
        int notified = 0;
        // Attached after the wave was set to 12, so the count covers the reset alone.
        Saves.Int[Key.Progress.current_wave].onValueChanged += () => notified++;

        Saves.ResetData(false);

        Assert.Equal(bootTime.ToString(), Saves.String[Key.Other.last_session_time].Value);
        Assert.Equal(bootTime.ToString(), PlayerPrefs.GetString("last_session_time"));
        Assert.Equal(0f, Saves.Float[Key.Resource.money].Value);
        Assert.Equal(1, PlayerPrefs.GetInt("current_wave"));
        Assert.Equal(1, notified);
        Assert.Equal(0, store.flushes);
        Assert.Equal(0, PlayerPrefs.GetInt("Music", 1));
        Assert.Equal("\n\n\n", PlayerPrefs.GetString("data"));
    }

    [Fact]
    public void Commit_flushes_the_per_key_store_before_it_hands_over_the_framework_text()
    {
        var store = new CountingPreferences();
        PlayerPrefs.backend = store;
        CreateCatalogue();
        // Drops what was recorded while the catalogue was built, leaving the calls of the commit.
        store.calls.Clear();

        Saves.Commit();

        // The framework text is set after the flush, so the flush of this commit does not cover
        // it.
        Assert.Equal(["flush", "set data"], store.calls);
        Assert.Equal(["Saves commited", "Commited"], lines.TakeLast(2));
    }

    [Fact]
    public void AutoSave_commits_on_its_interval_of_game_time_and_never_while_paused()
    {
        var store = new CountingPreferences();
        PlayerPrefs.backend = store;
        CreateCatalogue();
        var autoSave = Object().AddComponent<AutoSave>();
        autoSave._saveInterval = 2f;
        platform.frameTime = 0.25f;

        // Eight frames of 0.25 s come to the 2 s interval and no commit is due yet; two more
        // frames bring the first.
        host.RunFrames(8);
        Assert.Equal(0, store.flushes);
        host.RunFrames(2);
        Assert.Equal(1, store.flushes);

        Kestrel.Utils.Pause.Set(true);
        // Forty frames would be 10 s, or five intervals, if the game were not paused.
        host.RunFrames(40);
        Assert.Equal(1, store.flushes);
    }
}
