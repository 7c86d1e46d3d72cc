namespace Railhold.battle.lifecycle;

/// <summary>
/// The running battle and the events that announce its start and end. Each event has two tiers: every
/// first-tier listener (units, rewards, spawner...) has run before any second-tier one (end window, trackers).
/// </summary>
public static class BattleEvents
{
    public static bool isBattle { get; private set; }

    public static event Action? onStartBattle;
    public static event Action? onStartBattle2;
    public static event Action<EndBattleType>? onEndBattle;
    public static event Action<EndBattleType>? onEndBattle2;
    public static event Action? onReturnToMainMenuAfterEndBattle;

    /// <summary>No guard: a second start while a battle runs raises both tiers again.</summary>
    public static void StartBattle()
    {
        isBattle = true;
        onStartBattle?.Invoke();
        onStartBattle2?.Invoke();
    }

    /// <summary>Only the first end of a battle counts; later calls do nothing.</summary>
    public static void FinishBattle(EndBattleType endBattleType)
    {
        if (!isBattle)
            return;
        isBattle = false;
        onEndBattle?.Invoke(endBattleType);
        onEndBattle2?.Invoke(endBattleType);
    }

    public static void ReturnToMainMenuAfterEndBattle() => onReturnToMainMenuAfterEndBattle?.Invoke();

    internal static void ResetStatics()
    {
        isBattle = false;
        onStartBattle = null;
        onStartBattle2 = null;
        onEndBattle = null;
        onEndBattle2 = null;
        onReturnToMainMenuAfterEndBattle = null;
    }
}
