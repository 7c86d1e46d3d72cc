using System.Globalization;
using Engine;

namespace Railhold.data.sheets;

/// <summary>One cell of a downloaded or shipped sheet page, with the position it came from.</summary>
public readonly struct SheetCell
{
    static readonly CultureInfo _culture = CultureInfo.GetCultureInfo("en-US");

    internal readonly string _data;
    internal readonly string _sheetName;
    internal readonly int _rowIndex;
    internal readonly int _colIndex;
    readonly BalanceReport? _report;

    public SheetCell(string data, string sheetName, int rowIndex, int colIndex, BalanceReport? report = null)
    {
        _data = data;
        _sheetName = sheetName;
        _rowIndex = rowIndex;
        _colIndex = colIndex;
        _report = report;
    }

    public string data => _data;
    public string sheetName => _sheetName;
    public int rowIndex => _rowIndex;
    public int colIndex => _colIndex;

    /// <summary>Where the cell is, as the spreadsheet shows it: "Heroes/options, row 5, column J".</summary>
    public string position => $"{_sheetName}, row {_rowIndex + 1}, column {ColumnLetters(_colIndex)}";

    /// <summary>Empty or "-" reads as -1; text that is not an integer reads as 0 and is reported.</summary>
    public int Int => TryInt(out var value) ? value : 0;

    /// <summary>Empty or anything starting with "-" reads as -1 (a float cell cannot hold a negative number).</summary>
    public float Float => TryFloat(out var value) ? value : 0f;

    /// <summary>The integer, rejected at this cell when the game cannot use it.</summary>
    public int IntIn(in ValueRange range)
    {
        if (!TryInt(out var value))
            return 0;
        if (!range.Contains(value))
            Reject(range.Violation(value.ToString(CultureInfo.InvariantCulture), _data));
        return value;
    }

    /// <summary>The number, rejected at this cell when the game cannot use it (NaN, infinity, out of its range).</summary>
    public float FloatIn(in ValueRange range)
    {
        if (!TryFloat(out var value))
            return 0f;
        if (!range.Contains(value))
            Reject(range.Violation(value.ToString(CultureInfo.InvariantCulture), _data));
        return value;
    }

    bool TryInt(out int value)
    {
        if (_data.Length == 0 || _data == "-")
        {
            value = -1;
            return true;
        }
        if (int.TryParse(_data, NumberStyles.Integer, _culture, out value))
            return true;
        if (_report == null || _report.Keeps(_sheetName))
            Debug.LogError("Error parse Int: " + _sheetName + ", row: " + _rowIndex + ", column: " + ColumnLetters(_colIndex) + "; Data string: " + _data);
        _report?.Error(this, $"'{_data}' is not a whole number");
        return false;
    }

    bool TryFloat(out float value)
    {
        if (_data.Length == 0 || _data[0] == '-')
        {
            value = -1f;
            return true;
        }
        if (float.TryParse(_data, NumberStyles.Any, _culture, out value))
            return true;
        if (_report == null || _report.Keeps(_sheetName))
            Debug.LogError("Error parse Float: " + _sheetName + ", row: " + (_rowIndex + 1) + ", column: " + ColumnLetters(_colIndex));
        _report?.Error(this, $"'{_data}' is not a number");
        return false;
    }

    /// <summary>The text; a text starting with "-" reads as empty.</summary>
    public string String => _data.Length > 0 && _data[0] == '-' ? "" : _data;

    /// <summary>Reports a value that parsed but breaks a rule of the game.</summary>
    public void Reject(string message)
    {
        if (_report != null)
            _report.Error(this, message);
        else
            Debug.LogError($"{position}: {message}");
    }

    /// <summary>0..25 give A..Z; 26..51 give AA..AZ (the sheets never use more columns).</summary>
    public static string ColumnLetters(int index)
    {
        if (index < 26)
            return ((char)('A' + index)).ToString();
        return "A" + (char)('A' + (index - 26));
    }

    public override string ToString() => _data;
}
