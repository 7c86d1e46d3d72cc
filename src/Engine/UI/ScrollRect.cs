using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scrolls a content rect inside a viewport (its own rect unless viewport is set; a RectMask is added to the
/// viewport so the content is clipped, for drawing and the pointer alike). Dragging moves the content; the wheel
/// scrolls by wheelStep units a notch. Elastic content may be pulled past its edges and springs back on release;
/// clamped content stops at them. Movement uses real time, so a paused game still scrolls.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    RectTransform? _content;
    RectTransform? _viewport;
    Vector2 _velocity;
    Vector2 _pointerStart, _contentStart, _previous;
    bool _dragging;

    public bool horizontal;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds an elastic overshoot takes to settle.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    /// <summary>Canvas units per wheel notch at sensitivity 1.</summary>
    public float wheelStep = 60f;

    /// <summary>Raised with normalizedPosition whenever the content moves.</summary>
    public readonly UIEvent<Vector2> onValueChanged = new();

    public RectTransform? content { get => _content; set { _content = value; _previous = value?.anchoredPosition ?? default; } }

    public RectTransform viewport
    {
        get => _viewport ?? (RectTransform)transform;
        set
        {
            _viewport = value;
            if (awoken)
                EnsureMask();
        }
    }

    public RectTransform rectTransform => (RectTransform)transform;

    public Vector2 velocity { get => _velocity; set => _velocity = value; }
    public bool isDragging => _dragging;

    protected internal override void Awake() => EnsureMask();

    void EnsureMask()
    {
        var go = viewport.gameObject;
        if (go.GetComponent<RectMask>() == null)
            go.AddComponent<RectMask>();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => 1f - Normalized(1);
        set => SetNormalized(1, 1f - value);
    }

    public Vector2 normalizedPosition => new(horizontalNormalizedPosition, verticalNormalizedPosition);

    // 0 when the content's start edge is at the viewport's start edge, 1 when its end edge is at the view's end.
    float Normalized(int axis)
    {
        if (_content == null)
            return 0f;
        var c = _content.rect;
        var v = viewport.rect;
        float hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        if (hidden <= 0f)
            return 0f;
        float shift = axis == 0 ? v.x - c.x : v.y - c.y;
        return shift / hidden;
    }

    void SetNormalized(int axis, float t)
    {
        if (_content == null)
            return;
        var c = _content.rect;
        var v = viewport.rect;
        float hidden = MathF.Max(0f, axis == 0 ? c.width - v.width : c.height - v.height);
        float target = (axis == 0 ? v.x : v.y) - Math.Clamp(t, 0f, 1f) * hidden;
        float now = axis == 0 ? c.x : c.y;
        var p = _content.anchoredPosition;
        if (axis == 0)
            p.X += target - now;
        else
            p.Y += target - now;
        SetContent(p);
        _velocity = Vector2.Zero;
    }

    /// <summary>How far the content (moved by delta) must move back to sit inside the viewport.</summary>
    Vector2 Offset(Vector2 delta)
    {
        if (_content == null || movementType == MovementType.Unrestricted)
            return Vector2.Zero;
        var c = _content.rect;
        var v = viewport.rect;
        var offset = Vector2.Zero;
        if (horizontal)
            offset.X = AxisOffset(c.x + delta.X, c.width, v.x, v.width);
        if (vertical)
            offset.Y = AxisOffset(c.y + delta.Y, c.height, v.y, v.height);
        return offset;
    }

    // Content smaller than the view rests at the view's start (left, top).
    static float AxisOffset(float min, float length, float viewMin, float viewLength)
    {
        if (length <= viewLength || min > viewMin)
            return viewMin - min;
        float max = min + length, viewMax = viewMin + viewLength;
        return max < viewMax ? viewMax - max : 0f;
    }

    static float RubberDelta(float over, float viewSize) =>
        (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    // Pointer movement in the content's layout units (its parents may be scaled).
    Vector2 ToLayout(Vector2 canvasPoint)
    {
        var s = _content?.parent is RectTransform p ? p.canvasScale : Vector2.One;
        return new Vector2(s.X == 0 ? 0 : canvasPoint.X / s.X, s.Y == 0 ? 0 : canvasPoint.Y / s.Y);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (_content == null || !isActiveAndEnabled)
            return;
        // Follow the finger from where it went down, not from where the drag threshold was passed.
        var press = e.canvas != null ? e.canvas.ScreenToCanvas(e.pressPosition) : e.canvasPosition;
        _pointerStart = ToLayout(press);
        _contentStart = _content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || _content == null)
            return;
        var delta = ToLayout(e.canvasPosition) - _pointerStart;
        if (!horizontal)
            delta.X = 0;
        if (!vertical)
            delta.Y = 0;
        var position = _contentStart + delta;
        var offset = Offset(position - _content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var v = viewport.rect;
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, v.width);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, v.height);
        }
        SetContent(position);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (_content == null || !isActiveAndEnabled)
            return;
        float step = e.scrollDelta * wheelStep * scrollSensitivity;
        // Wheel up shows what is above (or, scrolling sideways only, what is to the left).
        var delta = vertical ? new Vector2(0, step) : new Vector2(horizontal ? step : 0, 0);
        var position = _content.anchoredPosition + delta;
        if (movementType != MovementType.Unrestricted)
            position += Offset(position - _content.anchoredPosition);
        _velocity = Vector2.Zero;
        SetContent(position);
    }

    protected internal override void LateUpdate()
    {
        if (_content == null)
            return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f)
            return;
        var position = _content.anchoredPosition;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && o != 0f)
                    p = SmoothDamp(p, p + o, ref v, elasticity, dt);
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                    p += v * dt;
                }
                else
                    v = 0f;
                if (axis == 0)
                {
                    position.X = p;
                    _velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    _velocity.Y = v;
                }
            }
            if (movementType == MovementType.Clamped)
            {
                var back = Offset(position - _content.anchoredPosition);
                position += back;
                if (back.X != 0)
                    _velocity.X = 0;
                if (back.Y != 0)
                    _velocity.Y = 0;
            }
            SetContent(position);
        }
        if (_dragging && inertia)
        {
            var now = (_content.anchoredPosition - _previous) / dt;
            _velocity = Vector2.Lerp(_velocity, now, MathF.Min(1f, dt * 10f));
        }
        _previous = _content.anchoredPosition;
    }

    void SetContent(Vector2 position)
    {
        if (_content == null)
            return;
        if (!horizontal)
            position.X = _content.anchoredPosition.X;
        if (!vertical)
            position.Y = _content.anchoredPosition.Y;
        if (position == _content.anchoredPosition)
            return;
        _content.anchoredPosition = position;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>A critically damped spring towards target (the usual game-engine smooth damp).</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        if (MathF.Abs(result - target) < 0.01f)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
