/*
 * Builds the camp menu on the given canvas and returns the tween that slides it. Everything
 * visible hangs on one stretched panel inside the screen, so moving that panel moves the whole
 * menu. Build places the children first, then registers the panel for input, shifts it and hands
 * it to the slide together with the four buttons.
 */
using System.Numerics;
using Engine;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.ui;
using Railhold.ui.navigation;

namespace Railhold.content.ui;

/// <summary>The camp view's menu: back, money, and a button for each of the three buildings along the bottom.</summary>
public static class CampContent
{
    public const string screenName = "CampScreen";
    public const string backButtonName = "CampBackButton";
    /// <summary>
    /// In canvas units; its width also sets the spacing of the row in Build.
    /// </summary>
    static readonly Vector2 buildingButton = new(400, 120);

    public static TweenItem Build(Transform canvas)
    {
        var screen = MenuParts.Screen(canvas, screenName);
        var panel = GameObject.CreateUI("CampPanel", screen);
        ((RectTransform)panel.transform).Stretch();

        var back = MenuParts.Button<Interact_GoBack>(panel.transform, backButtonName, "menu_back", SceneParts.buttonRed,
            new Vector2(0f, 0f), new Vector2(240, 96), new Vector2(40, 36));
        // The back button spans x 40 to 280, so starting at 320 leaves a gap of 40; widening that
        // button means moving this too.
        MoneyContent.Counter(panel.transform, "CampMoney", new Vector2(0f, 0f), new Vector2(320, 36));
        var title = MenuParts.Label(panel.transform, "CampTitle", "camp_title", 72, FrameworkPalette.title);
        title.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(700, 110), new Vector2(0, 30));

        var storage = MenuParts.Button<Interact_OpenStorage>(panel.transform, "StorageButton", "building_storage_name", SceneParts.buttonBlue,
            new Vector2(0.5f, 1f), buildingButton, new Vector2(0, -50));
        // One button width plus 40 to each side of the centred storage button: centres at -440, 0
        // and 440, so 400-wide buttons stand 40 apart.
        var fabric = MenuParts.Button<OpenFabric_Interact>(panel.transform, "FabricButton", "building_fabric_name", SceneParts.buttonBlue,
            new Vector2(0.5f, 1f), buildingButton, new Vector2(-(buildingButton.X + 40), -50));
        var training = MenuParts.Button<Interact_OpenTrainingField>(panel.transform, "TrainingFieldButton", "building_training_field_name", SceneParts.buttonBlue,
            new Vector2(0.5f, 1f), buildingButton, new Vector2(buildingButton.X + 40, -50));

        // The camp view takes Esc as its back button; the pointer passes to the world and the buttons.
        InputLayer.Add(panel, InputEntryKind.EscOnly, back._button);
        ((RectTransform)panel.transform).anchoredPosition = new Vector2(0, 400);
        // The -400 here mirrors the 400 the panel was just shifted by, so change both together.
        return MenuParts.Slide(panel, new Vector2(0, -400), false, back, storage, fabric, training);
    }
}
