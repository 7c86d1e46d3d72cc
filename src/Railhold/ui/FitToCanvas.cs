using System.Numerics;
using Engine;

namespace Railhold.ui;

/// <summary>
/// Shrinks a centred panel evenly when it would not fit its parent with a margin around it: a large UI scale makes
/// the canvas fewer units high, and a window must never run off the screen.
/// </summary>
public sealed class FitToCanvas : Behaviour
{
    internal float _margin = 24f;

    Vector2 _fittedTo = new(-1f, -1f);
    Vector2 _size;

    protected override void OnEnable()
    {
        _fittedTo = new Vector2(-1f, -1f);
        Fit();
    }

    protected override void Update() => Fit();

    void Fit()
    {
        var rt = (RectTransform)transform;
        var room = rt.parent is RectTransform p ? p.rect.size : RectTransform.rootSize;
        if (room == _fittedTo)
            return;
        _fittedTo = room;
        if (_size == Vector2.Zero)
            _size = rt.sizeDelta;
        float scale = MathF.Min(1f, MathF.Min((room.X - 2 * _margin) / _size.X, (room.Y - 2 * _margin) / _size.Y));
        scale = MathF.Max(scale, 0.1f);
        rt.localScale = new Vector2(scale, scale);
    }
}
