using Engine;
using Engine.UI;

namespace Railhold.ui;

/// <summary>
/// One entry of the input stack. Esc, when this is the top entry, presses escapeButton through the key path (so a
/// hidden, covered or locked button does nothing), else runs onEscape; with neither, Esc is swallowed.
/// </summary>
public sealed class InputEntry
{
    public readonly InputEntryKind kind;
    /// <summary>The object the entry belongs to (a destroyed root drops the entry); for a modal, the UI that stays live.</summary>
    public readonly GameObject? root;
    public Button? escapeButton;
    public Action? onEscape;

    public InputEntry(InputEntryKind kind, GameObject? root = null, Button? escapeButton = null, Action? onEscape = null)
    {
        this.kind = kind;
        this.root = root;
        this.escapeButton = escapeButton;
        this.onEscape = onEscape;
    }

    internal bool dead => root != null && root.destroyed;
    /// <summary>When it was last pushed, so a lock knows which modals came after it.</summary>
    internal long pushed;
}
