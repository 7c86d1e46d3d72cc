using Railhold.framework.settings;
using Railhold.ui;
namespace Railhold.framework.saves;

/// <summary>Commits the catalogue when pressed, and shows whether that worked when a feedback label is set.</summary>
public sealed class SaveProgress_Button : ButtonInteract
{
    internal SaveFeedback? _feedback;

    protected override void OnClick()
    {
        bool saved = Saves.Commit();
        _feedback?.Show(saved);
    }
}
