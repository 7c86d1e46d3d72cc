/*
 * Keeps a number within a range and mirrors it in the anchors of a fill and a handle. Each change
 * of value goes through Set, which clamps, updates the visuals and then raises onValueChanged if
 * the value really changed. Pointer input takes the opposite path: SetFromPointer turns a canvas
 * position into a share of the track and assigns normalizedValue. A press stores the grip that
 * later drags subtract, so OnDrag relies on OnPointerDown having run.
 */
using System.Numerics;

namespace Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between minValue and maxValue shown by a fill rect (stretched from the start to the value; a Filled
/// image there gets its fillAmount instead) and a handle placed at the value. Pressing or dragging over the slider
/// sets the value under the pointer; grabbing the handle keeps the grip offset.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float _min, _max = 1f, _value;
    bool _wholeNumbers;
    RectTransform? _fillRect, _handleRect;
    SliderDirection _direction;
    /// <summary>
    /// Canvas units from the handle's centre to the pointer at the press, along the slider's axis;
    /// 0 when the press missed the handle.
    /// </summary>
    float _grip;

    public readonly UIEvent<float> onValueChanged = new();

    public RectTransform? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public SliderDirection direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>
    /// A new bound pulls the current value into range at once and may raise the event. From the
    /// defaults, setting minValue to 2 moves the value from 0 to 1, as the bounds are then 2 and 1;
    /// setting maxValue to 10 next moves it to 2.
    /// </summary>
    public float minValue { get => _min; set { _min = value; Set(_value, notify: true); UpdateVisuals(); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, notify: true); UpdateVisuals(); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); UpdateVisuals(); } }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        // Equal bounds would divide by zero. Swapped bounds still work: from 10 to 0, a value of 4
        // gives -6 / -10 = 0.6.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    float Clamp(float v)
    {
        // NaN would pass through Math.Clamp and never equal the stored value, so it is replaced
        // first.
        if (float.IsNaN(v))
            v = _min;
        // Math.Clamp throws when its lower bound is above its upper one, so the bounds are sorted.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        // The visuals are updated before the event, so a handler sees the slider already at its
        // new value.
        UpdateVisuals();
        if (notify)
            onValueChanged.Invoke(v);
    }

    bool vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    /// <summary>
    /// Bottom-to-top counts as reversed because y runs downwards.
    /// </summary>
    bool reversed => _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = vertical ? 1 : 0;
        if (_fillRect != null)
        {
            var image = _fillRect.gameObject.GetComponent<Image>();
            var min = _fillRect.anchorMin;
            var max = _fillRect.anchorMax;
            if (image != null && image.type == ImageType.Filled)
            {
                // The image does its own cutting here, so its rect spans the whole axis.
                image.fillAmount = n;
                Put(ref min, axis, 0f);
                Put(ref max, axis, 1f);
            }
            else if (reversed)
            {
                // At a share of 0.25 the fill spans anchors 0.75 to 1, growing back from the far
                // end.
                Put(ref min, axis, 1f - n);
                Put(ref max, axis, 1f);
            }
            else
            {
                Put(ref min, axis, 0f);
                Put(ref max, axis, n);
            }
            if (min != _fillRect.anchorMin)
                _fillRect.anchorMin = min;
            if (max != _fillRect.anchorMax)
                _fillRect.anchorMax = max;
        }
        if (_handleRect != null)
        {
            float at = reversed ? 1f - n : n;
            var min = _handleRect.anchorMin;
            var max = _handleRect.anchorMax;
            // Both anchors meet at one point along the axis; the other axis keeps its anchors.
            Put(ref min, axis, at);
            Put(ref max, axis, at);
            if (min != _handleRect.anchorMin)
                _handleRect.anchorMin = min;
            if (max != _handleRect.anchorMax)
                _handleRect.anchorMax = max;
        }
    }

    static void Put(ref Vector2 v, int axis, float x)
    {
        if (axis == 0)
            v.X = x;
        else
            v.Y = x;
    }

    // Values come from where the pointer is along the handle's (or else the fill's) parent rect.
    RectTransform track => (_handleRect?.parent as RectTransform) ?? (_fillRect?.parent as RectTransform) ?? rectTransform;

    void SetFromPointer(Vector2 canvasPoint)
    {
        var area = UIGeometry.CanvasRect(track);
        float length = vertical ? area.height : area.width;
        if (length <= 0f)
            return;
        float along = vertical ? canvasPoint.Y - area.y : canvasPoint.X - area.x;
        // Subtracting the grip places the handle's centre, not the pointer. For a track starting
        // at 100 and 200 long, a pointer at 160 with grip 10 gives 50 / 200 = 0.25, or 0.75 when
        // reversed.
        float t = Math.Clamp((along - _grip) / length, 0f, 1f);
        // Screen y grows downwards, so a bottom-to-top slider reads from the bottom.
        normalizedValue = reversed ? 1f - t : t;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable())
            return;
        e.useDragThreshold = false;
        _grip = 0f;
        // Grabbing the handle only records the grip and leaves the value alone, so an off-centre
        // grab does not make it jump.
        if (_handleRect != null && UIGeometry.CanvasRect(_handleRect).Contains(e.canvasPosition))
        {
            var c = UIGeometry.CanvasRect(_handleRect).center;
            _grip = vertical ? e.canvasPosition.Y - c.Y : e.canvasPosition.X - c.X;
            return;
        }
        SetFromPointer(e.canvasPosition);
    }

    public void OnInitializePotentialDrag(PointerEventData e)
    {
        if (IsInteractable())
            e.useDragThreshold = false;
    }

    public void OnDrag(PointerEventData e)
    {
        // Checked on each movement, since the slider may be switched off in the middle of a drag.
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        SetFromPointer(e.canvasPosition);
    }

    protected internal override void Awake() => UpdateVisuals();
}
