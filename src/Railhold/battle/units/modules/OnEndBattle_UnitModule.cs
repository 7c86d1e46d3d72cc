/*
 * Base for modules that RunEndBattle calls with the way the battle ended.
 */
using Engine;
using Railhold.battle.lifecycle;

namespace Railhold.battle.units.modules;

public abstract class OnEndBattle_UnitModule : Behaviour
{
    public abstract void OnEndBattle(Unit unit, EndBattleType endBattleType);
}
