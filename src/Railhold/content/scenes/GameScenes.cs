using Engine;
using Railhold.battle.lifecycle;
using Railhold.boot;

namespace Railhold.content.scenes;

/// <summary>The build list: 0 boot, then the scenes of the scene types, then the art gallery.</summary>
public static class GameScenes
{
    public static List<SceneDefinition> BuildList(GameOptions options) => new()
    {
        new SceneBuilder("Boot", BootScene.Build),
        new SceneBuilder("Main", MainScene.Build),
        new SceneBuilder("Riding", s => ModeScene.Build(s, SceneLoader.SceneType.Riding)),
        new SceneBuilder("Destruction", s => ModeScene.Build(s, SceneLoader.SceneType.Destruction)),
        new SceneBuilder("Map", MapScene.Build),
        new GalleryScene(),
    };

    /// <summary>Build position of the art gallery, after the game's own scenes.</summary>
    public const int galleryIndex = 5;

    /// <summary>
    /// Opens a scene by its option name right after boot (the boot always enters the main scene first, so the
    /// catalogues and the scene loader exist). Unknown names are refused before anything changes.
    /// </summary>
    public static void OpenAfterBoot(EngineHost host, string name)
    {
        SceneLoader.SceneType? type = name switch
        {
            "main" => SceneLoader.SceneType.Main,
            "riding" => SceneLoader.SceneType.Riding,
            "destruction" => SceneLoader.SceneType.Destruction,
            "map" => SceneLoader.SceneType.Map,
            "gallery" => null,
            _ => throw new ArgumentException($"Unknown scene '{name}'; use main, riding, destruction, map or gallery."),
        };
        host.RunUntil(() => SceneManager.activeScene.buildIndex == (int)SceneLoader.SceneType.Main, 5);
        if (type == SceneLoader.SceneType.Main)
            return;
        host.Step(); // the main scene's loader builds its table when it wakes
        if (type is SceneLoader.SceneType t)
            SceneLoader.Load(t);
        else
            SceneManager.LoadScene(galleryIndex);
    }

    /// <summary>The battle coefficients of each scene that can be loaded.</summary>
    public static List<SceneLoader.BattleParamsForScene> BattleParams() => new()
    {
        new(SceneLoader.SceneType.Main, new BattleParamsData { victoryEndBattleDelay = 1.5f }),
        new(SceneLoader.SceneType.Riding, new BattleParamsData { victoryEndBattleDelay = 2.5f, enemySpeedCoef = 1.1f }),
        // The target falls only to what the crowd leaves over: shots at an eighth of their strength make it last
        // minutes (the crowd's health, set by station in WaveParts, does the rest), and slower, softer-hitting
        // enemies keep the endless cycles from overrunning the trolley meanwhile.
        new(SceneLoader.SceneType.Destruction, new BattleParamsData
        {
            victoryEndBattleDelay = 1.5f,
            playerUnitDamageCoef = 0.12f,
            enemyDamageCoef = 0.25f,
            enemySpeedCoef = 0.6f,
        }),
        new(SceneLoader.SceneType.Map, new BattleParamsData()),
    };

    /// <summary>
    /// The main scene's persistent group: the scene loader lives here, so its first-entry step runs once per process
    /// and later scenes keep the coefficients their switch loaded.
    /// </summary>
    public static GameObject PersistentGroup()
    {
        var group = new GameObject("PersistentGroup");
        group.AddComponent<DontDestroyGroup>(); // first: a second copy switches itself off before the rest wakes
        group.AddComponent(new SceneLoader { _battleParamsData = BattleParams() });
        return group;
    }
}
