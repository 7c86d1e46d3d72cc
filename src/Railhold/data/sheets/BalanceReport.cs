namespace Railhold.data.sheets;

/// <summary>
/// The problems found while reading balance data. Each line names where it was found (sheet/page, row and
/// column when known), so whoever edits the spreadsheet can go straight to the cell.
/// </summary>
public sealed class BalanceReport
{
    readonly List<string> _errors = new();

    public IReadOnlyList<string> errors => _errors;
    public bool hasErrors => _errors.Count > 0;

    public void Error(string message) => _errors.Add(message);

    /// <summary>An error at a cell: "Heroes/options, row 4, column J: ...". Rows and columns are shown as the spreadsheet shows them.</summary>
    public void Error(SheetCell cell, string message) => _errors.Add($"{cell.position}: {message}");

    public void Error(string page, int rowIndex, string message) => _errors.Add($"{page}, row {rowIndex + 1}: {message}");

    public void AddRange(BalanceReport other) => _errors.AddRange(other._errors);

    public override string ToString() => string.Join(Environment.NewLine, _errors);
}

/// <summary>Balance data that breaks a rule of the game; its message lists every problem found.</summary>
public sealed class BalanceException(string message) : Exception(message)
{
    public static BalanceException From(string what, BalanceReport report) =>
        new($"{what}:{Environment.NewLine}{report}");
}
