using System.Numerics;
using Railhold.battle.lifecycle;

namespace Railhold.battle.units.modules;

/// <summary>
/// A melee ally: strikes what is in its attack area, otherwise walks to the rival it picked, keeping that one until it
/// falls even when another comes nearer. The area is shifted along world +x whatever the ally faces.
/// </summary>
public sealed class AllyStateDefiner_UnitModule : StateDefiner_UnitModule
{
    /// <summary>Far enough to find any rival on the field.</summary>
    static readonly Vector2 destinationSearchArea = new(1000f, 1000f);

    internal Vector2 _attackAreaSize = new(1.4f, 2f);
    internal float _attackAreaOffsetX;
    Unit? _attackedUnit;
    Unit? _destinationUnit;

    public override UnitState DefineState(Unit unit, out Unit? detectedUnit)
    {
        detectedUnit = null;
        if (!BattleEvents.isBattle)
            return UnitState.Idle;
        var center = unit.detectedPosition + new Vector2(_attackAreaOffsetX, 0f);
        if (!Unit.IsValid(_attackedUnit) || !Tool.Battle.UnitInArea(_attackedUnit!, center, _attackAreaSize))
            _attackedUnit = Tool.Battle.FindNearestUnit(center, _attackAreaSize, unit.rivalTeam, UnitTag.Damagable);
        if (!Unit.IsValid(_destinationUnit))
            _destinationUnit = Tool.Battle.FindNearestUnit(unit.detectedPosition, destinationSearchArea, unit.rivalTeam, UnitTag.Damagable);
        if (Unit.IsValid(_attackedUnit))
        {
            detectedUnit = _attackedUnit;
            return UnitState.Attack;
        }
        if (Unit.IsValid(_destinationUnit))
        {
            detectedUnit = _destinationUnit;
            return UnitState.Move;
        }
        return UnitState.Idle;
    }
}
