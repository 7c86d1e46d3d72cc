namespace Engine;

/// <summary>
/// A renderer that can draw into a picture of the screen and cover the screen with that picture later. Software
/// rendering pays for every pixel of every layer, so a landscape of many overlapping layers that keeps still is
/// cheaper drawn once and copied.
/// </summary>
public interface ILayerCapture
{
    /// <summary>Draws into a screen-sized picture cleared to the colour until <see cref="EndCapture"/>; reuses the given one when it still fits.</summary>
    object BeginCapture(object? reuse, Color background);

    void EndCapture();

    /// <summary>Covers the screen with the picture, replacing what is there. False when it is gone (another window) or the wrong size.</summary>
    bool DrawCaptured(object picture);

    /// <summary>Frees the picture's memory; it is not drawn again.</summary>
    void ReleaseCapture(object picture);
}

/// <summary>
/// Put on the root of a still backdrop: while its sprites and the camera keep still, the world renderer draws them
/// from one picture instead of layer by layer. It applies only when they are the first things drawn (the picture
/// replaces the screen's clear) and only to plain sprites; after a change they are drawn directly until they have
/// kept still for a frame, so a moving camera pays nothing for the cache. Sprites added under it later are picked up
/// by <see cref="Collect"/>.
/// </summary>
public sealed class LayerCache : Behaviour
{
    readonly List<Renderer> _members = new();
    object? _picture;
    ILayerCapture? _maker;
    int _pictureKey, _lastKey;
    bool _hasPicture;

    /// <summary>Frames drawn from the picture, for tests and the bench.</summary>
    public int reused { get; private set; }

    /// <summary>Pictures made, for tests and the bench.</summary>
    public int captured { get; private set; }

    protected internal override void OnEnable() => Collect();

    protected internal override void OnDisable()
    {
        Forget();
        // A screen-sized picture is megabytes of the GPU's memory: a backdrop that goes (a scene unloaded) frees it.
        if (_picture != null)
            _maker?.ReleaseCapture(_picture);
        _picture = null;
        _maker = null;
    }

    void Forget()
    {
        foreach (var r in _members)
            if (r != null && r.layerCache == this)
                r.layerCache = null;
        _members.Clear();
        _hasPicture = false;
    }

    /// <summary>Takes in the renderers under this object now.</summary>
    public void Collect()
    {
        Forget();
        gameObject.GetComponentsInChildren(_members, includeInactive: true);
        foreach (var r in _members)
            if (r.cacheable)
                r.layerCache = this;
    }

    /// <summary>Draws the run of members at the start of the order; returns how many entries it drew.</summary>
    internal int Draw(ILayerCapture capture, IRenderer renderer, List<Renderer?> list, in WorldView view, Color background)
    {
        int end = 0;
        var hash = new HashCode();
        hash.Add(view.centre);
        hash.Add(view.pixelsPerUnit);
        hash.Add(view.screenWidth);
        hash.Add(view.screenHeight);
        hash.Add(background);
        while (end < list.Count && list[end] is { } r && r.layerCache == this)
        {
            var pose = new WorldPose(r.transform);
            hash.Add(r);
            hash.Add(pose.position);
            hash.Add(pose.rotation);
            hash.Add(pose.scale);
            hash.Add(r.color);
            hash.Add(r.LookHash());
            end++;
        }
        int key = hash.ToHashCode();
        bool still = key == _lastKey;
        _lastKey = key;
        if (_hasPicture && key == _pictureKey && capture.DrawCaptured(_picture!))
        {
            reused++;
            return end;
        }
        if (!still)
            return 0;
        if (_maker != capture && _picture != null)
        {
            _maker?.ReleaseCapture(_picture);
            _picture = null;
        }
        _maker = capture;
        _picture = capture.BeginCapture(_picture, background);
        for (int i = 0; i < end; i++)
        {
            var r = list[i]!;
            if (r.Visible(view))
                r.Draw(renderer, view);
        }
        capture.EndCapture();
        _pictureKey = key;
        _hasPicture = capture.DrawCaptured(_picture);
        captured++;
        return _hasPicture ? end : 0;
    }
}
