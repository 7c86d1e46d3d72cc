/*
 * Chooses one of four localization terms from the page hero's data by _textType and passes it to
 * the localized text; without a text it does nothing.
 */
using Engine.Localization;

namespace Railhold.ui.widgets;

/// <summary>Points a localized text at the page hero's name or ability text, or its melee unit's.</summary>
public sealed class TextValue_HeroInfo : HeroInfo
{
    public enum TextType
    {
        HeroName = 0,
        HeroAbilityDescription = 1,
        MeleeName = 2,
        MeleeAbilityDescription = 3,
    }

    internal LocalizedText? _localizedText;
    internal TextType _textType;

    public override void UpdateValue()
    {
        if (_localizedText == null)
            return;
        var h = hero;
        // The last arm is a catch-all: MeleeAbilityDescription and a number outside the enum both
        // give the unit's ability text.
        _localizedText.SetTerm(_textType switch
        {
            TextType.HeroName => h.heroDataUI.namePath,
            TextType.HeroAbilityDescription => h.heroDataUI.abilityDescriptionPath,
            TextType.MeleeName => h.unitDataUI.namePath,
            _ => h.unitDataUI.abilityDescriptionPath,
        });
    }
}
