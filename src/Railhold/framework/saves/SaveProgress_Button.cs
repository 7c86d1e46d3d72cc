namespace Railhold;

/// <summary>Commits the catalogue when pressed.</summary>
public sealed class SaveProgress_Button : ButtonInteract
{
    protected override void OnClick() => Saves.Commit();
}
