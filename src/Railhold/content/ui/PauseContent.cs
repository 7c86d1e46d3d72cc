using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.view;
using Railhold.boot;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.framework.sound;
using Railhold.ui;

namespace Railhold.content.ui;

/// <summary>
/// The battle's pause: a button beside the speed button, the overlay with Resume, Settings and Leave battle, the
/// question before leaving, and a settings window of the overlay's own. The overlay has a canvas of its own above
/// the scene's canvases and the world's (the guns' charge bars), below the advertisement and the rating dialog.
/// </summary>
public static class PauseContent
{
    public const string overlayName = "PauseOverlay";
    public const int sortingOrder = 100;

    public static BattlePause Build(GameObject system, Transform battlePanel, ButtonInteract cancel)
    {
        var canvas = UIFactory.Canvas("PauseCanvas", sortingOrder).transform;
        var pause = system.AddComponent(new BattlePause
        {
            _cancelButton = cancel._button,
            // Nobody sits at a headless or self-playing game to come back to it.
            _pauseOnFocusLoss = !Game.options.headless && Game.options.bot == null,
        });
        var escape = system.GetComponent<BattleEscape>() ?? throw new InvalidOperationException("The battle's pause needs the battle's Esc.");
        escape.onEscape = pause.Pause;

        PauseButton(battlePanel, pause);

        var overlay = GameObject.CreateUI(overlayName, canvas);
        ((RectTransform)overlay.transform).Stretch();
        UIFactory.Image(overlay.transform, "Backdrop", FrameworkPalette.backdrop).rectTransform.Stretch();
        var panel = FrameworkArt.DialogPanel(overlay.transform, new Vector2(760, 760));
        panel.transform.parent!.gameObject.AddComponent<FitToCanvas>();
        var title = UIFactory.Text(panel.transform, "Title", "", 72, color: FrameworkPalette.title);
        SceneParts.Localize(title, "pause_title");
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(640, 120), new Vector2(0, 36));

        var resume = Row(panel.transform, "ResumeButton", "pause_resume", pause.Resume, FrameworkPalette.confirm, 186);
        Row(panel.transform, "PauseSettingsButton", "menu_settings", pause.OpenSettings, FrameworkPalette.button, 318);
        pause._leaveButton = Row(panel.transform, "LeaveBattleButton", "pause_leave", pause.AskLeave, SceneParts.buttonRed, 450);
        var hint = UIFactory.Text(panel.transform, "Hint", "", 34, color: FrameworkPalette.muted);
        SceneParts.Localize(hint, "pause_hint");
        hint.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(640, 60), new Vector2(0, -50));
        // Esc on the overlay resumes, as the keys that opened it do.
        InputLayer.Add(overlay, InputEntryKind.Modal, resume);

        pause._settingsWindow = FrameworkContent.BuildSettings(overlay.transform, withBackdrop: true, name: "PauseSettingsWindow");
        pause._confirm = Confirm(overlay.transform, pause);
        pause._overlay = overlay;
        overlay.SetActive(false);
        return pause;
    }

    static Button Row(Transform panel, string name, string phraseId, Action click, Color color, float y)
    {
        var button = Clicking(UIFactory.Button(panel, name, "", click, color, 48, 24));
        SceneParts.Localize(SettingsWindowContent.LabelOf(button), phraseId);
        button.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(520, 112), new Vector2(0, y));
        return button;
    }

    /// <summary>The overlay's buttons click as the game's action buttons do.</summary>
    static Button Clicking(Button button)
    {
        button.onClick.AddListener(static () => Sound.PlayOneShot(SoundKeys.click));
        return button;
    }

    /// <summary>The button with two bars, under the speed button (autoplay takes the place left of it).</summary>
    static Button PauseButton(Transform battlePanel, BattlePause pause)
    {
        var button = Clicking(UIFactory.Button(battlePanel, "PauseButton", "", pause.Pause, SceneParts.buttonBlue, 40, 22));
        button.rectTransform.Place(new Vector2(1f, 0f), new Vector2(150, 96), new Vector2(-40, 272));
        SettingsWindowContent.LabelOf(button).gameObject.SetActive(false);
        foreach (float x in new[] { -15f, 15f })
        {
            var bar = UIFactory.Image(button.transform, "Bar", Color.white);
            bar.cornerRadius = 5;
            bar.raycastTarget = false;
            bar.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(18, 50), new Vector2(x, 0));
        }
        return button;
    }

    /// <summary>"Leave the battle?": the wave is lost, the reward with it. Esc stays.</summary>
    static GameObject Confirm(Transform overlay, BattlePause pause)
    {
        var window = GameObject.CreateUI("LeaveBattleDialog", overlay);
        ((RectTransform)window.transform).Stretch();
        UIFactory.Image(window.transform, "Backdrop", FrameworkPalette.backdrop).rectTransform.Stretch();
        var panel = FrameworkArt.DialogPanel(window.transform, new Vector2(900, 420));
        panel.transform.parent!.gameObject.AddComponent<FitToCanvas>();
        var title = UIFactory.Text(panel.transform, "Title", "", 60, color: FrameworkPalette.title);
        SceneParts.Localize(title, "pause_leave_title");
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(800, 110), new Vector2(0, 50));
        var note = UIFactory.Text(panel.transform, "Note", "", 36, color: FrameworkPalette.muted);
        SceneParts.Localize(note, "pause_leave_note");
        note.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(800, 60), new Vector2(0, 160));

        var yes = Clicking(UIFactory.Button(panel.transform, "LeaveYesButton", "", pause.ConfirmLeave, SceneParts.buttonRed, 44, 24));
        SceneParts.Localize(SettingsWindowContent.LabelOf(yes), "pause_leave_yes");
        yes.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(340, 100), new Vector2(-190, -40));
        var no = Clicking(UIFactory.Button(panel.transform, "LeaveNoButton", "", pause.StayInBattle, FrameworkPalette.confirm, 44, 24));
        SceneParts.Localize(SettingsWindowContent.LabelOf(no), "pause_leave_no");
        no.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(340, 100), new Vector2(190, -40));

        InputLayer.Add(window, InputEntryKind.Modal, no);
        window.SetActive(false);
        return window;
    }
}
