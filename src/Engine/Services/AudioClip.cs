namespace Engine.Services;

/// <summary>Sound as PCM samples made in code: float, interleaved when stereo, usually at 44100 Hz.</summary>
public sealed class AudioClip
{
    public const int defaultFrequency = 44100;

    internal readonly float[] data;

    public string name { get; }
    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }
    public int frequency { get; }
    /// <summary>Length in samples per channel.</summary>
    public int samples { get; }
    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
    }

    /// <summary>A clip holding a copy of the samples (interleaved left, right when stereo), each in -1..1.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels = 1, int frequency = defaultFrequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Audio clip \"{name}\": 1 or 2 channels expected.");
        if (frequency is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Audio clip \"{name}\": frequency out of range.");
        if (samples.Length == 0 || samples.Length % channels != 0)
            throw new ArgumentException($"Audio clip \"{name}\": {samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        return new AudioClip(name, samples.ToArray(), channels, frequency);
    }

    public override string ToString() => name;
}
