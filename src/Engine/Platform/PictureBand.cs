namespace Engine;

/// <summary>
/// A band of free texels in a texture where pictures made at run time are kept (gray and alpha, white as the
/// glyphs are), each with a clear texel around it so filtering at its edge reads nothing of its neighbours. Only what
/// has been asked for on enough frames in a row is pictured: what changes from frame to frame keeps being drawn the
/// slow way and costs no uploads. A full band starts again, at most once in a while, so a screen that needs more than
/// it holds settles on drawing the rest the slow way instead of painting the same pictures over and over.
/// </summary>
internal sealed class PictureBand<TKey, TValue> where TKey : struct, IEquatable<TKey>
{
    internal const int pad = 1;
    // Things seen and not since are forgotten when this many wait.
    const int seenLimit = 256;
    // Frames between two starts of a full band.
    const int restartFrames = 600;
    // Pictures painted in one frame at most: a screen that opens with many still things spreads them over a few
    // frames instead of stalling one.
    const int perFrame = 4;

    struct Seen
    {
        public int first, last;
    }

    readonly RectInt _band;
    readonly int _steadyFrames;
    readonly Action<RectInt, byte[]> _upload;
    readonly Dictionary<TKey, (RectInt at, TValue value)> _pictures = new();
    readonly Dictionary<TKey, Seen> _seen = new();
    int _shelfX, _shelfY, _shelfHeight;
    int _restartedAt = int.MinValue / 2;
    int _paintedFrame, _paintedInFrame;

    /// <param name="band">The free part of the texture.</param>
    /// <param name="steadyFrames">Frames in a row a thing must be asked for before it is pictured.</param>
    /// <param name="upload">Writes gray-and-alpha pixels into a rectangle of the texture.</param>
    public PictureBand(RectInt band, int steadyFrames, Action<RectInt, byte[]> upload)
    {
        _band = band;
        _steadyFrames = steadyFrames;
        _upload = upload;
    }

    public int pictured => _pictures.Count;

    /// <summary>How often the band filled up and was started again.</summary>
    public int restarts { get; private set; }

    /// <summary>Pixels to paint a picture of the given size into: its texels with the clear ring around them.</summary>
    public byte[] pixels { get; private set; } = [];

    public bool TryFind(TKey key, out RectInt at, out TValue value)
    {
        if (_pictures.TryGetValue(key, out var found))
        {
            (at, value) = found;
            return true;
        }
        (at, value) = (default, default!);
        return false;
    }

    /// <summary>Whether the key has now been asked for on enough frames in a row to be pictured.</summary>
    public bool Steady(TKey key, int frame)
    {
        if (_seen.TryGetValue(key, out var seen) && seen.last >= frame - 1)
        {
            if (frame != _paintedFrame)
                (_paintedFrame, _paintedInFrame) = (frame, 0);
            if (frame - seen.first + 1 >= _steadyFrames && _paintedInFrame < perFrame)
            {
                _paintedInFrame++;
                _seen.Remove(key);
                return true;
            }
            seen.last = frame;
            _seen[key] = seen;
            return false;
        }
        if (_seen.Count >= seenLimit)
            Forget(frame);
        _seen[key] = new Seen { first = frame, last = frame };
        return false;
    }

    /// <summary>Makes pixels big enough for a picture of w x h texels and its ring, and returns its row length.</summary>
    public int Prepare(int w, int h)
    {
        int cw = w + pad * 2, ch = h + pad * 2;
        if (pixels.Length < cw * ch * 2)
            pixels = new byte[cw * ch * 2];
        return cw;
    }

    /// <summary>Finds room for the picture painted into pixels and uploads it; false when there is none.</summary>
    public bool Place(TKey key, TValue value, int w, int h, int frame, out RectInt at)
    {
        if (!Allocate(w, h, out at))
        {
            if (frame - _restartedAt < restartFrames)
                return false;
            // Full: start again; what is still on screen is pictured anew as it is drawn.
            _pictures.Clear();
            _shelfX = _shelfY = _shelfHeight = 0;
            _restartedAt = frame;
            restarts++;
            if (!Allocate(w, h, out at))
                return false;
        }
        _upload(new RectInt(at.x - pad, at.y - pad, w + pad * 2, h + pad * 2), pixels);
        _pictures[key] = (at, value);
        return true;
    }

    void Forget(int frame)
    {
        foreach (var (key, seen) in _seen)
            if (seen.last < frame - 1)
                _seen.Remove(key);
        if (_seen.Count >= seenLimit)
            _seen.Clear();
    }

    bool Allocate(int w, int h, out RectInt at)
    {
        int cw = w + pad * 2, ch = h + pad * 2;
        if (_shelfX + cw > _band.width)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (cw > _band.width || _shelfY + ch > _band.height)
        {
            at = default;
            return false;
        }
        at = new RectInt(_band.x + _shelfX + pad, _band.y + _shelfY + pad, w, h);
        _shelfX += cw;
        _shelfHeight = Math.Max(_shelfHeight, ch);
        return true;
    }
}
