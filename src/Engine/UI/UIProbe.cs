using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Drives the UI the way a player does, for tests: find an element by name, move the pointer over it, press for
/// one frame and release the next. Works headless, since hits and clicks use rectangle math only.
/// </summary>
public static class UIProbe
{
    /// <summary>The first object of that name in the active and the kept scenes, preferring one that is active.</summary>
    public static GameObject? Find(string name)
    {
        GameObject? inactive = null;
        var found = Search(SceneManager.activeScene.roots, name, ref inactive) ?? Search(SceneManager.persistentScene.roots, name, ref inactive);
        return found ?? inactive;
    }

    /// <summary>As Find, but fails with the name when there is no such object.</summary>
    public static GameObject Get(string name) =>
        Find(name) ?? throw new InvalidOperationException($"UIProbe: no object named '{name}' in the loaded scenes.");

    static GameObject? Search(IReadOnlyList<GameObject> roots, string name, ref GameObject? inactive)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var hit = Search(roots[i], name, ref inactive);
            if (hit != null)
                return hit;
        }
        return null;
    }

    static GameObject? Search(GameObject go, string name, ref GameObject? inactive)
    {
        if (go.destroyed)
            return null;
        if (go.name == name)
        {
            if (go.activeInHierarchy)
                return go;
            inactive ??= go;
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var hit = Search(children[i].gameObject, name, ref inactive);
            if (hit != null)
                return hit;
        }
        return null;
    }

    /// <summary>Where an element is on the screen, in pixels.</summary>
    public static Rect ScreenRect(GameObject element)
    {
        if (element.transform is not RectTransform rt)
            throw new InvalidOperationException($"UIProbe: '{element.name}' is not a UI object.");
        var canvas = Canvas.Of(rt) ?? throw new InvalidOperationException($"UIProbe: '{element.name}' is not under a canvas.");
        UISystem.Refresh();
        return canvas.CanvasToScreen(rt.canvasRect);
    }

    public static Vector2 ScreenCenter(GameObject element) => ScreenRect(element).center;

    /// <summary>A graphic as the UI drew it: where on the screen, in pixels.</summary>
    public readonly record struct Drawn(Graphic graphic, Rect screen);

    /// <summary>
    /// From now on each UI draw records what it paints, in order (also headless, where nothing is painted); read it
    /// with LastDraw. A new engine host stops the recording.
    /// </summary>
    public static void RecordDraws()
    {
        UIState.Sync();
        UIState.drawLog ??= new List<Drawn>();
    }

    /// <summary>The graphics of the last UI draw in the order they were painted (later ones on top).</summary>
    public static IReadOnlyList<Drawn> LastDraw
    {
        get
        {
            UIState.Sync();
            return UIState.drawLog ?? throw new InvalidOperationException("UIProbe: call RecordDraws before reading LastDraw.");
        }
    }

    /// <summary>
    /// What the last UI draw painted over the element after it: the graphics drawn later whose rectangles overlap
    /// its own, leaving out those inside keep (the element's own window, which may draw on it).
    /// </summary>
    public static List<Drawn> DrawnOver(GameObject element, GameObject keep)
    {
        var draw = LastDraw;
        int at = -1;
        for (int i = 0; i < draw.Count; i++)
            if (draw[i].graphic.gameObject == element)
                at = i;
        if (at < 0)
            throw new InvalidOperationException($"UIProbe: '{element.name}' was not drawn.");
        var over = new List<Drawn>();
        var rect = draw[at].screen;
        for (int i = at + 1; i < draw.Count; i++)
            if (draw[i].screen.Overlaps(rect) && !IsWithin(draw[i].graphic.gameObject, keep))
                over.Add(draw[i]);
        return over;
    }

    /// <summary>The topmost hit-testable object at a screen point.</summary>
    public static GameObject? HitAt(Vector2 screen)
    {
        UISystem.Refresh();
        return EventSystem.Raycast(screen)?.gameObject;
    }

    /// <summary>
    /// Clicks the centre of the element: pointer there and pressed for one frame, released the next. Returns
    /// whether the element (or something inside it) was the topmost thing under the pointer; whatever was on top
    /// receives the click, as it would from a player.
    /// </summary>
    public static bool Click(EngineHost host, HeadlessPlatform platform, GameObject element)
    {
        if (!element.activeInHierarchy)
            throw new InvalidOperationException($"UIProbe: '{element.name}' is not active, so it cannot be clicked.");
        UISystem.Install(host);
        ReleaseIfHeld(host, platform);
        var at = ScreenCenter(element);
        bool onTarget = IsWithin(HitAt(at), element);
        platform.input.pointer = at;
        platform.input.held = true;
        host.Step();
        platform.input.held = false;
        host.Step();
        return onTarget;
    }

    public static bool Click(EngineHost host, HeadlessPlatform platform, string name) => Click(host, platform, Get(name));

    /// <summary>Presses at from, moves to to over the given frames, and releases there.</summary>
    public static void Drag(EngineHost host, HeadlessPlatform platform, Vector2 from, Vector2 to, int frames = 6)
    {
        UISystem.Install(host);
        ReleaseIfHeld(host, platform);
        frames = Math.Max(1, frames);
        platform.input.pointer = from;
        platform.input.held = true;
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            platform.input.pointer = Vector2.Lerp(from, to, i / (float)frames);
            host.Step();
        }
        platform.input.held = false;
        host.Step();
    }

    /// <summary>Turns the wheel over a screen point for one frame.</summary>
    public static void Scroll(EngineHost host, HeadlessPlatform platform, Vector2 at, float notches)
    {
        UISystem.Install(host);
        platform.input.pointer = at;
        platform.input.wheel = notches;
        host.Step();
    }

    static void ReleaseIfHeld(EngineHost host, HeadlessPlatform platform)
    {
        if (!platform.input.held)
            return;
        platform.input.held = false;
        host.Step();
    }

    static bool IsWithin(GameObject? hit, GameObject element)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject == element)
                return true;
        return false;
    }
}
