using Engine;

namespace Railhold.ui.widgets;

/// <summary>A copy of the page hero's icon, or of its melee unit's icon when it has one.</summary>
public sealed class Icon_HeroInfo : HeroInfo
{
    public enum IconType
    {
        Hero = 0,
        Melee = 1,
    }

    internal Transform? _iconPlace;
    internal IconType _iconType;

    public override void UpdateValue()
    {
        if (_iconPlace == null)
            return;
        for (int i = _iconPlace.childCount - 1; i >= 0; i--)
        {
            var old = _iconPlace.GetChild(i).gameObject;
            old.SetActive(false);
            Destroy(old);
        }
        var h = hero;
        var icon = _iconType == IconType.Hero ? h.heroDataUI.icon : h.showUnitUI ? h.unitDataUI.icon : null;
        if (icon != null)
            Instantiate(icon, _iconPlace);
    }
}
