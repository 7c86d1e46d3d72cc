using Railhold.boot;

namespace Railhold.content.templates;

/// <summary>How a hero's shots leave: one barrel, two taking turns, or a spread of pellets.</summary>
public enum Shooting { Single, Double, Shotgun }

/// <summary>What a hero's ability does (its row on the heroes sheet gives the numbers).</summary>
public enum AbilityKind { Grenade, Fragments, FireArea, FrostArea, Bait, Mine, Summon, Heal, Acceleration }

/// <summary>Where the ability is aimed: nowhere, at the nearest enemy, by the player, or in front of the trolley.</summary>
public enum AbilityAim { None, Nearest, Player, UnderTrolley }

/// <summary>
/// Every hero's fighting, one row each in the roster's order: its shooting pattern and bullet look (every shot flies straight), its spread,
/// its ability's kind and aim, and the look of the ability's bullet. The fire rate is the roster's; the numbers
/// of the ability (damage factors, durations, counts) are the heroes sheet's.
/// </summary>
public static class HeroCombat
{
    /// <summary>
    /// One hero. <c>spread</c> is the full width of the shot cone in degrees; <c>pellets</c> counts a shotgun's
    /// bullets per shot; <c>abilityBullet</c> is the rig of the thrown or fired ability bullet (empty when the
    /// ability fires none); <c>elevation</c> lobs it that many degrees above the line to its aim (0 flies straight).
    /// </summary>
    public sealed record Row(string id, Shooting shooting, string bullet, float spread, int pellets,
        AbilityKind ability, AbilityAim aim, string abilityBullet, float elevation);

    public static readonly IReadOnlyList<Row> rows =
    [
        //   id               shooting          bullet          spread pellets ability                   aim                       ability bullet    elevation
        new("simple_female",  Shooting.Single,   "bullet",        4f,    1,   AbilityKind.Grenade,       AbilityAim.Player,        "grenade",        45f),
        new("raider",         Shooting.Double,   "bullet",        6f,    1,   AbilityKind.Acceleration,  AbilityAim.None,          "bullet_heavy",   0f),
        new("simple_male",    Shooting.Shotgun,  "bullet",        16f,   3,   AbilityKind.Fragments,     AbilityAim.Player,        "bomb",           45f),
        new("cop",            Shooting.Single,   "bullet",        5f,    1,   AbilityKind.Bait,          AbilityAim.Player,        "grenade_squeak", 40f),
        new("war_male",       Shooting.Single,   "bullet",        6f,    1,   AbilityKind.Mine,          AbilityAim.UnderTrolley,  "",               0f),
        new("builder",        Shooting.Single,   "nail",          5f,    1,   AbilityKind.Heal,          AbilityAim.None,          "",               0f),
        new("warrior",        Shooting.Single,   "arrow",         3f,    1,   AbilityKind.Summon,        AbilityAim.Nearest,       "",               0f),
        new("uzi_man",        Shooting.Double,   "bullet",        8f,    1,   AbilityKind.Acceleration,  AbilityAim.None,          "bullet_heavy",   0f),
        new("lumber",         Shooting.Shotgun,  "axe",           10f,   2,   AbilityKind.Summon,        AbilityAim.UnderTrolley,  "",               0f),
        new("fire_grenade",   Shooting.Single,   "grenade_fire",  3f,    1,   AbilityKind.FireArea,      AbilityAim.Player,        "grenade_fire",   45f),
        new("frost_grenade",  Shooting.Single,   "grenade_frost", 3f,    1,   AbilityKind.FrostArea,     AbilityAim.Player,        "grenade_frost",  45f),
        new("lemon_grenade",  Shooting.Single,   "grenade_lemon", 3f,    1,   AbilityKind.Grenade,       AbilityAim.Nearest,       "grenade_lemon",  45f),
        new("mechanic",       Shooting.Single,   "nail",          5f,    1,   AbilityKind.Heal,          AbilityAim.None,          "",               0f),
        new("barrel",         Shooting.Shotgun,  "bullet",        18f,   4,   AbilityKind.Grenade,       AbilityAim.Player,        "bomb",           25f),
        new("turret",         Shooting.Double,   "bullet",        5f,    1,   AbilityKind.Acceleration,  AbilityAim.None,          "bullet_heavy",   0f),
        new("shooter",        Shooting.Single,   "bullet_heavy",  1f,    1,   AbilityKind.Grenade,       AbilityAim.Nearest,       "shell",          0f),
        new("bomb_dron",      Shooting.Single,   "bullet",        5f,    1,   AbilityKind.Fragments,     AbilityAim.Nearest,       "bomb",           20f),
        new("squeak_grenade", Shooting.Single,   "grenade_squeak",4f,    1,   AbilityKind.Bait,          AbilityAim.Player,        "grenade_squeak", 40f),
        new("meh",            Shooting.Shotgun,  "bullet",        14f,   3,   AbilityKind.Mine,          AbilityAim.UnderTrolley,  "",               0f),
    ];

    [KeptAcrossBoots] // built once from the table, never changed
    static readonly Dictionary<string, Row> _byId = rows.ToDictionary(r => r.id);

    public static Row Of(string id) =>
        _byId.TryGetValue(id, out var row) ? row : throw new ArgumentException($"No combat row for the hero '{id}'.");
}
