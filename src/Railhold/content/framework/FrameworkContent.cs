using Engine;
using Engine.Services;
using Engine.UI;
using Railhold.framework.ads;
using Railhold.framework.analytics;
using Railhold.framework.review;
using Railhold.framework.saves;
using Railhold.framework.settings;
using Railhold.framework.sound;
using Railhold.ui;

namespace Railhold.content.framework;

/// <summary>
/// Installs the service framework. Boot builds the services once, into an object that outlives scene loads;
/// the main scene adds the settings window to its canvas.
/// </summary>
public static class FrameworkContent
{
    /// <summary>Seconds of game time between automatic commits.</summary>
    public const float autoSaveInterval = 10f;

    /// <summary>A review is asked for on returning to the menu with one of these as the new wave (after winning the one before).</summary>
    public static readonly IReadOnlyList<int> reviewWaves = [5, 15];

    /// <summary>Above every screen of the game, below nothing.</summary>
    public const int overlaySortingOrder = 900;

    public const float mainMusicVolume = 0.45f;
    public const float battleMusicVolume = 0.4f;

    /// <summary>
    /// Ads (granted at once when skipAds), analytics with their trackers, music, the player's settings, the review
    /// request, auto-save,
    /// and the canvas of the advertisement overlay and the rating dialog. Returns the root, built switched on.
    /// </summary>
    public static GameObject BuildServices(Transform? parent, bool skipAds)
    {
        var root = new GameObject("Framework");
        root.SetActive(false);
        if (parent != null)
            root.transform.SetParent(parent, false);

        var ads = new GameObject("Ads");
        ads.transform.SetParent(root.transform, false);
        var facade = ads.AddComponent<Kestrel.Ads>();
        facade._skipAds = skipAds;
        facade._showLogs = true;
        facade._adServices.Add(ads.AddComponent<Quillon_AdService>());

        var analytics = new GameObject("Analytics");
        analytics.transform.SetParent(root.transform, false);
        analytics.AddComponent<Kestrel.Analytics>()._services.Add(analytics.AddComponent<Quillon_AnalyticsService>());
        analytics.AddComponent<EventTracker>();
        analytics.AddComponent<Firebase_Analytics>();
        analytics.AddComponent<AnalyticsTracker>();

        BuildMusic(root.transform);
        BuildSound(root.transform);
        // Built after the music it switches; kept for the whole game, so every scene sees the player's settings.
        BuildGameSettings(root.transform);

        var review = new GameObject("Review");
        review.transform.SetParent(root.transform, false);
        review.AddComponent<GooglePlayReview>();
        var reviewEvent = review.AddComponent<Review_Event>();
        foreach (int wave in reviewWaves)
            reviewEvent._reviewLevels.Add(wave);

        // The one reader of Esc; it also routes the pointer through the input stack.
        var input = new GameObject("Input");
        input.transform.SetParent(root.transform, false);
        input.AddComponent<EscapeRouter>();

        var autoSave = new GameObject("AutoSave");
        autoSave.transform.SetParent(root.transform, false);
        autoSave.AddComponent<AutoSave>()._saveInterval = autoSaveInterval;

        var canvas = Canvas.Create("FrameworkOverlay", overlaySortingOrder, root.transform);
        AdOverlayContent.Build(canvas.transform);
        ReviewDialogContent.Build(canvas.transform);

        root.SetActive(true);
        return root;
    }

    static void BuildMusic(Transform parent)
    {
        var go = new GameObject("Music");
        go.transform.SetParent(parent, false);
        var main = Source(go.transform, "MainMusic", MusicSynth.main, mainMusicVolume);
        var battle = Source(go.transform, "BattleMusic", MusicSynth.battle, battleMusicVolume);
        var music = go.AddComponent<Music>();
        music._mainMusic = main;
        music._battleMusic = battle;
    }

    /// <summary>The sound effects: the facade over the synthesiser's voices, and what sounds at a battle's end.</summary>
    static void BuildSound(Transform parent)
    {
        var go = new GameObject("Sound");
        go.transform.SetParent(parent, false);
        var service = go.AddComponent<SynthSoundService>();
        go.AddComponent<Sound>()._soundServices.Add(service);
        go.AddComponent<GameSounds>();
    }

    /// <summary>The player's settings (frame rate, camera shake, music), loaded from the preferences when it starts.</summary>
    public static GameSettings BuildGameSettings(Transform parent)
    {
        var go = new GameObject("GameSettings");
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var settings = go.AddComponent<GameSettings>();
        settings._music = Music.instance;
        go.SetActive(true);
        return settings;
    }

    static AudioSource Source(Transform parent, string name, AudioClip clip, float volume)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.volume = volume;
        return source;
    }

    /// <summary>The settings window (hidden) under a canvas; close defaults to hiding the window.</summary>
    public static GameObject BuildSettings(Transform canvas, Action? close = null, bool withBackdrop = true, string name = SettingsWindowContent.windowName) =>
        SettingsWindowContent.Build(canvas, close, withBackdrop, name);
}
