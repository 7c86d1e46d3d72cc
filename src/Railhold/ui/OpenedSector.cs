namespace Railhold.ui;

/// <summary>The screens of the older menu controller (Menu, UpgradePanel).</summary>
public enum OpenedSector
{
    Trolley = 0,
    Heroes = 1,
    HeroInfo = 2,
    Modules = 3,
    Storage = 4,
    Fabric = 5,
    Training = 6,
    MainMenu = 7,
    Camp = 8,
}
