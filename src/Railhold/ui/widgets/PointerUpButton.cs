using Engine;
using Engine.UI;

namespace Railhold.ui.widgets;

/// <summary>
/// A button that acts as the pointer is released over it, without waiting for the click. One press is one action:
/// the ordinary click that follows the same release is not raised again, or a purchase would be paid twice.
/// </summary>
public sealed class PointerUpButton : Button
{
    int _actedFrame = -1;

    public override void OnPointerUp(PointerEventData e)
    {
        bool inside = isPointerInside && isPointerDown;
        base.OnPointerUp(e);
        if (!inside || !isActiveAndEnabled || !IsInteractable())
            return;
        _actedFrame = Time.frameCount;
        onClick.Invoke();
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (_actedFrame == Time.frameCount)
            return;
        base.OnPointerClick(e);
    }
}
