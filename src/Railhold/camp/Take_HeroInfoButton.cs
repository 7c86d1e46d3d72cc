using Railhold.battle.units;
using Railhold.framework.saves;
using Railhold.ui.widgets;

namespace Railhold.camp;

/// <summary>
/// The hero page's take: the player then chooses a trolley slot for the page's hero. Shown only while that hero is
/// owned, off the trolley, not training and no take is in progress.
/// </summary>
public sealed class Take_HeroInfoButton : HeroInfoButton
{
    Action<bool>? _onBool;
    Action? _onChange;
    readonly List<Saves.ItemString> _items = new();

    /// <summary>Whether the take can be offered for this hero now.</summary>
    public static bool Visible(string heroId) =>
        !TrolleySlot.heroPlacementEnabled && !Trolley.HasHero(heroId) && HeroPlacement.CanPlace(heroId);

    // A hidden button still follows what shows it again: a new page, a take ending, a slot or the training changing.
    protected override void OnButtonStarted()
    {
        _onBool = _ => UpdateValue();
        _onChange = UpdateValue;
        HeroStatsSector.onOpenedSection += _onBool;
        TrolleySlot.onEnableHeroPlacement += _onBool;
        TrolleySlot.onHeroPlacementAbandoned += _onChange;
        for (int slot = 0; slot < Saves.trolleySlotCount; slot++)
            _items.Add(Saves.String[Key.Place.trolley_slot_hero_id(0, slot)]);
        _items.Add(Saves.String[Key.Place.training_slot_hero_id(0)]);
        foreach (var item in _items)
            item.onValueChanged += _onChange;
    }

    protected override void OnButtonDestroyed()
    {
        HeroStatsSector.onOpenedSection -= _onBool;
        TrolleySlot.onEnableHeroPlacement -= _onBool;
        TrolleySlot.onHeroPlacementAbandoned -= _onChange;
        foreach (var item in _items)
            item.onValueChanged -= _onChange;
        _items.Clear();
    }

    public override void UpdateValue() => gameObject.SetActive(Visible(heroId));

    public override void OnClick()
    {
        if (!Visible(heroId) || !HeroPlacement.Take(heroId))
            return;
        gameObject.SetActive(false);
        HeroStatsSector.UpdateAllValues();
    }
}
