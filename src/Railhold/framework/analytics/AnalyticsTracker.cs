using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.waves;
using Railhold.framework.saves;

namespace Railhold.framework.analytics;

/// <summary>Reports the start and the end of every battle to the analytics facade.</summary>
public sealed class AnalyticsTracker : Behaviour
{
    protected override void Awake()
    {
        BattleEvents.onStartBattle += OnStartBattle;
        // Made at boot, before any scene's Rewards: listening to the end itself would read the last battle's wave.
        Rewards.onSettled += OnEndBattle;
    }

    protected override void OnDestroy()
    {
        BattleEvents.onStartBattle -= OnStartBattle;
        Rewards.onSettled -= OnEndBattle;
    }

    static void OnStartBattle() =>
        Kestrel.Analytics.Track(Key_Analytics.level_start.name, new Dictionary<string, object>
        {
            [Key_Analytics.level_start.number] = Saves.Int[Key.Progress.current_wave].Value,
        });

    static void OnEndBattle(EndBattleType type) =>
        Kestrel.Analytics.Track(Key_Analytics.level_finish.name, new Dictionary<string, object>
        {
            [Key_Analytics.level_finish.number] = Rewards.finishedWave,
            [Key_Analytics.level_finish.finish_type] = Result(type),
        });

    public static string Result(EndBattleType type) => type switch
    {
        EndBattleType.Victory => "win",
        EndBattleType.Defeat => "lose",
        EndBattleType.Cancel => "leave",
        _ => "",
    };
}
