using Railhold.framework.saves;
using Railhold.ui;
using Railhold.ui.navigation;

namespace Railhold.camp;

/// <summary>
/// Opens a hero's page from outside the hero list (the next hero to unlock); back leads to the list. The hero is
/// whoever the owner names last in <c>_heroId</c>.
/// </summary>
public sealed class OpenInfoButton_HeroSection : ButtonInteract
{
    internal string _heroId = "";

    protected override void OnClick()
    {
        if (_heroId.Length == 0)
            return;
        // The page is opened for this hero, so it never shows the one looked at last.
        HeroStatsSector.Open(_heroId);
        Sectors.Open(Name.Sector.HeroStats);
        Interact_GoBack.actionType = Interact_GoBack.ActionType.ToHeroList;
        // Its own value again: every listener of the hero's level redraws for the page.
        var level = Saves.Int[Key.Progress.level(_heroId)];
        level.Value = Math.Abs(level.Value);
    }
}
