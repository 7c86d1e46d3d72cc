namespace Engine.Services;

/// <summary>What every source is heard through: a global pause and a master volume.</summary>
public static class AudioListener
{
    static EngineHost? _owner;
    static bool _pause;
    static float _volume = 1f;

    /// <summary>Pauses every source without changing its isPlaying; they go on from where they were when cleared.</summary>
    public static bool pause
    {
        get
        {
            Sync();
            return _pause;
        }
        set
        {
            Sync();
            _pause = value;
        }
    }

    /// <summary>Master volume, 0..1.</summary>
    public static float volume
    {
        get
        {
            Sync();
            return _volume;
        }
        set
        {
            Sync();
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        }
    }

    // A new host starts with sound on, as every other engine static does.
    static void Sync()
    {
        if (_owner == EngineHost.current)
            return;
        _owner = EngineHost.current;
        _pause = false;
        _volume = 1f;
    }
}
