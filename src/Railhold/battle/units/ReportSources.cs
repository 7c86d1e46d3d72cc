using Railhold.boot;
using Railhold.data;
using Railhold.framework.saves;

namespace Railhold.battle.units;

/// <summary>
/// The numbered places a battle's figures are counted in: a dealer is a hero (in roster order), a module, or
/// "everything else" (run over, blasts of enemies, self-deaths); a kind is an enemy kind in roster order. Counting
/// into arrays by these numbers keeps a hit free of lookups and allocations.
/// </summary>
public static class ReportSources
{
    public const int none = -1;

    public static readonly int heroCount = Roster.heroes.Count;
    public static readonly int moduleCount = Key.ID.allModules.Count;
    public static readonly int kindCount = Roster.enemies.Count;
    /// <summary>The dealer of damage no hero or module dealt.</summary>
    public static readonly int other = heroCount + moduleCount;
    public static readonly int dealerCount = other + 1;

    [KeptAcrossBoots] // built once from the roster and the module ids, never changed
    static readonly Dictionary<string, int> _dealers = Dealers();
    [KeptAcrossBoots] // built once from the roster, never changed
    static readonly Dictionary<string, int> _kinds = Kinds();

    /// <summary>The dealer of this hero or module id; <see cref="other"/> for any other id.</summary>
    public static int Dealer(string id) => _dealers.TryGetValue(id, out var i) ? i : other;

    /// <summary>The enemy kind of this id, or <see cref="none"/>.</summary>
    public static int Kind(string id) => _kinds.TryGetValue(id, out var i) ? i : none;

    /// <summary>The hero or module id of a dealer; empty for everything else.</summary>
    public static string DealerId(int dealer) =>
        dealer < heroCount ? Roster.heroes[dealer].id : dealer < other ? Key.ID.allModules[dealer - heroCount] : "";

    public static bool IsHero(int dealer) => dealer >= 0 && dealer < heroCount;

    static Dictionary<string, int> Dealers()
    {
        var map = new Dictionary<string, int>();
        for (int i = 0; i < Roster.heroes.Count; i++)
            map[Roster.heroes[i].id] = i;
        for (int i = 0; i < Key.ID.allModules.Count; i++)
            map[Key.ID.allModules[i]] = heroCount + i;
        return map;
    }

    static Dictionary<string, int> Kinds()
    {
        var map = new Dictionary<string, int>();
        for (int i = 0; i < Roster.enemies.Count; i++)
            map[Roster.enemies[i]] = i;
        return map;
    }
}
