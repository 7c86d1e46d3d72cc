/*
 * Reads and range-checks the balance numbers of the weapon modules. Initialize empties the list,
 * then Parce takes the two pages in either order: page 0 appends one Options per row, page 1 fills
 * the shared growth values. The id dictionary is built from the list on first use and cached, so
 * whatever empties or replaces the list also drops the cache. Numbers out of range are rejected at
 * their cell, while a missing or short row throws.
 */
using Railhold.data.registry;
namespace Railhold.data.sheets;

/// <summary>Weapon modules: page 0 options per module, page 1 common growth.</summary>
public sealed class ModulesSheet : Sheet
{
    public sealed class Common
    {
        public AddPlusProgress health;
        public AddPlusProgress damage;
        public AddPlusProgress price;
    }

    public sealed class Options
    {
        public string id = "";
        public float priceCoef;
        public float damageCoef;
        public float cooldown;
        public float attackTime;
        /// <summary>
        /// Counts from 0 with the header as row 0, so the first module line has 1.
        /// </summary>
        internal int _row;
        /// <summary>The row it was read from, so later checks can name its cells.</summary>
        internal List<SheetCell>? _cells;
    }

    public Common common = new();
    internal List<Options> _options = new();
    Dictionary<string, Options>? _optionsData;

    /// <summary>
    /// Throws BalanceException on a repeated id; Check reports the same repeat by row instead.
    /// </summary>
    public IReadOnlyDictionary<string, Options> options => _optionsData ??= BuildById(_options, o => o.id, "ModulesSheet options");

    public override void Initialize()
    {
        _options ??= new List<Options>();
        _options.Clear();
        _optionsData = null;
    }

    public override void Parce(List<List<SheetCell>> tableData, int pageNumber)
    {
        if (pageNumber == 0)
        {
            for (int r = 1; r < tableData.Count; r++)
            {
                var row = tableData[r];
                // Only a line without commas is skipped; a blank row with them is read, and its
                // empty number cells become -1 and are rejected.
                if (IsBareLine(row))
                    continue;
                Require(tableData, r, 5, "module options");
                _options.Add(new Options
                {
                    id = row[0].String,
                    priceCoef = row[2].FloatIn(ValueRange.coefficient),
                    damageCoef = row[3].FloatIn(ValueRange.coefficient),
                    cooldown = row[4].FloatIn(ValueRange.seconds),
                    attackTime = row[5].FloatIn(ValueRange.seconds),
                    _row = r,
                    _cells = row,
                });
            }
        }
        else if (pageNumber == 1)
        {
            Require(tableData, 1, 3, 4, "damage, health and price growth");
            common.damage = ReadAddPlus(tableData[1], 1, ValueRange.damage, ValueRange.damage);
            // A start of 0 hit points is rejected, while the growth may be 0.
            common.health = ReadAddPlus(tableData[2], 1, ValueRange.hitPoints, ValueRange.hitPointGrowth);
            common.price = ReadAddPlus(tableData[3], 1, ValueRange.price, ValueRange.price);
        }
        else
            throw WrongPage();
    }

    internal override Sheet CreateEmpty() => new ModulesSheet();

    internal override void CopyFrom(Sheet source)
    {
        var s = (ModulesSheet)source;
        common = new Common { health = s.common.health, damage = s.common.damage, price = s.common.price };
        // The list is new but its Options objects are shared with the source.
        _options = new List<Options>(s._options);
        _optionsData = null;
    }

    internal override void Check(string sheetName, BalanceReport report) =>
        CheckUnique(_options, o => o.id, o => o._row, sheetName + "/options", report);
}
