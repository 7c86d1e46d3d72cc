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
    PlacementChanges? _changes;

    /// <summary>Whether the take can be offered for this hero now.</summary>
    public static bool Visible(string heroId) =>
        !TrolleySlot.heroPlacementEnabled && !Trolley.HasHero(heroId) && HeroPlacement.CanPlace(heroId);

    // A hidden button still follows what shows it again: a new page, a take ending, a slot or the training changing.
    protected override void OnButtonStarted() => (_changes = new PlacementChanges(UpdateValue)).Subscribe();

    protected override void OnButtonDestroyed() => _changes?.Unsubscribe();

    public override void UpdateValue() => gameObject.SetActive(Visible(heroId));

    public override void OnClick()
    {
        if (!Visible(heroId) || !HeroPlacement.Take(heroId))
            return;
        gameObject.SetActive(false);
        HeroStatsSector.UpdateAllValues();
    }
}
