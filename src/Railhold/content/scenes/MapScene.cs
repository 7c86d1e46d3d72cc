using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.boot;
using Railhold.camp;
using Railhold.content.looks;
using Railhold.framework.saves;
using Railhold.ui;
using Railhold.ui.widgets;
using Scene_ = Railhold.boot.SceneLoader.SceneType;

namespace Railhold.content.scenes;

/// <summary>
/// The map of stations: the line leaves the depot and runs through the stations in order, each blocked until the
/// one before it is completed. The land pans with a drag and zooms with the wheel; Esc or the home button go back.
/// </summary>
public static class MapScene
{
    /// <summary>Where the line leaves from.</summary>
    public static readonly Vector2 depotPoint = new(-17f, -1.5f);

    /// <summary>The stations along the line, in the order of the station ids, with the battle each leads to.</summary>
    public static readonly (Vector2 at, Scene_ scene)[] stations =
    [
        (new(-13f, 1.8f), Scene_.Riding),
        (new(-8.5f, -1f), Scene_.Destruction),
        (new(-4f, 2.6f), Scene_.Riding),
        (new(0.5f, -0.6f), Scene_.Destruction),
        (new(5f, 2.2f), Scene_.Riding),
        (new(9f, -1.8f), Scene_.Destruction),
        (new(13f, 1.4f), Scene_.Riding),
        (new(17f, -1.2f), Scene_.Destruction),
    ];

    /// <summary>The view's half-height when the map opens, and its zoom limits.</summary>
    public const float startSize = 6.5f, minSize = 3f, maxSize = 9f;

    const float roadWidth = 0.26f;
    const float roadRim = 0.1f;
    /// <summary>Canvas units per world unit of a station's icon.</summary>
    const float iconUnits = 125f;

    public static void Build(Scene scene)
    {
        var system = new GameObject("SceneSystem");
        system.AddComponent<Map_ModeStartup>();
        system.AddComponent<Sources>();
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = startSize;
        camera.backgroundColor = MapBackdrop.land;
        cameraObject.transform.position = new Vector2(-8f, 0.4f);
        cameraObject.transform.z = -10f;
        cameraObject.AddComponent(new MapCamera { _camera = camera, _bounds = MapBackdrop.bounds, _minSize = minSize, _maxSize = maxSize });

        var line = new List<Vector2> { depotPoint };
        foreach (var (at, _) in stations)
            line.Add(at);
        MapBackdrop.Build(line);

        var world = new GameObject("Stations");
        Station? previous = null;
        for (int i = 0; i < stations.Length; i++)
        {
            var station = StationAt(world.transform, Key.ID.allStations[i], stations[i].at, stations[i].scene, previous);
            Road(world.transform, "Road_" + (i + 1), line[i], line[i + 1], station, i);
            previous = station;
        }

        var canvas = SceneParts.Canvas("MapCanvas");
        var panel = SceneParts.Panel(canvas.transform, "MapPanel");
        var titlePlate = UIFactory.Image(panel.transform, "TitlePanel", SceneParts.panelDark);
        titlePlate.cornerRadius = 24f;
        titlePlate.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420, 96), new Vector2(0, 36));
        var title = UIFactory.Text(titlePlate.transform, "TitleText", "", 52f);
        title.rectTransform.Stretch(12, 8, 12, 8);
        SceneParts.Localize(title, "menu_map");
        var home = SceneParts.ActionButton<Interact_LoadMainScene>(panel.transform, "HomeButton", "menu_back", SceneParts.buttonBlue,
            new Vector2(0f, 1f), new Vector2(260, 96), new Vector2(40, -36));
        // The depot's own way out: a free ride along the line.
        SceneParts.ActionButton<Interact_OpenMap>(panel.transform, "RideButton", "menu_ride", SceneParts.buttonOrange,
            new Vector2(1f, 1f), new Vector2(260, 96), new Vector2(-40, -36));
        FuelPanel(panel.transform);
        // Esc is the way home.
        system.AddComponent(new BackAction { _button = home._button });
    }

    static Station StationAt(Transform parent, string id, Vector2 at, Scene_ sceneType, Station? blockedBy)
    {
        var go = new GameObject(id);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var station = go.AddComponent(new Station { _id = id, _blockStation = blockedBy, _loadableScene = sceneType });
        var house = new GameObject("House");
        house.transform.SetParent(go.transform, false);
        var r = house.AddComponent<SpriteRenderer>();
        r.sprite = MapLooks.house;
        r.sortingOrder = -35;
        Icon(go.transform, station, sceneType);
        return station;
    }

    /// <summary>
    /// The icon above the house: a round plate with the wave that plays the station, the kind of battle beside it,
    /// the fuel it costs below, a lock over it while blocked and a check mark once completed.
    /// </summary>
    static void Icon(Transform parent, Station station, Scene_ sceneType)
    {
        var canvas = UIFactory.Canvas("StationIcon", sortingOrder: -10, parent: parent);
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldUnitsPerCanvasUnit = 1f / iconUnits;
        var size = new Vector2(220, 230);
        canvas.rectTransform.Place(Vector2.Zero, size, size / 2f, pivot: new Vector2(0.5f, 0.5f));
        canvas.transform.localPosition = new Vector2(0f, 2.1f);
        var root = canvas.transform;

        var play = UIFactory.Button(root, "PlayStationButton", "", color: MapLooks.plateOpen, cornerRadius: 70f);
        ((RectTransform)play.transform).Place(new Vector2(0.5f, 0f), new Vector2(140, 140), new Vector2(0, 10));
        var rim = UIFactory.Image(play.transform, "Rim", Color.Hex(0xFFF0D0, 0.35f));
        rim.cornerRadius = 58f;
        rim.raycastTarget = false;
        rim.rectTransform.Stretch(12, 12, 12, 12);
        var waveText = play.GetComponentInChildren<Text>(includeInactive: true)!;
        waveText.fontSize = 60f;
        waveText.bestFit = false;
        waveText.transform.SetAsLastSibling();
        play.gameObject.AddComponent(new Interact_PlayStation { _button = play, _station = station });

        Picture(root, "Kind", sceneType == Scene_.Riding ? MapLooks.ride : MapLooks.siege, new Vector2(0f, 0f), new Vector2(58, 58), new Vector2(4, 0));

        var fuel = GameObject.CreateUI("Fuel", root);
        ((RectTransform)fuel.transform).Place(new Vector2(0.5f, 1f), new Vector2(150, 56), new Vector2(0, -12));
        var fuelPlate = UIFactory.Image(fuel.transform, "Plate", SceneParts.panelDark);
        fuelPlate.cornerRadius = 24f;
        fuelPlate.raycastTarget = false;
        fuelPlate.rectTransform.Stretch();
        Picture(fuel.transform, "Can", MapLooks.fuelCan, new Vector2(0f, 0.5f), new Vector2(36, 42), new Vector2(14, 0));
        var need = UIFactory.Text(fuel.transform, "FuelNeed", station.data.fuelNeed.ToString(System.Globalization.CultureInfo.InvariantCulture), 36f);
        need.rectTransform.Stretch(52, 2, 10, 2);

        // Blocked: the plate dims and a lock hangs on it, the wave still readable.
        var block = UIFactory.Image(root, "Block", MapLooks.shade);
        block.cornerRadius = 70f;
        block.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(140, 140), new Vector2(0, 10));
        Picture(block.transform, "Lock", MapLooks.padlock, new Vector2(0.5f, 1f), new Vector2(84, 84), new Vector2(0, 30));

        var check = Picture(root, "CompleteCheckMark", MapLooks.checkMark, new Vector2(1f, 0f), new Vector2(62, 62), new Vector2(-18, 4));

        canvas.gameObject.AddComponent(new Info_StationIcon
        {
            _station = station,
            _block = block.gameObject,
            _fuel = fuel,
            _completeCheckMark = check,
            _playButton = play,
            _waveText = waveText,
        });
    }

    /// <summary>A road into the station: a dark rim under a coloured line, bending a little between its ends.</summary>
    static void Road(Transform parent, string name, Vector2 from, Vector2 to, Station station, int index)
    {
        var along = to - from;
        var bend = new Vector2(-along.Y, along.X) * (index % 2 == 0 ? 0.12f : -0.12f);
        Vector2[] points = [from, Vector2.Lerp(from, to, 0.33f) + bend, Vector2.Lerp(from, to, 0.66f) + bend, to];
        var rim = new GameObject(name + "_Rim").AddComponent<LineRenderer>();
        rim.transform.SetParent(parent, false);
        rim.SetPositions(points);
        rim.width = roadWidth + roadRim;
        rim.startColor = rim.endColor = VectorArt.ink.WithAlpha(0.7f);
        rim.sortingOrder = -86;
        var road = new GameObject(name).AddComponent<LineRenderer>();
        road.transform.SetParent(parent, false);
        road.SetPositions(points);
        road.width = roadWidth;
        road.sortingOrder = -85;
        road.gameObject.AddComponent(new Road_StationInfo { _redStation = station });
    }

    /// <summary>A picture that takes no clicks: they go to what lies under it.</summary>
    static GameObject Picture(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var image = UIFactory.Image(parent, name, Color.white, sprite);
        image.raycastTarget = false;
        image.rectTransform.Place(anchor, size, offset);
        return image.gameObject;
    }

    /// <summary>The fuel the player has, at the bottom of the screen.</summary>
    static void FuelPanel(Transform panel)
    {
        var plate = UIFactory.Image(panel, "FuelPanel", SceneParts.panelDark);
        plate.cornerRadius = 22f;
        plate.rectTransform.Place(new Vector2(0f, 0f), new Vector2(220, 80), new Vector2(40, 44));
        Picture(plate.transform, "Can", MapLooks.fuelCan, new Vector2(0f, 0.5f), new Vector2(44, 52), new Vector2(18, 0));
        var text = UIFactory.Text(plate.transform, "FuelText", "", 40f);
        text.rectTransform.Stretch(72, 4, 12, 4);
        plate.gameObject.AddComponent(new Info_Fuel { _text = text });
    }
}
