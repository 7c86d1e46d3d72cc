namespace Engine.Services;

/// <summary>
/// Plays one clip. The state (isPlaying, time) is kept by the engine also when there is no sound device, so that
/// game logic reads the same values headless. Time follows real time: the time scale does not slow music down.
/// Disabling the component stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? _clip;
    float _volume = 1f;
    double _time;
    bool _playing;
    bool _paused;
    int _playFrame = -1;

    // Counters the device voice compares against: a restart (Play, a seek) or an explicit stop since it last looked.
    internal int restarts;
    internal int stops;
    internal AudioVoice? voice;

    public bool loop;
    public bool mute;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
                return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True from Play until Stop or the end of a clip that does not loop; false while paused by Pause.</summary>
    public bool isPlaying => _playing && !_paused;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => (float)_time;
        set
        {
            if (_clip == null)
                return;
            _time = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, _clip.length);
            if (_time >= _clip.length)
                _time = 0;
            restarts++;
        }
    }

    /// <summary>Plays the clip from its start; without a clip, or while disabled, nothing happens.</summary>
    public void Play()
    {
        if (_clip == null)
            return;
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"Audio source on {name} cannot play while it is disabled.");
            return;
        }
        _playing = true;
        _paused = false;
        _time = 0;
        _playFrame = Time.frameCount;
        restarts++;
    }

    public void Stop()
    {
        if (_playing)
            stops++;
        _playing = false;
        _paused = false;
        _time = 0;
    }

    public void Pause()
    {
        if (_playing)
            _paused = true;
    }

    public void UnPause() => _paused = false;

    /// <summary>Whether the device should be sounding this source now.</summary>
    internal bool audible => _playing && !_paused;

    internal bool heldByPause => _playing && _paused;

    /// <summary>Moves the clock on by a frame of real time; a clip that does not loop stops at its end.</summary>
    internal void Advance(float seconds)
    {
        if (!_playing || _paused || _clip == null || _playFrame == Time.frameCount)
            return;
        _time += seconds;
        double length = _clip.samples / (double)_clip.frequency;
        if (_time < length)
            return;
        if (loop)
        {
            _time %= length;
            return;
        }
        _playing = false;
        _time = 0;
    }

    internal double exactTime => _time;

    protected internal override void OnEnable() => AudioSystem.Register(this);

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Unregister(this);
    }

    protected internal override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }
}
