using Raylib_cs;

namespace Engine.Services;

/// <summary>
/// One source's raylib stream. Each time raylib has used up a sub-buffer it gets the next chunk of the clip; a looping
/// clip wraps inside the chunk, so loops are gapless. Past the end of a clip that does not loop it gets silence.
/// </summary>
internal sealed unsafe class AudioVoice : IDisposable
{
    public const int chunkFrames = 4096;

    AudioStream _stream;
    bool _loaded;
    AudioClip? _clip;
    float[] _chunk = Array.Empty<float>();
    long _feed;
    int _restarts = -1;
    int _stops;
    bool _sounding;
    bool _paused;
    float _volume = -1f;

    public void Update(AudioSource source, bool listenerPaused)
    {
        var clip = source.clip;
        if (clip == null)
        {
            Halt();
            return;
        }
        // No stream for a source that has never been heard.
        if (!_loaded && !source.audible)
            return;
        if (!ReferenceEquals(clip, _clip))
        {
            // A voice that plays many short clips keeps its stream while their format stays the same.
            if (_loaded && _clip!.frequency == clip.frequency && _clip.channels == clip.channels)
                Swap(clip);
            else
                Load(clip);
        }

        if (source.stops != _stops)
        {
            _stops = source.stops;
            Halt();
        }
        if (source.restarts != _restarts && source.audible)
        {
            _restarts = source.restarts;
            Restart(source);
        }
        if (!_sounding)
            return;

        bool pause = listenerPaused || source.heldByPause;
        if (pause != _paused)
        {
            _paused = pause;
            if (pause)
                Raylib.PauseAudioStream(_stream);
            else
                Raylib.ResumeAudioStream(_stream);
        }
        float volume = source.mute ? 0f : source.volume;
        if (volume != _volume)
        {
            _volume = volume;
            Raylib.SetAudioStreamVolume(_stream, volume);
        }
        if (!_paused && source.audible)
            while (Raylib.IsAudioStreamProcessed(_stream))
                Feed(source.loop);
    }

    void Load(AudioClip clip)
    {
        Unload();
        _clip = clip;
        _stream = Raylib.LoadAudioStream((uint)clip.frequency, 32, (uint)clip.channels);
        _loaded = true;
        _chunk = new float[chunkFrames * clip.channels];
        // No counter or volume equals -1, so the new stream gets its own restart and volume.
        _restarts = -1;
        _volume = -1f;
    }

    void Swap(AudioClip clip)
    {
        Halt();
        _clip = clip;
        _restarts = -1;
    }

    void Restart(AudioSource source)
    {
        var clip = _clip!;
        Raylib.StopAudioStream(_stream);
        // At 44100 Hz, 1.5 s gives frame 66150; the clamp keeps the position on an existing frame.
        _feed = Math.Clamp((long)(source.exactTime * clip.frequency), 0, clip.samples - 1);
        // Both sub-buffers filled before playing, so the first frames are not silence.
        Feed(source.loop);
        Feed(source.loop);
        Raylib.PlayAudioStream(_stream);
        _sounding = true;
        _paused = false;
    }

    void Feed(bool loop)
    {
        var clip = _clip!;
        int channels = clip.channels;
        int frames = clip.samples;
        int written = 0;
        while (written < chunkFrames)
        {
            if (_feed >= frames)
            {
                if (!loop)
                {
                    Array.Clear(_chunk, written * channels, (chunkFrames - written) * channels);
                    break;
                }
                _feed = 0;
            }
            // A looping clip of 3000 frames read from 0 gives 3000, wraps, then gives 1096,
            // leaving _feed at 1096.
            int take = (int)Math.Min(chunkFrames - written, frames - _feed);
            Array.Copy(clip.data, _feed * channels, _chunk, written * channels, take * channels);
            written += take;
            _feed += take;
        }
        fixed (float* p = _chunk)
            Raylib.UpdateAudioStream(_stream, p, chunkFrames);
    }

    public void Halt()
    {
        if (_sounding)
            Raylib.StopAudioStream(_stream);
        _sounding = false;
        _paused = false;
    }

    void Unload()
    {
        // Halt needs the stream still loaded; the _loaded check permits a call before any load or
        // a second Dispose.
        Halt();
        if (_loaded)
            Raylib.UnloadAudioStream(_stream);
        _loaded = false;
        _clip = null;
    }

    public void Dispose() => Unload();
}
