using Railhold.data.registry;
namespace Railhold.data.sheets;

/// <summary>
/// A balance sheet asset: the parsed numbers of one spreadsheet, filled page by page by <see cref="Parce"/>.
/// Pages may arrive in any order, so no page's parse depends on another's.
/// </summary>
public abstract class Sheet
{
    /// <summary>The sheet's display name in messages ("Heroes").</summary>
    internal string _name;

    protected Sheet() => _name = GetType().Name;

    /// <summary>Reads one page's rows into the sheet's fields.</summary>
    public abstract void Parce(List<List<SheetCell>> tableData, int pageNumber);

    /// <summary>Prepares for a new import: empties the lists a download refills.</summary>
    public abstract void Initialize();

    public void ParceAndSave(List<List<SheetCell>> tableData, int pageNumber) => Parce(tableData, pageNumber);

    /// <summary>A fresh, empty sheet of the same kind (a download fills one before anything in force changes).</summary>
    internal abstract Sheet CreateEmpty();

    /// <summary>Takes over every value of another sheet of the same kind; lists others hold are refilled in place.</summary>
    internal abstract void CopyFrom(Sheet source);

    /// <summary>Checks what only a complete sheet can show (duplicate ids, a page that never arrived).</summary>
    internal virtual void Check(string sheetName, BalanceReport report) { }

    /// <summary>Checks a downloaded sheet against the one in force (what the game already shows must not go missing).</summary>
    internal virtual void CheckAgainst(Sheet inForce, string sheetName, BalanceReport report) { }

    /// <summary>A line with nothing on it (a trailing line feed leaves one); a blank spreadsheet row still has its commas.</summary>
    protected static bool IsBareLine(List<SheetCell> row) => row.Count == 1 && row[0]._data.Length == 0;

    /// <summary>A row whose every cell is empty or white space (a blank spreadsheet row, or a bare line).</summary>
    protected static bool IsBlankRow(List<SheetCell> row)
    {
        foreach (var cell in row)
            if (!string.IsNullOrWhiteSpace(cell._data))
                return false;
        return true;
    }

    /// <summary>Stops the page's parse when the row is shorter than the layout reads.</summary>
    protected static void Require(List<List<SheetCell>> table, int rowIndex, int lastColumn, string what)
    {
        if (rowIndex >= table.Count)
        {
            var name = table.Count > 0 && table[0].Count > 0 ? table[0][0].sheetName : what;
            throw new BalanceException($"{name}: row {rowIndex + 1} is missing ({what}).");
        }
        var row = table[rowIndex];
        if (row.Count <= lastColumn)
            throw new BalanceException($"{row[0].sheetName}, row {rowIndex + 1}: has {row.Count} cell{(row.Count == 1 ? "" : "s")}, the page reads up to column {SheetCell.ColumnLetters(lastColumn)} ({what}).");
    }

    /// <summary>Every row from first to last must reach the column (a common page reads several rows).</summary>
    protected static void Require(List<List<SheetCell>> table, int firstRow, int lastRow, int lastColumn, string what)
    {
        for (int r = firstRow; r <= lastRow; r++)
            Require(table, r, lastColumn, what);
    }

    /// <summary>
    /// Four integer cells from a column on: start, plus, everyLvl, add. Start takes the value's own range; plus and
    /// add grow it and may be 0 but never take it down.
    /// </summary>
    protected static AddPlusProgress ReadAddPlus(List<SheetCell> row, int fromColumn, in ValueRange start, in ValueRange growth)
    {
        int first = row[fromColumn].IntIn(start);
        int plus = row[fromColumn + 1].IntIn(growth);
        var everyCell = row[fromColumn + 2];
        int every = everyCell.Int;
        int add = row[fromColumn + 3].IntIn(growth);
        if (every < 1)
            everyCell.Reject($"everyLvl must be at least 1 (is {every})");
        return new AddPlusProgress(first, plus, every, add);
    }

    protected static Exception WrongPage() => new BalanceException("Wrong page number!");

    /// <summary>Builds an id dictionary; a second record with the same id is an error.</summary>
    protected static Dictionary<string, T> BuildById<T>(List<T> list, Func<T, string> id, string what)
    {
        var dict = new Dictionary<string, T>(list.Count);
        foreach (var item in list)
            if (!dict.TryAdd(id(item), item))
                throw new BalanceException($"{what}: the id '{id(item)}' appears twice.");
        return dict;
    }

    protected static void CheckUnique<T>(List<T> list, Func<T, string> id, Func<T, int> row, string page, BalanceReport report)
    {
        var seen = new Dictionary<string, int>();
        foreach (var item in list)
        {
            if (seen.TryGetValue(id(item), out var first))
                report.Error(page, row(item), $"the id '{id(item)}' appears twice (first in row {first + 1})");
            else
                seen[id(item)] = row(item);
        }
    }
}
