using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.boot;
using Railhold.ui;

namespace Railhold.battle.view;

/// <summary>
/// Pauses a running battle: game time stops (the time-scale owner holds it at 0) and an overlay offers Resume,
/// Settings and Leave battle. Space or P toggle it, Esc opens it (an aim takes Esc first) and, when the window may
/// lose the player, so does a focus loss. Leave asks once, then does what the battle's leave button does; it is
/// offered only while that button is shown (the tutorial's first battle hides it). One per battle scene.
/// </summary>
public sealed class BattlePause : Behaviour
{
    public static BattlePause? instance { get; private set; }

    internal GameObject? _overlay;
    internal GameObject? _confirm;
    internal Button? _leaveButton;
    /// <summary>The battle's own leave button: Leave acts through it, and is offered only while it is shown.</summary>
    internal Button? _cancelButton;
    internal GameObject? _settingsWindow;
    /// <summary>Off for headless and bot runs: nobody is there to come back to the window.</summary>
    internal bool _pauseOnFocusLoss;

    int _shownFrame = -1;

    public bool paused { get; private set; }

    protected override void Awake()
    {
        instance ??= this;
        BattleEvents.onEndBattle += OnEndBattle;
    }

    protected override void OnDestroy()
    {
        BattleEvents.onEndBattle -= OnEndBattle;
        if (paused)
            TimeScale.End(TimeScale.Source.BattlePause);
        if (instance == this)
            instance = null;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Space) && !Input.GetKeyDown(KeyCode.P))
            return;
        if (!paused)
        {
            // As Esc does: not under a window or while the panels slide, but also while the tutorial locks the
            // buttons (pausing changes nothing it waits for).
            if (BattleEvents.isBattle && !InputStack.pointerBlocked)
                Pause();
        }
        // Only from the overlay itself (not under its settings or the question), and not in the frame it opened.
        else if (_shownFrame != Time.frameCount && InputStack.Top?.root == _overlay)
            Resume();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && _pauseOnFocusLoss)
            Pause();
    }

    /// <summary>Stops the battle and shows the overlay; outside a battle, or when already paused, nothing.</summary>
    public void Pause()
    {
        if (paused || !BattleEvents.isBattle)
            return;
        paused = true;
        _shownFrame = Time.frameCount;
        TimeScale.Request(TimeScale.Source.BattlePause, 0f);
        _leaveButton?.gameObject.SetActive(LeaveOffered());
        _confirm?.SetActive(false);
        _overlay?.SetActive(true);
        Debug.Log("Battle paused");
    }

    public void Resume()
    {
        if (!paused)
            return;
        paused = false;
        _settingsWindow?.SetActive(false);
        _confirm?.SetActive(false);
        _overlay?.SetActive(false);
        TimeScale.End(TimeScale.Source.BattlePause);
        Debug.Log("Battle resumed");
    }

    public void OpenSettings() => _settingsWindow?.SetActive(true);

    /// <summary>Asks whether to leave; the question answers itself with Stay on Esc.</summary>
    public void AskLeave()
    {
        if (LeaveOffered())
            _confirm?.SetActive(true);
    }

    public void StayInBattle() => _confirm?.SetActive(false);

    /// <summary>Leaves as the leave button does, the battle running again first so its end is like any other.</summary>
    public void ConfirmLeave()
    {
        var cancel = _cancelButton;
        Resume();
        if (cancel != null && BattleEvents.isBattle)
            cancel.onClick.Invoke();
    }

    bool LeaveOffered()
    {
        var cancel = _cancelButton;
        if (cancel == null || cancel.destroyed || !cancel.gameObject.activeInHierarchy)
            return false;
        var scale = cancel.transform.localScale;
        return scale.X > 0f && scale.Y > 0f;
    }

    void OnEndBattle(EndBattleType type) => Resume();

    internal static void ResetStatics() => instance = null;
}
