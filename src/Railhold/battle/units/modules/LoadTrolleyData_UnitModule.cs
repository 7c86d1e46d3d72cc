using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.units.modules;

/// <summary>The trolley's health from its saved level, at every battle start.</summary>
public sealed class LoadTrolleyData_UnitModule : OnStartBattle_UnitModule
{
    public override void OnStartBattle(Unit unit)
    {
        var data = Data.data ?? throw new InvalidOperationException("The data registry is not loaded.");
        unit.maxHealth = data.trolleyData.Health(Saves.Int[Key.Progress.level(Key.ID.trolley)].Value);
    }
}
