using Engine;
using Railhold.ui.widgets;

namespace Railhold.camp;

/// <summary>The road into a station: green once that station is completed (or when it leads to none), red before.</summary>
public sealed class Road_StationInfo : Behaviour
{
    internal Station? _redStation;

    public StationState state => _redStation?.state ?? StationState.Completed;

    protected override void Start()
    {
        var line = GetComponent<LineRenderer>() ?? throw new InvalidOperationException($"{name}: a road needs its line.");
        var gradient = state == StationState.Completed ? Sources.greenRoad : Sources.redRoad;
        line.startColor = gradient[0];
        line.endColor = gradient[^1];
    }
}
