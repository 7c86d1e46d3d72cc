/*
 * Checks playback without an audio device: clips advance by the host's frame time, end or loop,
 * and answer to pause, stop and disabling. Setup makes a host with steps of 0.1 seconds and one
 * source with a 0.35 second tone, so expected times are frame counts times 0.1, less the clip
 * length after each loop. The listener's pause and volume are static and shared by all sources.
 */
using Engine.Services;

namespace Engine.Tests.Services;

[Collection("engine")]
public class AudioTests
{
    const float frame = 0.1f;

    // A 0.35 s tone, so a clip ends between frames of 0.1 s.
    static AudioClip Tone(int channels = 1)
    {
        // 0.35 * 44100 samples per second. Stereo doubles the array, not the length.
        int frames = 15435;
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Sin(i / (float)channels * 440f * MathF.Tau / 44100f) * 0.5f;
        return AudioClip.Create("tone", samples, channels);
    }

    static (EngineHost host, AudioSource source) Setup(bool loop)
    {
        var host = new EngineHost(new HeadlessPlatform(frame));
        var system = AudioSystem.Install(host);
        // No device opens here, yet playback time must still run.
        Assert.False(system.deviceReady);
        // Installing twice on one host gives back the same system.
        Assert.Same(system, AudioSystem.Install(host));
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.clip = Tone();
        source.loop = loop;
        return (host, source);
    }

    [Fact]
    public void A_clip_plays_to_its_end_or_loops_with_real_time()
    {
        var (host, once) = Setup(loop: false);
        using var _ = host;
        var looping = new GameObject("loop").AddComponent<AudioSource>();
        // Two samples make one stereo frame, so this is one second of silence.
        looping.clip = AudioClip.Create("stereo", new float[44100 * 2], channels: 2);
        looping.loop = true;
        Assert.Equal(1f, looping.clip.length);

        once.Play();
        looping.Play();
        // Stops game time; sound must go on regardless.
        Time.timeScale = 0f;
        host.Step();
        Assert.True(once.isPlaying);
        Assert.Equal(0.1f, once.time, 1e-4f);

        host.RunFrames(2);
        Assert.Equal(0.3f, once.time, 1e-4f);
        // The fourth frame would reach 0.4, past the end at 0.35, so the source stops and its time
        // returns to zero.
        host.Step();
        Assert.False(once.isPlaying);
        Assert.Equal(0f, once.time);

        // Twelve frames in all make 1.2 seconds, 0.2 into the second round.
        host.RunFrames(8);
        Assert.True(looping.isPlaying);
        Assert.Equal(0.2f, looping.time, 1e-4f);
    }

    [Fact]
    public void Pause_holds_one_source_and_the_listener_pause_holds_them_all()
    {
        var (host, a) = Setup(loop: true);
        using var _ = host;
        var b = new GameObject("b").AddComponent<AudioSource>();
        b.clip = a.clip;
        b.loop = true;
        a.Play();
        b.Play();
        host.RunFrames(2);

        a.Pause();
        host.RunFrames(2);
        Assert.False(a.isPlaying);
        Assert.Equal(0.2f, a.time, 1e-4f);
        // The other source went on to 0.4 and wrapped at 0.35.
        Assert.Equal(0.05f, b.time, 1e-4f);
        a.UnPause();

        AudioListener.pause = true;
        host.RunFrames(5);
        // Under the listener's pause a source still counts as playing, although its time stands
        // still; its own Pause makes isPlaying false.
        Assert.True(a.isPlaying);
        Assert.True(b.isPlaying);
        Assert.Equal(0.2f, a.time, 1e-4f);
        Assert.Equal(0.05f, b.time, 1e-4f);

        AudioListener.pause = false;
        host.Step();
        Assert.Equal(0.3f, a.time, 1e-4f);
        Assert.Equal(0.15f, b.time, 1e-4f);
    }

    [Fact]
    public void Stop_disable_and_a_new_clip_end_playback()
    {
        var (host, source) = Setup(loop: true);
        using var _ = host;
        source.volume = 3f;
        // Volume is capped at 1.
        Assert.Equal(1f, source.volume);

        source.Play();
        host.RunFrames(2);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);

        source.Play();
        host.Step();
        source.enabled = false;
        Assert.False(source.isPlaying);
        using (var log = new LogCapture())
        {
            // A disabled source refuses to play and logs a warning instead of throwing.
            source.Play();
            Assert.False(source.isPlaying);
            Assert.Contains(log.lines, l => l.level == LogLevel.Warning);
        }

        source.enabled = true;
        source.Play();
        // Giving a playing source another clip stops it.
        source.clip = Tone(channels: 2);
        Assert.False(source.isPlaying);

        // A new host starts with the listener unpaused at full volume.
        AudioListener.pause = true;
        AudioListener.volume = 0.5f;
        using var next = new EngineHost(new HeadlessPlatform());
        Assert.False(AudioListener.pause);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void Clips_reject_samples_that_are_not_whole_frames()
    {
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], channels: 2));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("empty", Array.Empty<float>()));
        // Six samples would be one whole frame of six channels, so it is the channel count that is
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("surround", new float[6], channels: 6));
    }
}
