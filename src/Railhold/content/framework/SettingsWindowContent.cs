using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;

namespace Railhold.Content;

/// <summary>
/// The settings window: camera shake and music switches, the language, and a close button. The window's root
/// starts hidden; while it is open its switches show and set the game's settings (GameSettings).
/// </summary>
public static class SettingsWindowContent
{
    public const string windowName = "SettingsWindow";

    public static GameObject Build(Transform canvas, Action? close = null, bool withBackdrop = true)
    {
        // The game's settings are built with the services at boot; a window built on its own brings its own.
        if (GameSettings.instance == null)
            FrameworkContent.BuildGameSettings(canvas);

        var window = GameObject.CreateUI(windowName, canvas);
        ((RectTransform)window.transform).Stretch();
        if (withBackdrop)
            UIFactory.Image(window.transform, "Backdrop", FrameworkPalette.backdrop).rectTransform.Stretch();

        var frame = UIFactory.Image(window.transform, "Frame", FrameworkPalette.panelEdge);
        frame.cornerRadius = 40;
        frame.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(940, 820));
        var panel = UIFactory.Image(frame.transform, "Panel", FrameworkPalette.panel);
        panel.cornerRadius = 34;
        panel.rectTransform.Stretch(8, 8, 8, 8);

        var title = TwoLanguageText.Add(UIFactory.Text(panel.transform, "Title", "", 64, color: FrameworkPalette.title), "Settings", "Настройки");
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 110), new Vector2(0, 30));

        var shake = SwitchRow(panel.transform, "CameraShakeToggle", "Camera shake", "Тряска камеры", 160);
        var music = SwitchRow(panel.transform, "MusicToggle", "Music", "Музыка", 272);
        var language = TwoLanguageText.Add(UIFactory.Text(panel.transform, "LanguageCaption", "", 40, color: FrameworkPalette.muted), "Language", "Язык");
        language.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 60), new Vector2(0, 392));
        LanguageRow(panel.transform, 462);

        var closeButton = UIFactory.Button(panel.transform, "CloseButton", "", close ?? (() => window.SetActive(false)), FrameworkPalette.confirm, 44, 24);
        TwoLanguageText.Add(LabelOf(closeButton), "Close", "Закрыть");
        closeButton.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(360, 100), new Vector2(0, -40));

        var switches = window.AddComponent<SettingsWindow>();
        switches._cameraShakeToggle = shake;
        switches._musicToggle = music;
        window.SetActive(false);
        return window;
    }

    static Toggle SwitchRow(Transform panel, string name, string english, string russian, float y)
    {
        var toggle = UIFactory.Toggle(panel, name, english, isOn: true, fontSize: 48);
        toggle.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(620, 96), new Vector2(0, y));
        var label = LabelOf(toggle);
        label.color = FrameworkPalette.text;
        TwoLanguageText.Add(label, english, russian);
        ((RectTransform)toggle.transform.Find("Background")!).Place(new Vector2(0, 0.5f), new Vector2(80, 80));
        label.rectTransform.Stretch(110, 0, 0, 0);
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

/// <summary>Marks the button of the language in use.</summary>
public sealed class LanguageSwitch : Behaviour
{
    Image? _english, _russian;

    internal void Bind(Button english, Button russian)
    {
        _english = english.GetComponent<Image>();
        _russian = russian.GetComponent<Image>();
        if (isActiveAndEnabled)
            Apply();
    }

    protected override void OnEnable()
    {
        LocalizationManager.onLocalize += Apply;
        Apply();
    }

    protected override void OnDisable() => LocalizationManager.onLocalize -= Apply;

    void Apply()
    {
        bool russian = LocalizationManager.currentLanguage == LocalizationManager.Russian;
        if (_english != null) _english.color = russian ? FrameworkPalette.button : FrameworkPalette.accent;
        if (_russian != null) _russian.color = russian ? FrameworkPalette.accent : FrameworkPalette.button;
    }
}
