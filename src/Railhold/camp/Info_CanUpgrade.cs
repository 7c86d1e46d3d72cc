using Engine;

namespace Railhold.camp;

/// <summary>A can-upgrade marker: its mark shows while the money covers the next level of the id.</summary>
public sealed class Info_CanUpgrade : LevelAndMoneyInfo
{
    internal GameObject? _mark;

    public override void UpdateValue() => _mark?.SetActive(Upgrade.CanBuy(_id));
}
