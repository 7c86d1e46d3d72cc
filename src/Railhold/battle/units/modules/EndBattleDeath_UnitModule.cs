using Railhold.battle.lifecycle;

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
