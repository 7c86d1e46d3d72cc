using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.data.sheets;
using Railhold.framework.saves;
using Railhold.framework.settings;
using Railhold.ui;

namespace Railhold.content.framework;

/// <summary>
/// The settings window: camera shake and music switches, the language, and a close button. The window's root
/// starts hidden; while it is open its switches show and set the game's settings (GameSettings).
/// </summary>
public static class SettingsWindowContent
{
    public const string windowName = "SettingsWindow";

    public static GameObject Build(Transform canvas, Action? close = null, bool withBackdrop = true, string name = windowName)
    {
        // The game's settings are built with the services at boot; a window built on its own brings its own.
        if (GameSettings.instance == null)
            FrameworkContent.BuildGameSettings(canvas);

        var window = GameObject.CreateUI(name, canvas);
        ((RectTransform)window.transform).Stretch();
        if (withBackdrop)
            UIFactory.Image(window.transform, "Backdrop", FrameworkPalette.backdrop).rectTransform.Stretch();

        var panel = FrameworkArt.DialogPanel(window.transform, new Vector2(940, 940));

        var title = TwoLanguageText.Add(UIFactory.Text(panel.transform, "Title", "", 64, color: FrameworkPalette.title), "Settings", "Настройки", "settings_title");
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 110), new Vector2(0, 30));

        var shake = SwitchRow(panel.transform, "CameraShakeToggle", "Camera shake", "Тряска камеры", "settings_shake", 160);
        var music = SwitchRow(panel.transform, "MusicToggle", "Music", "Музыка", "settings_music", 272);
        var language = TwoLanguageText.Add(UIFactory.Text(panel.transform, "LanguageCaption", "", 40, color: FrameworkPalette.muted), "Language", "Язык", "settings_language");
        language.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 60), new Vector2(0, 392));
        LanguageRow(panel.transform, 462);
        ProgressRow(panel.transform, 590);

        var closeButton = UIFactory.Button(panel.transform, "CloseButton", "", close ?? (() => window.SetActive(false)), FrameworkPalette.confirm, 44, 24);
        TwoLanguageText.Add(LabelOf(closeButton), "Close", "Закрыть", "menu_close");
        closeButton.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(360, 100), new Vector2(0, -40));

        InputLayer.Add(window, InputEntryKind.Modal, closeButton);
        var switches = window.AddComponent<SettingsWindow>();
        switches._cameraShakeToggle = shake;
        switches._musicToggle = music;
        window.SetActive(false);
        return window;
    }

    /// <summary>
    /// Save now, and (only when a sheets host is configured) refresh the balance from the spreadsheet, with a busy
    /// label while the download runs.
    /// </summary>
    static void ProgressRow(Transform panel, float y)
    {
        var sheets = GoogleSheets.host == null ? null : SceneManager.Find("BootGroup")?.GetComponent<GoogleSheets>();
        float saveX = sheets == null ? 0 : -200;
        var save = UIFactory.Button(panel, "SaveProgressButton", "", null, FrameworkPalette.button, 40, 22);
        TwoLanguageText.Add(LabelOf(save), "Save progress", "Сохранить", "settings_save");
        save.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(380, 90), new Vector2(saveX, y));
        save.gameObject.AddComponent(new SaveProgress_Button { _button = save, _feedback = SaveResult(panel, saveX, y + 92) });
        if (sheets == null)
            return;

        var load = UIFactory.Button(panel, "LoadSheetsButton", "", null, FrameworkPalette.button, 40, 22);
        TwoLanguageText.Add(LabelOf(load), "Update balance", "Обновить баланс", "settings_load_sheets");
        load.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(380, 90), new Vector2(200, y));
        load.gameObject.AddComponent(new LoadSheetsButton { _button = load, _image = load.GetComponent<Image>(), _googleSheets = sheets });

        var busy = TwoLanguageText.Add(UIFactory.Text(panel, "SheetsLoading", "", 32, color: FrameworkPalette.muted), "Loading…", "Загрузка…", "menu_loading");
        busy.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(380, 40), new Vector2(200, y + 92));
        busy.gameObject.AddComponent<GoogleLoadChecker>();
    }

    /// <summary>The label under the save button: "Saved" in the quiet colour, a failure in the warning one.</summary>
    static SaveFeedback SaveResult(Transform panel, float x, float y)
    {
        var result = GameObject.CreateUI("SaveResult", panel);
        ((RectTransform)result.transform).Place(new Vector2(0.5f, 0), new Vector2(460, 40), new Vector2(x, y));
        var saved = TwoLanguageText.Add(UIFactory.Text(result.transform, "Saved", "", 32, color: FrameworkPalette.muted), "Saved", "Сохранено", "settings_saved");
        var failed = TwoLanguageText.Add(UIFactory.Text(result.transform, "SaveFailed", "", 32, color: FrameworkPalette.accent), "Could not save", "Не удалось сохранить", "settings_save_failed");
        foreach (var label in new[] { saved, failed })
        {
            label.rectTransform.Stretch();
            label.gameObject.SetActive(false);
        }
        return result.AddComponent(new SaveFeedback { _saved = saved.gameObject, _failed = failed.gameObject });
    }

    const float trackWidth = 150, trackHeight = 76, knobMargin = 8;

    /// <summary>A row with its caption on the left and an on/off switch on the right; the whole row takes the click.</summary>
    internal static Toggle SwitchRow(Transform panel, string name, string english, string russian, string phraseId, float y)
    {
        var toggle = UIFactory.Toggle(panel, name, english, isOn: true, fontSize: 48);
        toggle.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(640, 96), new Vector2(0, y));
        var label = LabelOf(toggle);
        label.color = FrameworkPalette.text;
        TwoLanguageText.Add(label, english, russian, phraseId);
        label.rectTransform.Stretch(10, 0, trackWidth + 30, 0);

        var track = toggle.transform.Find("Background")!.gameObject.GetComponent<Image>()!;
        track.color = FrameworkPalette.switchOff;
        track.cornerRadius = trackHeight / 2;
        track.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(trackWidth, trackHeight));
        var on = track.transform.Find("Checkmark")!.gameObject.GetComponent<Image>()!;
        on.color = FrameworkPalette.confirm;
        on.cornerRadius = trackHeight / 2;
        on.rectTransform.Stretch();
        var knob = UIFactory.Image(track.transform, "Knob", FrameworkPalette.text);
        knob.cornerRadius = trackHeight / 2 - knobMargin;
        knob.raycastTarget = false;
        float knobSize = trackHeight - 2 * knobMargin;
        knob.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(knobSize, knobSize), new Vector2(knobMargin, 0));
        toggle.gameObject.AddComponent(new SwitchKnob { _toggle = toggle, _knob = knob.rectTransform, _offX = knobMargin, _travel = trackWidth - knobSize - 2 * knobMargin });
        return toggle;
    }

    internal static Text LabelOf(Component control) =>
        control.transform.Find("Label")?.gameObject.GetComponent<Text>() ?? throw new InvalidOperationException($"{control.name} has no label.");

    static void LanguageRow(Transform panel, float y)
    {
        var row = GameObject.CreateUI("Language", panel);
        ((RectTransform)row.transform).Place(new Vector2(0.5f, 0), new Vector2(800, 100), new Vector2(0, y));
        var english = UIFactory.Button(row.transform, "EnglishButton", "English",
            () => LocalizationManager.currentLanguage = LocalizationManager.English, FrameworkPalette.button, 42, 22);
        english.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(380, 96));
        var russian = UIFactory.Button(row.transform, "RussianButton", "Русский",
            () => LocalizationManager.currentLanguage = LocalizationManager.Russian, FrameworkPalette.button, 42, 22);
        russian.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(380, 96));
        row.AddComponent<LanguageSwitch>().Bind(english, russian);
    }
}
