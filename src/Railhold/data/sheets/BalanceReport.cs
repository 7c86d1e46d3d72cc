using System.Globalization;

namespace Railhold.data.sheets;

/// <summary>
/// The problems found while reading balance data. Each line names where it was found (sheet/page, row and
/// column when known), so whoever edits the spreadsheet can go straight to the cell. A junk page can break
/// on every cell: only its first few lines are kept, the rest are counted.
/// </summary>
public sealed class BalanceReport
{
    /// <summary>Lines kept per page; a page with more gets one line counting the rest.</summary>
    public const int linesPerPage = 5;

    readonly List<string> _lines = new();
    readonly Dictionary<string, int> _perPage = new();
    readonly List<string> _pages = new();
    int _count;

    /// <summary>The kept lines, then, for each page over its share, how many more there were.</summary>
    public IReadOnlyList<string> errors
    {
        get
        {
            if (_pages.Count == 0 || _count == _lines.Count)
                return _lines;
            var all = new List<string>(_lines);
            foreach (var page in _pages)
                if (_perPage[page] > linesPerPage)
                    all.Add($"{page}: {_perPage[page] - linesPerPage} more error{(_perPage[page] - linesPerPage == 1 ? "" : "s")} not listed");
            return all;
        }
    }

    public bool hasErrors => _count > 0;

    /// <summary>Every error found, listed or not.</summary>
    public int count => _count;

    /// <summary>Whether another error of the page would still be listed (callers that log per cell stop with it).</summary>
    public bool Keeps(string page) => !_perPage.TryGetValue(page, out var n) || n < linesPerPage;

    /// <summary>A line about a page as a whole; the line names the page itself.</summary>
    public void Error(string page, string line)
    {
        _count++;
        if (!_perPage.TryGetValue(page, out var n))
            _pages.Add(page);
        _perPage[page] = n + 1;
        if (n < linesPerPage)
            _lines.Add(line);
    }

    /// <summary>An error at a cell: "Heroes/options, row 4, column J: ...". Rows and columns are shown as the spreadsheet shows them.</summary>
    public void Error(SheetCell cell, string message) => Error(cell.sheetName, $"{cell.position}: {message}");

    public void Error(string page, int rowIndex, string message) => Error(page, $"{page}, row {rowIndex + 1}: {message}");

    /// <summary>
    /// A value the game derives from a cell (a coefficient times a growth) must stay under its cap; format holds
    /// {0} where the value goes: "'cop' costs {0} at level 1" (replaced, not formatted: an id may hold braces).
    /// </summary>
    public void AtMost(SheetCell cell, double value, double max, string format)
    {
        if (value <= max)
            return;
        var shown = value.ToString("0.##", CultureInfo.InvariantCulture);
        Error(cell, format.Replace("{0}", shown, StringComparison.Ordinal) + $"; at most {max.ToString("0", CultureInfo.InvariantCulture)} is allowed");
    }

    public override string ToString() => string.Join(Environment.NewLine, errors);
}

/// <summary>Balance data that breaks a rule of the game; its message lists every problem found.</summary>
public sealed class BalanceException(string message) : Exception(message)
{
    public static BalanceException From(string what, BalanceReport report) =>
        new($"{what}:{Environment.NewLine}{report}");
}
