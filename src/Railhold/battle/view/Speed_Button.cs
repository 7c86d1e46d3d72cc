using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.boot;
using Railhold.ui;

namespace Railhold.battle.view;

/// <summary>
/// The battle speed button: normal or double speed. Every battle end puts the speed back to normal, so a battle
/// always starts at x1.
/// </summary>
public sealed class Speed_Button : ButtonInteract
{
    public const float fastTimeScale = 2f;

    public static bool fastModeEnabled { get; private set; }

    internal Sprite? _fastModeImage;
    internal Image? _image;
    /// <summary>Shows "x1" or "x2": the sprites alone say little to a player who has not seen the button before.</summary>
    internal Text? _label;
    Sprite? _normalModeImage;

    protected override void Awake() => BattleEvents.onEndBattle += OnEndBattle;

    protected override void OnStarted()
    {
        fastModeEnabled = false;
        _normalModeImage = _image?.sprite;
        Show();
    }

    protected override void OnDestroyed()
    {
        BattleEvents.onEndBattle -= OnEndBattle;
        // The speed belongs to this button's battle; a scene that goes mid-battle must not leave the game fast.
        if (fastModeEnabled)
            ChangeTimeScale();
    }

    protected override void OnClick() => ChangeTimeScale();

    public void ChangeTimeScale()
    {
        fastModeEnabled = !fastModeEnabled;
        if (fastModeEnabled)
            TimeScale.Request(TimeScale.Source.BattleSpeed, fastTimeScale);
        else
            TimeScale.End(TimeScale.Source.BattleSpeed);
        Show();
    }

    void OnEndBattle(EndBattleType _)
    {
        if (fastModeEnabled)
            ChangeTimeScale();
    }

    void Show()
    {
        if (_image != null)
            _image.sprite = fastModeEnabled ? _fastModeImage ?? _normalModeImage : _normalModeImage;
        if (_label != null)
            _label.text = fastModeEnabled ? "x2" : "x1";
    }

    internal static void ResetStatics() => fastModeEnabled = false;
}
