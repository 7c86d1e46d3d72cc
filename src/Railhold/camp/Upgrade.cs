using Railhold.data.economy;
using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>Buying one level of a hero, module, building or the trolley.</summary>
public static class Upgrade
{
    /// <summary>
    /// Raises the id's level by one for the price when the money covers it. The level is written before the money,
    /// so a crash between the two never takes money for nothing, and the level's listeners run before the money
    /// changes. A hero or module not owned yet (level 0) is not sold here: heroes unlock by victories and
    /// advertisements, modules with the trolley's level.
    /// </summary>
    public static bool Buy(string id, long price)
    {
        var level = LevelItem(id);
        if (!CanBuy(id, level.Value, price))
            return false;
        level.Value += 1;
        Camp.money.Value -= price;
        return true;
    }

    /// <summary>What every can-upgrade marker shows: the money covers the next level of a thing the player may upgrade.</summary>
    public static bool CanBuy(string id) => CanBuy(id, LevelItem(id).Value, Tool.Upgrades.Price(id));

    static bool CanBuy(string id, int level, long price) =>
        !(level == 0 && (In(Key.ID.allHeroes, id) || In(Key.ID.allModules, id))) && price >= 0 && Camp.money.Value >= price;

    static bool In(IReadOnlyList<string> ids, string id)
    {
        foreach (var each in ids)
            if (each == id)
                return true;
        return false;
    }

    static Saves.ItemInt LevelItem(string id) =>
        Saves.Int.TryGetValue(Key.Progress.level(id), out var item) ? item : throw new InvalidOperationException("Wrong id: " + id);
}
