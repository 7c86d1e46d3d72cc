using System.Numerics;

namespace Engine.UI;

/// <summary>Rectangle shortcuts for the per-frame passes.</summary>
internal static class UIGeometry
{
    /// <summary>
    /// The element's rectangle on its canvas. Most trees are unscaled, and then the layout rect already is the
    /// canvas rect; only a scaled chain pays for the full transform.
    /// </summary>
    internal static Rect CanvasRect(RectTransform rt)
    {
        for (Transform? t = rt; t is RectTransform; t = t.parent)
            if (t.localScale != Vector2.One)
                return rt.canvasRect;
        return rt.rect;
    }
}
