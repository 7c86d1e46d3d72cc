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
using Railhold.ui;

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
        Backdrop.Build(null);
        CampBuildings.Build(); // the buildings and their work, always there
        system.AddComponent<GameTime>();
        var tutorial = system.AddComponent<Tutorial>();
        system.AddComponent(new Startup_Main { _trolleyCreatePoint = SceneParts.TrolleyPoint(), _tutorial = tutorial });

        var canvas = SceneParts.Canvas("MainCanvas");
        var menu = SceneParts.Panel(canvas.transform, "MainMenu");
        var battle = SceneParts.Panel(canvas.transform, "BattlePanel");
        battle.alpha = 0f;
        battle.gameObject.SetActive(false);

        TopBar(menu.transform);
        SceneParts.ActionButton<Interact_StartBattle>(menu.transform, "StartBattleButton", "menu_play", SceneParts.buttonOrange,
            new Vector2(0.5f, 1f), new Vector2(440, 140), new Vector2(0, -70), fontSize: 64f);
        var ride = SceneParts.ActionButton<LoadRidingButton>(menu.transform, "RideButton", "menu_ride", SceneParts.buttonBlue,
            new Vector2(1f, 1f), new Vector2(260, 100), new Vector2(-40, -190));
        var map = SceneParts.ActionButton<LoadScene_Button>(menu.transform, "MapButton", "menu_map", SceneParts.buttonBlue,
            new Vector2(1f, 1f), new Vector2(260, 100), new Vector2(-40, -70));
        map.loadScene = SceneLoader.SceneType.Map;
        _ = ride;

        var settings = FrameworkContent.BuildSettings(canvas.transform);
        var open = SceneParts.ActionButton<Interact_OpenWindow>(menu.transform, "SettingsButton", "menu_settings", SceneParts.buttonBlue,
            new Vector2(1f, 0f), new Vector2(260, 96), new Vector2(-40, 36));
        open._window = settings;

        // Built last of the menus' UI, so it shows over the settings window. Esc on the menu asks whether to quit.
        var quit = QuitDialogContent.Build(canvas.transform);
        system.AddComponent(new BackAction { _onEscape = quit.Show });
        system.AddComponent<BattleEscape>();

        SceneParts.ActionButton<Interact_CancelBattle>(battle.transform, "CancelBattleButton", "battle_cancel", SceneParts.buttonRed,
            new Vector2(1f, 0f), new Vector2(260, 96), new Vector2(-40, 40), fontSize: 40f);
        var defend = UIFactory.Text(battle.transform, "DefendText", "", 64f, TextAnchor.MiddleCenter, Color.Hex(0xFFE0A0));
        defend.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1000, 110), new Vector2(0, 150));
        SceneParts.Localize(defend, "battle_defend");
        defend.gameObject.AddComponent<PulsingText>();

        BattleHudContent.Build(canvas.transform, battle);

        // The camp's buildings; each view is a sector the camp's navigation opens.
        TrainingFieldContent.Build(menu.transform);
        StorageContent.Build(menu.transform);
        FabricContent.Build(menu.transform);

        system.AddComponent<Rewards>();
        WaveParts.MainMode();
        CombatParts.Limiter();
        EndBattleWindowContent.Build(canvas.transform, battle);

        // What the named tween groups do to this scene's panels.
        var groups = system.AddComponent(new MainSceneTweens { _menu = menu, _battle = battle });
        _ = groups;
    }

    static void TopBar(Transform parent)
    {
        var moneyPanel = UIFactory.Image(parent, "MoneyPanel", SceneParts.panelDark);
        moneyPanel.cornerRadius = 24f;
        moneyPanel.rectTransform.Place(new Vector2(0f, 0f), new Vector2(400, 96), new Vector2(40, 36));
        var money = UIFactory.Text(moneyPanel.transform, "MoneyText", "", 48f, TextAnchor.MiddleLeft);
        money.rectTransform.Stretch(28, 8, 20, 8);
        moneyPanel.gameObject.AddComponent(new Info_Money { _text = money });

        var wavePanel = UIFactory.Image(parent, "WavePanel", SceneParts.panelDark);
        wavePanel.cornerRadius = 24f;
        wavePanel.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(320, 96), new Vector2(0, 36));
        var wave = UIFactory.Text(wavePanel.transform, "WaveText", "", 48f);
        wave.rectTransform.Stretch(12, 8, 12, 8);
        wavePanel.gameObject.AddComponent(new Info_Wave { _label = SceneParts.Localize(wave, "menu_wave") });
    }
}
