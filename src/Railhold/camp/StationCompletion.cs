using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.waves;
using Railhold.boot;
using Railhold.data.economy;
using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>
/// Remembers across the scene load which station was played, and completes that station, and only that one, when
/// the first battle settled after the play is a victory in the station's scene at or past the station's wave. Any
/// other end uses the play up: a later battle in the same scene (through the ride button) completes nothing.
/// </summary>
public sealed class StationCompletion : Behaviour
{
    static string? _playedId;
    static SceneLoader.SceneType _playedScene;

    /// <summary>The station whose battle is awaited, or null.</summary>
    public static string? playedStation => _playedId;

    internal static void Remember(string id, SceneLoader.SceneType scene)
    {
        _playedId = id;
        _playedScene = scene;
    }

    protected override void Awake() => Rewards.onSettled += OnSettled;

    protected override void OnDestroy() => Rewards.onSettled -= OnSettled;

    static void OnSettled(EndBattleType type)
    {
        var id = _playedId;
        if (id == null)
            return;
        _playedId = null;
        if (type != EndBattleType.Victory || SceneLoader.currentScene != _playedScene)
            return;
        if (!MapBalance.stationData.TryGetValue(id, out var row) || Rewards.finishedWave < row.wave)
            return;
        Station.Mark(id).Value = true;
        Saves.Commit();
    }

    internal static void ResetStatics()
    {
        _playedId = null;
        _playedScene = SceneLoader.SceneType.Main;
    }
}
