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
            if (instance._mainMusic != null) instance._mainMusic.volume = value ? _mainMusicVolume : 0f;
            if (instance._battleMusic != null) instance._battleMusic.volume = value ? _battleMusicVolume : 0f;
        }
    }

    internal static void ResetStatics()
    {
        _requested = true;
        instance = null;
        _mainMusicVolume = _battleMusicVolume = 1f;
    }
}
