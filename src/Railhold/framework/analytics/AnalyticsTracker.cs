using Engine;
using Railhold.battle.lifecycle;

namespace Railhold.framework.analytics;

/// <summary>Reports the start and the end of every battle to the analytics facade.</summary>
public sealed class AnalyticsTracker : Behaviour
{
    protected override void Awake()
    {
        BattleResult.Listen();
        BattleEvents.onStartBattle += OnStartBattle;
        // The second tier: the reward settlement of the same end has run by then.
        BattleEvents.onEndBattle2 += OnEndBattle;
    }

    protected override void OnDestroy()
    {
        BattleEvents.onStartBattle -= OnStartBattle;
        BattleEvents.onEndBattle2 -= OnEndBattle;
    }

    static void OnStartBattle() =>
        Kestrel.Analytics.Track(Key_Analytics.level_start.name, new Dictionary<string, object>
        {
            [Key_Analytics.level_start.number] = BattleResult.savedWave,
        });

    static void OnEndBattle(EndBattleType type) =>
        Kestrel.Analytics.Track(Key_Analytics.level_finish.name, new Dictionary<string, object>
        {
            [Key_Analytics.level_finish.number] = BattleResult.finishedWave,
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
