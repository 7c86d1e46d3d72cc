using Engine;
using Engine.Services;
using Railhold.battle.lifecycle;

namespace Railhold.framework.sound;

/// <summary>Two looping pieces: the main one between battles and the battle one while a battle runs.</summary>
public sealed class Music : Behaviour
{
    public static Music? instance { get; private set; }

    internal AudioSource? _mainMusic;
    internal AudioSource? _battleMusic;
    static float _mainMusicVolume = 1f;
    static float _battleMusicVolume = 1f;
    bool _musicEnabled = true;

    // The last switch setting, applied to a Music made later (a scene loaded again).
    static bool _requested = true;

    protected override void Awake()
    {
        instance ??= this;
        if (_mainMusic != null) _mainMusicVolume = _mainMusic.volume;
        if (_battleMusic != null) _battleMusicVolume = _battleMusic.volume;
        if (instance == this)
            musicEnabled = _requested;
        BattleEvents.onStartBattle += UpdateMusic;
        BattleEvents.onEndBattle += OnEndBattle;
    }

    protected override void Start() => UpdateMusic();

    protected override void OnDestroy()
    {
        BattleEvents.onStartBattle -= UpdateMusic;
        BattleEvents.onEndBattle -= OnEndBattle;
        if (instance == this)
            instance = null;
    }

    void OnEndBattle(EndBattleType type) => UpdateMusic();

    void UpdateMusic()
    {
        bool battle = BattleEvents.isBattle;
        var play = battle ? _battleMusic : _mainMusic;
        var stop = battle ? _mainMusic : _battleMusic;
        stop?.Stop();
        // A piece that already plays goes on; restarting it would be heard as a jump.
        if (play != null && !play.isPlaying)
            play.Play();
    }

    public static bool musicEnabled
    {
        get => instance == null ? _requested : instance._musicEnabled;
        set
        {
            _requested = value;
            if (instance == null)
                return;
            instance._musicEnabled = value;
            ApplyVolumes();
        }
    }

    static float _volume = 1f;

    /// <summary>The player's music volume, 0..1, a factor on the authored volumes of both pieces.</summary>
    public static float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            ApplyVolumes();
        }
    }

    static void ApplyVolumes()
    {
        if (instance == null)
            return;
        float factor = instance._musicEnabled ? _volume : 0f;
        if (instance._mainMusic != null) instance._mainMusic.volume = _mainMusicVolume * factor;
        if (instance._battleMusic != null) instance._battleMusic.volume = _battleMusicVolume * factor;
    }

    internal static void ResetStatics()
    {
        _requested = true;
        _volume = 1f;
        instance = null;
        _mainMusicVolume = _battleMusicVolume = 1f;
    }
}
