using Railhold.ui;
namespace Railhold.framework.saves;

/// <summary>Commits the catalogue when pressed.</summary>
public sealed class SaveProgress_Button : ButtonInteract
{
    protected override void OnClick() => Saves.Commit();
}
