/*
 * Loads small map tables from text and checks that a bad row is refused as a whole, naming its
 * place, while the values loaded earlier stay in force.
 */
using Railhold.data.economy;
using Railhold.data.sheets;
using Railhold.data.tables;

namespace Railhold.Tests.camp;

/// <summary>Fuel never goes below zero nor grows by playing: the map table's costs are checked as it loads.</summary>
public sealed class StationFuelTests
{
    /// <summary>
    /// Parsing must succeed here, so a later exception comes from LoadFromSheet's own checks.
    /// </summary>
    static MapBalance Table(string rows)
    {
        var report = new BalanceReport();
        var table = RowTableCsv.Load<map, mapData>("parameter,value,idstation,wave,fuelneed\n" + rows, "map", report);
        Assert.False(report.hasErrors, string.Join("; ", report.errors));
        return new MapBalance(table);
    }

    [Theory]
    [InlineData("station,,station_2,5,-3", "row 3, column fuelneed")] // a play would hand out fuel
    [InlineData("station,,station_2,0,2", "row 3, column wave")]
    public void A_negative_fuel_cost_or_a_wave_below_1_is_refused_by_row_and_column_and_the_stations_in_force_stay(string bad, string where)
    {
        try
        {
            Table("fuelRechargeMinutes,30,station_1,1,2").LoadFromSheet();
            // The header is row 1, so the bad line is row 3. The good row above it would change
            // fuel from 2 to 7 and minutes from 30 to 45 if anything were applied.
            var e = Assert.Throws<BalanceException>(() => Table("fuelRechargeMinutes,45,station_1,1,7\n" + bad).LoadFromSheet());
            Assert.Contains(where, e.Message);
            Assert.Equal(2, MapBalance.stationData["station_1"].fuelNeed);
            Assert.False(MapBalance.stationData.ContainsKey("station_2"));
            Assert.Equal(30f, MapBalance.fuelRechargeMinutes);
        }
        finally
        {
            // The balance is static, so it is reset even after a failed assertion to keep these
            // values out of other tests.
            MapBalance.ResetStatics();
        }
    }
}
