using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.Navigation;
using Engine.Tweening;
using Engine.UI;
using Railhold.battle.view;
using Railhold.content.looks;
using Railhold.content.rigs;
using Railhold.data.phrases;
using Railhold.ui;

namespace Railhold.content.scenes;

/// <summary>Pieces every battle scene shares: the camera rig, the landscape and the trolley's creation point.</summary>
public static class SceneParts
{
    /// <summary>Where the trolley stands: on the rails, left of centre, so enemies have room to come.</summary>
    public static readonly Vector2 trolleyPoint = new(-4.5f, Backdrop.railTop);
    /// <summary>The strip of ground in front of the rails that units walk on.</summary>
    public const float laneBottom = Backdrop.railTop - 1.6f, laneTop = Backdrop.railTop - 0.1f;
    public static readonly Vector2 menuView = new(0f, 0f);
    /// <summary>Where the camp lies: right of the menu along the rails, under the camp view.</summary>
    /// <summary>Where the camp stands: well left of the trolley, so no battle ever shows it.</summary>
    const float campX = -24f;

    public static readonly Vector2 campPoint = new(campX, Backdrop.railTop);
    /// <summary>
    /// The battle view's left screen edge: a little behind the longest trolley's back end, so every hero on its
    /// deck is in view and the field ahead keeps the room.
    /// </summary>
    public static readonly Vector2 leftBattleBorder = new(trolleyPoint.X - TrolleyRigs.Length(TrolleyRigs.TypeCount - 1) / 2f - 0.35f, 0.6f);

    public const float menuScale = 5f;
    public const float battleScale = 5.6f;

    /// <param name="rig">Where the scene moves (the ride): the camera and its views stand under it and travel with it.</param>
    public static CameraControl Camera(Color background, Transform? rig = null)
    {
        var go = new GameObject("Main Camera");
        go.transform.SetParent(rig, false);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = menuScale;
        camera.backgroundColor = background;
        var views = new GameObject("CameraViews");
        views.transform.SetParent(rig, false);
        CameraControl.ScalePosition View(string name, Vector2 at, float scale) => new(Marker(views, name, at), scale);
        return views.AddComponent(new CameraControl
        {
            _camera = camera,
            _rig = rig,
            _leftBattleBorder = View("LeftBattleBorder", leftBattleBorder, battleScale),
            _menu = View("MenuView", menuView, menuScale),
            // Close on the trolley for its upgrades; the camera fits it to the trolley standing then.
            _trolley = View("TrolleyView", new Vector2(-3.2f, -0.9f), 2.6f),
            // The camp lies behind the trolley along the rails, out of the battle's view; each building is seen up close.
            _camp = View("CampView", new Vector2(campX, 0.4f), 4.5f),
            _fabric = View("FabricView", BuildingView(CampBuildings.fabricX), buildingScale),
            _storage = View("StorageView", BuildingView(CampBuildings.storageX), buildingScale),
            _trainingField = View("TrainingFieldView", BuildingView(CampBuildings.trainingFieldX), buildingScale),
        });
    }

    const float buildingScale = 3f;
    /// <summary>The share of the screen's width left of the upgrade windows (they take the right side).</summary>
    const float roomLeftOfWindow = 0.43f;

    /// <summary>A view that puts x in the middle of the room left of the upgrade window, so all of it shows beside it.</summary>
    static Vector2 LeftOfWindow(float x, float scale, float y) => new(x + (0.5f - roomLeftOfWindow / 2f) * 2f * scale * 16f / 9f, y);

    static Vector2 BuildingView(float buildingX) => LeftOfWindow(buildingX, buildingScale, -0.7f);


    public static Transform Marker(GameObject parent, string name, Vector2 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.position = position;
        return go.transform;
    }

    /// <summary>
    /// Walkers spread over the lane in front of the rails, never onto the rails or the landscape; the lane runs
    /// as far as the rails do, however far a ride goes.
    /// </summary>
    public static void WalkingLane() =>
        NavigationSystem.walkableArea = (new Vector2(float.NegativeInfinity, laneBottom), new Vector2(float.PositiveInfinity, laneTop));

    public static Transform TrolleyPoint() => Marker(new GameObject("World"), "TrolleyCreatePoint", trolleyPoint);

    public static Canvas Canvas(string name, int order = 0) => UIFactory.Canvas(name, order);

    /// <summary>
    /// A panel of UI that fades in and out as a whole (menus swap by tween groups); on a narrow window it shrinks
    /// rather than letting its corners overlap.
    /// </summary>
    public static CanvasGroup Panel(Transform canvas, string name)
    {
        var go = GameObject.CreateUI(name, canvas);
        ((RectTransform)go.transform).Stretch();
        go.AddComponent<FitCanvasWidth>();
        return go.AddComponent<CanvasGroup>();
    }

    public static readonly Color buttonOrange = Color.Hex(0xE8832E);
    public static readonly Color buttonBlue = Color.Hex(0x3C6E9E);
    public static readonly Color buttonRed = Color.Hex(0xB8433A);
    public static readonly Color panelDark = Color.Hex(0x1E1826, 0.78f);

    /// <summary>Shows the phrase with this id (for example "menu_play") in the text, in the current language.</summary>
    public static LocalizedText Localize(Text text, string phraseId)
    {
        var localized = new LocalizedText { term = PhraseDictionary.PathOf(phraseId) };
        text.gameObject.AddComponent(localized);
        return localized;
    }

    /// <summary>A button whose click runs a button action component; its label is the phrase with the given id.</summary>
    public static T ActionButton<T>(Transform parent, string name, string phraseId, Color color, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize = 44f)
        where T : ButtonInteract, new()
    {
        var button = UIFactory.Button(parent, name, "", color: color, fontSize: fontSize, cornerRadius: 22f);
        Localize(button.GetComponentInChildren<Text>(includeInactive: true)!, phraseId);
        ((RectTransform)button.transform).Place(anchor, size, offset);
        var action = new T { _button = button };
        button.gameObject.AddComponent(action);
        return action;
    }
}
