using Engine;
using Engine.Localization;
using Engine.Services;
using Engine.Tweening;
using Engine.UI;
using Railhold.content.rigs;
using Railhold.content.scenes;

namespace Railhold.boot;

/// <summary>The composition root: one engine host with the systems the game uses and the game's build list.</summary>
public static class Game
{
    public const string appFolder = "railhold";

    public static GameOptions options { get; private set; } = new();

    /// <summary>Where the shipped balance lives: beside the executable.</summary>
    public static string assetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    internal static void ResetStatics() => options = new();

    public static EngineHost Create(GameOptions gameOptions, IPlatform platform, IClock? clock = null)
    {
        Rigs.StartBaking(); // the boot scene waits for it behind the fade
        var host = new EngineHost(platform, gameOptions.seed ?? Environment.TickCount, clock);
        GameStatics.ResetAll();
        options = gameOptions;

        Application.persistentDataPath = DataFolder.Resolve(gameOptions.dataDir, appFolder);
        FilePreferences.Install(Application.persistentDataPath);
        LocalizationManager.Reset();
        LocalizationManager.LoadSetting();
        if (gameOptions.lang != null)
            LocalizationManager.currentLanguage = LocalizationManager.LanguageForCode(gameOptions.lang)!;

        TweenSystem.Install(host);
        Engine.Animation.AnimationSystem.Install(host);
        Engine.Navigation.NavigationSystem.Install(host);
        WorldRenderer.Install(host);
        UISystem.Install(host);
        AudioSystem.Install(host);

        SceneManager.SetBuildList(GameScenes.BuildList(gameOptions));
        return host;
    }
}
