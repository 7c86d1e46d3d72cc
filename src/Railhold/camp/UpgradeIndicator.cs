using Engine;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>The mark on a menu button that says something behind it can be bought now.</summary>
public sealed class UpgradeIndicator : Info
{
    public enum CheckItem
    {
        Modules = 0,
        Heroes = 1,
        Trolley = 2,
    }

    internal List<CheckItem> checkItems = new();
    /// <summary>The mark itself; a child, so this component keeps listening while it hides.</summary>
    internal GameObject? _mark;

    // While its button shows it listens; when the button shows again it redraws at once.
    protected override void Subscribe()
    {
        Camp.money.onValueChanged += UpdateValue;
        foreach (var item in Saves.Int.Values)
            item.onValueChanged += UpdateValue;
    }

    protected override void Unsubscribe()
    {
        Camp.money.onValueChanged -= UpdateValue;
        foreach (var item in Saves.Int.Values)
            item.onValueChanged -= UpdateValue;
    }

    public override void UpdateValue() => _mark?.SetActive(AnyAffordable());

    bool AnyAffordable()
    {
        foreach (var check in checkItems)
        {
            switch (check)
            {
                case CheckItem.Modules when AnyOwnedAffordable(Key.ID.allModules):
                case CheckItem.Heroes when AnyOwnedAffordable(Key.ID.allHeroes):
                case CheckItem.Trolley when Upgrade.CanBuy(Key.ID.trolley):
                    return true;
            }
        }
        return false;
    }

    static bool AnyOwnedAffordable(IReadOnlyList<string> ids)
    {
        foreach (var id in ids)
            if (Camp.Level(id).Value != 0 && Upgrade.CanBuy(id))
                return true;
        return false;
    }
}
