using System.Globalization;
using Engine;
using Engine.Localization;
using Railhold.data.phrases;
using Railhold.ui.widgets;

namespace Railhold.camp;

/// <summary>
/// The hero page of a hero not owned yet says when it comes: after which wave, or only that it is locked for a hero
/// that does not come by waves. It sits on an object that stays shown and hides its view, so it follows every page.
/// </summary>
public sealed class Unlock_HeroInfo : HeroInfo
{
    internal GameObject? _view;
    internal LocalizedText? _localizedText;

    public override void UpdateValue()
    {
        bool locked = level == 0;
        _view?.SetActive(locked);
        if (!locked || _localizedText == null)
            return;
        int after = hero.unlockAfterWave;
        bool byWave = after is >= 0 and < 9999;
        _localizedText.SetToken("HERO_UNLOCK_WAVE", after.ToString(CultureInfo.InvariantCulture));
        _localizedText.SetTerm(PhraseDictionary.PathOf(byWave ? "hero_unlock_wave" : "upgrade_locked"));
        _localizedText.OnLocalize();
    }
}
