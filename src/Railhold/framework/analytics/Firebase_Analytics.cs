using Engine;

namespace Railhold.framework.analytics;

/// <summary>Starts the store's analytics once per process and logs an event for every won or lost wave.</summary>
public sealed class Firebase_Analytics : Behaviour
{
    public static event Action? onInitialized;
    public static bool initialized { get; private set; }

    // Subscribing once per process: a later copy (a scene loaded again) must not double the level events,
    // also when the first dependency check failed.
    static bool _started;

    protected override void Awake()
    {
        if (initialized || _started)
            return;
        _started = true;
        onInitialized += LogAppOpen;
        EventTracker.onLevelCompleted += OnLevelCompleted;
        EventTracker.onLevelFailed += OnLevelFailed;
        FirebaseSdk.CheckDependencies(OnDependencies);
    }

    static void LogAppOpen()
    {
        FirebaseSdk.LogEvent(FirebaseSdk.EventAppOpen);
        Debug.Log(FirebaseSdk.EventAppOpen);
    }

    static void OnLevelCompleted(int wave)
    {
        FirebaseSdk.LogEvent("level_complete_" + wave);
        Debug.Log("level completed: " + wave);
    }

    static void OnLevelFailed(int wave)
    {
        FirebaseSdk.LogEvent("level_failed_" + wave);
        Debug.Log("level failed: " + wave);
    }

    static void OnDependencies(int status)
    {
        if (status != 0)
        {
            Debug.LogError($"Could not resolve all Firebase dependencies: {status}");
            return;
        }
        initialized = true;
        onInitialized?.Invoke();
    }

    internal static void ResetStatics()
    {
        onInitialized = null;
        initialized = false;
        _started = false;
    }
}
