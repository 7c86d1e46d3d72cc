/*
 * Writes the current hero's cooldown with no fixed number of decimals, then the seconds suffix
 * sized from the same label; HeroInfo decides when to redraw.
 */
using System.Globalization;
using Engine.UI;

namespace Railhold.ui.widgets;

/// <summary>The page hero's ability cooldown in seconds.</summary>
public sealed class AbilityCooldown_HeroInfo : HeroInfo
{
    internal Text? _text;

    public override void UpdateValue()
    {
        if (_text != null)
            _text.text = hero.abilityCooldown.ToString(CultureInfo.InvariantCulture) + AbilityParameter_HeroInfo.SecondsSuffix(_text);
    }
}
