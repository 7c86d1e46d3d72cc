using Engine;

namespace Railhold.ui.widgets;

/// <summary>The arrow that says the next level can be bought now.</summary>
public sealed class CanUpgrade_LevelInfo : MoneyUpgradeInfo
{
    internal GameObject? _canUpgradeArrow;

    public override void UpdateValue() => _canUpgradeArrow?.SetActive(affordable);
}
