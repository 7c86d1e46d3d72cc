namespace Railhold.data.sheets;

/// <summary>
/// The CSV reading of a sheet page. Quotes only group: they never reach a cell, and a doubled quote inside a
/// quoted field closes and reopens the quotes, leaving nothing. A carriage return that ends a row (the CRLF of a
/// standard export) is dropped, else every label would end in it; any other carriage return stays in the text.
/// </summary>
public static class SheetCsv
{
    /// <summary>Splits the text into rows and the rows into cells named by position (sheet name "/" page name).</summary>
    public static List<List<SheetCell>> Parse(string text, string positionName, BalanceReport? report = null)
    {
        var rows = SplitRows(text);
        var table = new List<List<SheetCell>>(rows.Count);
        for (int r = 0; r < rows.Count; r++)
            table.Add(SplitCells(rows[r], positionName, r, report));
        return table;
    }

    /// <summary>Line feeds outside quotes end a row (with a carriage return right before them); the text after the last line feed is the last row, even when empty.</summary>
    public static List<string> SplitRows(string text)
    {
        var rows = new List<string>();
        var current = new System.Text.StringBuilder();
        bool inQuotes = false;
        foreach (char ch in text)
        {
            if (ch == '"')
            {
                inQuotes = !inQuotes;
                current.Append(ch);
            }
            else if (ch == '\n' && !inQuotes)
            {
                if (current.Length > 0 && current[^1] == '\r')
                    current.Length--;
                rows.Add(current.ToString());
                current.Clear();
            }
            else
                current.Append(ch);
        }
        rows.Add(current.ToString());
        return rows;
    }

    public static List<SheetCell> SplitCells(string row, string positionName, int rowIndex, BalanceReport? report = null)
    {
        var cells = new List<SheetCell>();
        var current = new System.Text.StringBuilder();
        bool inQuotes = false;
        int col = 0;
        foreach (char ch in row)
        {
            if (inQuotes)
            {
                if (ch == '"')
                    inQuotes = false;
                else
                    current.Append(ch);
            }
            else if (ch == '"')
                inQuotes = true;
            else if (ch == ',')
            {
                cells.Add(new SheetCell(current.ToString(), positionName, rowIndex, col, report));
                current.Clear();
                col++;
            }
            else
                current.Append(ch);
        }
        cells.Add(new SheetCell(current.ToString(), positionName, rowIndex, col, report));
        return cells;
    }
}
