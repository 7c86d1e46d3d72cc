using System.Numerics;
using Engine;

namespace Railhold.ui;

/// <summary>
/// Lays a full-screen panel out at least a given width and shrinks it to the canvas. The canvas is always 1080 units
/// high, so a square or tall window leaves little width; without this the panel's corners would run into each other.
/// </summary>
public sealed class FitCanvasWidth : Behaviour
{
    /// <summary>The narrowest layout the panel's pieces fit side by side in.</summary>
    internal float _minWidth = defaultMinWidth;

    public const float defaultMinWidth = 1600f;

    Vector2 _fittedTo = new(-1f, -1f);

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    void Fit()
    {
        var rt = (RectTransform)transform;
        var canvas = rt.parent is RectTransform p ? p.rect.size : RectTransform.rootSize;
        if (canvas == _fittedTo)
            return;
        _fittedTo = canvas;
        if (canvas.X >= _minWidth)
        {
            rt.Stretch();
            rt.localScale = Vector2.One;
            return;
        }
        float scale = canvas.X / _minWidth;
        rt.Place(Vector2.Zero, new Vector2(_minWidth, canvas.Y / scale), Vector2.Zero, pivot: Vector2.Zero);
        rt.localScale = new Vector2(scale, scale);
    }
}
