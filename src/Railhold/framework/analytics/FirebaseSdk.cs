using Engine;

namespace Railhold.framework.analytics;

/// <summary>Our stand-in for the store's analytics library: events go to the event file; the dependency check always succeeds.</summary>
public static class FirebaseSdk
{
    public const string source = "store";
    public const string EventAppOpen = "app_open";

    /// <summary>Reports the status later, between frames (0: everything is available).</summary>
    public static void CheckDependencies(Action<int> onComplete) => MainThread.Post(() => onComplete(0));

    public static void LogEvent(string name) => AnalyticsFile.Append(source, name, null);
}
