/*
 * Builds the away note on a canvas of its own and leaves it hidden. Build creates the AwayNote
 * component first, because the click handlers call its Close and Line registers each text with it.
 * The texts are bound to phrases here, but no figures are filled in; the component holds the
 * references and measurements needed for that and for arranging the lines.
 */
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.ui;

namespace Railhold.content.ui;

/// <summary>The "while you were away" note of the main scene, in the framework dialogs' look; hidden until there is news.</summary>
public static class AwayNoteContent
{
    public const string windowName = "AwayNote";

    /// <summary>
    /// The bottom room given to the note is built from these: a gap of 24, the button's 96 and its
    /// margin of 36, 156 in all.
    /// </summary>
    const float lineWidth = 820, lineHeight = 60, firstLine = 140, lineStep = 64, buttonHeight = 96, buttonMargin = 36;

    /// <summary>Over the menus, their windows and the world's own canvases (the trolley's bars); under the cheat panel.</summary>
    public const int sortingOrder = 400;

    public static AwayNote Build()
    {
        var canvas = SceneParts.Canvas("AwayNoteCanvas", sortingOrder).transform;
        // The holder carries the component and stays active; the window below it is what gets
        // hidden.
        var holder = GameObject.CreateUI("AwayNoteHolder", canvas);
        ((RectTransform)holder.transform).Stretch();
        var window = GameObject.CreateUI(windowName, holder.transform);
        ((RectTransform)window.transform).Stretch();
        var note = holder.AddComponent(new AwayNote
        {
            _window = window,
            _firstLineY = firstLine,
            _lineStep = lineStep,
            _bottomRoom = 24 + buttonHeight + buttonMargin,
        });

        // A click anywhere closes it, as the button does.
        var backdrop = UIFactory.Image(window.transform, "AwayNoteBackdrop", FrameworkPalette.backdrop);
        backdrop.rectTransform.Stretch();
        backdrop.gameObject.AddComponent<Button>().onClick.AddListener(note.Close);
        var panel = FrameworkArt.DialogPanel(window.transform, new Vector2(940, 560)).transform;
        // The frame is the parent of the panel that DialogPanel returns, so the note keeps the
        // outer rect and not the one holding the texts.
        note._frame = (RectTransform)panel.parent!;
        // The panel lies over the backdrop and is not its child, so it needs a click handler of
        // its own.
        panel.gameObject.AddComponent<Button>().onClick.AddListener(note.Close);

        MenuParts.Label(panel, "Title", "away_title", 56, FrameworkPalette.title)
            .rectTransform.Place(new Vector2(0.5f, 0), new Vector2(lineWidth, 100), new Vector2(0, 28));
        // The order of these calls is the order of the note's line list.
        note._time = Line(note, panel, "AwayTime", "away_time", FrameworkPalette.muted);
        note._money = Line(note, panel, "AwayMoney", "away_money", FrameworkPalette.text);
        note._lost = Line(note, panel, "AwayLost", "away_lost", FrameworkPalette.accent);
        note._training = Line(note, panel, "AwayTraining", "away_training", FrameworkPalette.text);
        note._hint = Line(note, panel, "AwayHint", "away_hint", FrameworkPalette.muted, 34);

        var ok = UIFactory.Button(panel, "AwayNoteOkButton", "", note.Close, FrameworkPalette.confirm, 44, 24);
        SceneParts.Localize(SettingsWindowContent.LabelOf(ok), "away_ok");
        ok.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(340, buttonHeight), new Vector2(0, -buttonMargin));

        // A modal while it shows; Esc closes it.
        InputLayer.Add(window, InputEntryKind.Modal, ok);
        window.SetActive(false);
        return note;
    }

    /// <summary>
    /// Every line is placed at the same height, 140; the note has the list, the first height and
    /// the step of 64 to spread them, which would put a second line at 204.
    /// </summary>
    static LocalizedText Line(AwayNote note, Transform panel, string name, string phraseId, Color color, float size = 40)
    {
        var text = MenuParts.Label(panel, name, phraseId, size, color);
        text.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(lineWidth, lineHeight), new Vector2(0, firstLine));
        note._lines.Add(text.rectTransform);
        // Relies on MenuParts.Label having put a LocalizedText on the same object; without one the
        // note would hold null.
        return text.GetComponent<LocalizedText>()!;
    }
}
