namespace Railhold.ui;

/// <summary>How an entry of the input stack treats what is under it.</summary>
public enum InputEntryKind
{
    /// <summary>Blocks every pointer hit outside its root, and every key press below it (windows, overlays, dialogs).</summary>
    Modal,
    /// <summary>Takes Esc while it is the top entry; the pointer passes (tabs, sectors, aiming, a running battle).</summary>
    EscOnly,
}
