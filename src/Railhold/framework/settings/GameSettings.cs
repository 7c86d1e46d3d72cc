using Engine;
using Engine.UI;
using Railhold.framework.sound;

namespace Railhold.framework.settings;

/// <summary>
/// The player's two switches, camera shake and music, kept as integer preferences (1 on, 0 off) outside the save
/// catalogue, and the frame rate of the game; it loads the player's other settings (PlayerSettings) when it starts.
/// </summary>
public sealed class GameSettings : Behaviour
{
    public const string cameraShakeKey = "CameraShake";
    public const string musicKey = "Music";

    public static GameSettings? instance { get; private set; }

    internal bool _useCursor;
    internal Texture? _cursorTexture;
    internal Music? _music;
    internal Toggle? _lightToggle;
    internal Toggle? _cameraShakeToggle;
    internal Toggle? _musicToggle;
    bool _cameraShake = true;

    protected override void Awake()
    {
        instance ??= this;
        Time.targetFrameRate = 60;
        if (_useCursor && _cursorTexture != null)
            Debug.LogWarning("Game settings: a custom pointer image is not supported on this platform; the system pointer stays.");
    }

    protected override void OnDestroy()
    {
        Screen.fullScreenChanged -= PlayerSettings.OnScreenChanged;
        if (instance == this)
            instance = null;
    }

    protected override void Start()
    {
        cameraShakeEnabled = PlayerPrefs.GetInt(cameraShakeKey, 1) != 0;
        musicEnabled = PlayerPrefs.GetInt(musicKey, 1) != 0;
        Bind(_cameraShakeToggle, _musicToggle);
        if (instance != this)
            return;
        // The rest of the player's settings, the frame-rate cap among them (60 until they load).
        PlayerSettings.Load();
        Screen.fullScreenChanged += PlayerSettings.OnScreenChanged;
    }

    /// <summary>
    /// Shows the settings on these switches and follows them. The settings live for the whole game while a
    /// settings window comes and goes with its scene, so the window hands its switches over when it opens.
    /// </summary>
    public void Bind(Toggle? cameraShakeToggle, Toggle? musicToggle)
    {
        Unbind(_cameraShakeToggle, _musicToggle);
        _cameraShakeToggle = cameraShakeToggle;
        _musicToggle = musicToggle;
        // The switches drive the settings; the settings set the switches without a notification back.
        _cameraShakeToggle?.SetIsOnWithoutNotify(_cameraShake);
        _cameraShakeToggle?.onValueChanged.AddListener(OnCameraShakeToggle);
        _musicToggle?.SetIsOnWithoutNotify(musicEnabled);
        _musicToggle?.onValueChanged.AddListener(OnMusicToggle);
    }

    /// <summary>Stops following these switches, when they are the bound ones (their window is going away).</summary>
    public void Unbind(Toggle? cameraShakeToggle, Toggle? musicToggle)
    {
        if (cameraShakeToggle != null && cameraShakeToggle == _cameraShakeToggle)
        {
            _cameraShakeToggle.onValueChanged.RemoveListener(OnCameraShakeToggle);
            _cameraShakeToggle = null;
        }
        if (musicToggle != null && musicToggle == _musicToggle)
        {
            _musicToggle.onValueChanged.RemoveListener(OnMusicToggle);
            _musicToggle = null;
        }
    }

    void OnCameraShakeToggle(bool on) => cameraShakeEnabled = on;
    void OnMusicToggle(bool on) => musicEnabled = on;

    public bool cameraShakeEnabled
    {
        get => _cameraShake;
        set
        {
            _cameraShake = value;
            PlayerPrefs.SetInt(cameraShakeKey, value ? 1 : 0);
            _cameraShakeToggle?.SetIsOnWithoutNotify(value);
        }
    }

    public bool musicEnabled
    {
        get => Music.musicEnabled;
        set
        {
            Music.musicEnabled = value;
            PlayerPrefs.SetInt(musicKey, value ? 1 : 0);
            _musicToggle?.SetIsOnWithoutNotify(value);
        }
    }

    internal static void ResetStatics() => instance = null;
}
