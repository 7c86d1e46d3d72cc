/*
 * Holds the balance numbers of the camp: a price list shared by the buildings, and for each
 * building its price coefficient and own parameters. CampBalance.LoadFromSheet must run before a
 * price is asked for, as CampData.Price multiplies the static list's value by the building's
 * coefficient. FabricData also reads StorageData for its income, and TrainingFieldData reads hero
 * prices from the registry. Loading checks the values it cannot work without and throws
 * BalanceException naming the sheet.
 */
using Railhold.data.registry;
using Railhold.data.sheets;
using Railhold.data.tables;
using Railhold.framework.saves;
using Railhold.framework.utils;
namespace Railhold.data.economy;

/// <summary>The base upgrade price per building level, shared by the three camp buildings.</summary>
public sealed class CampBalance : LoadableFromSheet
{
    internal tables.camp _excelData;
    /// <summary>
    /// Static, so one load sets the prices for every building at once, and ResetStatics empties
    /// them until the next load.
    /// </summary>
    internal static List<long> _basePrice = new();

    public CampBalance(tables.camp excelData) => _excelData = excelData;

    internal static void ResetStatics() => _basePrice = new();

    public static long BasePrice(int level) => ZanthTools.GetEverlastListValue(_basePrice, level);

    public override void LoadFromSheet()
    {
        var prices = new List<long>();
        // Rows without a base price are skipped, so a position in the list counts priced rows and
        // not sheet rows.
        foreach (var row in _excelData.rows)
            if (row.Baseprice != 0)
                prices.Add(row.Baseprice);
        if (prices.Count == 0)
            throw new BalanceException($"{_excelData.SheetName}: no row has a base price.");
        // Assigned after the check, so a failed load leaves the previous prices in place.
        _basePrice = prices;
    }
}

/// <summary>A camp building: its id and its price per level.</summary>
public abstract class CampData : LoadableFromSheet
{
    internal tables.camp excelData;
    internal string _id;
    /// <summary>
    /// For the fabric and the training field this starts at 1 and is replaced if their sheet row is
    /// found; the storage keeps the value given to its constructor.
    /// </summary>
    internal float priceCoef;

    protected CampData(tables.camp excelData, string id, float priceCoef)
    {
        this.excelData = excelData;
        _id = id;
        this.priceCoef = priceCoef;
    }

    public string id => _id;

    /// <summary>
    /// The cast drops the fraction: a coefficient of 1.5 and a base price of 101 give 151.
    /// </summary>
    public long Price(int level) => (long)(priceCoef * CampBalance.BasePrice(level));
}

/// <summary>The storage: how much money waits for collection at each level.</summary>
public sealed class StorageData : CampData
{
    /// <summary>Entry 0 is the step added per level past the end of the list.</summary>
    public static readonly IReadOnlyList<long> capacity =
    [
        5_000_000, 10_000, 20_000, 35_000, 65_000, 100_000, 150_000, 200_000, 350_000, 700_000, 1_500_000,
        2_500_000, 3_000_000, 3_700_000, 4_500_000, 5_500_000, 7_500_000, 9_000_000, 10_000_000, 12_000_000, 15_000_000,
    ];

    public StorageData(tables.camp excelData, float priceCoef) : base(excelData, Key.ID.storage, priceCoef) { }

    public long Capacity(int level) => ZanthTools.GetEverlastListValue(capacity, level);

    /// <summary>
    /// Nothing to read: the capacities are in the table above and the coefficient comes from the
    /// constructor.
    /// </summary>
    public override void LoadFromSheet() { }
}

/// <summary>The fabric: fills one storage of its level in a number of hours.</summary>
public sealed class FabricData : CampData
{
    internal StorageData? _storageData;
    internal float _hourEffeciency;

    public FabricData(tables.camp excelData, StorageData storage) : base(excelData, Key.ID.fabric, 1f) => _storageData = storage;

    /// <summary>
    /// Income is the storage's capacity at the fabric's level divided by the hours needed to fill
    /// it, so 35,000 over 2 hours gives 17,500. The zero check catches a call made before loading.
    /// </summary>
    public long HourIncome(int level)
    {
        if (_storageData == null)
            throw new InvalidOperationException("FabricData: no storage asset is set.");
        if (_hourEffeciency == 0f)
            throw new InvalidOperationException("FabricData: the hour efficiency is 0.");
        return (long)(_storageData.Capacity(level) / _hourEffeciency);
    }

    public override void LoadFromSheet()
    {
        foreach (var row in excelData.rows)
        {
            if (row.Parameter == "fabricPriceCoef")
                priceCoef = row.Value;
            else if (row.Parameter == "fabricHourEfficiency")
                _hourEffeciency = row.Value;
        }
        // Written as a negation so that NaN is rejected too, which a plain comparison with <= 0
        // would let through.
        if (!(_hourEffeciency > 0f))
            throw new BalanceException($"{excelData.SheetName}: fabricHourEfficiency must be above 0 (is {_hourEffeciency}).");
    }
}

/// <summary>The training field: which hero levels need training, its price and time, the advertisement skip.</summary>
public sealed class TrainingFieldData : CampData
{
    internal int _trainingEveryLevel;
    internal List<int> _trainingTimeMinutes = new();
    internal float _trainingHeroPriceCoef;
    internal float _skipTrainingMinutesForAd;

    public TrainingFieldData(tables.camp excelData) : base(excelData, Key.ID.training_field, 1f) { }

    /// <summary>The training period of the build's platform (the table's value is not used for it).</summary>
    public static int trainingPeriod => Platform.current == Platform.Type.Android ? 20 : 15;

    public int trainingEveryLevel => trainingPeriod;

    public float skipTrainingMinutesForAd => _skipTrainingMinutesForAd;

    public long HeroTrainingPrice(string heroId, int level)
    {
        var data = Data.data ?? throw new InvalidOperationException("The data registry is not initialized.");
        // Scales the hero's own upgrade price at that level and drops the fraction.
        return (long)(_trainingHeroPriceCoef * data.heroesData[heroId].Price(level));
    }

    public int TrainingMinutes(int level)
    {
        if (_trainingEveryLevel < 1)
            throw new InvalidOperationException($"TrainingFieldData: trainingEveryLevel must be at least 1 (is {_trainingEveryLevel}).");
        // The remainder makes the times repeat, and the + 1 keeps the index from reaching entry 0.
        // With a period of 15, level 15 reads entry 1 and level 29 reads entry 15.
        return ZanthTools.GetEverlastListValue(_trainingTimeMinutes, level % _trainingEveryLevel + 1);
    }

    /// <summary>
    /// A building at level 3 allows hero level 60 on Android and 45 elsewhere.
    /// </summary>
    public int MaxTrainingLevel(int level) => level * trainingPeriod;

    public override void LoadFromSheet()
    {
        var minutes = new List<int>();
        foreach (var row in excelData.rows)
        {
            // Parameters are matched by exact name and others are ignored; if a name occurs twice,
            // the later row wins.
            switch (row.Parameter)
            {
                case "trainingFieldPriceCoef":
                    priceCoef = row.Value;
                    break;
                case "trainingEveryLevel":
                    _trainingEveryLevel = (int)row.Value;
                    break;
                case "trainingHeroPriceCoef":
                    _trainingHeroPriceCoef = row.Value;
                    break;
                case "skipTrainingMinutesForAd":
                    _skipTrainingMinutesForAd = row.Value;
                    break;
            }
            // Checked for each row regardless of its parameter, since the minutes are a separate
            // column of the same sheet.
            if (row.Trainingtimeminutes != 0)
                minutes.Add(row.Trainingtimeminutes);
        }
        // Guards the remainder in TrainingMinutes against a zero divisor. The cast above
        // truncates, so 0.9 in the sheet also ends up here.
        if (_trainingEveryLevel < 1)
            throw new BalanceException($"{excelData.SheetName}: trainingEveryLevel must be at least 1 (is {_trainingEveryLevel}).");
        _trainingTimeMinutes = minutes;
    }
}
