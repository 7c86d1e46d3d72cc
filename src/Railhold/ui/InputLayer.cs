using Engine;
using Engine.UI;

namespace Railhold.ui;

/// <summary>
/// Puts its object on the input stack while it is shown: a window, an overlay or a dialog as a modal, a tab bar
/// or a sector as an Esc-only entry. Esc presses _escapeButton (its close or "no" button) or runs _onEscape.
/// </summary>
public sealed class InputLayer : Behaviour
{
    internal InputEntryKind _kind = InputEntryKind.Modal;
    internal Button? _escapeButton;
    internal Action? _onEscape;

    InputEntry? _entry;

    public InputEntry? entry => _entry;

    protected override void OnEnable() =>
        _entry = InputStack.Push(new InputEntry(_kind, gameObject, _escapeButton, _onEscape));

    protected override void OnDisable()
    {
        InputStack.Pop(_entry);
        _entry = null;
    }

    /// <summary>A modal also draws above the scene (WindowCanvas), so nothing of what it blocks shows over it.</summary>
    public static InputLayer Add(GameObject target, InputEntryKind kind, Button? escapeButton = null, Action? onEscape = null)
    {
        if (kind == InputEntryKind.Modal)
            WindowCanvas.Raise(target);
        return target.AddComponent(new InputLayer { _kind = kind, _escapeButton = escapeButton, _onEscape = onEscape });
    }
}
