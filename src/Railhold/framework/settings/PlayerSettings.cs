using Engine;
using Engine.UI;
using Railhold.battle.units.presentation;
using Railhold.framework.sound;

namespace Railhold.framework.settings;

/// <summary>
/// The player's settings beyond the two switches, kept as preferences beside "CameraShake" and "Music" (outside the
/// save catalogue). Each is stored and applied the moment it is written; a stored value out of range reads as the
/// nearest allowed one. Widgets that draw from a setting follow <see cref="changed"/>.
/// </summary>
public static class PlayerSettings
{
    public const string musicVolumeKey = "MusicVolume";
    public const string effectsVolumeKey = "EffectsVolume";
    public const string uiScaleKey = "UIScale";
    public const string damageNumbersKey = "DamageNumbers";
    public const string colorBlindKey = "ColorBlindMode";
    public const string frameRateKey = "FrameRateCap";
    public const string fullScreenKey = "FullScreen";

    public const int minUiScale = 80, maxUiScale = 150, uiScaleStep = 10;
    /// <summary>The frame-rate caps offered; 0 is uncapped.</summary>
    public static readonly int[] frameRateCaps = [30, 60, 0];
    public const int defaultFrameRate = 60;

    static float _musicVolume = 1f, _effectsVolume = 1f;
    static int _uiScale = 100, _frameRate = defaultFrameRate;
    static bool _damageNumbers, _colorBlind, _fullScreen;

    /// <summary>Raised after any of these settings changed.</summary>
    public static event Action? changed;

    /// <summary>Reads every setting from the preferences and applies it; the game's settings call it when they start.</summary>
    public static void Load()
    {
        _musicVolume = Volume(PlayerPrefs.GetFloat(musicVolumeKey, 1f));
        _effectsVolume = Volume(PlayerPrefs.GetFloat(effectsVolumeKey, 1f));
        _uiScale = UiScale(PlayerPrefs.GetInt(uiScaleKey, 100));
        _damageNumbers = PlayerPrefs.GetInt(damageNumbersKey, 0) != 0;
        _colorBlind = PlayerPrefs.GetInt(colorBlindKey, 0) != 0;
        _frameRate = FrameRate(PlayerPrefs.GetInt(frameRateKey, defaultFrameRate));
        _fullScreen = PlayerPrefs.GetInt(fullScreenKey, 0) != 0;
        Apply();
        changed?.Invoke();
    }

    static void Apply()
    {
        Music.volume = _musicVolume;
        SynthSoundService.volume = _effectsVolume;
        Canvas.uiScale = _uiScale / 100f;
        Time.targetFrameRate = _frameRate;
        Screen.fullScreen = _fullScreen;
        EnemyMark.ApplyAll();
    }

    /// <summary>0..1, a factor on the music's own volumes.</summary>
    public static float musicVolume
    {
        get => _musicVolume;
        set => Write(ref _musicVolume, Volume(value), v => PlayerPrefs.SetFloat(musicVolumeKey, v));
    }

    /// <summary>0..1, a factor on every sound effect.</summary>
    public static float effectsVolume
    {
        get => _effectsVolume;
        set => Write(ref _effectsVolume, Volume(value), v => PlayerPrefs.SetFloat(effectsVolumeKey, v));
    }

    /// <summary>Per cent, 80 to 150 in steps of 10.</summary>
    public static int uiScale
    {
        get => _uiScale;
        set => Write(ref _uiScale, UiScale(value), v => PlayerPrefs.SetInt(uiScaleKey, v));
    }

    /// <summary>Floating numbers over the enemies for the damage they take.</summary>
    public static bool damageNumbers
    {
        get => _damageNumbers;
        set => Write(ref _damageNumbers, value, v => PlayerPrefs.SetInt(damageNumbersKey, v ? 1 : 0));
    }

    /// <summary>Enemy kinds marked by an outline shape and a symbol, not told apart by colour alone.</summary>
    public static bool colorBlindMode
    {
        get => _colorBlind;
        set => Write(ref _colorBlind, value, v => PlayerPrefs.SetInt(colorBlindKey, v ? 1 : 0));
    }

    /// <summary>30, 60, or 0 for uncapped.</summary>
    public static int frameRateCap
    {
        get => _frameRate;
        set => Write(ref _frameRate, FrameRate(value), v => PlayerPrefs.SetInt(frameRateKey, v));
    }

    public static bool fullScreen
    {
        get => _fullScreen;
        set => Write(ref _fullScreen, value, v => PlayerPrefs.SetInt(fullScreenKey, v ? 1 : 0));
    }

    /// <summary>The window switched itself (F11): the setting follows it, so the next start opens the same way.</summary>
    internal static void OnScreenChanged(bool on)
    {
        if (on != _fullScreen)
            fullScreen = on;
    }

    static void Write<T>(ref T field, T value, Action<T> store)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        store(value);
        Apply();
        changed?.Invoke();
    }

    static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    static int UiScale(int percent)
    {
        int stepped = (int)MathF.Round(percent / (float)uiScaleStep) * uiScaleStep;
        return Math.Clamp(stepped, minUiScale, maxUiScale);
    }

    static int FrameRate(int cap) => Array.IndexOf(frameRateCaps, cap) >= 0 ? cap : defaultFrameRate;

    internal static void ResetStatics()
    {
        _musicVolume = _effectsVolume = 1f;
        _uiScale = 100;
        _frameRate = defaultFrameRate;
        _damageNumbers = _colorBlind = _fullScreen = false;
        changed = null;
    }
}
