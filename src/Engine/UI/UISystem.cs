using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Runs the UI inside the engine's frame: after Update and Run (the tweens stage) it fits the canvases to the
/// window, lays out layout groups and sends the pointer's events; in the draw stage it lays out again (for changes
/// made in LateUpdate) and draws every root canvas in sortingOrder, each tree in hierarchy order (a parent before
/// its children, later siblings on top). Draw systems run in the order they are installed, so install this after
/// the world renderer. Headless, everything but the renderer calls still runs (layout, tints).
/// </summary>
public sealed class UISystem : IFrameSystem
{
    readonly UIPainter _painter = new();
    // The pass a DrawPasses subtree is being drawn in; -1 outside one, where every graphic draws.
    int _pass = -1, _lastPass;
    Vector2 _origin;
    float _scale;

    UISystem() { }

    /// <summary>Adds the UI to a host once; later calls return the installed system.</summary>
    public static UISystem Install(EngineHost host)
    {
        var existing = host.GetSystem<UISystem>();
        if (existing != null)
            return existing;
        UIState.Sync();
        var system = new UISystem();
        host.AddSystem(FrameStage.Tweens, system);
        host.AddSystem(FrameStage.Draw, system);
        return system;
    }

    public void Tick(FrameStage stage)
    {
        Refresh();
        if (stage == FrameStage.Tweens)
            EventSystem.Process();
        else if (stage == FrameStage.Draw)
            DrawAll();
    }

    /// <summary>Fits the canvases to the window and runs every layout now (tests and probes call it after building UI).</summary>
    public static void Refresh()
    {
        UIState.Sync();
        Canvas.RefreshScreen();
        UIState.Sort();
        var canvases = UIState.canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas)
                LayoutNode(c.transform, c);
        }
    }

    static void LayoutNode(Transform t, Canvas own)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed)
            return;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas c && c != own && c.enabled && c.overrideSorting)
                return;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter f && f.enabled)
                f.Fit();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup g && g.enabled)
                g.Arrange();
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            LayoutNode(children[i], own);
    }

    void DrawAll()
    {
        var renderer = Graphics.renderer;
        var canvases = UIState.canvases;
        UIState.drawLog?.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas || !canvas.TryGetMapping(out var origin, out float scale))
                continue;
            float alpha = 1f;
            bool interactable = true;
            for (var p = canvas.transform.parent; p != null; p = p.parent)
            {
                var g = p.gameObject.GetComponent<CanvasGroup>();
                if (g != null && g.enabled)
                {
                    alpha *= g.alpha;
                    interactable &= g.interactable;
                }
            }
            _painter.Begin(renderer, origin, scale);
            _origin = origin;
            _scale = scale;
            DrawNode(canvas.transform, canvas, alpha, interactable);
            _painter.End();
        }
    }

    // The last pass takes everything of a later pass too: nothing under the group is ever left out.
    bool InPass(Graphic g) => _pass < 0 || g.drawPass == _pass || (_pass == _lastPass && g.drawPass > _pass);

    void DrawNode(Transform t, Canvas own, float alpha, bool interactable)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed)
            return;
        var components = go.components;
        bool mask = false;
        int passes = 0;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case DrawPasses d when d.enabled && _pass < 0:
                    passes = Math.Max(1, d.passes);
                    break;
                case Canvas c when c != own && c.enabled && c.overrideSorting:
                    return;
                case CanvasGroup g when g.enabled:
                    alpha *= g.alpha;
                    interactable &= g.interactable;
                    break;
                case RectMask m when m.enabled:
                    mask = true;
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s && s.enabled)
                s.ApplyTint(interactable);
        // A faded-out subtree costs nothing more.
        if (alpha <= 0f)
            return;
        var log = UIState.drawLog;
        if (log != null)
        {
            // Recorded with or without a renderer, so a headless test sees the order a window would draw in.
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic g && g.enabled && !g.destroyed && g.color.a * g.tint.a * alpha > 0f && InPass(g))
                {
                    var r = ((RectTransform)t).canvasRect;
                    log.Add(new UIProbe.Drawn(g, new Rect(_origin.X + r.x * _scale, _origin.Y + r.y * _scale, r.width * _scale, r.height * _scale)));
                }
            }
        }
        var renderer = _painter.renderer;
        if (renderer != null)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic g && g.enabled && !g.destroyed && InPass(g))
                {
                    var m = g.tint;
                    g.Draw(_painter, new Color(m.r, m.g, m.b, m.a * alpha));
                }
            }
        }
        var children = t.children;
        if (children.Count == 0)
            return;
        if (mask)
            _painter.PushClip(_painter.ToScreen(UIGeometry.CanvasRect((RectTransform)t)));
        if (passes > 0)
        {
            _lastPass = passes - 1;
            for (_pass = 0; _pass < passes; _pass++)
                for (int i = 0; i < children.Count; i++)
                    DrawNode(children[i], own, alpha, interactable);
            _pass = -1;
        }
        else
        {
            for (int i = 0; i < children.Count; i++)
                DrawNode(children[i], own, alpha, interactable);
        }
        if (mask)
            _painter.PopClip();
    }
}
