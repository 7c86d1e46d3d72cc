using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle in canvas units (y grows downwards, like the screen).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);
    public Vector2 size => new(width, height);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
    /// <summary>Whether the two share more than an edge.</summary>
    public bool Overlaps(Rect o) => x < o.xMax && o.x < xMax && y < o.yMax && o.y < yMax;
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}

/// <summary>
/// The transform of a UI element, laid out inside its parent's rectangle. Anchors and pivot are fractions of the
/// parent's rectangle with (0,0) at the top left; anchoredPosition moves the pivot from the anchor point; sizeDelta is
/// the size beyond the anchors' span. localScale scales the element and its children about the pivot.
/// A rect transform without a rect-transform parent lays out inside the canvas (its reference resolution).
/// </summary>
public sealed class RectTransform : Transform
{
    static Vector2 _rootSize = new(1920, 1080);
    static int _rootVersion;

    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100, 100);

    // The layout rectangle is kept until something it depends on changes: this element's own values (their setters
    // drop it), its parent (who it is and the version of its rectangle) or the root size. A new value bumps the
    // version, so children recompute only when their parent's rectangle really moved.
    Rect _rect;
    bool _rectValid;
    int _version;
    RectTransform? _rectParent;
    int _rectParentVersion;

    /// <summary>The canvas space a parentless rect transform fills; set by the UI canvas.</summary>
    public static Vector2 rootSize
    {
        get => _rootSize;
        set
        {
            if (value == _rootSize)
                return;
            _rootSize = value;
            _rootVersion++;
        }
    }

    public Vector2 anchorMin { get => _anchorMin; set { _anchorMin = value; Changed(); } }
    public Vector2 anchorMax { get => _anchorMax; set { _anchorMax = value; Changed(); } }
    public Vector2 pivot { get => _pivot; set { _pivot = value; Changed(); } }
    public Vector2 anchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Changed(); } }
    public Vector2 sizeDelta { get => _sizeDelta; set { _sizeDelta = value; Changed(); } }

    void Changed()
    {
        _rectValid = false;
        MarkDirty();
    }

    /// <summary>Anchors, pivot and size in one call: the element sits at anchor (ax, ay) with the given size and offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = offset;
        Changed();
        return this;
    }

    /// <summary>Stretches over the parent with the given margins (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        _anchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        Changed();
        return this;
    }

    Rect ParentLayoutRect => parent is RectTransform p ? p.rect : new Rect(0, 0, rootSize.X, rootSize.Y);

    /// <summary>The size of this rectangle in its own, unscaled units.</summary>
    public Vector2 size
    {
        get
        {
            var pr = ParentLayoutRect;
            return new Vector2(pr.width * (_anchorMax.X - _anchorMin.X), pr.height * (_anchorMax.Y - _anchorMin.Y)) + _sizeDelta;
        }
    }

    /// <summary>This rectangle in its parent's unscaled layout space, as Unity's rect but with a top-left origin.</summary>
    public Rect rect
    {
        get
        {
            var p = parent as RectTransform;
            Rect pr;
            int parentVersion;
            if (p != null)
            {
                pr = p.rect;
                parentVersion = p._version;
            }
            else
            {
                pr = new Rect(0, 0, _rootSize.X, _rootSize.Y);
                parentVersion = _rootVersion;
            }
            if (_rectValid && ReferenceEquals(p, _rectParent) && parentVersion == _rectParentVersion)
                return _rect;
            var aMin = new Vector2(pr.x + pr.width * _anchorMin.X, pr.y + pr.height * _anchorMin.Y);
            var aMax = new Vector2(pr.x + pr.width * _anchorMax.X, pr.y + pr.height * _anchorMax.Y);
            var sz = aMax - aMin + _sizeDelta;
            var pivotPos = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
            var min = pivotPos - sz * _pivot;
            var r = new Rect(min.X, min.Y, sz.X, sz.Y);
            if (r != _rect)
                _version++;
            _rect = r;
            _rectValid = true;
            _rectParent = p;
            _rectParentVersion = parentVersion;
            return r;
        }
    }

    /// <summary>The pivot point in the parent's layout space.</summary>
    public Vector2 pivotPoint
    {
        get
        {
            var r = rect;
            return new Vector2(r.x + r.width * _pivot.X, r.y + r.height * _pivot.Y);
        }
    }

    /// <summary>Maps a point of this element's layout space to canvas space, through every parent's scale.</summary>
    public Vector2 LayoutToCanvas(Vector2 p)
    {
        var scale = localScale;
        var pp = pivotPoint;
        var q = pp + (p - pp) * scale;
        return parent is RectTransform r ? r.LayoutToCanvas(q) : q;
    }

    /// <summary>The rectangle as it appears on the canvas, after every scale on the way up.</summary>
    public Rect canvasRect
    {
        get
        {
            var r = rect;
            var a = parent is RectTransform p ? p.LayoutToCanvasScaled(new Vector2(r.x, r.y), this) : ScaleAbout(new Vector2(r.x, r.y));
            var b = parent is RectTransform p2 ? p2.LayoutToCanvasScaled(new Vector2(r.xMax, r.yMax), this) : ScaleAbout(new Vector2(r.xMax, r.yMax));
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    Vector2 ScaleAbout(Vector2 p)
    {
        var pp = pivotPoint;
        return pp + (p - pp) * localScale;
    }

    Vector2 LayoutToCanvasScaled(Vector2 childPoint, RectTransform child) => LayoutToCanvas(child.ScaleAbout(childPoint));

    /// <summary>Canvas-space scale of this element (product of every local scale on the way up).</summary>
    public Vector2 canvasScale => parent is RectTransform p ? localScale * p.canvasScale : localScale;
}
