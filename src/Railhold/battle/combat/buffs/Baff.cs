using System.Numerics;
using Engine;
using Railhold.battle.units;

namespace Railhold.battle.combat.buffs;

/// <summary>
/// A pooled effect riding on one unit while the unit stands in an area: it begins when attached, acts every half
/// second, ends when detached and then goes back to its pool, so a buff never goes on acting on a unit it left.
/// </summary>
public sealed class Baff : PoolBehaviour
{
    public const float applyBaffTimeCicle = 0.5f;

    internal BattleEntity? _owner;
    internal BaffModuleContainer? _modules;
    Unit? _target;
    float _timeUntilApplyBaff;
    /// <summary>Where on the unit the buff rides, from the unit's origin.</summary>
    internal Vector2 _attachOffset;
    bool _attached;

    /// <summary>The owner's id; a buff made from a hero's template carries the hero's id itself.</summary>
    public string id => _owner?.id ?? GetComponent<Railhold.data.registry.Id>()?.value ?? "";
    public BattleEntity? owner => _owner;
    int _reportDealer = ReportSources.none;

    /// <summary>The hero whose burn this is: the owner's, else the hero's id the buff's template carries (kept once found).</summary>
    public int reportDealer => _owner != null ? _owner.reportDealer
        : _reportDealer != ReportSources.none ? _reportDealer : _reportDealer = ReportSources.Dealer(id);
    public Unit? target => _target;
    public bool attached => _attached;

    public BaffModuleContainer modules => _modules ??= GetComponent<BaffModuleContainer>() ?? gameObject.AddComponent<BaffModuleContainer>();

    /// <summary>Rides on the unit from now on; the begin phase runs here, so a reused buff acts on its new unit.</summary>
    public void AttachBaff(Unit target)
    {
        _target = target;
        _attached = true;
        transform.SetParent(target.transform, false);
        transform.localPosition = _attachOffset;
        _timeUntilApplyBaff = applyBaffTimeCicle;
        modules.begin.Run((this, target), static (m, a) => m.Begin(a.Item1, a.target));
    }

    /// <summary>Undoes the buff on its unit and returns it to its pool.</summary>
    public void DetachBaff()
    {
        if (!_attached || _target == null)
            return;
        _attached = false;
        modules.end.Run((this, _target), static (m, a) => m.End(a.Item1, a.Item2));
        transform.SetParent(PoolContainer.container?.transform, true);
        Remove();
    }

    public override void Run()
    {
        if (!_attached || _target == null)
            return;
        _timeUntilApplyBaff -= Time.deltaTime;
        if (_timeUntilApplyBaff >= 0f)
            return;
        _timeUntilApplyBaff = applyBaffTimeCicle;
        modules.cicle.Run((this, _target), static (m, a) => m.Cicle(a.Item1, a.Item2));
    }
}
