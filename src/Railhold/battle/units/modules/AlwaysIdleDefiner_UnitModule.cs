namespace Railhold.battle.units.modules;

/// <summary>Never does anything but stand (baits, mines, targets).</summary>
public sealed class AlwaysIdleDefiner_UnitModule : StateDefiner_UnitModule
{
    public override UnitState DefineState(Unit unit, out Unit? detectedUnit)
    {
        detectedUnit = null;
        return UnitState.Idle;
    }
}
