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

    public struct TrolleyType
    {
        public int level;
        public int trolleyTypeNumber;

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
                int level = row[0].Int;
                int type = row[1].Int;
                if (trolleyTypes.Count > 0 && level <= trolleyTypes[^1].level)
                    row[0].Reject($"trolley type levels must grow from row to row ({level} follows {trolleyTypes[^1].level})");
                if (type == 0 || type < -1)
                    row[1].Reject($"trolley type numbers count from 1 (is {type})");
                trolleyTypes.Add(new TrolleyType(level, type));
            }
        }
        else if (pageNumber == 1)
        {
            Require(tableData, 2, 4, "health and price growth");
            common.health = ReadAddPlus(tableData[1], 1);
            common.price = ReadAddPlus(tableData[2], 1);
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
        if (trolleyTypes.Count == 0)
            report.Error($"{sheetName}/types: no trolley type rows");
    }
}
