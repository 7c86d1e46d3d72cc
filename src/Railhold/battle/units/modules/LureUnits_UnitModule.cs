using System.Numerics;

namespace Railhold.battle.units.modules;

/// <summary>
/// A bait: at every initialization it turns up to its maximum of rivals around it (never a boss) into attackers of
/// itself. At least one is lured when one is there, whatever the maximum.
/// </summary>
public sealed class LureUnits_UnitModule : Initialize_UnitModule
{
    internal Vector2 _lureArea = new(12f, 6f);
    internal int _maxUnitLured = 8;
    public readonly List<Unit> luredUnits = new();
    readonly List<Unit> _candidates = new();

    public override void Initialize(Unit unit)
    {
        luredUnits.Clear();
        Tool.Battle.FindAllUnits(unit.detectedPosition, _lureArea, unit.rivalTeam, UnitTag.Damagable, _candidates);
        for (int i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            if (candidate.HasTag(UnitTag.Boss))
                continue;
            // One lured definer per unit, reused by every later bait.
            var lured = candidate.GetComponent<LuredDefiner_UnitModule>() ?? candidate.gameObject.AddComponent<LuredDefiner_UnitModule>();
            lured.luringUnit = unit;
            candidate.modules.stateDefiner = lured;
            luredUnits.Add(candidate);
            if (luredUnits.Count >= _maxUnitLured)
                break;
        }
        _candidates.Clear();
    }
}
