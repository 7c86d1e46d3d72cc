using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.battle.waves;
using Railhold.boot;
using Railhold.content.framework;
using Railhold.content.looks;
using Railhold.content.ui;
using Railhold.data.registry;
using Railhold.ui;
using Railhold.ui.navigation;
using Railhold.ui.widgets;

namespace Railhold.content.scenes;

/// <summary>The main scene: the camp's menus and the standing battle.</summary>
public static class MainScene
{
    public static readonly Color background = Color.Hex(0x2A2150);

    public static void Build(Scene scene)
    {
        var system = new GameObject("SceneSystem");
        GameScenes.PersistentGroup();
        SceneParts.Camera(background);
        // Wide enough for the camp behind the trolley as well as the battle in front of it.
        Backdrop.Build(null, centreX: -6f, width: 84f);
        SceneParts.WalkingLane();
        system.AddComponent<GameTime>();
        var tutorial = system.AddComponent<Tutorial>();
        system.AddComponent(new Startup_Main { _trolleyCreatePoint = SceneParts.TrolleyPoint(), _tutorial = tutorial });

        var canvas = SceneParts.Canvas("MainCanvas");
        HeroIcons.Use(Data.data ?? throw new InvalidOperationException("The data registry is not initialized."));
        system.AddComponent(new Sources { _heroOnTrolleyStateIcon = Icons.onTrolley, _heroOnTrainingStateIcon = Icons.inTraining });
        var menu = SceneParts.Panel(canvas.transform, "MainMenu");
        var battle = SceneParts.Panel(canvas.transform, "BattlePanel");
        battle.alpha = 0f;
        battle.gameObject.SetActive(false);

        var menuTop = MenuPiece(menu.transform, "MenuTop");
        var menuBottom = MenuPiece(menu.transform, "MenuBottom");
        var bottomRow = BottomRow(menuBottom);
        var wavePanel = TopBar(menuTop);
        var start = SceneParts.ActionButton<Interact_StartBattle>(bottomRow, "StartBattleButton", "menu_play", SceneParts.buttonOrange,
            new Vector2(0.5f, 1f), new Vector2(440, 140), new Vector2(0, -70), fontSize: 64f);
        var ride = SceneParts.ActionButton<LoadRidingButton>(bottomRow, "RideButton", "menu_ride", SceneParts.buttonBlue,
            new Vector2(1f, 1f), new Vector2(260, 100), new Vector2(-40, -190));
        var map = SceneParts.ActionButton<LoadScene_Button>(bottomRow, "MapButton", "menu_map", SceneParts.buttonBlue,
            new Vector2(1f, 1f), new Vector2(260, 100), new Vector2(-40, -70));
        map.loadScene = SceneLoader.SceneType.Map;
        WavePreviewContent.Build(bottomRow);
        var upgrades = SceneParts.ActionButton<Interact_OpenMainMenuUpgrades>(bottomRow, "UpgradesButton", "menu_trolley", SceneParts.buttonBlue,
            new Vector2(0f, 1f), new Vector2(260, 100), new Vector2(40, -190));
        var camp = SceneParts.ActionButton<Interact_OpenCamp>(bottomRow, "CampButton", "menu_camp", SceneParts.buttonBlue,
            new Vector2(0f, 1f), new Vector2(260, 100), new Vector2(40, -70));
        var settings = SceneParts.ActionButton<Interact_OpenSettings>(menuTop, "SettingsButton", "menu_settings", SceneParts.buttonBlue,
            new Vector2(1f, 0f), new Vector2(260, 96), new Vector2(-40, 36));
        var almanac = SceneParts.ActionButton<Interact_OpenAlmanac>(menuTop, "AlmanacButton", "menu_almanac", SceneParts.buttonBlue,
            new Vector2(1f, 0f), new Vector2(260, 96), new Vector2(-320, 36));

        // The camp's menus: the places in them are filled by the camp's own builders (one line each below).
        var places = new MenuPlaces { campWorld = SceneParts.Marker(new GameObject("Camp"), "CampWorld", SceneParts.campPoint) };
        var upgradeScreen = UpgradesContent.Build(canvas.transform, places);
        var campScreen = CampContent.Build(canvas.transform);
        MenuWindowsContent.Build(canvas.transform, places);
        CheatsContent.Build(wavePanel);
        AwayNoteContent.Build();
        CampBuildings.Build(places.campWorld);
        TrainingFieldContent.Fill(places.trainingField);
        StorageContent.Fill(places.storage);
        FabricContent.Fill(places.fabric);
        StorageContent.FillWindow(places.storageWindow);
        UpgradeButtonsContent.Trolley(places.trolleyUpgrade);
        UpgradeButtonsContent.HeroPage(places.heroUpgrade);
        HeroPlacementContent.TakeAndRemove(places.heroTakeAndRemove);
        foreach (var module in places.moduleUpgrade)
            UpgradeButtonsContent.Module(module.Value, module.Key);
        UpgradeButtonsContent.Indicators(upgrades.transform);

        AlmanacContent.Build(canvas.transform);

        // Built last of the menus' UI, so it shows over the windows. Esc on the menu asks whether to quit.
        var quit = QuitDialogContent.Build(canvas.transform);
        system.AddComponent(new BackAction { _onEscape = quit.Show });
        system.AddComponent<BattleEscape>();
        system.AddComponent<DamageNumbers>();

        var cancel = SceneParts.ActionButton<Interact_CancelBattle>(battle.transform, "CancelBattleButton", "battle_cancel", SceneParts.buttonRed,
            new Vector2(1f, 0f), new Vector2(260, 96), new Vector2(-40, 40), fontSize: 40f);
        BattleControlsContent.Build(battle.transform);
        var defend = UIFactory.Text(battle.transform, "DefendText", "", 64f, TextAnchor.MiddleCenter, Color.Hex(0xFFE0A0));
        defend.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1000, 110), new Vector2(0, 150));
        SceneParts.Localize(defend, "battle_defend");
        var flash = defend.gameObject.AddComponent(new TextColorFlashing_Tweenable { _text = defend, _startDelay = 0.2f });

        BattleHudContent.Build(canvas.transform, battle);

        system.AddComponent<Rewards>();
        WaveParts.MainMode();
        CombatParts.Limiter();
        EndBattleWindowContent.Build(canvas.transform, battle);
        PauseContent.Build(system, battle.transform, cancel);
        TutorialContent.Build(tutorial, canvas.transform, menuTop, battle.transform);

        // The named tween groups: which panels each screen change slides in and out.
        ButtonInteract[] menuButtons = [start, ride, map, upgrades, camp, settings, almanac];
        var top = MenuParts.Slide(menuTop.gameObject, new Vector2(0, -300), true, menuButtons);
        var bottom = MenuParts.Slide(menuBottom.gameObject, new Vector2(0, 420), true, menuButtons);
        var groups = new Tweener();
        groups._tweenActions.AddRange(
        [
            Group(Name.Tween.MainMenu, Open(top), Open(bottom), Close(upgradeScreen.top), Close(upgradeScreen.panel), Close(campScreen), Close(flash)),
            Group(Name.Tween.Battle, Open(flash)),
            Group(Name.Tween.BattleReward, Close(flash)),
            Group(Name.Tween.Upgrades, Close(top), Close(bottom), Close(campScreen), Open(upgradeScreen.top), Open(upgradeScreen.panel)),
            Group(Name.Tween.Camp, Close(top), Close(bottom), Close(upgradeScreen.top), Close(upgradeScreen.panel), Open(campScreen)),
        ]);
        system.AddComponent(groups);
        // The battle swaps the whole menu and battle panels.
        system.AddComponent(new MainSceneTweens { _menu = menu, _battle = battle });
    }

    /// <summary>
    /// Pairs a group name with its own list of actions; the name must be the one used to request
    /// the screen change.
    /// </summary>
    static Tweener.TweenGroupAction Group(string name, params Tweener.TweenAction[] actions) => new(name, [.. actions]);
    /// <summary>
    /// Wraps a panel for one group only, so the same panel can be opened by one group and closed by
    /// another.
    /// </summary>
    static Tweener.TweenAction Open(Tweenable item) => new(item, Tweener.TweenActionType.Open);
    static Tweener.TweenAction Close(Tweenable item) => new(item, Tweener.TweenActionType.Close);

    /// <summary>
    /// The bottom row is laid out for a 16:9 screen: Battle in the middle, the wave's card right of it and the Ride
    /// and Map column at the edge. On a narrower window (16:10, 4:3) the card reached over that column, so the row
    /// shrinks as a whole before that can happen.
    /// </summary>
    static Transform BottomRow(Transform menuBottom)
    {
        var go = GameObject.CreateUI("BottomRow", menuBottom);
        ((RectTransform)go.transform).Stretch();
        go.AddComponent(new FitCanvasWidth { _minWidth = bottomRowWidth });
        return go.transform;
    }

    /// <summary>Canvas units the bottom row needs: twice the wave card's far edge (640) and the Ride column (300), with room.</summary>
    internal const float bottomRowWidth = 1920f;

    /// <summary>A full-screen holder of menu pieces at one edge, so the piece slides off past that edge.</summary>
    static Transform MenuPiece(Transform menu, string name)
    {
        // Stretched over its parent so that the children's anchors refer to the screen's edges
        // rather than to a small box.
        var go = GameObject.CreateUI(name, menu);
        ((RectTransform)go.transform).Stretch();
        return go.transform;
    }

    /// <summary>The money and the wave; returns the wave counter, the hidden way into the cheat panel.</summary>
    static GameObject TopBar(Transform parent)
    {
        MoneyContent.Counter(parent, "MoneyPanel", new Vector2(0f, 0f), new Vector2(40, 36), 400);

        var wavePanel = UIFactory.Image(parent, "WavePanel", SceneParts.panelDark);
        wavePanel.cornerRadius = 24f;
        wavePanel.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(320, 96), new Vector2(0, 36));
        var wave = UIFactory.Text(wavePanel.transform, "WaveText", "", 48f);
        wave.rectTransform.Stretch(12, 8, 12, 8);
        wavePanel.gameObject.AddComponent(new Wave_ItemInfo { _localizedText = SceneParts.Localize(wave, "menu_wave") });
        return wavePanel.gameObject;
    }
}
