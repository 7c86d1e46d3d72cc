using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.combat;

/// <summary>The registry rows a shooter, bullet or buff names by its id; a missing row is a broken template and fails loudly.</summary>
static class CombatData
{
    static Data registry => Data.data ?? throw new InvalidOperationException("The data registry is not loaded.");

    public static HeroData Hero(string id) => registry.heroesData.TryGetValue(id, out var data)
        ? data
        : throw new KeyNotFoundException($"No hero '{id}' in the data registry.");

    public static ModuleData Module(string id) => registry.modulesData.TryGetValue(id, out var data)
        ? data
        : throw new KeyNotFoundException($"No module '{id}' in the data registry.");

    public static int Level(string id) => Saves.Int[Key.Progress.level(id)].Value;
}
