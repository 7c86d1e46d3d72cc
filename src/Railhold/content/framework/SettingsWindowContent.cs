/*
 * Assembles a hidden modal settings window from code, laying fixed-size rows on one panel, and
 * hands the finished controls to the components that run them. Build goes top down: the row
 * helpers create a control, place it and return it, and Build passes those references to
 * SettingsControls and SettingsWindow at the end, so the rows must exist first. The frame-rate and
 * language buttons instead set PlayerSettings or LocalizationManager straight from their click
 * handlers. Placement shares the column and row constants, with y growing downwards from the
 * anchor. Captions go through TwoLanguageText, which takes the English text, the Russian text and
 * a phrase id.
 */
using System.Globalization;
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
/// The settings window in two columns: music, volumes, camera shake and damage numbers; full screen, the colour-blind
/// marks, the UI scale, the frame-rate cap and the language; below them saving and a close button. The window's root
/// starts hidden; while it is open its controls show and set the game's settings (GameSettings, PlayerSettings).
/// </summary>
public static class SettingsWindowContent
{
    public const string windowName = "SettingsWindow";

    /// <summary>
    /// Returns the window's root inactive, so the caller has to activate it to show it. A close
    /// callback replaces the default handler rather than adding to it: a caller that passes one
    /// must hide the window itself if it should disappear.
    /// </summary>
    public static GameObject Build(Transform canvas, Action? close = null, bool withBackdrop = true, string name = windowName)
    {
        // The game's settings are built with the services at boot; a window built on its own brings its own.
        if (GameSettings.instance == null)
            FrameworkContent.BuildGameSettings(canvas);

        var window = GameObject.CreateUI(name, canvas);
        ((RectTransform)window.transform).Stretch();
        // Created before the panel because later siblings are drawn over earlier ones; built
        // afterwards, it would cover the dialog.
        if (withBackdrop)
            UIFactory.Image(window.transform, "Backdrop", FrameworkPalette.backdrop).rectTransform.Stretch();

        // The offsets of every row below are in this panel's own units, so changing panelSize
        // means checking the column and row constants with it.
        var panel = FrameworkArt.DialogPanel(window.transform, panelSize);
        panel.transform.parent!.gameObject.AddComponent<FitToCanvas>();

        var title = TwoLanguageText.Add(UIFactory.Text(panel.transform, "Title", "", 64, color: FrameworkPalette.title), "Settings", "Настройки", "settings_title");
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 110), new Vector2(0, 24));

        // Two columns: what is heard and how the battle plays on the left, how the game is shown on the right.
        Header(panel.transform, "SoundHeader", "Sound and battle", "Звук и бой", "settings_sound", leftX);
        var music = SwitchRow(panel.transform, "MusicToggle", "Music", "Музыка", "settings_music", leftX, RowY(0));
        var musicVolume = SliderRow(panel.transform, "MusicVolumeSlider", "Music volume", "Громкость музыки", "settings_music_volume", leftX, RowY(1));
        var effectsVolume = SliderRow(panel.transform, "EffectsVolumeSlider", "Effects volume", "Громкость звуков", "settings_effects_volume", leftX, RowY(2));
        var shake = SwitchRow(panel.transform, "CameraShakeToggle", "Camera shake", "Тряска камеры", "settings_shake", leftX, RowY(3));
        var damageNumbers = SwitchRow(panel.transform, "DamageNumbersToggle", "Damage numbers", "Числа урона", "settings_damage_numbers", leftX, RowY(4));

        Header(panel.transform, "DisplayHeader", "Display", "Экран", "settings_display", rightX);
        var fullScreen = SwitchRow(panel.transform, "FullScreenToggle", "Full screen", "Во весь экран", "settings_full_screen", rightX, RowY(0));
        var colorBlind = SwitchRow(panel.transform, "ColorBlindToggle", "Colour-blind-safe enemies", "Враги для дальтоников", "settings_color_blind", rightX, RowY(1));
        // The three parts come back separately because SettingsControls needs each one: two
        // buttons to listen to and a text to write the scale into.
        var (smaller, larger, scaleValue) = StepperRow(panel.transform, "UiScale", "UI scale", "Размер интерфейса", "settings_ui_scale", rightX, RowY(2));
        var frameRates = FrameRateRow(panel.transform, rightX, RowY(3));
        LanguageRow(panel.transform, rightX, RowY(4));

        // bottomRowY is a distance from the bottom edge, and y grows downwards, so it is negated
        // here and for the close button to move the row up into the panel.
        ProgressRow(panel.transform, -bottomRowY);

        // The lambda captures window, which lets the default handler hide the root although the
        // button sits deeper in the hierarchy.
        var closeButton = UIFactory.Button(panel.transform, "CloseButton", "", close ?? (() => window.SetActive(false)), FrameworkPalette.confirm, 44, 24);
        TwoLanguageText.Add(LabelOf(closeButton), "Close", "Закрыть", "menu_close");
        closeButton.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(360, 100), new Vector2(closeX, -bottomRowY));

        // The component is filled by the initializer and then attached, so its references are
        // already set when it joins the window. The two colours tell a chosen button from the
        // rest; _unselected equals the colour FrameRateRow builds its buttons with, so both places
        // have to change together.
        window.AddComponent(new SettingsControls
        {
            _musicVolume = musicVolume.slider,
            _musicVolumeText = musicVolume.value,
            _effectsVolume = effectsVolume.slider,
            _effectsVolumeText = effectsVolume.value,
            _damageNumbers = damageNumbers,
            _colorBlind = colorBlind,
            _fullScreen = fullScreen,
            _uiScaleSmaller = smaller,
            _uiScaleLarger = larger,
            _uiScaleText = scaleValue,
            _frameRates = frameRates,
            _selected = FrameworkPalette.confirm,
            _unselected = FrameworkPalette.button,
        });
        // Registered as a modal layer together with its close button, which is why this follows
        // the button's creation.
        InputLayer.Add(window, InputEntryKind.Modal, closeButton);
        // The camera shake and music switches go to SettingsWindow, while the other switches,
        // sliders and buttons went to SettingsControls above; a new row has to be handed to one of
        // them or wired on its own.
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
    /// <param name="y">The row's offset from the panel's bottom edge (negative: up).</param>
    static void ProgressRow(Transform panel, float y)
    {
        // Null in three cases: no host is configured, the scene has no BootGroup, or BootGroup
        // carries no GoogleSheets. The answer is taken once, while the window is built, so a host
        // set later does not bring the button into an existing window.
        var sheets = GoogleSheets.host == null ? null : SceneManager.Find("BootGroup")?.GetComponent<GoogleSheets>();
        // Centres measured from the panel's middle. With buttons 360 wide, save covers -740 to
        // -380 and load -330 to 30, which leaves room for the close button at 380 to 740.
        const float saveX = -560, loadX = -150;
        var save = UIFactory.Button(panel, "SaveProgressButton", "", null, FrameworkPalette.button, 40, 22);
        TwoLanguageText.Add(LabelOf(save), "Save progress", "Сохранить", "settings_save");
        save.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(360, 100), new Vector2(saveX, y));
        // SaveResult runs inside the initializer, so the feedback label exists before the button's
        // component is attached. With y = -36 it gets -140: the label is 40 high and ends 100 from
        // the bottom edge plus 40, that is 4 units above the top of the 100-high button.
        save.gameObject.AddComponent(new SaveProgress_Button { _button = save, _feedback = SaveResult(panel, saveX, y - 104) });
        if (sheets == null)
            return;

        var load = UIFactory.Button(panel, "LoadSheetsButton", "", null, FrameworkPalette.button, 40, 22);
        TwoLanguageText.Add(LabelOf(load), "Update balance", "Обновить баланс", "settings_load_sheets");
        load.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(360, 100), new Vector2(loadX, y));
        load.gameObject.AddComponent(new LoadSheetsButton { _button = load, _image = load.GetComponent<Image>(), _googleSheets = sheets });

        var busy = TwoLanguageText.Add(UIFactory.Text(panel, "SheetsLoading", "", 32, color: FrameworkPalette.muted), "Loading…", "Загрузка…", "menu_loading");
        // Uses the same -104 step as the save result, so both messages stand on one line, each
        // centred on its own button.
        busy.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(380, 40), new Vector2(loadX, y - 104));
        busy.gameObject.AddComponent<GoogleLoadChecker>();
    }

    /// <summary>The label under the save button: "Saved" in the quiet colour, a failure in the warning one.</summary>
    static SaveFeedback SaveResult(Transform panel, float x, float y)
    {
        // An empty holder that stays active while its labels are hidden. SaveFeedback sits here
        // and not on a label, because a component on an inactive object would not be updated.
        var result = GameObject.CreateUI("SaveResult", panel);
        ((RectTransform)result.transform).Place(new Vector2(0.5f, 1), new Vector2(460, 40), new Vector2(x, y));
        var saved = TwoLanguageText.Add(UIFactory.Text(result.transform, "Saved", "", 32, color: FrameworkPalette.muted), "Saved", "Сохранено", "settings_saved");
        var failed = TwoLanguageText.Add(UIFactory.Text(result.transform, "SaveFailed", "", 32, color: FrameworkPalette.accent), "Could not save", "Не удалось сохранить", "settings_save_failed");
        foreach (var label in new[] { saved, failed })
        {
            // Both labels fill the same rectangle, so they would overlap if shown together; each
            // starts hidden.
            label.rectTransform.Stretch();
            label.gameObject.SetActive(false);
        }
        return result.AddComponent(new SaveFeedback { _saved = saved.gameObject, _failed = failed.gameObject });
    }

    static readonly Vector2 panelSize = new(1720, 960);
    /// <summary>
    /// Column centres relative to the panel's middle: the left one spans -780 to -40 and the right
    /// one 40 to 780, leaving 80 between them and 80 to each edge of the 1720-wide panel.
    /// </summary>
    const float columnWidth = 740, leftX = -410, rightX = 410;
    const float firstRowY = 196, rowStep = 106, bottomRowY = 36, closeX = 560;

    /// <summary>
    /// Top of a row, counted from 0: row 0 is at 196 and row 4 at 620. Rows are 96 high, so the
    /// step of 106 leaves a gap of 10, and row 4 ends at 716, above the save message that begins at
    /// 780. A sixth row would start at 726 and run into it.
    /// </summary>
    static float RowY(int row) => firstRowY + row * rowStep;

    static void Header(Transform panel, string name, string english, string russian, string phraseId, float x)
    {
        // Sits at 132 and is 50 high, so it ends at 182, 14 above the first row. It is 20 narrower
        // than the column, which indents its text by 10, in line with the captions.
        var header = TwoLanguageText.Add(UIFactory.Text(panel, name, "", 36, TextAnchor.MiddleLeft, FrameworkPalette.muted), english, russian, phraseId);
        header.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(columnWidth - 20, 50), new Vector2(x, 132));
    }

    /// <summary>A caption on the left of a column row; the control takes the rest of the row.</summary>
    static Text Caption(Transform row, string english, string russian, string phraseId, float width)
    {
        var label = TwoLanguageText.Add(UIFactory.Text(row, "Label", "", 44, TextAnchor.MiddleLeft, FrameworkPalette.text), english, russian, phraseId);
        label.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(width, 90), new Vector2(10, 0));
        // One line, shrunk to fit: the Russian captions are longer.
        label.wordWrap = false;
        // Starts from size 44 and may shrink to 24 to fit the given width, so each caller passes a
        // width that stops short of its controls.
        label.bestFit = true;
        label.minFontSize = 24;
        return label;
    }

    /// <summary>
    /// An empty 740 by 96 strip centred on x. Captions anchor to its left edge and controls to its
    /// right, so offsets inside a row do not depend on the column.
    /// </summary>
    static RectTransform Row(Transform panel, string name, float x, float y)
    {
        var row = GameObject.CreateUI(name, panel);
        return ((RectTransform)row.transform).Place(new Vector2(0.5f, 0), new Vector2(columnWidth, 96), new Vector2(x, y));
    }

    /// <summary>A volume: caption, a slider in the switches' colours, and the value in per cent.</summary>
    static (Slider slider, Text value) SliderRow(Transform panel, string name, string english, string russian, string phraseId, float x, float y)
    {
        var row = Row(panel, name + "Row", x, y);
        Caption(row, english, russian, phraseId, 320);
        var slider = UIFactory.Slider(row, name, 1f);
        // Counted from the right edge, the slider takes 130 to 390 and the value 4 to 124. The
        // caption ends at 330 from the left, 20 short of the slider.
        slider.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(260, 56), new Vector2(-130, 0));
        // The parts are looked up by the names UIFactory.Slider gives them; if one were renamed
        // there, building the window would fail here.
        var back = slider.transform.Find("Background")!.gameObject.GetComponent<Image>()!;
        back.color = FrameworkPalette.switchOff;
        back.cornerRadius = 20;
        back.rectTransform.Stretch(0, 10, 0, 10);
        var fillArea = (RectTransform)slider.transform.Find("Fill Area")!;
        // The same inset as the background, 10 above and below, so the coloured part covers the
        // bar exactly: 36 high within the slider's 56.
        fillArea.Stretch(0, 10, 0, 10);
        var fill = fillArea.Find("Fill")!.gameObject.GetComponent<Image>()!;
        fill.color = FrameworkPalette.confirm;
        fill.cornerRadius = 18;
        var handle = slider.handleRect!.gameObject.GetComponent<Image>()!;
        handle.color = FrameworkPalette.text;
        handle.cornerRadius = 28;
        // Width 56 with a corner radius of 28 makes the ends round. The handle's parent is inset
        // by the same 28 on either side, so at 0 and at full value the handle's edge, not its
        // centre, meets the slider's end.
        handle.rectTransform.sizeDelta = new Vector2(56, 0);
        ((RectTransform)handle.transform.parent!).Stretch(28, 0, 28, 0);
        var value = UIFactory.Text(row, "Value", "100 %", 40, TextAnchor.MiddleRight, FrameworkPalette.text);
        value.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(120, 90), new Vector2(-4, 0));
        return (slider, value);
    }

    /// <summary>A value stepped with − and + (the UI scale: dragging would rescale the slider under the pointer).</summary>
    static (Button smaller, Button larger, Text value) StepperRow(Transform panel, string name, string english, string russian, string phraseId, float x, float y)
    {
        var row = Row(panel, name + "Row", x, y);
        Caption(row, english, russian, phraseId, 350);
        // Laid out from the right edge: plus takes 0 to 96, the value 100 to 270 and minus 274 to
        // 370, with gaps of 4. The buttons have no click handler yet; they are returned for
        // SettingsControls.
        var larger = StepButton(row, name + "LargerButton", plus: true);
        larger.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(96, 88));
        var value = UIFactory.Text(row, "Value", "100 %", 44, TextAnchor.MiddleCenter, FrameworkPalette.text);
        value.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(170, 90), new Vector2(-100, 0));
        var smaller = StepButton(row, name + "SmallerButton", plus: false);
        smaller.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(96, 88), new Vector2(-274, 0));
        return (smaller, larger, value);
    }

    /// <summary>A square button with a drawn minus or plus (no font has to hold the sign).</summary>
    static Button StepButton(Transform row, string name, bool plus)
    {
        var button = UIFactory.Button(row, name, "", null, FrameworkPalette.button, 40, 22);
        // The factory's label is switched off rather than removed, since the sign is drawn with
        // one or two bars instead.
        LabelOf(button).gameObject.SetActive(false);
        var across = UIFactory.Image(button.transform, "Across", FrameworkPalette.text);
        // Kept out of raycasts, so a press on the bar reaches the button beneath.
        across.raycastTarget = false;
        across.cornerRadius = 4;
        across.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 9));
        if (plus)
        {
            var up = UIFactory.Image(button.transform, "Up", FrameworkPalette.text);
            up.raycastTarget = false;
            up.cornerRadius = 4;
            up.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(9, 40));
        }
        return button;
    }

    /// <summary>The frame-rate cap: three buttons, the chosen one lit.</summary>
    static Button[] FrameRateRow(Transform panel, float x, float y)
    {
        var row = Row(panel, "FrameRateRow", x, y);
        Caption(row, "Frame rate", "Частота кадров", "settings_frame_rate", 230);
        // buttons[i] belongs to frameRateCaps[i], and the array is returned in that order.
        var buttons = new Button[PlayerSettings.frameRateCaps.Length];
        // One width per cap, matched by index; a fourth cap would need a fourth width, or the loop
        // would read past the end. The last is wider for the word that stands in place of a
        // number.
        float[] widths = [110, 110, 220];
        float right = 0;
        // Runs from the last cap to the first because positions are counted from the right edge:
        // the offsets are 0, then 220 + 12 = 232, then 232 + 110 + 12 = 354. On screen the buttons
        // still read in the array's order.
        for (int i = buttons.Length - 1; i >= 0; i--)
        {
            // Declared inside the loop, so each click handler captures its own cap instead of
            // sharing one variable.
            int cap = PlayerSettings.frameRateCaps[i];
            // A cap of 0 means no limit and gets a word in the name and a translated label; a cap
            // of 60, say, would give "FrameRate60Button" labelled "60".
            var button = UIFactory.Button(row, "FrameRate" + (cap == 0 ? "Uncapped" : cap.ToString(CultureInfo.InvariantCulture)) + "Button",
                cap == 0 ? "" : cap.ToString(CultureInfo.InvariantCulture), () => PlayerSettings.frameRateCap = cap, FrameworkPalette.button, 40, 22);
            if (cap == 0)
                TwoLanguageText.Add(LabelOf(button), "Uncapped", "Без предела", "settings_uncapped");
            button.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(widths[i], 88), new Vector2(-right, 0));
            right += widths[i] + 12;
            buttons[i] = button;
        }
        return buttons;
    }

    /// <summary>
    /// The knob's size and travel are derived from these: 76 - 2 * 8 = 60 across, and 150 - 60 - 2
    /// * 8 = 74 to move.
    /// </summary>
    const float trackWidth = 150, trackHeight = 76, knobMargin = 8;

    /// <summary>A row with its caption on the left and an on/off switch on the right; the whole row takes the click.</summary>
    internal static Toggle SwitchRow(Transform panel, string name, string english, string russian, string phraseId, float y) =>
        SwitchRow(panel, name, english, russian, phraseId, 0, y, 640);

    /// <summary>
    /// The toggle itself is the full row, which makes the caption clickable too. The shorter
    /// overload centres a 640-wide row on the panel for dialogs without columns.
    /// </summary>
    static Toggle SwitchRow(Transform panel, string name, string english, string russian, string phraseId, float x, float y,
        float width = columnWidth)
    {
        var toggle = UIFactory.Toggle(panel, name, english, isOn: true, fontSize: 44);
        toggle.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(width, 96), new Vector2(x, y));
        var label = LabelOf(toggle);
        label.color = FrameworkPalette.text;
        label.alignment = TextAnchor.MiddleLeft;
        label.wordWrap = false;
        label.bestFit = true;
        label.minFontSize = 24;
        TwoLanguageText.Add(label, english, russian, phraseId);
        // Keeps 180 free on the right: 150 for the track and 30 of space, so a long caption
        // shrinks instead of running under the switch.
        label.rectTransform.Stretch(10, 0, trackWidth + 30, 0);

        var track = toggle.transform.Find("Background")!.gameObject.GetComponent<Image>()!;
        track.color = FrameworkPalette.switchOff;
        track.cornerRadius = trackHeight / 2;
        track.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(trackWidth, trackHeight));
        // The toggle's check mark, stretched over the whole track, serves as the lit background on
        // top of the switchOff colour.
        var on = track.transform.Find("Checkmark")!.gameObject.GetComponent<Image>()!;
        on.color = FrameworkPalette.confirm;
        on.cornerRadius = trackHeight / 2;
        on.rectTransform.Stretch();
        // Added after the check mark, so it is drawn over the lit background.
        var knob = UIFactory.Image(track.transform, "Knob", FrameworkPalette.text);
        knob.cornerRadius = trackHeight / 2 - knobMargin;
        knob.raycastTarget = false;
        float knobSize = trackHeight - 2 * knobMargin;
        knob.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(knobSize, knobSize), new Vector2(knobMargin, 0));
        // _offX is the knob's left edge when off, 8; adding the travel of 74 gives 82 when on, and
        // its right edge at 142 again leaves the margin of 8.
        toggle.gameObject.AddComponent(new SwitchKnob { _toggle = toggle, _knob = knob.rectTransform, _offX = knobMargin, _travel = trackWidth - knobSize - 2 * knobMargin });
        return toggle;
    }

    /// <summary>
    /// Finds the text by the child name "Label" and throws both when the child is missing and when
    /// it has no Text, so a changed control fails while being built and not later with an empty
    /// caption.
    /// </summary>
    internal static Text LabelOf(Component control) =>
        control.transform.Find("Label")?.gameObject.GetComponent<Text>() ?? throw new InvalidOperationException($"{control.name} has no label.");

    static void LanguageRow(Transform panel, float x, float y)
    {
        var row = Row(panel, "Language", x, y);
        var caption = Caption(row, "Language", "Язык", "settings_language", 250);
        caption.gameObject.name = "LanguageCaption";
        // Each language is written in its own words and bypasses TwoLanguageText, so players can
        // find theirs whichever language is on.
        var english = UIFactory.Button(row, "EnglishButton", "English",
            () => LocalizationManager.currentLanguage = LocalizationManager.English, FrameworkPalette.button, 40, 22);
        // The offset is the Russian button's width of 220 plus a gap of 12.
        english.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(220, 88), new Vector2(-232, 0));
        var russian = UIFactory.Button(row, "RussianButton", "Русский",
            () => LocalizationManager.currentLanguage = LocalizationManager.Russian, FrameworkPalette.button, 40, 22);
        russian.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(220, 88));
        row.gameObject.AddComponent<LanguageSwitch>().Bind(english, russian);
    }
}
