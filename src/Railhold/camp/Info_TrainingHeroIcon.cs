/*
 * Replaces whatever stands under the icon holder with the drawn hero's icon.
 */
using Engine;
using Railhold.data.registry;

namespace Railhold.camp;

/// <summary>The icon of the hero in training.</summary>
public sealed class Info_TrainingHeroIcon : TrainingHeroInfo
{
    internal Transform? _icon;

    protected override void Draw(string heroId, HeroData hero)
    {
        if (_icon == null)
            return;
        // Clearing comes first, so a hero without an icon does not keep the previous one's.
        for (int i = _icon.childCount - 1; i >= 0; i--)
            Destroy(_icon.GetChild(i).gameObject);
        if (hero.heroDataUI.icon != null)
            Instantiate(hero.heroDataUI.icon, _icon);
    }
}
