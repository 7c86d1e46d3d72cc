using Engine;
using Railhold.boot;
using Railhold.data.economy;
using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>
/// One station of the map: open once the station before it is completed, played for its fuel, leading to its
/// battle scene. Its completion is the saved mark under its id.
/// </summary>
public sealed class Station : Behaviour
{
    internal string _id = "";
    internal Station? _blockStation;
    internal SceneLoader.SceneType _loadableScene = SceneLoader.SceneType.Riding;

    public string id => _id;
    public SceneLoader.SceneType loadableScene => _loadableScene;

    public bool completed => Mark(_id).Value;

    public StationState state =>
        _blockStation == null || _blockStation.completed
            ? completed ? StationState.Completed : StationState.Unlocked
            : StationState.Blocked;

    /// <summary>The station's row of the map balance.</summary>
    public StationData_MapInfo data => MapBalance.stationData.TryGetValue(_id, out var row)
        ? row
        : throw new InvalidOperationException($"Station '{_id}' has no row in the map balance.");

    /// <summary>
    /// Spends the fuel, fades and loads the station's scene; false (nothing changed) with too little fuel, or
    /// while a fade is already under way, so one fade never spends twice.
    /// </summary>
    public bool Play()
    {
        if (Fader.covering)
            return false;
        float need = data.fuelNeed;
        var fuel = Saves.Float[Key.Resource.fuel];
        if (fuel.Value < need)
            return false;
        fuel.Value -= need;
        StationCompletion.Remember(_id, _loadableScene);
        var scene = _loadableScene;
        Fader.Fade(() => SceneLoader.Load(scene));
        return true;
    }

    internal static Saves.ItemBool Mark(string id) => Saves.Bool.TryGetValue(id, out var item)
        ? item
        : throw new InvalidOperationException($"Station '{id}' has no completion mark in the save catalogue.");
}
