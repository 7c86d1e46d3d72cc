namespace Railhold.ui;

/// <summary>The main menu's almanac button.</summary>
public sealed class Interact_OpenAlmanac : ButtonInteract
{
    protected override void OnClick() => Almanac.instance?.Open();
}
