using Engine;
using Engine.Services;
using Railhold.boot;

namespace Railhold.framework.sound;

/// <summary>
/// Plays the synthesised effects on a few voices of its own. A sound that started a moment ago is not started
/// again, no effect holds more than a few voices, and when all are busy the newest sound takes the voice of the
/// oldest one that matters no more than it does: fifty enemies falling at once are a rattle, not a wall. Without a
/// sound device the voices run silent. Playing allocates nothing.
/// </summary>
public sealed class SynthSoundService : SoundService
{
    public const int voiceCount = 10;
    /// <summary>The same effect is not started twice within this many real seconds.</summary>
    public const float repeatGap = 0.04f;
    public const int voicesPerEffect = 3;

    [KeptAcrossBoots] // made once per process: the same samples every time
    static EffectSynth.Effect[]? _effects;
    [KeptAcrossBoots]
    static AudioClip[]? _clips;

    static float _volume = 1f;

    readonly Dictionary<string, int> _index = new();
    AudioSource[] _voices = [];
    int[] _voiceEffect = [];
    float[] _voiceStarted = [];
    float[] _lastStart = [];

    /// <summary>The player's effects volume, 0..1.</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public static SynthSoundService? instance { get; private set; }

    /// <summary>How many sounds were started, for tests and the bench.</summary>
    public int started { get; private set; }

    public override bool available => true;

    public override void Initialize()
    {
        instance ??= this;
        _effects ??= EffectSynth.RenderAll();
        if (_clips == null)
        {
            var clips = new AudioClip[_effects.Length];
            for (int i = 0; i < clips.Length; i++)
                clips[i] = AudioClip.Create(_effects[i].key, _effects[i].samples, channels: 1, frequency: EffectSynth.frequency);
            _clips = clips;
        }
        _index.Clear();
        for (int i = 0; i < _effects.Length; i++)
            _index[_effects[i].key] = i;
        _lastStart = new float[_effects.Length];
        Array.Fill(_lastStart, float.NegativeInfinity);

        _voices = new AudioSource[voiceCount];
        _voiceEffect = new int[voiceCount];
        _voiceStarted = new float[voiceCount];
        for (int v = 0; v < voiceCount; v++)
        {
            var go = new GameObject("Voice" + v);
            go.transform.SetParent(transform, false);
            _voices[v] = go.AddComponent<AudioSource>();
            _voiceEffect[v] = -1;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public override void Play(string soundKey) => PlayOneShot(soundKey);

    public override void PlayOneShot(string soundKey)
    {
        if (_effects == null || _clips == null || !_index.TryGetValue(soundKey, out int effect))
            return;
        float now = Time.unscaledTime;
        if (now - _lastStart[effect] < repeatGap)
            return;
        int voice = PickVoice(effect);
        if (voice < 0)
            return;
        _lastStart[effect] = now;
        var source = _voices[voice];
        source.clip = _clips[effect];
        source.volume = _effects[effect].gain * _volume;
        _voiceEffect[voice] = effect;
        _voiceStarted[voice] = now;
        source.Play();
        started++;
    }

    /// <summary>A free voice; else the oldest of this effect once it holds its share; else the oldest that matters no more.</summary>
    int PickVoice(int effect)
    {
        int same = 0, oldestSame = -1, free = -1, oldestYielding = -1;
        int priority = _effects![effect].priority;
        for (int v = 0; v < _voices.Length; v++)
        {
            if (!_voices[v].isPlaying)
            {
                if (free < 0)
                    free = v;
                continue;
            }
            int playing = _voiceEffect[v];
            if (playing == effect)
            {
                same++;
                if (oldestSame < 0 || _voiceStarted[v] < _voiceStarted[oldestSame])
                    oldestSame = v;
            }
            if (playing >= 0 && _effects[playing].priority <= priority
                && (oldestYielding < 0 || _voiceStarted[v] < _voiceStarted[oldestYielding]))
                oldestYielding = v;
        }
        if (same >= voicesPerEffect)
            return oldestSame;
        return free >= 0 ? free : oldestYielding;
    }

    public override void Stop(string soundKey)
    {
        if (!_index.TryGetValue(soundKey, out int effect))
            return;
        for (int v = 0; v < _voices.Length; v++)
            if (_voiceEffect[v] == effect)
                _voices[v].Stop();
    }

    /// <summary>How many voices sound now.</summary>
    public int sounding
    {
        get
        {
            int n = 0;
            foreach (var voice in _voices)
                if (voice.isPlaying)
                    n++;
            return n;
        }
    }

    internal static void ResetStatics()
    {
        _volume = 1f;
        instance = null;
    }
}
