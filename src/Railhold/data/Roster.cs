using Railhold.boot;
namespace Railhold.data;

/// <summary>How a hero's rig is built: a figure from its look, or one of the machines.</summary>
public enum HeroRig { Figure, Turret, Drone, Mech }

/// <summary>
/// The heroes of the game, one row each, in the game's hero order: what a new save gives of each, its fire rate,
/// whether its ability summons a melee unit, and its rig. The save defaults, the id lists, the shipped balance
/// and the rigs read this table; the shipped balance's lint checks the heroes sheet against it. A new hero is a
/// row here, its row on the heroes sheet and its look or machine among the hero rigs; a new enemy kind is an id in
/// <see cref="enemies"/>, its row on the enemies sheet and its look among the enemy rigs.
/// </summary>
public static class Roster
{
    /// <summary>
    /// One hero. <c>level</c>, <c>adUnlocked</c> and <c>isNew</c> are the defaults of its save items (level 0: not
    /// unlocked yet); <c>shotsPerSecond</c> spreads a level's damage over its shots and sets its attack length;
    /// <c>hasUnit</c> shows its melee unit's panel in the roster.
    /// </summary>
    public sealed record Hero(string id, int level, bool adUnlocked, bool isNew, float shotsPerSecond, bool hasUnit, HeroRig rig);

    public static readonly IReadOnlyList<Hero> heroes =
    [
        //   id                level  adUnlocked  isNew  shots/s  hasUnit  rig
        new("simple_female",   1,     true,       false, 1.5f,    false,   HeroRig.Figure),
        new("raider",          0,     true,       true,  2f,      false,   HeroRig.Figure),
        new("simple_male",     0,     false,      true,  0.8f,    false,   HeroRig.Figure),
        new("cop",             0,     false,      true,  1.6f,    false,   HeroRig.Figure),
        new("war_male",        0,     false,      true,  2.5f,    false,   HeroRig.Figure),
        new("builder",         0,     false,      true,  1.2f,    false,   HeroRig.Figure),
        new("warrior",         0,     false,      true,  1f,      true,    HeroRig.Figure),
        new("uzi_man",         0,     false,      true,  6f,      false,   HeroRig.Figure),
        new("lumber",          0,     false,      true,  0.7f,    true,    HeroRig.Figure),
        new("fire_grenade",    0,     false,      true,  1f,      false,   HeroRig.Figure),
        new("frost_grenade",   0,     false,      true,  1f,      false,   HeroRig.Figure),
        new("lemon_grenade",   1,     false,      true,  1f,      false,   HeroRig.Figure),
        new("mechanic",        0,     false,      true,  1.4f,    false,   HeroRig.Figure),
        new("barrel",          0,     false,      true,  0.6f,    false,   HeroRig.Figure),
        new("turret",          1,     false,      true,  4f,      false,   HeroRig.Turret),
        new("shooter",         0,     false,      true,  0.5f,    false,   HeroRig.Figure),
        new("bomb_dron",       0,     false,      true,  1.2f,    false,   HeroRig.Drone),
        new("squeak_grenade",  0,     false,      true,  1.1f,    false,   HeroRig.Figure),
        new("meh",             1,     false,      true,  0.9f,    false,   HeroRig.Mech),
    ];

    /// <summary>
    /// The enemy kinds, in registry order (the order a wave is built in). Each id has its row on the enemies sheet
    /// (the lint checks it), its rig and its template under the same id.
    /// </summary>
    public static readonly IReadOnlyList<string> enemies =
        ["walker", "runner", "brute", "archer", "exploder", "crawler", "hound", "boss"];

    /// <summary>The kinds that make a wave a boss wave (their template carries the boss tag; a test checks both agree).</summary>
    public static readonly IReadOnlyList<string> bosses = ["boss"];

    public static bool IsBoss(string enemyId)
    {
        foreach (var boss in bosses)
            if (boss == enemyId)
                return true;
        return false;
    }

    /// <summary>The ally a hero's ability summons, for a hero with a melee unit: its template and rig id.</summary>
    public static string UnitOf(Hero hero) =>
        hero.hasUnit ? hero.id + "_unit" : throw new ArgumentException($"The hero '{hero.id}' has no melee unit.");

    [KeptAcrossBoots] // built once from the table, never changed
    static readonly Dictionary<string, Hero> _byId = Index();

    /// <summary>The hero ids in table order.</summary>
    public static readonly IReadOnlyList<string> ids = heroes.Select(h => h.id).ToArray();

    public static bool Has(string id) => _byId.ContainsKey(id);

    public static Hero Of(string id) =>
        _byId.TryGetValue(id, out var hero) ? hero : throw new ArgumentException($"The roster has no hero '{id}'.");

    static Dictionary<string, Hero> Index()
    {
        var byId = new Dictionary<string, Hero>();
        foreach (var hero in heroes)
            if (!byId.TryAdd(hero.id, hero))
                throw new InvalidOperationException($"The roster lists the hero '{hero.id}' twice.");
        return byId;
    }
}
