using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>
/// Everything that can change whether the open page's hero can be taken or removed: a page opening or closing, a
/// take starting, ending or abandoned, a trolley slot or the training slot changing.
/// </summary>
sealed class PlacementChanges
{
    readonly Action _onChange;
    readonly Action<bool> _onBool;
    readonly List<Saves.ItemString> _items = new();

    public PlacementChanges(Action onChange)
    {
        _onChange = onChange;
        _onBool = _ => onChange();
    }

    public void Subscribe()
    {
        HeroStatsSector.onOpenedSection += _onBool;
        TrolleySlot.onEnableHeroPlacement += _onBool;
        TrolleySlot.onHeroPlacementAbandoned += _onChange;
        _items.Clear();
        for (int slot = 0; slot < Saves.trolleySlotCount; slot++)
            _items.Add(Saves.String[Key.Place.trolley_slot_hero_id(0, slot)]);
        _items.Add(Saves.String[Key.Place.training_slot_hero_id(0)]);
        foreach (var item in _items)
            item.onValueChanged += _onChange;
    }

    public void Unsubscribe()
    {
        HeroStatsSector.onOpenedSection -= _onBool;
        TrolleySlot.onEnableHeroPlacement -= _onBool;
        TrolleySlot.onHeroPlacementAbandoned -= _onChange;
        foreach (var item in _items)
            item.onValueChanged -= _onChange;
        _items.Clear();
    }
}
