using System.Numerics;
using Engine;

namespace Railhold.Content;

/// <summary>The map of stations. For now it fades in and offers the way home; stations come with the map's own work.</summary>
public static class MapScene
{
    public static void Build(Scene scene)
    {
        var system = new GameObject("SceneSystem");
        system.AddComponent<Map_ModeStartup>();
        SceneParts.Camera(Color.Hex(0x3A5A4A));
        var canvas = SceneParts.Canvas("MapCanvas");
        SceneParts.ActionButton<Interact_LoadMainScene>(canvas.transform, "HomeButton", "menu_back", SceneParts.buttonBlue,
            new Vector2(0f, 0f), new Vector2(260, 100), new Vector2(40, 40));
    }
}
