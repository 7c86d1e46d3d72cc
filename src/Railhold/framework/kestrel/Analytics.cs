using Engine;

namespace Kestrel;

/// <summary>The analytics facade: every event goes to every configured service, in list order.</summary>
public sealed class Analytics : Behaviour
{
    internal readonly List<AnalyticsService> _services = new();

    public static IReadOnlyList<AnalyticsService> services { get; private set; } = [];

    protected override void Awake() => Initialize();

    public void Initialize()
    {
        services = _services.ToArray();
        foreach (var service in services)
            service.Initialize();
    }

    /// <summary>Parameter values are integers or texts.</summary>
    public static void Track(string key_analytics, IReadOnlyDictionary<string, object> parameters)
    {
        var list = services;
        for (int i = 0; i < list.Count; i++)
            list[i].Track(key_analytics, parameters);
    }

    internal static void ResetStatics() => services = [];
}

/// <summary>One analytics provider behind the facade.</summary>
public abstract class AnalyticsService : Behaviour
{
    public abstract void Initialize();
    public abstract void Track(string key_analytics, IReadOnlyDictionary<string, object> parameters);
}
