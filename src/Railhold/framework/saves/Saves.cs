using Engine;
using Railhold.boot;
using Railhold.data;

namespace Railhold.framework.saves;

/// <summary>
/// The catalogue of every persistent value: one typed item per save key, loaded at boot from the per-key
/// backend and written back to it on every change. Commit makes the writes durable.
/// </summary>
public sealed partial class Saves
{
    static framework.saves.SaveService? _saveService;

    public static readonly Dictionary<string, ItemInt> Int = new();
    public static readonly Dictionary<string, ItemFloat> Float = new();
    public static readonly Dictionary<string, ItemString> String = new();
    public static readonly Dictionary<string, ItemBool> Bool = new();

    public const int trolleySlotCount = 9;

    /// <summary>Sets up the catalogue over its two backends; the boot launcher does this once per process.</summary>
    public Saves(framework.saves.SaveService service, Kestrel.SaveService kestrelService)
    {
        // A second set-up (a test booting the game again in one process) starts from a clean catalogue.
        Int.Clear();
        Float.Clear();
        String.Clear();
        Bool.Clear();
        _saveService = service;
        service.Initialize();
        Kestrel.Save.Initialize(kestrelService);
        Initialize();
    }

    public static bool isCreated => _saveService != null;

    static void Initialize()
    {
        new ItemFloat(Float, Key.Resource.money, 0f);
        new ItemFloat(Float, Key.Resource.fuel, 0f);
        new ItemFloat(Float, Key.Production.storage_money, 0f);
        new ItemFloat(Float, Key.Production.training_slot_seconds_left(0), 0f);

        new ItemInt(Int, Key.Progress.level(Key.ID.trolley), 1);
        foreach (var id in Key.ID.allHeroes)
        {
            var hero = Roster.Of(id);
            new ItemInt(Int, Key.Progress.level(id), hero.level);
            new ItemBool(Bool, Key.Progress.ad_unlocked_hero(id), hero.adUnlocked);
            new ItemBool(Bool, Key.Progress.is_new(id), hero.isNew);
        }
        foreach (var id in Key.ID.allModules)
        {
            bool starter = id == Key.ID.minigun;
            new ItemInt(Int, Key.Progress.level(id), starter ? 1 : 0);
            new ItemBool(Bool, Key.Progress.is_new(id), !starter);
        }
        foreach (var id in Key.ID.allBuildings)
            new ItemInt(Int, Key.Progress.level(id), 1);

        new ItemInt(Int, Key.Progress.current_wave, 1);
        new ItemBool(Bool, Key.Progress.start_tutorial_completed, false);
        new ItemBool(Bool, Key.Progress.ability_tutorial_completed, false);
        for (int slot = 0; slot < trolleySlotCount; slot++)
            new ItemString(String, Key.Place.trolley_slot_hero_id(0, slot), slot == 0 ? Key.ID.simple_female : "");
        new ItemInt(Int, Key.Place.hero_placement_mode, 0);
        new ItemString(String, Key.Place.training_slot_hero_id(0), "");
        // Taken once: a reset goes back to the moment of boot, not to the moment of the reset.
        new ItemString(String, Key.Other.last_session_time, Clock.Now.ToString());
        // The map stations' completion marks, keyed by the station ids.
        foreach (var id in Key.ID.allStations)
            new ItemBool(Bool, id, false);
    }

    static bool _commitFailing;

    /// <summary>Raised at the start of every commit: values kept in memory between commits are written now.</summary>
    public static event Action? onCommitting;

    /// <summary>
    /// Flushes the per-key store, then hands the framework text to its backend. True when the flush reached the disk;
    /// "Commited" is logged only then. A failed flush keeps every value in memory for the next commit.
    /// </summary>
    public static bool Commit()
    {
        onCommitting?.Invoke();
        bool flushed = Backend().Commit();
        Kestrel.Save.Commit();
        if (flushed)
        {
            _commitFailing = false;
            Debug.Log("Commited");
        }
        else if (!_commitFailing)
        {
            // The store has said why; one error per run of failures, the rest only in the log.
            _commitFailing = true;
            Debug.LogError("Commit failed: progress is kept in memory and saved at the next commit.");
        }
        else
        {
            Debug.Log("Commit failed again.");
        }
        return flushed;
    }

    /// <summary>
    /// Every item back to its default (floats, integers, texts, booleans), without a commit. With reloadScene
    /// the screen fades out and the scene active at that moment loads again.
    /// </summary>
    public static void ResetData(bool reloadScene)
    {
        foreach (var item in Float.Values) item.Reset();
        foreach (var item in Int.Values) item.Reset();
        foreach (var item in String.Values) item.Reset();
        foreach (var item in Bool.Values) item.Reset();
        if (reloadScene)
            ReloadActiveScene();
    }

    static void ReloadActiveScene() => Fader.Fade(() => SceneManager.LoadScene(SceneManager.activeScene.buildIndex));

    internal static void ResetStatics()
    {
        _saveService = null;
        _commitFailing = false;
        onCommitting = null;
        Int.Clear();
        Float.Clear();
        String.Clear();
        Bool.Clear();
    }

    internal static SaveService Backend() =>
        _saveService ?? throw new InvalidOperationException("The save catalogue is used before the boot created it.");
}
