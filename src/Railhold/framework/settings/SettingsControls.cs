/*
 * Joins the settings window's sliders, toggles and scale buttons to the static PlayerSettings
 * while this component is enabled. Input goes through a listener to a PlayerSettings property,
 * which limits, stores and applies the value and then raises its changed event. That event runs
 * Draw, which copies the settings back into the controls, so a change made here and one made
 * elsewhere reach the screen by the same path.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Railhold.ui;

namespace Railhold.framework.settings;

/// <summary>
/// The settings window's controls beyond the two switches: while the window is open they show the player's settings
/// and write them, and they redraw when a setting changes elsewhere (F11 switches full screen).
/// </summary>
public sealed class SettingsControls : Behaviour
{
    /// <summary>
    /// Any of these single controls may be null; its listener and its drawing are then skipped.
    /// </summary>
    internal Slider? _musicVolume;
    internal Text? _musicVolumeText;
    internal Slider? _effectsVolume;
    internal Text? _effectsVolumeText;
    internal Toggle? _damageNumbers;
    internal Toggle? _colorBlind;
    internal Toggle? _fullScreen;
    internal Button? _uiScaleSmaller;
    internal Button? _uiScaleLarger;
    internal Text? _uiScaleText;
    /// <summary>One per cap of PlayerSettings.frameRateCaps, in that order.</summary>
    internal Button[] _frameRates = [];
    internal Color _selected, _unselected;

    /// <summary>
    /// The listeners are kept in fields because OnDisable must hand RemoveListener the same
    /// delegate that OnEnable added; a lambda written anew there would not match.
    /// </summary>
    readonly Action<float> _onMusic = v => PlayerSettings.musicVolume = v;
    readonly Action<float> _onEffects = v => PlayerSettings.effectsVolume = v;
    readonly Action<bool> _onDamageNumbers = v => PlayerSettings.damageNumbers = v;
    readonly Action<bool> _onColorBlind = v => PlayerSettings.colorBlindMode = v;
    readonly Action<bool> _onFullScreen = v => PlayerSettings.fullScreen = v;
    /// <summary>
    /// No limit check is needed here: at 80 a further step asks for 70, which the setter clamps to
    /// 80 and drops as unchanged.
    /// </summary>
    readonly Action _onSmaller = () => PlayerSettings.uiScale -= PlayerSettings.uiScaleStep;
    readonly Action _onLarger = () => PlayerSettings.uiScale += PlayerSettings.uiScaleStep;

    protected override void OnEnable()
    {
        _musicVolume?.onValueChanged.AddListener(_onMusic);
        _effectsVolume?.onValueChanged.AddListener(_onEffects);
        _damageNumbers?.onValueChanged.AddListener(_onDamageNumbers);
        _colorBlind?.onValueChanged.AddListener(_onColorBlind);
        _fullScreen?.onValueChanged.AddListener(_onFullScreen);
        _uiScaleSmaller?.onClick.AddListener(_onSmaller);
        _uiScaleLarger?.onClick.AddListener(_onLarger);
        PlayerSettings.changed += Draw;
        // Settings may have changed while nothing was subscribed, so the controls are brought up
        // to date at once.
        Draw();
    }

    protected override void OnDisable()
    {
        _musicVolume?.onValueChanged.RemoveListener(_onMusic);
        _effectsVolume?.onValueChanged.RemoveListener(_onEffects);
        _damageNumbers?.onValueChanged.RemoveListener(_onDamageNumbers);
        _colorBlind?.onValueChanged.RemoveListener(_onColorBlind);
        _fullScreen?.onValueChanged.RemoveListener(_onFullScreen);
        _uiScaleSmaller?.onClick.RemoveListener(_onSmaller);
        _uiScaleLarger?.onClick.RemoveListener(_onLarger);
        // The event is static and would otherwise keep this component referenced and drawing after
        // the window closes.
        PlayerSettings.changed -= Draw;
    }

    void Draw()
    {
        // Set without notifying, so that drawing a value is not taken for input and written back.
        _musicVolume?.SetValueWithoutNotify(PlayerSettings.musicVolume);
        SetPercent(_musicVolumeText, PlayerSettings.musicVolume * 100f);
        _effectsVolume?.SetValueWithoutNotify(PlayerSettings.effectsVolume);
        SetPercent(_effectsVolumeText, PlayerSettings.effectsVolume * 100f);
        _damageNumbers?.SetIsOnWithoutNotify(PlayerSettings.damageNumbers);
        _colorBlind?.SetIsOnWithoutNotify(PlayerSettings.colorBlindMode);
        _fullScreen?.SetIsOnWithoutNotify(PlayerSettings.fullScreen);
        SetPercent(_uiScaleText, PlayerSettings.uiScale);
        if (_uiScaleSmaller != null)
            _uiScaleSmaller.interactable = PlayerSettings.uiScale > PlayerSettings.minUiScale;
        if (_uiScaleLarger != null)
            _uiScaleLarger.interactable = PlayerSettings.uiScale < PlayerSettings.maxUiScale;
        // Buttons and caps are matched by index, so there must be no more buttons than caps, and
        // no null entry. With a cap of 0 the third button gets the selected colour.
        for (int i = 0; i < _frameRates.Length; i++)
            if (_frameRates[i].GetComponent<Image>() is { } image)
                image.color = PlayerSettings.frameRateCaps[i] == PlayerSettings.frameRateCap ? _selected : _unselected;
    }

    static void SetPercent(Text? text, float percent)
    {
        // Rounding hides float remainders: a volume of 0.333 arrives as 33.3 and reads "33 %".
        if (text != null)
            text.text = MathF.Round(percent).ToString(CultureInfo.InvariantCulture) + " %";
    }
}
