using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.ui;
using Railhold.ui.navigation;

namespace Railhold.camp;

/// <summary>Opens a hero's page from the hero list; the hero stops being new, and back leads to the list.</summary>
public sealed class Interact_OpenHeroStats : ButtonInteract
{
    internal Id? _id;

    protected override void OnClick()
    {
        string heroId = (_id ?? throw new InvalidOperationException($"{name} has no hero id.")).value;
        HeroStatsSector.Open(heroId);
        Sectors.Open(Name.Sector.HeroStats);
        Saves.Bool[Key.Progress.is_new(heroId)].Value = false;
        Interact_GoBack.actionType = Interact_GoBack.ActionType.ToHeroList;
    }
}
