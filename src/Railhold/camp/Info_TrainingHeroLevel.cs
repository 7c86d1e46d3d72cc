using System.Globalization;
using Engine.UI;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>The level of the hero in training and the level it trains for.</summary>
public sealed class Info_TrainingHeroLevel : TrainingHeroInfo
{
    internal Text? _text;

    protected override void Draw(string heroId, HeroData hero)
    {
        if (_text == null)
            return;
        int level = Saves.Int[Key.Progress.level(heroId)].Value;
        _text.text = level.ToString(CultureInfo.InvariantCulture) + "<color=green> > " + Tool.Upgrades.NextLevel(level).ToString(CultureInfo.InvariantCulture);
    }
}
