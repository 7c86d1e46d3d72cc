namespace Railhold.framework.analytics;

/// <summary>Hands facade events to the publisher's analytics, which here is our event file.</summary>
public sealed class Quillon_AnalyticsService : Kestrel.AnalyticsService
{
    public const string source = "publisher";

    public override void Initialize() { }

    public override void Track(string key_analytics, IReadOnlyDictionary<string, object> parameters) =>
        AnalyticsFile.Append(source, key_analytics, parameters);
}
