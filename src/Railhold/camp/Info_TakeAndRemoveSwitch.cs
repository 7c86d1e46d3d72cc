using Engine;
using Railhold.battle.units;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>
/// The hero page's take or remove: remove while the page's hero stands on the trolley or a take is in progress
/// (it then cancels the take), take otherwise. A hero that cannot stand on the trolley (not owned, or training)
/// shows neither. During a take the hint to choose a slot shows and remove reads cancel.
/// </summary>
public sealed class Info_TakeAndRemoveSwitch : Info
{
    internal GameObject? _take;
    internal GameObject? _remove;
    internal GameObject? _placementHint;
    /// <summary>The remove button's two labels: remove, or cancel while a take is in progress.</summary>
    internal GameObject? _removeLabel;
    internal GameObject? _cancelLabel;

    PlacementChanges? _changes;
    Action? _onChange;

    protected override void Subscribe()
    {
        _onChange ??= UpdateValue;
        (_changes ??= new PlacementChanges(_onChange)).Subscribe();
        HeroStatsSector.onUpdateValues += _onChange;
    }

    protected override void Unsubscribe()
    {
        _changes?.Unsubscribe();
        HeroStatsSector.onUpdateValues -= _onChange;
    }

    public override void UpdateValue()
    {
        string heroId = HeroStatsSector.currentHeroId;
        bool placing = TrolleySlot.heroPlacementEnabled;
        bool remove = placing || Trolley.HasHero(heroId);
        _remove?.SetActive(remove);
        _take?.SetActive(!remove && HeroPlacement.CanPlace(heroId));
        _placementHint?.SetActive(placing);
        _removeLabel?.SetActive(!placing);
        _cancelLabel?.SetActive(placing);
    }
}
