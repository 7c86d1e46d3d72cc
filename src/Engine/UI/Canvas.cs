using System.Numerics;

namespace Engine.UI;

/// <summary>How a canvas is placed on the screen.</summary>
public enum RenderMode
{
    /// <summary>Covers the window: the 1920x1080 reference layout scaled to the window's height.</summary>
    ScreenSpace,
    /// <summary>Sits in the world at its transform's position and follows the camera through Canvas.worldView.</summary>
    WorldSpace,
}

/// <summary>What a world-space canvas needs from the camera.</summary>
public interface IWorldView
{
    /// <summary>A world point (y up) as a screen pixel (y down).</summary>
    Vector2 WorldToScreenPoint(Vector2 world);

    /// <summary>Screen pixels per world unit.</summary>
    float pixelsPerUnit { get; }
}

/// <summary>
/// The root of a UI tree. A screen-space canvas is 1080 / uiScale units high and as wide as the window's aspect
/// makes it (the reference resolution 1920x1080 scaled to match the window's height); every root canvas shares that size through
/// RectTransform.rootSize. Canvases draw in sortingOrder (ties in the order they were enabled); a canvas nested in
/// another draws as part of its parent unless overrideSorting is set.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 referenceResolution = new(1920, 1080);

    int _sortingOrder;
    bool _overrideSorting;
    RenderMode _renderMode;
    internal int registration;

    /// <summary>For a world-space canvas: world units per canvas unit (0.01 makes 100 canvas units one world unit).</summary>
    public float worldUnitsPerCanvasUnit = 0.01f;

    /// <summary>Screen pixels per canvas unit of the screen-space canvases.</summary>
    public static float scaleFactor { get; private set; } = 1f;

    /// <summary>The size of a screen-space canvas in canvas units.</summary>
    public static Vector2 size => RectTransform.rootSize;

    /// <summary>
    /// What world-space canvases follow: the view set here, else the main camera. Cleared with each new engine host.
    /// </summary>
    public static IWorldView? worldView
    {
        get
        {
            UIState.Sync();
            return UIState.worldView ?? Camera.main;
        }
        set
        {
            UIState.Sync();
            UIState.worldView = value;
        }
    }

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            UIState.MarkUnsorted();
        }
    }

    /// <summary>A nested canvas with this set draws on its own, at its own sortingOrder.</summary>
    public bool overrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    public RenderMode renderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            if (awoken)
                FitRoot();
        }
    }

    public RectTransform rectTransform => (RectTransform)transform;

    protected internal override void Awake()
    {
        if (transform is not RectTransform)
            throw new InvalidOperationException($"Canvas on '{name}' needs a UI object (GameObject.CreateUI).");
        FitRoot();
    }

    protected internal override void OnEnable()
    {
        RefreshScreen();
        UIState.Register(this);
    }

    protected internal override void OnDisable() => UIState.Unregister(this);

    // A root screen canvas always covers the whole canvas space; a world canvas keeps its size and pivots on its position.
    void FitRoot()
    {
        if (transform.parent is RectTransform)
            return;
        if (_renderMode == RenderMode.ScreenSpace)
            rectTransform.Stretch();
        else
        {
            var rt = rectTransform;
            var s = rt.size;
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.sizeDelta = s;
            rt.anchoredPosition = s * rt.pivot;
        }
    }

    /// <summary>True when this canvas draws on its own rather than inside a parent canvas.</summary>
    public bool isRootCanvas
    {
        get
        {
            if (_overrideSorting)
                return true;
            for (var p = transform.parent; p != null; p = p.parent)
            {
                var c = p.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The root canvas this canvas draws with (itself for a root canvas).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var p = transform.parent; p != null && !root._overrideSorting; p = p.parent)
            {
                var c = p.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled)
                    root = c;
            }
            return root;
        }
    }

    /// <summary>Maps canvas units to screen pixels: screen = origin + canvasPoint × scale. False when it cannot be shown.</summary>
    public bool TryGetMapping(out Vector2 origin, out float scale)
    {
        var root = rootCanvas;
        if (root._renderMode == RenderMode.ScreenSpace)
        {
            origin = Vector2.Zero;
            scale = scaleFactor;
            return true;
        }
        var view = worldView;
        if (view == null)
        {
            origin = Vector2.Zero;
            scale = 0;
            return false;
        }
        var parentScale = root.transform.parent?.lossyScale.Y ?? 1f;
        scale = view.pixelsPerUnit * root.worldUnitsPerCanvasUnit * MathF.Abs(parentScale);
        var anchor = view.WorldToScreenPoint(root.transform.position);
        origin = anchor - root.rectTransform.pivotPoint * scale;
        return scale > 0;
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        TryGetMapping(out var origin, out float scale);
        return origin + canvasPoint * scale;
    }

    public Rect CanvasToScreen(Rect r)
    {
        TryGetMapping(out var origin, out float scale);
        return new Rect(origin.X + r.x * scale, origin.Y + r.y * scale, r.width * scale, r.height * scale);
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        if (!TryGetMapping(out var origin, out float scale))
            return screenPoint;
        return (screenPoint - origin) / scale;
    }

    /// <summary>Fits the shared canvas size to the current window; the UI system calls it every frame.</summary>
    public static void RefreshScreen()
    {
        var platform = EngineHost.current?.platform;
        if (platform == null || platform.screenWidth <= 0 || platform.screenHeight <= 0)
            return;
        float height = referenceResolution.Y / uiScale;
        scaleFactor = platform.screenHeight / height;
        RectTransform.rootSize = new Vector2(platform.screenWidth / scaleFactor, height);
    }

    static float _uiScale = 1f;
    static EngineHost? _uiScaleOwner;

    /// <summary>
    /// The player's size of the whole UI: at 1 the 1080-unit reference fills the window's height; at 1.5 everything
    /// is drawn half as large again (the canvas is then 720 units high). Between 0.5 and 2; a new host starts at 1.
    /// </summary>
    public static float uiScale
    {
        get
        {
            SyncScale();
            return _uiScale;
        }
        set
        {
            SyncScale();
            _uiScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
            RefreshScreen();
        }
    }

    static void SyncScale()
    {
        if (_uiScaleOwner == EngineHost.current)
            return;
        _uiScaleOwner = EngineHost.current;
        _uiScale = 1f;
    }

    /// <summary>Makes a screen-space canvas object.</summary>
    public static Canvas Create(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (parent is not RectTransform)
            ((RectTransform)go.transform).Stretch();
        return canvas;
    }

    /// <summary>The canvas an element draws on, or null when it is not under one.</summary>
    public static Canvas? Of(Component element)
    {
        var c = element.GetComponentInParent<Canvas>();
        return c?.rootCanvas;
    }
}
