using System.Numerics;

namespace Railhold.battle.units.modules;

/// <summary>Goes off (dies) as soon as any rival comes into its trigger area: the mine.</summary>
public sealed class Detecting_UnitModule : StateBehaviour_UnitModule
{
    internal Vector2 _triggerAreaSize = new(1.5f, 3f);

    public override void Behaviour(Unit unit, Unit? detectedUnit)
    {
        if (Tool.Battle.AnyUnit(unit.detectedPosition, _triggerAreaSize, unit.rivalTeam, UnitTag.Damagable))
            unit.Death();
    }
}
