using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units.animation;
using Railhold.battle.units.presentation;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.units.modules;

/// <summary>Leaves the field with the battle, however it ended.</summary>
public sealed class EndBattleDeath_UnitModule : OnEndBattle_UnitModule
{
    public override void OnEndBattle(Unit unit, EndBattleType endBattleType)
    {
        if (!unit.isDeath)
            unit.Death();
    }
}
