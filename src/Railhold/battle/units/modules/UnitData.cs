using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.units.modules;

/// <summary>The registry rows a unit's id names; a missing row is a broken template and fails loudly.</summary>
static class UnitData
{
    static Data registry => Data.data ?? throw new InvalidOperationException("The data registry is not loaded.");

    public static EnemyData Enemy(Unit unit) => registry.enemiesData.TryGetValue(unit.id, out var data)
        ? data
        : throw new KeyNotFoundException($"{unit.name}: no enemy '{unit.id}' in the data registry.");

    public static HeroData Hero(Unit unit) => registry.heroesData.TryGetValue(unit.id, out var data)
        ? data
        : throw new KeyNotFoundException($"{unit.name}: no hero '{unit.id}' in the data registry.");

    public static int Level(Unit unit) => Saves.Int[Key.Progress.level(unit.id)].Value;
}
