using Engine.UI;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>What sending the page's hero to training costs; shown only while that hero needs training and is not training.</summary>
public sealed class Info_TrainingPrice : Info
{
    internal Id? _id;
    internal Text? _text;

    public override void UpdateValue()
    {
        string hero = _id?.value ?? "";
        bool shown = hero.Length > 0 && Tool.Upgrades.NeedTraining(hero) && !TrainingField.HasHero(hero);
        if (!shown)
        {
            gameObject.SetActive(false);
            return;
        }
        if (_text == null)
            return;
        long price = TrainingField.Price(hero);
        _text.text = "<sprite=0> " + ZanthTools.ToShortNumber(price);
        _text.color = Camp.PriceColor(price);
    }
}
