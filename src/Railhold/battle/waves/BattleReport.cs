using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.battle.waves;

/// <summary>
/// The figures of the running or last battle: the damage the wave took by dealer (heroes, modules, everything
/// else), enemies defeated by kind, the damage the trolley took by enemy kind, and how long the wave lasted.
/// Counts go into arrays by number (<see cref="ReportSources"/>), so a hit costs two additions and no allocation.
/// The spawner reports what the wave takes and loses; <see cref="BattleReporter"/> opens and closes the count.
/// </summary>
public static class BattleReport
{
    static readonly long[] _dealt = new long[ReportSources.dealerCount];
    static readonly int[] _defeated = new int[ReportSources.kindCount];
    // The last place holds what no enemy kind dealt (a blast of the trolley's own side, say).
    static readonly long[] _trolleyTaken = new long[ReportSources.kindCount + 1];
    static bool _counting;
    static float _startTime;

    public static bool counting => _counting;
    public static int wave { get; private set; }
    public static EndBattleType endType { get; private set; } = EndBattleType.Cancel;
    /// <summary>Game seconds from the start to the end of the battle (so far, while it runs).</summary>
    public static float duration { get; private set; }
    /// <summary>Whether a battle has been counted since the game started.</summary>
    public static bool hasReport { get; private set; }

    public static long Dealt(int dealer) => _dealt[dealer];
    public static int Defeated(int kind) => _defeated[kind];
    public static long TrolleyTaken(int kind) => _trolleyTaken[kind];
    public static long TrolleyTakenFromNoKind => _trolleyTaken[ReportSources.kindCount];

    /// <summary>The damage the wave took, the sum of every dealer's.</summary>
    public static long waveDamage
    {
        get
        {
            long sum = 0;
            foreach (var d in _dealt)
                sum += d;
            return sum;
        }
    }

    public static long trolleyDamage
    {
        get
        {
            long sum = 0;
            foreach (var d in _trolleyTaken)
                sum += d;
            return sum;
        }
    }

    public static int defeatedCount
    {
        get
        {
            int sum = 0;
            foreach (var d in _defeated)
                sum += d;
            return sum;
        }
    }

    public static void Begin(int battleWave)
    {
        Array.Clear(_dealt);
        Array.Clear(_defeated);
        Array.Clear(_trolleyTaken);
        wave = battleWave;
        duration = 0f;
        _startTime = Time.time;
        _counting = true;
        hasReport = true;
    }

    public static void End(EndBattleType type)
    {
        if (!_counting)
            return;
        _counting = false;
        endType = type;
        duration = Time.time - _startTime;
    }

    /// <summary>The wave lost this much health to whoever <see cref="DamageSource"/> names now.</summary>
    internal static void WaveHit(int damage)
    {
        if (!_counting)
            return;
        int dealer = DamageSource.dealer;
        _dealt[dealer >= 0 ? dealer : ReportSources.other] += damage;
    }

    internal static void EnemyDefeated(BattleEntity? enemy)
    {
        if (!_counting || enemy == null)
            return;
        int kind = enemy.reportKind;
        if (kind >= 0)
            _defeated[kind]++;
    }

    internal static void TrolleyHit(int damage)
    {
        if (!_counting || damage <= 0)
            return;
        int kind = DamageSource.kind;
        _trolleyTaken[kind >= 0 ? kind : ReportSources.kindCount] += damage;
    }

    internal static void ResetStatics()
    {
        Array.Clear(_dealt);
        Array.Clear(_defeated);
        Array.Clear(_trolleyTaken);
        _counting = false;
        hasReport = false;
        wave = 0;
        duration = 0f;
        endType = EndBattleType.Cancel;
    }
}
