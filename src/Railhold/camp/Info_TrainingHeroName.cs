using Engine.Localization;
using Railhold.data.registry;

namespace Railhold.camp;

/// <summary>The name of the hero in training, in the current language.</summary>
public sealed class Info_TrainingHeroName : TrainingHeroInfo
{
    internal LocalizedText? _localizedText;

    protected override void Draw(string heroId, HeroData hero)
    {
        if (_localizedText == null)
            return;
        _localizedText.term = hero.heroDataUI.namePath;
        _localizedText.OnLocalize();
    }
}
