using Engine;
using Engine.UI;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>
/// The hero page's upgrade: buys the open hero's next level. Hidden while the hero trains, needs training or is not
/// owned yet; its price is red while the money does not cover it.
/// </summary>
public sealed class Upgrade_HeroInfoButton : ButtonInteract
{
    internal Text? _priceText;
    /// <summary>What hides and shows, the button itself unless set; it listens from its start to its end, also while hidden.</summary>
    internal GameObject? _view;

    Saves.ItemInt? _level;

    static string heroId => IdHeroStats.currentHeroId?.Invoke() ?? "";

    protected override void OnStarted()
    {
        HeroStatsSector.onOpenedSection += OnPage;
        HeroStatsSector.onUpdateValues += UpdateValue;
        Camp.money.onValueChanged += UpdateValue;
        Saves.String[Key.Place.training_slot_hero_id(0)].onValueChanged += UpdateValue;
        UpdateValue();
    }

    protected override void OnDestroyed()
    {
        HeroStatsSector.onOpenedSection -= OnPage;
        HeroStatsSector.onUpdateValues -= UpdateValue;
        Camp.money.onValueChanged -= UpdateValue;
        Saves.String[Key.Place.training_slot_hero_id(0)].onValueChanged -= UpdateValue;
        Follow(null);
    }

    protected override void OnClick()
    {
        string id = heroId;
        if (Shown(id))
            Upgrade.Buy(id, Tool.Upgrades.Price(id));
    }

    // Every page open moves the level subscription to the page's hero, shown or not.
    void OnPage(bool open) => UpdateValue();

    /// <summary>Redraws for the hero of the page now open.</summary>
    public void UpdateValue()
    {
        string id = heroId;
        Follow(id.Length > 0 && Saves.Int.TryGetValue(Key.Progress.level(id), out var level) ? level : null);
        bool shown = Shown(id);
        (_view ?? gameObject).SetActive(shown);
        if (!shown || _priceText == null)
            return;
        long price = Tool.Upgrades.Price(id);
        _priceText.text = "<sprite=0> " + ZanthTools.ToShortNumber(price);
        _priceText.color = Camp.PriceColor(price);
    }

    /// <summary>Listens to exactly the level it shows, and lets go of exactly the one it listened to.</summary>
    void Follow(Saves.ItemInt? level)
    {
        if (_level == level)
            return;
        if (_level != null)
            _level.onValueChanged -= UpdateValue;
        _level = level;
        if (_level != null)
            _level.onValueChanged += UpdateValue;
    }

    static bool Shown(string id) =>
        id.Length > 0 && Camp.Level(id).Value > 0 && !TrainingField.HasHero(id) && !Tool.Upgrades.NeedTraining(id);
}
