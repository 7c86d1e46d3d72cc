/*
 * Tracks hover and press for a control and shows the resulting state as a tint on a graphic. The
 * pointer handlers only change two flags and then call ApplyTint, which derives the state afresh
 * through StateFor and writes the matching ColorBlock colour. No state is stored, so a change in a
 * group above takes effect at the next ApplyTint or query. Button adds a click event on top of the
 * same checks. Subclasses that override a pointer handler need to call the base method to keep the
 * flags right.
 */
namespace Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

public enum Transition { None, ColorTint }

/// <summary>The tints of a selectable's states, multiplied into its target graphic's colour.</summary>
public record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor, float colorMultiplier = 1f)
{
    public static readonly ColorBlock defaultColorBlock = new(
        Color.white,
        new Color(245 / 255f, 245 / 255f, 245 / 255f),
        new Color(200 / 255f, 200 / 255f, 200 / 255f),
        new Color(200 / 255f, 200 / 255f, 200 / 255f, 128 / 255f));

    public readonly Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        // Alpha is multiplied too, and each channel is capped at 1. With a multiplier of 2, the
        // default disabled alpha of 128/255 becomes 1, so the tint is no longer translucent.
        return new Color(
            MathF.Min(1f, c.r * colorMultiplier), MathF.Min(1f, c.g * colorMultiplier),
            MathF.Min(1f, c.b * colorMultiplier), MathF.Min(1f, c.a * colorMultiplier));
    }
}

/// <summary>
/// The base of pointer-driven controls: interactable (also switched off by a CanvasGroup above), and a colour tint
/// per state on the target graphic (by default the graphic on the same object). Tints change at once.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool _interactable = true;
    Graphic? _targetGraphic;
    /// <summary>
    /// Tells a target set to null on purpose from one never set; only the latter falls back to the
    /// graphic on the same object.
    /// </summary>
    bool _targetSet;

    /// <summary>
    /// Plain fields: writing them does not repaint, and the next ApplyTint picks the new values up.
    /// </summary>
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Transition transition = Transition.ColorTint;

    protected bool isPointerInside { get; private set; }
    /// <summary>
    /// Stays true when the pointer slides off during a press, so sliding back on shows Pressed
    /// again.
    /// </summary>
    protected bool isPointerDown { get; private set; }

    public RectTransform rectTransform => (RectTransform)transform;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            // A press does not survive being switched off, but the hover flag does: switching back
            // on under the pointer gives Highlighted, not Pressed.
            if (!value)
                isPointerDown = false;
            if (awoken)
                ApplyTint(IsInteractable());
        }
    }

    public Graphic? targetGraphic
    {
        get
        {
            if (!_targetSet && _targetGraphic == null && awoken)
                _targetGraphic = GetComponent<Graphic>();
            return _targetGraphic;
        }
        set
        {
            // White is the neutral factor, so the graphic being let go does not keep the colour of
            // the last state.
            if (_targetGraphic != null && _targetGraphic != value)
                _targetGraphic.tint = Color.white;
            _targetGraphic = value;
            _targetSet = true;
            if (awoken)
                ApplyTint(IsInteractable());
        }
    }

    /// <summary>Interactable here and in every CanvasGroup above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
            return false;
        // The walk starts at this object, so a CanvasGroup beside the control counts as well.
        // Disabled groups are ignored.
        for (var t = transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.enabled && !group.interactable)
                return false;
        }
        return true;
    }

    public SelectionState currentState => StateFor(IsInteractable());

    SelectionState StateFor(bool canInteract)
    {
        if (!canInteract)
            return SelectionState.Disabled;
        // A press held outside the control falls through to Normal.
        if (isPointerDown && isPointerInside)
            return SelectionState.Pressed;
        if (isPointerInside)
            return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    /// <summary>Called by the UI draw pass with what the groups above allow, so group changes show the same frame.</summary>
    internal void ApplyTint(bool groupsAllow)
    {
        if (transition != Transition.ColorTint || !awoken)
            return;
        var target = targetGraphic;
        // The draw pass passes only what the groups allow, so the control's own switch is added
        // here.
        if (target != null)
            target.tint = colors.For(StateFor(groupsAllow && _interactable));
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable())
            isPointerDown = true;
        ApplyTint(IsInteractable());
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        isPointerDown = false;
        ApplyTint(IsInteractable());
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        isPointerInside = true;
        ApplyTint(IsInteractable());
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        isPointerInside = false;
        ApplyTint(IsInteractable());
    }

    protected internal override void OnDisable()
    {
        // Both flags are dropped so that a control enabled again does not start from an old hover
        // or press.
        isPointerInside = isPointerDown = false;
        ApplyTint(IsInteractable());
    }
}

/// <summary>A push button: onClick runs when a press that began on it is released over it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public readonly UIEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        // Checked again at the click, because the control may have been switched off since the
        // press.
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        onClick.Invoke();
    }
}
