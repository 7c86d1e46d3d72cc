using Engine;

namespace Railhold.ui.navigation;

/// <summary>An old window button kept for its scene fields; a click only writes its log line.</summary>
public sealed class Interact_WindowButton : ButtonInteract
{
    internal WindowType _windowType;
    internal bool _isOpen;

    protected override void OnClick() => Debug.Log("no");
}
