/*
 * Restarts the life timer on each initialization, with the Duration parameter of the hero row that
 * the unit's id names.
 */
using Railhold.battle.units.presentation;
using Railhold.data.registry;

namespace Railhold.battle.units.modules;

/// <summary>A summon lives as long as its hero's ability lasts.</summary>
public sealed class ResetLiveTimer_UnitModule : Initialize_UnitModule
{
    internal LiveTimer? _liveTimer;

    public override void Initialize(Unit unit)
    {
        // A missing timer throws with the unit's name instead of skipping the reset.
        var timer = _liveTimer ?? throw new InvalidOperationException($"{unit.name}: the life reset has no life timer.");
        timer.ResetTimer(UnitData.Hero(unit).AbilityParameter(AbilityParameterType.Duration));
    }
}
