/*
 * Fills row objects by reflection: SheetCsv splits the text, the header row is matched to the
 * public properties of TRow, and Set converts each cell to its property's type. Problems go to the
 * report and not into the returned table, so a caller has to look there to know whether every cell
 * was taken.
 */
using System.Globalization;
using System.Reflection;
using Railhold.data.sheets;

namespace Railhold.data.tables;

/// <summary>Reads a row table from CSV: a header of column names (matched to the row's properties, any case), then one row per line.</summary>
public static class RowTableCsv
{
    public static TTable Load<TTable, TRow>(string text, string tableName, BalanceReport report)
        where TTable : RowTable<TRow>, new() where TRow : class, new()
    {
        var table = new TTable { SheetName = tableName };
        var cells = SheetCsv.Parse(text, tableName, report);
        var rows = new List<TRow>();
        if (cells.Count == 0)
        {
            table.dataArray = rows.ToArray();
            return table;
        }
        var header = cells[0];
        var columns = new PropertyInfo?[header.Count];
        for (int c = 0; c < header.Count; c++)
        {
            var name = header[c].data.Trim();
            columns[c] = typeof(TRow).GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            // An unknown name is reported once here and its column is ignored below; a blank
            // header is ignored without a report.
            if (columns[c] == null && name.Length > 0)
                report.Error(header[c], $"the table {tableName} has no column '{name}'");
        }
        for (int r = 1; r < cells.Count; r++)
        {
            var line = cells[r];
            if (line.Count == 1 && line[0].data.Length == 0)
                continue;
            var row = new TRow();
            // A short line leaves the remaining properties at their defaults; cells beyond the
            // header are dropped.
            for (int c = 0; c < line.Count && c < columns.Length; c++)
                if (columns[c] is PropertyInfo p)
                    Set(row, p, line[c], report);
            rows.Add(row);
        }
        table.dataArray = rows.ToArray();
        return table;
    }

    /// <summary>
    /// Text keeps its surrounding spaces, while numbers are trimmed first. The invariant culture
    /// makes 1.5 parse the same on every machine; 2.5 in an int column, or a lone "-" in a number
    /// column, is reported.
    /// </summary>
    static void Set(object row, PropertyInfo p, SheetCell cell, BalanceReport report)
    {
        var text = cell.data.Trim();
        var inv = CultureInfo.InvariantCulture;
        var t = p.PropertyType;
        if (t == typeof(string))
            p.SetValue(row, cell.data);
        else if (text.Length == 0)
            return; // an empty number cell keeps the default 0
        else if (t == typeof(int) && int.TryParse(text, NumberStyles.Integer, inv, out var i))
            p.SetValue(row, i);
        else if (t == typeof(long) && long.TryParse(text, NumberStyles.Integer, inv, out var l))
            p.SetValue(row, l);
        else if (t == typeof(float) && float.TryParse(text, NumberStyles.Float, inv, out var f))
            p.SetValue(row, f);
        else
            report.Error(cell, $"'{cell.data}' is not a valid {t.Name} for {p.Name}");
    }
}
