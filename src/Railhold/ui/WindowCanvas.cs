using Engine;
using Engine.UI;

namespace Railhold.ui;

/// <summary>
/// Draws a window, a dialog or a modal overlay above everything of the scene it is shown in: the scene's canvas with
/// its HUD and menus, and the canvases the world carries (the trolley's slots, the guns' charge bars). Its object gets
/// a canvas of its own at sortingOrder; one shown inside a canvas already above that (the pause, the away note, the
/// cheat panel, the framework's overlay) goes just above that canvas, so a window opened from a window covers it.
/// Every modal input layer raises its object so; a window holder raises its back lock with it.
/// </summary>
public sealed class WindowCanvas : Behaviour
{
    /// <summary>Over the scene's canvases (0) and the pause's (100); under the away note (400), the cheat panel (500) and the ads (900).</summary>
    public const int sortingOrder = 300;

    internal Canvas? _canvas;

    public Canvas canvas => _canvas!;

    public static WindowCanvas Raise(GameObject target)
    {
        var existing = target.GetComponent<WindowCanvas>();
        if (existing != null)
            return existing;
        if (target.transform is not RectTransform)
            throw new InvalidOperationException($"WindowCanvas: '{target.name}' is not a UI object.");
        var canvas = target.GetComponent<Canvas>() ?? target.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        return target.AddComponent(new WindowCanvas { _canvas = canvas });
    }

    // Each time it shows, as the canvas it sits in may have changed its place.
    protected override void OnEnable()
    {
        var host = HostCanvas();
        canvas.sortingOrder = Math.Max(sortingOrder, host == null ? sortingOrder : host.sortingOrder + 1);
    }

    Canvas? HostCanvas()
    {
        for (var p = transform.parent; p != null; p = p.parent)
        {
            var c = p.gameObject.GetComponent<Canvas>();
            if (c != null && c.enabled)
                return c.rootCanvas;
        }
        return null;
    }
}
