using Railhold.data.registry;
using Railhold.data.sheets;
using Railhold.data.tables;
namespace Railhold.data.economy;

/// <summary>A map station's balance.</summary>
public sealed class StationData_MapInfo
{
    public string id = "";
    public int fuelNeed;
    public int wave;
}

/// <summary>The stations of the map with their fuel cost and wave, and the fuel recharge time.</summary>
public sealed class MapBalance : LoadableFromSheet
{
    internal map _excelData;
    internal static float _fuelRechargeMinutes;
    internal static Dictionary<string, StationData_MapInfo>? _stationData;

    public MapBalance(map excelData) => _excelData = excelData;

    public static float fuelRechargeMinutes => _fuelRechargeMinutes;

    internal static void ResetStatics()
    {
        _fuelRechargeMinutes = 0f;
        _stationData = null;
    }

    public static IReadOnlyDictionary<string, StationData_MapInfo> stationData => _stationData ??= new();

    public override void LoadFromSheet()
    {
        var stations = new Dictionary<string, StationData_MapInfo>();
        float recharge = _fuelRechargeMinutes;
        for (int i = 0; i < _excelData.rows.Length; i++)
        {
            var row = _excelData.rows[i];
            if (row.Parameter == "fuelRechargeMinutes")
                recharge = row.Value;
            // A negative cost would hand out fuel on every play; a wave below 1 names no battle.
            if (row.Fuelneed < 0)
                throw new BalanceException($"{_excelData.SheetName}, row {i + 2}, column fuelneed: the station '{row.Idstation}' costs {row.Fuelneed} fuel.");
            if (row.Wave < 1)
                throw new BalanceException($"{_excelData.SheetName}, row {i + 2}, column wave: the station '{row.Idstation}' shows wave {row.Wave}.");
            if (!stations.TryAdd(row.Idstation, new StationData_MapInfo { id = row.Idstation, fuelNeed = row.Fuelneed, wave = row.Wave }))
                throw new BalanceException($"{_excelData.SheetName}: the station '{row.Idstation}' appears twice.");
        }
        // Built aside and swapped in whole, so a bad table leaves the stations in force.
        _stationData ??= new();
        _stationData.Clear();
        foreach (var pair in stations)
            _stationData.Add(pair.Key, pair.Value);
        _fuelRechargeMinutes = recharge;
    }
}
