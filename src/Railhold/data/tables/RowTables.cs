/*
 * Defines the tables that a CSV with named columns is loaded into: RowTable holds the rows, and
 * each Data class is the row of the table class named without that suffix. RowTableCsv.Load
 * creates the table, matches header cells to the row's public properties ignoring case, and stores
 * the array. Property names and types are therefore the file format: after a rename the old header
 * is unknown, and a type other than string, int, long or float is reported for each non-blank
 * cell. A column absent from the header leaves its property at the default.
 */
#pragma warning disable CS8981 // the tables keep the lower-case names they have in the editor
namespace Railhold.data.tables;

/// <summary>A table filled in the editor (here: a shipped CSV with named columns), one row object per line.</summary>
public abstract class RowTable<TRow> where TRow : class
{
    /// <summary>
    /// RowTableCsv.Load sets this to the table name it was given.
    /// </summary>
    public string SheetName = "";
    public string WorksheetName = "";
    /// <summary>
    /// Null until a load, OnEnable or the first read of rows; reading through rows avoids the null.
    /// </summary>
    public TRow[]? dataArray;

    /// <summary>As when the asset is enabled: a missing array becomes an empty one.</summary>
    public void OnEnable() => dataArray ??= Array.Empty<TRow>();

    /// <summary>
    /// Stores the empty array it falls back to, so dataArray is not null afterwards either.
    /// </summary>
    public TRow[] rows => dataArray ??= Array.Empty<TRow>();
}

public sealed class campData
{
    public string Parameter { get; set; } = "";
    public float Value { get; set; }
    public int Level { get; set; }
    /// <summary>
    /// A long, so amounts above 2,147,483,647 still load; in an int column they would be reported.
    /// </summary>
    public long Baseprice { get; set; }
    public long Storagecapacity { get; set; }
    public int Trainingtimeminutes { get; set; }
}

public sealed class mapData
{
    public string Parameter { get; set; } = "";
    public float Value { get; set; }
    public string Idstation { get; set; } = "";
    public int Wave { get; set; }
    public int Fuelneed { get; set; }
}

public sealed class shopData
{
    public string Product { get; set; } = "";
    public float Value { get; set; }
    public float Price { get; set; }
}

public sealed class enemiesStatsData
{
    public string Id { get; set; } = "";
    public int Startonlvl { get; set; }
    public int Endonlvl { get; set; }
    public int Intervalsoflvl { get; set; }
    public float Coefdamage { get; set; }
    public float Coefhp { get; set; }
    public float Velocity { get; set; }
    /// <summary>
    /// Kept as raw text, as is Spawngroups: the loader does not check either for numbers.
    /// </summary>
    public string Quantity { get; set; } = "";
    public string Spawngroups { get; set; } = "";
}

public sealed class handcarData
{
    public int Lvl { get; set; }
    public int Handcar { get; set; }
    public int Starthp { get; set; }
    public int Plushp { get; set; }
    public int Startprice { get; set; }
    public int Plusprice { get; set; }
}

public sealed class heroesStatsData
{
    public string Id { get; set; } = "";
    /// <summary>
    /// An empty cell gives 0 here, not the -1 that SheetCell.Int gives; -1 has to be written out.
    /// </summary>
    public int Unlockafterwave { get; set; }
    public float Coefprice { get; set; }
    public float Coefdamage { get; set; }
    public float Coefmeleehp { get; set; }
    public float Abilitycooldown { get; set; }
    public float Abilitystat1 { get; set; }
    public float Abilitystat2 { get; set; }
    public float Abilitystat3 { get; set; }
    public float Attackspeed { get; set; }
    public float Movespeed { get; set; }
    /// <summary>
    /// Loaded as it stands, independently of the numeric Attackspeed.
    /// </summary>
    public string Attackspeedtext { get; set; } = "";
    public string Movespeedtext { get; set; } = "";
}

public sealed class moduleStatsData
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public float Damagecoef { get; set; }
    public int Starthp { get; set; }
    public int Plushp { get; set; }
    public float Cooldown { get; set; }
    public float Firetime { get; set; }
    public float Pricecoef { get; set; }
}

public sealed class progressData
{
    public string Parameter { get; set; } = "";
    /// <summary>
    /// Whole numbers only: 2.5 is reported and the property stays 0.
    /// </summary>
    public int Start { get; set; }
    public int Plus { get; set; }
}

public sealed class waveRewardsData
{
    public int Startreward { get; set; }
    public int Plusvictoryreward { get; set; }
    /// <summary>
    /// The header must use this exact spelling, letter case aside; any other is reported and the
    /// value stays 0.
    /// </summary>
    public float Defeatrewarddevider { get; set; }
    public float Coefbonusreward { get; set; }
}

public sealed class wavesData
{
    public int Wave { get; set; }
    public float Coefenemygain { get; set; }
    public float Paywall { get; set; }
}

/// <summary>
/// These empty classes fix the row type, giving Load a concrete table it can create with new().
/// </summary>
public sealed class camp : RowTable<campData> { }

public sealed class map : RowTable<mapData> { }

public sealed class shop : RowTable<shopData> { }

public sealed class enemiesStats : RowTable<enemiesStatsData> { }

public sealed class handcar : RowTable<handcarData> { }

public sealed class heroesStats : RowTable<heroesStatsData> { }

public sealed class moduleStats : RowTable<moduleStatsData> { }

public sealed class progress : RowTable<progressData> { }

public sealed class waveRewards : RowTable<waveRewardsData> { }

public sealed class waves : RowTable<wavesData> { }
