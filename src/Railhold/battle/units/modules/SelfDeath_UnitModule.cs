namespace Railhold.battle.units.modules;

/// <summary>Dies on the spot (an exploder that reached its target).</summary>
public sealed class SelfDeath_UnitModule : StateBehaviour_UnitModule
{
    public override void Behaviour(Unit unit, Unit? detectedUnit)
    {
        unit.StopAgent();
        unit.Death();
    }
}
