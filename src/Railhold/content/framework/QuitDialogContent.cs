/*
 * Builds the quit question as a full-canvas window with a dimming backdrop and a centred panel,
 * and returns its QuitDialog. The buttons call straight into that component, which holds the
 * window it belongs to. The window is registered as a modal and then hidden, so the caller has to
 * open it through the returned dialog.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.content.scenes;
using Railhold.ui;

namespace Railhold.content.framework;

/// <summary>The quit question of the main menu, in the framework dialogs' look; its texts come from the menus sheet.</summary>
public static class QuitDialogContent
{
    public const string windowName = "QuitDialog";

    public static QuitDialog Build(Transform canvas)
    {
        var window = GameObject.CreateUI(windowName, canvas);
        ((RectTransform)window.transform).Stretch();
        // Added before the buttons because their click handlers are methods of this instance.
        var dialog = window.AddComponent(new QuitDialog { _window = window });
        UIFactory.Image(window.transform, "Backdrop", FrameworkPalette.backdrop).rectTransform.Stretch();
        var panel = FrameworkArt.DialogPanel(window.transform, new Vector2(900, 420));

        var title = UIFactory.Text(panel.transform, "Title", "", 60, color: FrameworkPalette.title);
        SceneParts.Localize(title, "quit_title");
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(800, 110), new Vector2(0, 50));
        var note = UIFactory.Text(panel.transform, "Note", "", 36, color: FrameworkPalette.muted);
        SceneParts.Localize(note, "quit_note");
        note.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(800, 60), new Vector2(0, 160));

        var yes = UIFactory.Button(panel.transform, "QuitYesButton", "", dialog.Yes, FrameworkPalette.button, 44, 24);
        SceneParts.Localize(SettingsWindowContent.LabelOf(yes), "quit_yes");
        // Offsets of -190 and 190 with a width of 340 leave a 40-unit gap between the two answers;
        // widening one means moving both.
        yes.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(340, 100), new Vector2(-190, -40));
        var no = UIFactory.Button(panel.transform, "QuitNoButton", "", dialog.No, FrameworkPalette.confirm, 44, 24);
        SceneParts.Localize(SettingsWindowContent.LabelOf(no), "quit_no");
        no.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(340, 100), new Vector2(190, -40));

        // A modal while it shows; Esc is "keep playing".
        InputLayer.Add(window, InputEntryKind.Modal, no);
        window.SetActive(false);
        return dialog;
    }
}
