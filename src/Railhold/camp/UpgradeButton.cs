using Engine;
using Railhold.data.registry;

namespace Railhold.camp;

/// <summary>Buys one level of its id at the price of its kind's table.</summary>
public sealed class UpgradeButton : ButtonLevelAction
{
    protected override void OnClick()
    {
        if (Price() is long price)
            Upgrade.Buy(_id, price);
    }

    /// <summary>The price at the saved level; a kind outside the tables sells nothing (it would otherwise be free).</summary>
    long? Price()
    {
        var data = Data.data ?? throw new InvalidOperationException("The data registry is not loaded.");
        int level = Camp.Level(_id).Value;
        switch (takeLevelFrom)
        {
            case TakeLevelFrom.Trolley: return data.trolleyData.Price(level);
            case TakeLevelFrom.Heroes: return data.heroesData[_id].Price(level);
            case TakeLevelFrom.Modules: return data.modulesData[_id].Price(level);
            case TakeLevelFrom.Camp: return data.campData[_id].Price(level);
            default:
                Debug.LogError($"{name}: no price table for '{takeLevelFrom}'; nothing is bought.");
                return null;
        }
    }
}
