namespace Railhold.battle.units.modules;

/// <summary>A unit that hits as hard as its hero's shot (a bait's or a mine's blast).</summary>
public sealed class LoadShooterDamageData_UnitModule : Initialize_UnitModule
{
    public override void Initialize(Unit unit) => unit.damage = UnitData.Hero(unit).Damage(UnitData.Level(unit));
}
