using Railhold.battle.lifecycle;

namespace Railhold.battle.units.modules;

/// <summary>The trolley's fall loses the battle.</summary>
public sealed class DefeatDeath_UnitModule : Death_UnitModule
{
    public override void Death(Unit unit) => BattleEvents.FinishBattle(EndBattleType.Defeat);
}
