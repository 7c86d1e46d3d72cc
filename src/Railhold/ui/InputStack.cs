using Engine;
using Engine.UI;

namespace Railhold.ui;

/// <summary>
/// Who owns the input. Entries stack in the order they were shown: the topmost modal decides which UI takes the
/// pointer and the keys, the top entry takes Esc. Under the stack lies the scene's back entry (the main menu asks
/// whether to quit). While a tween group runs nothing takes clicks or keys, nor do locked controls (InputLocks).
/// </summary>
public static class InputStack
{
    sealed class State
    {
        public readonly List<InputEntry> entries = new();
        public long pushes;
        public InputEntry? back;
        public int escapeFrame = -1;
    }

    static readonly PerHost<State> _state = new();
    static readonly Predicate<GameObject> _gate = PointerAllows;

    static State S => _state.value;

    /// <summary>Routes the UI's pointer through the stack; the framework's router calls it when it wakes.</summary>
    public static void Install() => EventSystem.gate = _gate;

    public static InputEntry Push(InputEntry entry)
    {
        S.entries.Remove(entry);
        entry.pushed = ++S.pushes;
        S.entries.Add(entry);
        return entry;
    }

    /// <summary>Removes the entry wherever it sits (an owner may close out of order); false when it was not there.</summary>
    public static bool Pop(InputEntry? entry) => entry != null && S.entries.Remove(entry);

    public static bool Contains(InputEntry entry) => S.entries.Contains(entry);

    /// <summary>The top live entry, or null.</summary>
    public static InputEntry? Top
    {
        get
        {
            Prune();
            return S.entries.Count > 0 ? S.entries[^1] : null;
        }
    }

    /// <summary>What Esc does when the stack is empty; a scene sets it for its menus and clears it by its root's death.</summary>
    public static InputEntry? back
    {
        get => S.back is { dead: true } ? null : S.back;
        set => S.back = value;
    }

    /// <summary>True while a modal is shown or a tween group runs: world input (aiming) waits too.</summary>
    public static bool pointerBlocked => Tweener.running || TopModalIndex() >= 0;

    /// <summary>
    /// Gives Esc to the top entry only (or to the back entry), once a frame however many routers ask. While a tween
    /// group runs Esc is ignored, as clicks are: the menus on their way must not be answered.
    /// </summary>
    public static void Escape()
    {
        if (S.escapeFrame == Time.frameCount || Tweener.running)
            return;
        S.escapeFrame = Time.frameCount;
        var entry = Top ?? back;
        if (entry == null)
            return;
        if (entry.escapeButton != null)
            Press(entry.escapeButton);
        else
            entry.onEscape?.Invoke();
    }

    /// <summary>
    /// The key path: presses the button only when a click at its centre would: it is shown (not faded out), on top
    /// of what is drawn there, interactable, unlocked, not under a modal, and no tween group runs.
    /// </summary>
    public static bool Press(Button button)
    {
        if (button.destroyed || !button.isActiveAndEnabled || !button.IsInteractable() || !Shown(button.transform))
            return false;
        var canvas = Canvas.Of(button);
        if (canvas == null)
            return false;
        var centre = canvas.CanvasToScreen(((RectTransform)button.transform).canvasRect).center;
        var hit = EventSystem.Raycast(centre);
        if (hit == null || !IsUnder(hit.Value.gameObject, button.gameObject) || !PointerAllows(hit.Value.gameObject))
            return false;
        button.onClick.Invoke();
        return true;
    }

    /// <summary>Whether the UI under the pointer may take it now.</summary>
    public static bool PointerAllows(GameObject hit)
    {
        if (Tweener.running)
            return false;
        int modal = TopModalIndex();
        long modalPushed = 0;
        if (modal >= 0)
        {
            var root = S.entries[modal].root;
            if (root == null || !IsUnder(hit, root))
                return false;
            modalPushed = S.entries[modal].pushed;
        }
        return !InputLocks.IsLocked(hit, modalPushed);
    }

    /// <summary>How many pushes there have been in this run, so a lock knows which modals came after it.</summary>
    internal static long pushCount => S.pushes;

    /// <summary>When the topmost modal was shown, or 0 without one.</summary>
    internal static long topModalPushed
    {
        get
        {
            int modal = TopModalIndex();
            return modal >= 0 ? S.entries[modal].pushed : 0;
        }
    }

    static int TopModalIndex()
    {
        Prune();
        for (int i = S.entries.Count - 1; i >= 0; i--)
            if (S.entries[i].kind == InputEntryKind.Modal)
                return i;
        return -1;
    }

    static void Prune()
    {
        for (int i = S.entries.Count - 1; i >= 0; i--)
            if (S.entries[i].dead)
                S.entries.RemoveAt(i);
    }

    internal static bool Shown(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var group = p.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.enabled && group.alpha <= 0f)
                return false;
        }
        return true;
    }

    internal static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject == root)
                return true;
        return false;
    }

    internal static void ResetStatics() => _state.Reset();
}
