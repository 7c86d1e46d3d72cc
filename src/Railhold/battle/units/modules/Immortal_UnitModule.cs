namespace Railhold.battle.units.modules;

/// <summary>Cannot be worn down (the tutorial's and the training field's targets).</summary>
public sealed class Immortal_UnitModule : Initialize_UnitModule
{
    public override void Initialize(Unit unit) => unit.maxHealth = int.MaxValue;
}
