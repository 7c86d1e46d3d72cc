/*
 * Shows the training price of the hero its id provider names, and redraws when the money changes,
 * the page opens or closes, or the page asks for fresh values.
 */
using Engine.UI;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>What sending the page's hero to training costs, red while the money does not cover it.</summary>
public sealed class Info_TrainingPrice : Info
{
    internal Id? _id;
    internal Text? _text;

    static Saves.ItemFloat money => Saves.Float[Key.Resource.money];

    protected override void Subscribe()
    {
        money.onValueChanged += UpdateValue;
        HeroStatsSector.onOpenedSection += OnPage;
        HeroStatsSector.onUpdateValues += UpdateValue;
    }

    /// <summary>
    /// The page events are static and outlive this widget, so a handler left on them would still be
    /// called after it is gone.
    /// </summary>
    protected override void Unsubscribe()
    {
        money.onValueChanged -= UpdateValue;
        HeroStatsSector.onOpenedSection -= OnPage;
        HeroStatsSector.onUpdateValues -= UpdateValue;
    }

    /// <summary>
    /// Only adapts the event's signature; the flag does not matter to the price.
    /// </summary>
    void OnPage(bool open) => UpdateValue();

    public override void UpdateValue()
    {
        string hero = _id?.value ?? "";
        // Without a hero the label keeps its text and no price is asked for.
        if (_text == null || hero.Length == 0)
            return;
        long price = TrainingField.Price(hero);
        _text.text = "<sprite=0> " + ZanthTools.ToShortNumber(price);
        _text.color = Camp.PriceColor(price);
    }
}
