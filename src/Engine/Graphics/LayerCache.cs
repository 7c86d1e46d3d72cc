using System.Numerics;

namespace Engine;

/// <summary>
/// A renderer that can draw into a picture of the screen and cover the screen with that picture later. Software
/// rendering pays for every pixel of every layer, so a landscape of many overlapping layers that keeps still is
/// cheaper drawn once and copied.
/// </summary>
public interface ILayerCapture
{
    /// <summary>Draws into a picture of the size (pixels), cleared to the colour, until <see cref="EndCapture"/>; reuses the given one when it has that size.</summary>
    object BeginCapture(object? reuse, int width, int height, Color background);

    void EndCapture();

    /// <summary>
    /// Covers the screen with the screen-sized part of the picture whose top left corner is at the pixel, replacing
    /// what is there. False when the picture is gone (another window) or that part does not lie inside it.
    /// </summary>
    bool DrawCaptured(object picture, Vector2 from);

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
    Vector2 _pictureCentre, _lastCentre;
    bool _hasPicture;

    /// <summary>
    /// World units the picture reaches past each screen edge: a camera that moves no farther (a shake) keeps
    /// drawing from the picture, shifted.
    /// </summary>
    public float margin;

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
        int m = (int)MathF.Ceiling(MathF.Max(0f, margin) * view.pixelsPerUnit);
        var hash = new HashCode();
        hash.Add(m);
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
        var centre = view.centre;
        bool still = key == _lastKey && centre == _lastCentre;
        _lastKey = key;
        _lastCentre = centre;
        if (_hasPicture && key == _pictureKey)
        {
            // The camera's move since the picture, in its pixels (screen y runs down).
            var moved = (centre - _pictureCentre) * view.pixelsPerUnit;
            var from = new Vector2(m + moved.X, m - moved.Y);
            if (MathF.Abs(moved.X) <= m && MathF.Abs(moved.Y) <= m && capture.DrawCaptured(_picture!, from))
            {
                reused++;
                return end;
            }
        }
        if (!still)
            return 0;
        if (_maker != capture && _picture != null)
        {
            _maker?.ReleaseCapture(_picture);
            _picture = null;
        }
        _maker = capture;
        int width = (int)view.screenWidth + 2 * m, height = (int)view.screenHeight + 2 * m;
        _picture = capture.BeginCapture(_picture, width, height, background);
        var wide = new WorldView(centre, view.pixelsPerUnit, width, height);
        for (int i = 0; i < end; i++)
        {
            var r = list[i]!;
            if (r.Visible(wide))
                r.Draw(renderer, wide);
        }
        capture.EndCapture();
        _pictureKey = key;
        _pictureCentre = centre;
        _hasPicture = capture.DrawCaptured(_picture, new Vector2(m, m));
        captured++;
        return _hasPicture ? end : 0;
    }
}
