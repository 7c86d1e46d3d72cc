using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The single pointer's UI events, processed once a frame by the UI system (after Update and Run).
/// Each frame the pointer is raycast to the topmost hit-testable graphic: canvases from the highest sortingOrder
/// down, inside a canvas the last drawn first (later siblings and children over parents). Inactive objects,
/// disabled graphics, raycastTarget off, points outside a RectMask and CanvasGroups with blocksRaycasts off are
/// passed over. Events go to the first object, from the hit upwards, with an enabled component that handles them:
/// enter and exit as the hit changes, down at the press, up at the release, click when the release lands on the
/// object that took the press, drags once the pointer moves past dragThreshold (a drag taken by another object, a
/// scroll view say, cancels the press's click), and the wheel.
/// </summary>
public static class EventSystem
{
    static readonly PointerEventData _data = new();
    static readonly List<GameObject> _hovered = new();
    static readonly List<GameObject> _nextHovered = new();
    static GameObject? _clickTarget;
    static bool _pressBeganOnUI;
    static bool _hasPosition;
    static bool _wasHeld;
    static int _cacheFrame = -1;
    static Vector2 _cachePosition;
    static RaycastHit? _cacheHit;

    /// <summary>Screen pixels the pointer must move, while held, before a drag begins.</summary>
    public static float dragThreshold = 10f;

    /// <summary>When false no UI events are sent (the raycast still answers IsPointerOverUI).</summary>
    public static bool enabled = true;

    static Predicate<GameObject>? _gate;

    /// <summary>
    /// Asked each frame about the object under the pointer. One it refuses gets no events (no hover, press or
    /// click) but still covers what is behind it, so IsPointerOverUI stays true over it. Null lets everything through.
    /// </summary>
    public static Predicate<GameObject>? gate
    {
        get => _gate;
        set
        {
            // The gate belongs to the running host; a new host starts with none.
            UIState.Sync();
            _gate = value;
        }
    }

    /// <summary>The pointer state handed to handlers.</summary>
    public static PointerEventData pointer => _data;

    /// <summary>
    /// True when the pointer is over a hit-testable UI element, or a press that began on the UI is still held.
    /// Game code that reacts to presses in the world (aiming) checks this first.
    /// </summary>
    public static bool IsPointerOverUI
    {
        get
        {
            UIState.Sync();
            if (_pressBeganOnUI && Input.GetMouseButton(0))
                return true;
            return RaycastCached(Input.mousePosition) != null;
        }
    }

    /// <summary>The object under the pointer that last received enter, or null.</summary>
    public static GameObject? hovered => _data.pointerEnter;

    internal static void ResetState()
    {
        _hovered.Clear();
        _nextHovered.Clear();
        _clickTarget = null;
        _pressBeganOnUI = false;
        _hasPosition = false;
        _wasHeld = false;
        _cacheFrame = -1;
        _cacheHit = null;
        _data.pointerEnter = _data.pointerPress = _data.pointerDrag = null;
        _data.canvas = null;
        _data.dragging = false;
        _data.eligibleForClick = false;
        _data.useDragThreshold = true;
        _data.delta = _data.canvasDelta = Vector2.Zero;
        dragThreshold = 10f;
        enabled = true;
        _gate = null;
    }

    static RaycastHit? RaycastCached(Vector2 screen)
    {
        if (_cacheFrame == Time.frameCount && _cachePosition == screen)
            return _cacheHit;
        _cacheHit = Raycast(screen);
        _cacheFrame = Time.frameCount;
        _cachePosition = screen;
        return _cacheHit;
    }

    /// <summary>The topmost hit-testable graphic at a screen point.</summary>
    public static RaycastHit? Raycast(Vector2 screen)
    {
        UIState.Sync();
        UIState.Sort();
        var canvases = UIState.canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas || !canvas.TryGetMapping(out var origin, out float scale))
                continue;
            if (!AncestorsBlock(canvas.transform))
                continue;
            var p = (screen - origin) / scale;
            var hit = RaycastNode(canvas.transform, p, canvas, canvas);
            if (hit != null)
                return hit;
        }
        return null;
    }

    // A canvas drawn on its own inside another tree still obeys the groups above it.
    static bool AncestorsBlock(Transform canvas)
    {
        for (var t = canvas.parent; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.enabled && !group.blocksRaycasts)
                return false;
        }
        return true;
    }

    static RaycastHit? RaycastNode(Transform t, Vector2 p, Canvas canvas, Canvas own)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed)
            return null;
        var components = go.components;
        bool masks = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.enabled && !g.blocksRaycasts:
                    return null;
                case Canvas c when c != own && c.enabled && c.overrideSorting:
                    return null;
                case RectMask m when m.enabled:
                    masks = true;
                    break;
            }
        }
        if (!masks || UIGeometry.CanvasRect((RectTransform)t).Contains(p))
        {
            var children = t.children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = RaycastNode(children[i], p, canvas, own);
                if (hit != null)
                    return hit;
            }
        }
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic g && g.enabled && !g.destroyed && g.raycastTarget && g.HitTest(p))
                return new RaycastHit(go, g, canvas, p);
        }
        return null;
    }

    /// <summary>The first object from go upwards with a live component of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && IsLive(components[i]))
                    return t.gameObject;
        }
        return null;
    }

    static bool IsLive(Component c) => c is Behaviour b ? b.isActiveAndEnabled : !c.destroyed && c.gameObject.activeInHierarchy;

    /// <summary>Calls the handler on every live component of go that implements T; false when there was none.</summary>
    static bool Execute<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        if (go == null || go.destroyed || !go.activeInHierarchy)
            return false;
        bool any = false;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i]))
                continue;
            any = true;
            if (Lifecycle.exceptionHandler == null)
                call(handler, _data);
            else
            {
                try
                {
                    call(handler, _data);
                }
                catch (Exception e)
                {
                    Lifecycle.exceptionHandler(e);
                }
            }
        }
        return any;
    }

    static readonly Action<IPointerEnterHandler, PointerEventData> s_enter = static (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEventData> s_exit = static (h, e) => h.OnPointerExit(e);
    static readonly Action<IPointerDownHandler, PointerEventData> s_down = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> s_up = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> s_click = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IInitializePotentialDragHandler, PointerEventData> s_initDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    static readonly Action<IBeginDragHandler, PointerEventData> s_beginDrag = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> s_drag = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> s_endDrag = static (h, e) => h.OnEndDrag(e);
    static readonly Action<IScrollHandler, PointerEventData> s_scroll = static (h, e) => h.OnScroll(e);

    /// <summary>One frame of pointer events.</summary>
    internal static void Process()
    {
        UIState.Sync();
        var screen = Input.mousePosition;
        var d = _data;
        d.delta = _hasPosition ? screen - d.position : Vector2.Zero;
        d.position = screen;
        _hasPosition = true;
        var hit = RaycastCached(screen);
        // Edges are kept here, one per processed frame, so the UI sees every press and release exactly once.
        bool held = Input.GetMouseButton(0);
        bool pressed = held && !_wasHeld, released = !held && _wasHeld;
        _wasHeld = held;

        var frameCanvas = d.pointerPress != null || d.pointerDrag != null || d.dragging ? d.canvas : hit?.canvas;
        if (frameCanvas == null || !frameCanvas.isActiveAndEnabled)
            frameCanvas = hit?.canvas;
        var canvasPoint = frameCanvas != null ? frameCanvas.ScreenToCanvas(screen) : screen / Canvas.scaleFactor;
        var previousCanvasPoint = frameCanvas != null ? frameCanvas.ScreenToCanvas(screen - d.delta) : (screen - d.delta) / Canvas.scaleFactor;
        d.canvas = frameCanvas;
        d.canvasPosition = canvasPoint;
        d.canvasDelta = canvasPoint - previousCanvasPoint;

        if (!enabled)
        {
            if (!held)
                _pressBeganOnUI = false;
            return;
        }

        bool overUI = hit != null;
        if (hit != null && _gate != null && !_gate(hit.Value.gameObject))
            hit = null;

        UpdateHover(hit?.gameObject);

        if (pressed)
            Press(hit, overUI);
        if (d.pointerDrag != null && (held || released))
            MoveDrag();
        if (released)
            Release(hit);
        else if (!held)
            _pressBeganOnUI = false;

        float wheel = Input.mouseWheel;
        if (wheel != 0f && hit != null)
        {
            d.scrollDelta = wheel;
            Execute(GetEventHandler<IScrollHandler>(hit.Value.gameObject), s_scroll);
        }
        d.scrollDelta = 0f;
    }

    static void UpdateHover(GameObject? target)
    {
        if (target == _data.pointerEnter)
            return;
        _nextHovered.Clear();
        for (var t = target?.transform; t != null; t = t.parent)
            _nextHovered.Add(t.gameObject);
        _data.pointerEnter = target;
        // Exit from the old chain below the first shared ancestor, then enter the new chain down to the target.
        for (int i = 0; i < _hovered.Count; i++)
        {
            var old = _hovered[i];
            if (_nextHovered.Contains(old))
                break;
            Execute(old, s_exit);
        }
        int shared = _nextHovered.Count;
        for (int i = 0; i < _nextHovered.Count; i++)
        {
            if (_hovered.Contains(_nextHovered[i]))
            {
                shared = i;
                break;
            }
        }
        for (int i = shared - 1; i >= 0; i--)
            Execute(_nextHovered[i], s_enter);
        _hovered.Clear();
        _hovered.AddRange(_nextHovered);
    }

    static void Press(RaycastHit? hit, bool overUI)
    {
        var d = _data;
        var target = hit?.gameObject;
        _pressBeganOnUI = overUI;
        d.pressPosition = d.position;
        d.eligibleForClick = true;
        d.useDragThreshold = true;
        d.dragging = false;
        d.canvas = hit?.canvas ?? d.canvas;
        _clickTarget = GetEventHandler<IPointerClickHandler>(target);
        var down = GetEventHandler<IPointerDownHandler>(target);
        d.pointerPress = down ?? _clickTarget;
        Execute(down, s_down);
        d.pointerDrag = GetEventHandler<IDragHandler>(target);
        Execute(d.pointerDrag, s_initDrag);
    }

    static void MoveDrag()
    {
        var d = _data;
        if (d.pointerDrag == null || d.delta == Vector2.Zero)
            return;
        if (!d.dragging)
        {
            bool past = !d.useDragThreshold || (d.position - d.pressPosition).LengthSquared() >= dragThreshold * dragThreshold;
            if (!past)
                return;
            Execute(d.pointerDrag, s_beginDrag);
            d.dragging = true;
            if (d.pointerPress != d.pointerDrag)
            {
                // The drag takes the pointer: whatever was pressed lets go without a click.
                Execute(d.pointerPress, s_up);
                d.pointerPress = null;
                d.eligibleForClick = false;
                _clickTarget = null;
            }
        }
        Execute(d.pointerDrag, s_drag);
    }

    static void Release(RaycastHit? hit)
    {
        var d = _data;
        Execute(d.pointerPress, s_up);
        var over = GetEventHandler<IPointerClickHandler>(hit?.gameObject);
        if (d.eligibleForClick && _clickTarget != null && over == _clickTarget)
            Execute(_clickTarget, s_click);
        if (d.dragging)
            Execute(d.pointerDrag, s_endDrag);
        d.pointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
        d.eligibleForClick = false;
        _clickTarget = null;
        _pressBeganOnUI = false;
    }
}
