using Engine;
using Railhold.battle.lifecycle;

namespace Railhold.battle.units;

/// <summary>A fighting object on the battlefield. Keeps itself in the unit lists while it lives.</summary>
public class Unit : FrameBehaviour
{
    internal Team _team;

    public Team team => _team;

    protected override void Start() => UnitList.AddUnit(this);

    protected override void OnDestroy() => UnitList.RemoveUnit(this);
}
