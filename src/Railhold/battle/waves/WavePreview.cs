using Railhold.data;
using Railhold.data.registry;

namespace Railhold.battle.waves;

/// <summary>
/// What a wave brings, read from the balance the spawner builds it from: every kind that spawns on it with its
/// count, in registry order, whether a boss comes, and the money a victory pays.
/// </summary>
public static class WavePreview
{
    public readonly record struct Entry(EnemyData enemy, int count);

    /// <summary>Fills the list with the wave's kinds and counts (the list is emptied first).</summary>
    public static void Fill(int wave, List<Entry> into)
    {
        into.Clear();
        var registry = Data.data;
        if (registry == null)
            return;
        foreach (var enemy in registry.enemiesList)
            if (enemy.IsSpawningOnWave(wave))
                into.Add(new Entry(enemy, enemy.GetQuantity(wave)));
    }

    public static bool IsBossWave(int wave)
    {
        var registry = Data.data;
        if (registry == null)
            return false;
        foreach (var enemy in registry.enemiesList)
            if (Roster.IsBoss(enemy.id) && enemy.IsSpawningOnWave(wave))
                return true;
        return false;
    }

    public static long Reward(int wave) => RewardBalance.WinReward(wave);
}
