/*
 * Draws a fill whose scale and position follow a value, while subclasses supply the source of that
 * value. Enabling hides the bar, measures the fill once and calls Listen; the subclass's handler
 * then calls Show, and disabling calls StopListening.
 */
using System.Numerics;
using Engine;

namespace Railhold.battle.units.presentation;

/// <summary>
/// A bar drawn above a unit: hidden after every enabling until its value first drops below full, then shown for
/// good. The fill shrinks from the right.
/// </summary>
public abstract class UnitBar : Behaviour
{
    internal SpriteRenderer? _fill;
    internal SpriteRenderer? _background;
    internal SpriteRenderer? _frame;
    /// <summary>
    /// A negative width means the fill has not been measured yet.
    /// </summary>
    float _originWeight = -1f;
    float _originLeft;

    public bool shown => _fill != null && _fill.color.a > 0f;
    public float fillWidth => _fill?.transform.localScale.X ?? 0f;

    protected sealed override void OnEnable()
    {
        SetAlpha(0f);
        // Measured only once, because Show overwrites the scale: a later enabling would take a
        // shrunken fill for the full width.
        if (_fill != null && _originWeight < 0f)
        {
            _originWeight = _fill.transform.localScale.X;
            _originLeft = _fill.transform.localPosition.X - _originWeight / 2f;
        }
        Listen();
    }

    protected sealed override void OnDisable() => StopListening();

    protected abstract void Listen();

    protected abstract void StopListening();

    protected void Show(float value, float max)
    {
        if (_fill == null)
            return;
        // The ratio is clamped to 0..1, and a maximum of zero or less gives an empty bar.
        float width = max > 0f ? _originWeight * Math.Clamp(value / max, 0f, 1f) : 0f;
        var t = _fill.transform;
        t.localScale = new Vector2(width, t.localScale.Y);
        // Moving the centre keeps the left edge still: width 2 at x 0 has its edge at -1, and at
        // half value width 1 is centred on -0.5.
        t.localPosition = new Vector2(_originLeft + width / 2f, t.localPosition.Y);
        if (value < max)
            SetAlpha(1f);
    }

    void SetAlpha(float alpha)
    {
        if (_fill != null)
            _fill.color = _fill.color.WithAlpha(alpha);
        if (_background != null)
            _background.color = _background.color.WithAlpha(alpha);
        if (_frame != null)
            _frame.color = _frame.color.WithAlpha(alpha);
    }
}
