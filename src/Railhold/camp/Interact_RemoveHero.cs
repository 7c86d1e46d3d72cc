using Railhold.ui;

namespace Railhold.camp;

/// <summary>The hero page's remove: cancels a take in progress, else takes the page's hero off the trolley.</summary>
public sealed class Interact_RemoveHero : ButtonInteract
{
    protected override void OnClick()
    {
        HeroPlacement.Remove(HeroStatsSector.currentHeroId);
        HeroStatsSector.UpdateAllValues();
    }
}
