/*
 * Builds the texts under which Saves registers its items and its backend stores them, so a changed
 * constant or prefix no longer finds the value stored under the old text. Single values have
 * constants, while keys per id or slot come from methods that go through one of the two Cached
 * overloads. Saves walks the id lists at set-up to create the items, so an id added to a list gets
 * its items there.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Railhold.boot;
using Railhold.data;

namespace Railhold.framework.saves;

/// <summary>The save keys of the catalogue and the fixed, ordered id lists of heroes, modules and buildings.</summary>
public static class Key
{
    public static class Resource
    {
        public const string money = "money";
        public const string fuel = "fuel";
    }

    public static class Production
    {
        public const string storage_money = "storage_money";
        /// <summary>
        /// Family 0 of the numbered cache; slot 0 gives "training_slot_seconds_left_0".
        /// </summary>
        public static string training_slot_seconds_left(int slotNumber) => Cached(slotNumber, 0, static (n, _) => "training_slot_seconds_left_" + Number(n));
    }

    public static class Progress
    {
        public const string current_wave = "current_wave";
        public const string start_tutorial_completed = "start_tutorial_completed";
        public const string ability_tutorial_completed = "ability_tutorial_completed";
        /// <summary>
        /// Heroes, modules, buildings and the trolley share this prefix, so an id must be unique
        /// across all of them or two would share one level.
        /// </summary>
        public static string level(string id) => Cached("level_", id);
        public static string is_new(string id) => Cached("is_new_", id);
        public static string ad_unlocked_hero(string id) => Cached("ad_unlocked_hero_", id);
    }

    public static class Place
    {
        public const string hero_placement_mode = "hero_placement_mode";
        /// <summary>
        /// The mode is folded into the family and taken out again by the lambda: mode 0, slot 3 is
        /// cached under (1000, 3) and reads "trolley_slot_hero_id_0_3". Modes must stay within 0 to
        /// 999, because 1000 + 1000 would land on family 2000, the training slots.
        /// </summary>
        public static string trolley_slot_hero_id(int mode, int slotNumber) =>
            Cached(1000 + mode, slotNumber, static (m, n) => "trolley_slot_hero_id_" + Number(m - 1000) + "_" + Number(n));
        public static string training_slot_hero_id(int slotNumber) => Cached(2000, slotNumber, static (_, n) => "training_slot_hero_id_" + Number(n));
    }

    public static class Other
    {
        public const string last_session_time = "last_session_time";
    }

    /// <summary>Handler keys of the framework updater, not save keys.</summary>
    public static class Update
    {
        public const string unit_detection = "unit_detection";
        public const string shooter_detection = "shooter_detection";
    }

    public static class ID
    {
        public const string simple_female = "simple_female";
        public const string raider = "raider";
        public const string minigun = "minigun";
        public const string tank_gun = "tank_gun";
        public const string armor = "armor";
        public const string trolley = "trolley";
        public const string training_field = "training_field";
        public const string storage = "storage";
        public const string fabric = "fabric";

        /// <summary>The heroes in the roster table's order.</summary>
        public static readonly IReadOnlyList<string> allHeroes = Roster.ids;

        /// <summary>
        /// Saves starts minigun at level 1 and not new; the others start at level 0 and new.
        /// </summary>
        public static readonly IReadOnlyList<string> allModules = [minigun, tank_gun, armor];

        public static readonly IReadOnlyList<string> allBuildings = [training_field, storage, fabric];

        /// <summary>The map's stations in their order along the line; each id is also its completion mark's key.</summary>
        public static readonly IReadOnlyList<string> allStations =
            ["station_1", "station_2", "station_3", "station_4", "station_5", "station_6", "station_7", "station_8"];
    }

    public static class Save { }

    public static class Scene { }

    public static class Sound { }

    /// <summary>
    /// Invariant, so the key text does not vary with the player's culture.
    /// </summary>
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // Keys are looked up every frame (levels by the shooters, slots by the trolley); each is built once.
    [KeptAcrossBoots]
    static readonly ConcurrentDictionary<(string, string), string> _named = new();
    /// <summary>
    /// Keyed by (family, number); each method needs a family of its own, or it would be handed
    /// another method's text.
    /// </summary>
    [KeptAcrossBoots]
    static readonly ConcurrentDictionary<(int, int), string> _numbered = new();

    /// <summary>
    /// The pair is the lookup key, so a hit joins no strings.
    /// </summary>
    static string Cached(string prefix, string id) => _named.GetOrAdd((prefix, id), static k => k.Item1 + k.Item2);

    /// <summary>
    /// Two threads may both build a missing key, but GetOrAdd hands both the one that was stored.
    /// </summary>
    static string Cached(int family, int n, Func<int, int, string> make) =>
        _numbered.TryGetValue((family, n), out var key) ? key : _numbered.GetOrAdd((family, n), make(family, n));
}
