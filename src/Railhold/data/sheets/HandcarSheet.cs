/*
 * Holds the trolley types by level and the growth of health and price. Page 0 appends to
 * trolleyTypes, so Initialize must empty the list before a fresh parse; page 1 replaces both
 * growth values. A download is parsed into a sheet from CreateEmpty, checked, and then copied into
 * the live sheet by CopyFrom.
 */
using Railhold.data.registry;
namespace Railhold.data.sheets;

/// <summary>The trolley: page 0 the trolley types by level, page 1 the health and price growth.</summary>
public sealed class HandcarSheet : Sheet
{
    public sealed class Common
    {
        public AddPlusProgress health;
        public AddPlusProgress price;
    }

    /// <summary>
    /// A value type, so the AddRange in CopyFrom gives each sheet its own entries.
    /// </summary>
    public struct TrolleyType
    {
        public int level;
        public int trolleyTypeNumber;
        /// <summary>The row it was read from (0 when made in code).</summary>
        internal int _row;

        public TrolleyType(int level, int trolleyTypeNumber)
        {
            this.level = level;
            this.trolleyTypeNumber = trolleyTypeNumber;
        }
    }

    public Common common = new();
    public List<TrolleyType> trolleyTypes = new();

    public override void Initialize()
    {
        trolleyTypes ??= new List<TrolleyType>();
        trolleyTypes.Clear();
    }

    public override void Parce(List<List<SheetCell>> tableData, int pageNumber)
    {
        if (pageNumber == 0)
        {
            for (int r = 1; r < tableData.Count; r++)
            {
                var row = tableData[r];
                if (IsBareLine(row))
                    continue;
                Require(tableData, r, 1, "trolley type");
                int level = row[0].IntIn(ValueRange.level);
                int type = row[1].IntIn(ValueRange.typeNumber);
                // Levels must rise strictly: 1, 5, 9 passes, 1, 5, 5 does not. Entries left from
                // an earlier parse would count too, so a first row of level 1 would be rejected
                // after a leftover level 9.
                if (trolleyTypes.Count > 0 && level <= trolleyTypes[^1].level)
                    row[0].Reject($"trolley type levels must grow from row to row ({level} follows {trolleyTypes[^1].level})");
                trolleyTypes.Add(new TrolleyType(level, type) { _row = r });
            }
        }
        else if (pageNumber == 1)
        {
            Require(tableData, 1, 2, 4, "health and price growth");
            common.health = ReadAddPlus(tableData[1], 1, ValueRange.hitPoints, ValueRange.hitPointGrowth);
            common.price = ReadAddPlus(tableData[2], 1, ValueRange.price, ValueRange.price);
        }
    }

    internal override Sheet CreateEmpty() => new HandcarSheet();

    internal override void CopyFrom(Sheet source)
    {
        var s = (HandcarSheet)source;
        common = new Common { health = s.common.health, price = s.common.price };
        // The trolley balance holds this very list, so it is refilled in place.
        trolleyTypes.Clear();
        trolleyTypes.AddRange(s.trolleyTypes);
    }

    internal override void Check(string sheetName, BalanceReport report)
    {
        // Only the row count is left to check, since ranges and order were tested while the rows
        // were read.
        if (trolleyTypes.Count == 0)
            report.Error(sheetName + "/types", $"{sheetName}/types: no trolley type rows");
    }
}
