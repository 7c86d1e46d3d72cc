using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units.animation;
using Railhold.battle.units.presentation;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.units.modules;

/// <summary>The trolley's fall loses the battle.</summary>
public sealed class DefeatDeath_UnitModule : Death_UnitModule
{
    public override void Death(Unit unit) => BattleEvents.FinishBattle(EndBattleType.Defeat);
}
