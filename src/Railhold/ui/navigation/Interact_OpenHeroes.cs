namespace Railhold.ui.navigation;

/// <summary>The heroes tab: the hero list.</summary>
public sealed class Interact_OpenHeroes : ButtonInteract
{
    protected override void OnClick()
    {
        Sectors.Open(Name.Sector.Heroes);
        Tabs.SetClicked(Name.Tab.Heroes);
    }
}
