/*
 * A click opens the modules sector and marks its tab, and sets no back action itself.
 */
namespace Railhold.ui.navigation;

/// <summary>The modules tab.</summary>
public sealed class Interact_OpenModuleUpgrades : ButtonInteract
{
    protected override void OnClick()
    {
        Sectors.Open(Name.Sector.Modules);
        Tabs.SetClicked(Name.Tab.Modules);
    }
}
