using Engine;
using Engine.UI;

namespace Railhold.ui;

/// <summary>
/// What Esc does on a scene's menus when nothing is stacked above them: press _button (the map's way home) or run
/// _onEscape (the main menu asks whether to quit).
/// </summary>
public sealed class BackAction : Behaviour
{
    internal Button? _button;
    internal Action? _onEscape;

    InputEntry? _entry;

    protected override void OnEnable()
    {
        _entry = new InputEntry(InputEntryKind.EscOnly, gameObject, _button, _onEscape);
        InputStack.back = _entry;
    }

    protected override void OnDisable()
    {
        // A scene built before the last one is torn down must not clear the new scene's back action.
        if (InputStack.back == _entry)
            InputStack.back = null;
        _entry = null;
    }
}
