/*
 * Builds the main scene's pop-up windows under one raised holder and registers each by name in a
 * Windows component, which gets the shared back lock too. Window makes the common shell (dialog
 * panel, close button, modal layer), and StorageWindow and Message add their texts to the panel it
 * hands out; the settings window comes ready from FrameworkContent. Build also writes the storage
 * window's empty place into the MenuPlaces it is given, so code that fills that place has to run
 * after it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.ui;
using Railhold.ui.navigation;

namespace Railhold.content.ui;

/// <summary>
/// The main scene's windows over one back lock: the storage, the settings and the training field's three
/// refusals. Each is a modal while shown; its close button (also Esc) closes the lock with it.
/// </summary>
public static class MenuWindowsContent
{
    public const string backLockName = "WindowsBackLock";

    public static Windows Build(Transform canvas, MenuPlaces places)
    {
        var holder = GameObject.CreateUI("Windows", canvas);
        ((RectTransform)holder.transform).Stretch();
        // The back lock dims the whole scene, the world's own canvases too; the windows go just above it.
        WindowCanvas.Raise(holder);
        var backLock = UIFactory.Image(holder.transform, backLockName, FrameworkPalette.backdrop);
        backLock.rectTransform.Stretch();
        backLock.gameObject.SetActive(false);

        var windows = new Windows { _backLock = backLock.gameObject };
        // The name is the key stored with the window, so it has to be the one callers use to ask
        // for it.
        void Add(string name, GameObject window) => windows._windows.Add(new Windows.Window(name, window));

        Add(Name.Window.Storage, StorageWindow(holder.transform, places));
        // Built without a backdrop, since the shared back lock already dims the scene and a second
        // one would darken it twice.
        Add(Name.Window.Settings, FrameworkContent.BuildSettings(holder.transform, Windows.Close, withBackdrop: false));
        Add(Name.Window.TrainingField_Busy, Message(holder.transform, "TrainingBusyWindow", "training_busy"));
        Add(Name.Window.TrainingField_NeedUpgrade, Message(holder.transform, "TrainingNeedUpgradeWindow", "training_need_upgrade"));
        Add(Name.Window.TrainingField_CampLocked, Message(holder.transform, "TrainingCampLockedWindow", "training_camp_locked"));
        return holder.AddComponent(windows);
    }

    /// <summary>
    /// The window is returned already inactive; callers go on adding children to the panel, which
    /// works on an inactive object.
    /// </summary>
    static GameObject Window(Transform holder, string name, Vector2 size, out Image panel)
    {
        var window = GameObject.CreateUI(name, holder);
        ((RectTransform)window.transform).Stretch();
        panel = FrameworkArt.DialogPanel(window.transform, size);
        var close = MenuParts.Button<Interact_CloseWindow>(panel.transform, name + "CloseButton", "menu_close", FrameworkPalette.confirm,
            new Vector2(0.5f, 1f), new Vector2(360, 100), new Vector2(0, -40));
        // Esc presses the same close button, so both ways out run the same code.
        InputLayer.Add(window, InputEntryKind.Modal, close._button);
        window.SetActive(false);
        return window;
    }

    static GameObject StorageWindow(Transform holder, MenuPlaces places)
    {
        var window = Window(holder, "StorageWindow", new Vector2(940, 760), out var panel);
        var title = MenuParts.Label(panel.transform, "Title", "building_storage_name", 64, FrameworkPalette.title);
        title.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(700, 110), new Vector2(0, 30));
        // The place spans 150 to 590 from the top; the close button begins at 760 - 40 - 100 =
        // 620, so content taller than 440 soon runs into it.
        places.storageWindow = MenuParts.Place(panel.transform, "StorageWindowPlace", new Vector2(0.5f, 0f), new Vector2(860, 440), new Vector2(0, 150));
        return window;
    }

    /// <summary>
    /// Both phrase ids come from the prefix: "training_busy" gives "training_busy_title" and
    /// "training_busy_note", so a new message needs both phrases.
    /// </summary>
    static GameObject Message(Transform holder, string name, string phrasePrefix)
    {
        var window = Window(holder, name, new Vector2(900, 480), out var panel);
        var title = MenuParts.Label(panel.transform, "Title", phrasePrefix + "_title", 60, FrameworkPalette.title);
        title.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(800, 100), new Vector2(0, 40));
        var note = MenuParts.Label(panel.transform, "Note", phrasePrefix + "_note", 36, FrameworkPalette.muted);
        note.wordWrap = true;
        note.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(800, 150), new Vector2(0, 150));
        return window;
    }
}
