using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.boot;
using Railhold.content.looks;
using Railhold.ui;

namespace Railhold.content.scenes;

/// <summary>The map of stations. For now the land and the way home; stations come with the map's own work.</summary>
public static class MapScene
{
    public static void Build(Scene scene)
    {
        var system = new GameObject("SceneSystem");
        system.AddComponent<Map_ModeStartup>();
        SceneParts.Camera(MapBackdrop.land);
        MapBackdrop.Build();

        var canvas = SceneParts.Canvas("MapCanvas");
        var panel = SceneParts.Panel(canvas.transform, "MapPanel");
        var titlePlate = UIFactory.Image(panel.transform, "TitlePanel", SceneParts.panelDark);
        titlePlate.cornerRadius = 24f;
        titlePlate.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420, 96), new Vector2(0, 36));
        var title = UIFactory.Text(titlePlate.transform, "TitleText", "", 52f);
        title.rectTransform.Stretch(12, 8, 12, 8);
        SceneParts.Localize(title, "menu_map");
        var home = SceneParts.ActionButton<Interact_LoadMainScene>(panel.transform, "HomeButton", "menu_back", SceneParts.buttonBlue,
            new Vector2(0f, 0f), new Vector2(260, 96), new Vector2(40, 36));
        // Esc is the way home.
        system.AddComponent(new BackAction { _button = home._button });
    }
}
