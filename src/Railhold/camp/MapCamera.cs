using System.Numerics;
using Engine;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>
/// The map's view: dragging the pointer pans it, the wheel zooms it about the pointer, and it never shows more than
/// the land (its bounds) nor zooms past its limits, whatever the window's shape.
/// </summary>
public sealed class MapCamera : FrameBehaviour
{
    /// <summary>The share of the view's size one wheel notch takes away (in) or adds (out).</summary>
    public const float zoomPerNotch = 0.12f;
    /// <summary>Screen pixels the pointer must travel before a press becomes a drag.</summary>
    public const float dragThreshold = 8f;

    internal Camera? _camera;
    internal Rect _bounds;
    internal float _minSize = 3f;
    internal float _maxSize = 8f;

    bool _pressed;
    bool _dragging;
    Vector2 _pressAt;
    Vector2 _last;

    public Camera Camera => _camera ?? throw new InvalidOperationException($"{name}: the map view has no camera.");
    public Rect bounds => _bounds;
    public bool dragging => _dragging;

    protected override void Start() => Clamp();

    public override void Run()
    {
        // Under the black of a switch or a window, the map keeps still.
        if (InputStack.pointerBlocked)
        {
            _pressed = _dragging = false;
            Clamp();
            return;
        }
        var pointer = Input.mousePosition;
        float wheel = Input.mouseWheel;
        if (wheel != 0f)
            ZoomAt(pointer, wheel);
        if (Input.GetMouseButtonDown(0))
        {
            _pressed = true;
            _dragging = false;
            _pressAt = _last = pointer;
        }
        else if (_pressed && Input.GetMouseButton(0))
        {
            if (!_dragging && Vector2.Distance(pointer, _pressAt) >= dragThreshold)
                _dragging = true;
            if (_dragging)
                Pan(_last - pointer);
            _last = pointer;
        }
        else
            _pressed = _dragging = false;
        Clamp();
    }

    /// <summary>Moves the view by a screen distance (pixels, y down), as the land follows the pointer.</summary>
    public void Pan(Vector2 screenDelta)
    {
        var cam = Camera;
        float k = 1f / cam.pixelsPerUnit;
        cam.transform.position += new Vector2(screenDelta.X * k, -screenDelta.Y * k);
        Clamp();
    }

    /// <summary>Zooms by wheel notches (positive: in), keeping the land under the screen point where it is.</summary>
    public void ZoomAt(Vector2 screenPoint, float notches)
    {
        var cam = Camera;
        var before = cam.ScreenToWorldPoint(screenPoint);
        cam.orthographicSize = Math.Clamp(cam.orthographicSize * MathF.Pow(1f - zoomPerNotch, notches), MinSize(), MaxSize());
        var after = cam.ScreenToWorldPoint(screenPoint);
        cam.transform.position += before - after;
        Clamp();
    }

    /// <summary>The widest view that still fits the land on both axes, and not past the zoom-out limit.</summary>
    public float MaxSize() => MathF.Min(_maxSize, MathF.Min(_bounds.height / 2f, _bounds.width / (2f * Camera.aspect)));

    public float MinSize() => MathF.Min(_minSize, MaxSize());

    void Clamp()
    {
        var cam = Camera;
        float size = Math.Clamp(cam.orthographicSize, MinSize(), MaxSize());
        if (size != cam.orthographicSize)
            cam.orthographicSize = size;
        float halfW = size * cam.aspect, halfH = size;
        var p = cam.transform.position;
        var clamped = new Vector2(
            Math.Clamp(p.X, _bounds.x + halfW, MathF.Max(_bounds.x + halfW, _bounds.xMax - halfW)),
            Math.Clamp(p.Y, _bounds.y + halfH, MathF.Max(_bounds.y + halfH, _bounds.yMax - halfH)));
        if (clamped != p)
            cam.transform.position = clamped;
    }
}
