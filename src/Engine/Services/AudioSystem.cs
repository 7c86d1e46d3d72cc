using Raylib_cs;

namespace Engine.Services;

/// <summary>
/// Ticks every enabled audio source once a frame and, when a sound device could be opened, feeds each playing one
/// into its own raylib audio stream. Headless, or with no device, it makes no native call and the game runs silent
/// with the same source state.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    static readonly List<AudioSource> _sources = new();
    static EngineHost? _owner;
    static bool _deviceOpen;
    static bool _silenceLogged;

    float _masterVolume = -1f;

    /// <summary>True when sources are heard; false headless or without a device.</summary>
    public bool deviceReady { get; }

    AudioSystem(bool deviceReady) => this.deviceReady = deviceReady;

    /// <summary>Adds the audio system to the host (once); opens the sound device unless the platform is headless.</summary>
    public static AudioSystem Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var existing = host.GetSystem<AudioSystem>();
        if (existing != null)
            return existing;
        var system = new AudioSystem(!host.platform.headless && OpenDevice());
        host.AddSystem(FrameStage.Animation, system);
        if (system.deviceReady)
            Application.quitting += system.Shutdown;
        return system;
    }

    static bool OpenDevice()
    {
        if (_deviceOpen)
            return true;
        try
        {
            // A sub-buffer of ~93 ms: a slow frame does not run the stream dry.
            Raylib.SetAudioStreamBufferSizeDefault(AudioVoice.chunkFrames);
            Raylib.InitAudioDevice();
            _deviceOpen = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _deviceOpen = false;
        }
        if (!_deviceOpen && !_silenceLogged)
        {
            _silenceLogged = true;
            Debug.LogWarning("Audio: no sound device could be opened; the game runs silent.");
        }
        return _deviceOpen;
    }

    public void Tick(FrameStage stage)
    {
        Sync();
        float dt = Time.unscaledDeltaTime;
        bool paused = AudioListener.pause;
        if (deviceReady)
            ApplyMasterVolume();
        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (!paused)
                source.Advance(dt);
            if (deviceReady)
                (source.voice ??= new AudioVoice()).Update(source, paused);
        }
    }

    void ApplyMasterVolume()
    {
        float volume = AudioListener.volume;
        if (volume == _masterVolume)
            return;
        _masterVolume = volume;
        Raylib.SetMasterVolume(volume);
    }

    /// <summary>Releases every voice and closes the device; the process is ending.</summary>
    void Shutdown()
    {
        for (int i = 0; i < _sources.Count; i++)
        {
            _sources[i].voice?.Dispose();
            _sources[i].voice = null;
        }
        if (_deviceOpen)
        {
            Raylib.CloseAudioDevice();
            _deviceOpen = false;
        }
    }

    internal static void Register(AudioSource source)
    {
        Sync();
        if (!_sources.Contains(source))
            _sources.Add(source);
    }

    internal static void Unregister(AudioSource source)
    {
        Sync();
        _sources.Remove(source);
        source.voice?.Halt();
    }

    // Sources of an earlier host are forgotten when a new host starts, like every other engine static.
    static void Sync()
    {
        if (_owner == EngineHost.current)
            return;
        _owner = EngineHost.current;
        _sources.Clear();
    }
}
