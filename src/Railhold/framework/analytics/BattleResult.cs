using Railhold.battle.lifecycle;
using Railhold.framework.saves;
namespace Railhold.framework.analytics;

/// <summary>
/// The wave fought in the last battle and how it ended, as the trackers of this folder need them. The wave is
/// taken when the battle starts (a battle never changes it), so the trackers do not depend on the order in
/// which the reward settlement and they subscribed to the end of the battle.
/// </summary>
internal static class BattleResult
{
    public static int finishedWave { get; private set; }
    public static EndBattleType endBattleType { get; private set; } = EndBattleType.Victory;

    public static int savedWave => Saves.Int[Key.Progress.current_wave].Value;

    /// <summary>Starts listening; safe to call from every tracker.</summary>
    public static void Listen()
    {
        BattleEvents.onStartBattle -= OnStart;
        BattleEvents.onStartBattle += OnStart;
        BattleEvents.onEndBattle -= OnEnd;
        BattleEvents.onEndBattle += OnEnd;
    }

    static void OnStart() => finishedWave = savedWave;

    static void OnEnd(EndBattleType type) => endBattleType = type;

    internal static void ResetStatics()
    {
        finishedWave = 0;
        endBattleType = EndBattleType.Victory;
    }
}
