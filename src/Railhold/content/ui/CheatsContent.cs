using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.debug;
using Railhold.ui;

namespace Railhold.content.ui;

/// <summary>
/// The testers' cheat panel of the main scene, opened by pressing the wave counter twenty times, and the frame
/// counter every scene shares.
/// </summary>
public static class CheatsContent
{
    public const string panelName = "CheatsPanel";
    public const string fpsName = "FPSCounter";

    const float left = 60, captionWidth = 460, buttonWidth = 200, wideWidth = 260, buttonHeight = 80, gap = 20, rowStep = 92, firstRow = 140;
    /// <summary>Over the menus and their windows, and over the world's own canvases (the trolley's bars), under the fade.</summary>
    public const int sortingOrder = 500;
    static readonly Color reset = SceneParts.buttonRed;

    /// <summary>The panel, hidden; the opener (the wave counter) takes the presses that open it.</summary>
    public static Cheats Build(GameObject opener)
    {
        var canvas = SceneParts.Canvas("CheatsCanvas", sortingOrder).transform;
        var window = GameObject.CreateUI(panelName, canvas);
        ((RectTransform)window.transform).Stretch();
        UIFactory.Image(window.transform, "Backdrop", FrameworkPalette.backdrop).rectTransform.Stretch();
        var panel = FrameworkArt.DialogPanel(window.transform, new Vector2(1300, 1000)).transform;
        var cheats = window.AddComponent<Cheats>();

        MenuParts.Label(panel, "Title", "cheats_title", 60, FrameworkPalette.title)
            .rectTransform.Place(new Vector2(0.5f, 0), new Vector2(800, 100), new Vector2(0, 30));

        var money = Row(panel, "MoneyRow", "cheats_money", 0);
        Add(money, "AddMoney1Button", "x1", () => cheats.AddMoney(1f));
        Add(money, "AddMoney10Button", "x10", () => cheats.AddMoney(10f));
        Add(money, "AddMoney100Button", "x100", () => cheats.AddMoney(100f));
        Plus(Row(panel, "TrolleyRow", "cheats_trolley", 1), "AddTrolleyLevel", cheats.AddTrolleyLevel);
        Plus(Row(panel, "WaveRow", "cheats_wave", 2), "AddWave", cheats.AddWave);
        var heroes = Row(panel, "HeroesRow", "cheats_heroes", 3);
        Plus(heroes, "AddHeroesLevel", cheats.AddHeroesLevel);
        Add(heroes, "UnlockAllHeroesButton", null, cheats.UnlockAllHeroes, "cheats_unlock_heroes");
        Plus(Row(panel, "ModulesRow", "cheats_modules", 4), "AddModulesLevel", cheats.AddModulesLevel);
        Plus(Row(panel, "BuildingsRow", "cheats_buildings", 5), "AddBuildingLevel", cheats.AddBuildingLevel);

        // The switch's track sits in the buttons' first column, the test ride button in the next two.
        float y = firstRow + 6 * rowStep + 12;
        var fps = SettingsWindowContent.SwitchRow(panel, "FPSToggle", "Frame counter", "Счётчик кадров", "cheats_fps", y);
        fps.rectTransform.Place(new Vector2(0, 0), new Vector2(captionWidth + 150, buttonHeight), new Vector2(left, y));
        SettingsWindowContent.LabelOf(fps).fontSize = 40;
        fps.onValueChanged.AddListener(cheats.DisplayFPS);
        cheats._fpsToggle = fps;
        SceneParts.ActionButton<Interact_Test>(panel, "TestRideButton", "cheats_test_ride", SceneParts.buttonBlue,
            new Vector2(0, 0), new Vector2(buttonWidth + gap + wideWidth, buttonHeight), new Vector2(left + captionWidth + buttonWidth + gap, y), fontSize: 40f);

        var resetButton = UIFactory.Button(panel, "ResetDataButton", "", cheats.ResetData, reset, 40, 22);
        SceneParts.Localize(SettingsWindowContent.LabelOf(resetButton), "cheats_reset");
        resetButton.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(420, 100), new Vector2(-230, -40));
        var close = UIFactory.Button(panel, "CloseCheatsButton", "", () => window.SetActive(false), FrameworkPalette.confirm, 44, 24);
        SceneParts.Localize(SettingsWindowContent.LabelOf(close), "menu_close");
        close.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(420, 100), new Vector2(230, -40));

        // A modal while it shows; Esc closes it.
        InputLayer.Add(window, InputEntryKind.Modal, close);
        window.SetActive(false);

        // The opener stays as it looks: a button without a graphic of its own shows no press.
        opener.AddComponent<Button>();
        opener.AddComponent(new OpenCheats_Button { _cheatsPanel = window });
        return cheats;
    }

    /// <summary>
    /// The frame counter, in the strip below the bottom-right buttons of the menus and battles (nothing else is
    /// there), over everything; hidden at first.
    /// </summary>
    public static FPS Counter(Transform persistent, int sortingOrder)
    {
        var canvas = UIFactory.Canvas("FPSCanvas", sortingOrder, persistent);
        var display = UIFactory.Image(canvas.transform, fpsName, SceneParts.panelDark);
        display.cornerRadius = 10f;
        display.raycastTarget = false;
        display.rectTransform.Place(new Vector2(1, 1), new Vector2(170, 34), new Vector2(-8, -3));
        var text = UIFactory.Text(display.transform, "Text", "FPS: –", 26f, TextAnchor.MiddleCenter, Color.Hex(0x9CF29C));
        text.rectTransform.Stretch(6, 2, 6, 2);
        display.gameObject.SetActive(false);
        return canvas.gameObject.AddComponent(new FPS { _display = display.gameObject, _text = text });
    }

    /// <summary>A row: its caption on the left, its buttons laid out to the right of it.</summary>
    static RectTransform Row(Transform panel, string name, string phraseId, int index)
    {
        var row = MenuParts.Place(panel, name, new Vector2(0, 0), new Vector2(1180, buttonHeight), new Vector2(left, firstRow + index * rowStep));
        MenuParts.Label(row, "Caption", phraseId, 40, FrameworkPalette.text, TextAnchor.MiddleLeft)
            .rectTransform.Place(new Vector2(0, 0.5f), new Vector2(captionWidth, buttonHeight));
        return row;
    }

    static void Plus(RectTransform row, string action, Action<int> add)
    {
        Add(row, action + "1Button", "+1", () => add(1));
        Add(row, action + "10Button", "+10", () => add(10));
    }

    /// <summary>The row's next button, right of the ones before it; a phrase id gives it a wider, translated label.</summary>
    static void Add(RectTransform row, string name, string? label, Action onClick, string? phraseId = null)
    {
        float x = captionWidth;
        foreach (var child in row.children)
            if (child.name != "Caption")
                x += ((RectTransform)child).sizeDelta.X + gap;
        var button = UIFactory.Button(row, name, label ?? "", onClick, FrameworkPalette.button, 40, 20);
        button.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(phraseId == null ? buttonWidth : wideWidth, buttonHeight), new Vector2(x, 0));
        if (phraseId != null)
            SceneParts.Localize(SettingsWindowContent.LabelOf(button), phraseId);
    }
}
