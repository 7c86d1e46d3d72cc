/*
 * Relays onEndBattle2 to static events, so Firebase_Analytics can subscribe without holding this
 * component. The relay works only between Awake and OnDestroy, and two live copies would raise the
 * events twice. An end type outside the three cases raises nothing.
 */
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.waves;
using Railhold.framework.saves;

namespace Railhold.framework.analytics;

/// <summary>Turns battle ends into level notifications: completed (with the milestone waves), failed and cancelled.</summary>
public sealed class EventTracker : Behaviour
{
    public static event Action<int>? onLevelCompleted;
    public static event Action<int>? onLevelCanceled;
    public static event Action<int>? onLevelFailed;
    public static event Action? onLevelCompleted_20;
    public static event Action? onLevelCompleted_40;
    public static event Action? onLevelCompleted_60;

    protected override void Awake() => BattleEvents.onEndBattle2 += OnEndBattle;

    protected override void OnDestroy() => BattleEvents.onEndBattle2 -= OnEndBattle;

    static void OnEndBattle(EndBattleType type)
    {
        switch (type)
        {
            case EndBattleType.Cancel:
                onLevelCanceled?.Invoke(Saves.Int[Key.Progress.current_wave].Value);
                break;
            case EndBattleType.Defeat:
                onLevelFailed?.Invoke(Saves.Int[Key.Progress.current_wave].Value);
                break;
            case EndBattleType.Victory:
                // Rewards must have settled this battle by now, or this is the previous battle's
                // wave.
                int wave = Rewards.finishedWave;
                onLevelCompleted?.Invoke(wave);
                // Wave 40 raises onLevelCompleted(40), then onLevelCompleted_40; wave 41 raises
                // only the first.
                if (wave == 60) onLevelCompleted_60?.Invoke();
                if (wave == 40) onLevelCompleted_40?.Invoke();
                if (wave == 20) onLevelCompleted_20?.Invoke();
                break;
        }
    }

    internal static void ResetStatics()
    {
        // Firebase_Analytics subscribes once per process, so reset its _started too, or its level
        // events stop.
        onLevelCompleted = onLevelCanceled = onLevelFailed = null;
        onLevelCompleted_20 = onLevelCompleted_40 = onLevelCompleted_60 = null;
    }
}
