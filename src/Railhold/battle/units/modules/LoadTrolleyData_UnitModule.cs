namespace Railhold.battle.units.modules;

/// <summary>The trolley's health from its saved level (and its armour's), at every battle start.</summary>
public sealed class LoadTrolleyData_UnitModule : OnStartBattle_UnitModule
{
    public override void OnStartBattle(Unit unit) => unit.maxHealth = Trolley.BattleMaxHealth();
}
