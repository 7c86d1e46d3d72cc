namespace Engine;

/// <summary>A renderer that can fill the whole screen at once, cheaper than drawing a screen-sized rectangle.</summary>
public interface IScreenClearer
{
    void Clear(Color color);
}

/// <summary>
/// Draws the world: every enabled renderer, in drawing order, through the main camera. Install it before the UI
/// so the UI draws on top. Without a renderer (headless) it still keeps the order up to date and draws nothing.
/// </summary>
public sealed class WorldRenderer : IFrameSystem
{
    /// <summary>Adds the world renderer to the host's draw stage once and returns it.</summary>
    public static WorldRenderer Install(EngineHost host)
    {
        var existing = host.GetSystem<WorldRenderer>();
        if (existing != null)
            return existing;
        var system = new WorldRenderer();
        host.AddSystem(FrameStage.Draw, system);
        return system;
    }

    WorldRenderer() { }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int drawnCount { get; private set; }

    /// <summary>The enabled renderers in drawing order, brought up to date when read.</summary>
    public static IReadOnlyList<Renderer?> drawOrder
    {
        get
        {
            WorldRegistry.Sort();
            return WorldRegistry.sorted;
        }
    }

    /// <summary>Brings <see cref="drawOrder"/> up to date now.</summary>
    public static void Sort() => WorldRegistry.Sort();

    /// <summary>
    /// Renderers find their sorting group when they are enabled and whenever a group is enabled or disabled.
    /// Call this after moving an enabled renderer under a different group without disabling it.
    /// </summary>
    public static void RefreshGroups() => WorldRegistry.RefreshGroups();

    public void Tick(FrameStage stage)
    {
        drawnCount = 0;
        var renderer = Graphics.renderer;
        var camera = Camera.main;
        // Without a window nothing needs the order every frame; it is brought up to date when read.
        if (renderer == null || camera == null)
        {
            WorldRegistry.Tidy();
            return;
        }
        WorldRegistry.Sort();
        if (camera.clearBackground && renderer is IScreenClearer clearer)
            clearer.Clear(camera.backgroundColor);
        var view = WorldView.Of(camera);
        var list = WorldRegistry.sorted;
        int start = 0;
        // A still landscape at the bottom of the order draws from one picture of it, made once.
        if (list.Count > 0 && list[0] is { layerCache: { } cache } && camera.clearBackground && renderer is ILayerCapture capture)
            start = cache.Draw(capture, renderer, list, view, camera.backgroundColor);
        drawnCount = start;
        for (int i = start; i < list.Count; i++)
        {
            var r = list[i];
            if (r == null || !r.Visible(view))
                continue;
            r.Draw(renderer, view);
            drawnCount++;
        }
    }
}
