/*
 * Names the outcome that BattleEvents.FinishBattle hands to its end listeners.
 */
namespace Railhold.battle.lifecycle;

public enum EndBattleType
{
    Victory = 0,
    Defeat = 1,
    Cancel = 2,
}
