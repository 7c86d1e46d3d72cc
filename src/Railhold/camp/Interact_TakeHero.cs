using Railhold.ui;

namespace Railhold.camp;

/// <summary>The hero page's take: the player then chooses a trolley slot for the page's hero.</summary>
public sealed class Interact_TakeHero : ButtonInteract
{
    protected override void OnClick()
    {
        if (HeroPlacement.Take(HeroStatsSector.currentHeroId))
            HeroStatsSector.UpdateAllValues();
    }
}
