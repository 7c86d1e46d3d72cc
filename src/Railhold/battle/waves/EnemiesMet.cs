using Engine;
using Railhold.battle.units;
using Railhold.data;

namespace Railhold.battle.waves;

/// <summary>
/// The enemy kinds the player has met, for the almanac: a kind is met when the spawner first releases one. Kept as
/// the preference "EnemiesMet" (kind ids separated by commas), outside the save catalogue like the settings, so
/// no save key changes meaning. The kinds already known are held by number, so a release costs one array read.
/// </summary>
public static class EnemiesMet
{
    public const string key = "EnemiesMet";

    static readonly bool[] _known = new bool[ReportSources.kindCount];

    public static bool IsMet(string enemyId) => Contains(PlayerPrefs.GetString(key, ""), enemyId);

    /// <summary>Marks the kind of the released enemy met; written at once the first time.</summary>
    public static void Meet(BattleEntity enemy)
    {
        int kind = enemy.reportKind;
        if (kind < 0 || _known[kind])
            return;
        _known[kind] = true;
        string id = Roster.enemies[kind];
        string met = PlayerPrefs.GetString(key, "");
        if (Contains(met, id))
            return;
        PlayerPrefs.SetString(key, met.Length == 0 ? id : met + "," + id);
        PlayerPrefs.Save();
    }

    // Walked in place: the first release of each kind in a session asks, and it should cost no garbage.
    static bool Contains(string met, string id)
    {
        var rest = met.AsSpan();
        while (true)
        {
            int comma = rest.IndexOf(',');
            var part = comma < 0 ? rest : rest[..comma];
            if (part.Trim().SequenceEqual(id))
                return true;
            if (comma < 0)
                return false;
            rest = rest[(comma + 1)..];
        }
    }

    internal static void ResetStatics() => Array.Clear(_known);
}
