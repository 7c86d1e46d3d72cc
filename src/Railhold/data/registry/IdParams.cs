/*
 * Resolves a bare unit id to its stats by asking the registry's trolley, modules and heroes in
 * turn; an id found in none of them throws.
 */
using Railhold.framework.saves;
namespace Railhold.data.registry;

/// <summary>Health and damage of any unit id at a level: the trolley, a module or a hero.</summary>
public static class IdParams
{
    /// <summary>
    /// For a hero this is the health of its unit, which is 1 when the unit's health coefficient is
    /// 0.
    /// </summary>
    public static int Health(string id, int level)
    {
        var data = Registry();
        if (id == Key.ID.trolley)
            return data.trolleyData.Health(level);
        if (data.modulesData.TryGetValue(id, out var module))
            return module.ArmorHealth(level);
        if (data.heroesData.TryGetValue(id, out var hero))
            return hero.UnitHealth(level);
        throw new InvalidOperationException("Health: Wrong id!");
    }

    /// <summary>
    /// The trolley has no branch here; a hero's figure is per shot.
    /// </summary>
    public static int Damage(string id, int level)
    {
        var data = Registry();
        if (data.modulesData.TryGetValue(id, out var module))
            return module.Damage(level);
        if (data.heroesData.TryGetValue(id, out var hero))
            return hero.Damage(level);
        throw new InvalidOperationException("Damage: Wrong id!");
    }

    static Data Registry() => Data.data ?? throw new InvalidOperationException("The data registry is not initialized.");
}
