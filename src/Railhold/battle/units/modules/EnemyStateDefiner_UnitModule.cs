using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;

namespace Railhold.battle.units.modules;

/// <summary>
/// An enemy: strikes the nearest rival in reach, choosing again when the target falls or leaves and at least once a
/// second; with nothing in reach it heads for the trolley.
/// </summary>
public sealed class EnemyStateDefiner_UnitModule : StateDefiner_UnitModule
{
    public const float targetUpdateTimeInterval = 1f;

    internal Vector2 _attackAreaSize = new(1.2f, 5f);
    Unit? _attackedUnit;
    float _timeUntilTargetUpdate = targetUpdateTimeInterval;

    public Vector2 attackAreaSize
    {
        get => _attackAreaSize;
        set => _attackAreaSize = value;
    }

    public override UnitState DefineState(Unit unit, out Unit? detectedUnit)
    {
        detectedUnit = null;
        _timeUntilTargetUpdate -= Time.deltaTime;
        if (!BattleEvents.isBattle)
            return UnitState.Idle;
        var center = unit.detectedPosition;
        if (!Unit.IsValid(_attackedUnit) || !Tool.Battle.UnitInArea(_attackedUnit!, center, _attackAreaSize) || _timeUntilTargetUpdate < 0f)
        {
            _attackedUnit = Tool.Battle.FindNearestUnit(center, _attackAreaSize, unit.rivalTeam, UnitTag.Damagable);
            _timeUntilTargetUpdate = targetUpdateTimeInterval;
        }
        if (Unit.IsValid(_attackedUnit))
        {
            detectedUnit = _attackedUnit;
            return UnitState.Attack;
        }
        // Without a trolley on the field there is nowhere to walk to.
        var trolley = Trolley.instance;
        if (trolley == null)
            return UnitState.Idle;
        detectedUnit = trolley;
        return UnitState.Move;
    }
}
