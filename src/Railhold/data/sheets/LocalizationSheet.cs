using Railhold.data.phrases;
namespace Railhold.data.sheets;

/// <summary>Texts: every page lists phrase id (column B), English (C) and Russian (D) from row 1 on; rows without an id are skipped.</summary>
public sealed class LocalizationSheet : Sheet
{
    internal List<PhraseDictionary.Phrase> _phrases = new();
    // The row each phrase was read from, so checks can name its page and cells.
    List<List<SheetCell>> _rows = new();
    Dictionary<string, PhraseDictionary.Phrase>? _phrasesData;

    public IReadOnlyDictionary<string, PhraseDictionary.Phrase> phrases => _phrasesData ??= BuildById(_phrases, p => p.id, "LocalizationSheet phrases");

    public override void Initialize()
    {
        _phrases ??= new List<PhraseDictionary.Phrase>();
        _phrases.Clear();
        _rows.Clear();
        _phrasesData = null;
    }

    public override void Parce(List<List<SheetCell>> tableData, int pageNumber)
    {
        for (int r = 1; r < tableData.Count; r++)
        {
            var row = tableData[r];
            if (IsBareLine(row))
                continue;
            Require(tableData, r, 3, "phrase");
            // A blank separator row names no phrase; two of them must not read as a duplicate id.
            if (row[1].String.Length == 0)
                continue;
            _phrases.Add(new PhraseDictionary.Phrase(row[1].String, row[3].String, row[2].String));
            _rows.Add(row);
        }
    }

    internal override Sheet CreateEmpty() => new LocalizationSheet();

    internal override void CopyFrom(Sheet source)
    {
        var s = (LocalizationSheet)source;
        _phrases = new List<PhraseDictionary.Phrase>(s._phrases);
        _rows = new List<List<SheetCell>>(s._rows);
        _phrasesData = null;
    }

    internal override void Check(string sheetName, BalanceReport report)
    {
        var seen = new Dictionary<string, int>();
        for (int i = 0; i < _phrases.Count; i++)
        {
            if (seen.TryGetValue(_phrases[i].id, out var first))
                report.Error(_rows[i][1], $"the phrase id '{_phrases[i].id}' appears twice (first at {_rows[first][1].position})");
            else
                seen[_phrases[i].id] = i;
        }
    }

    /// <summary>
    /// A downloaded text set must still hold every phrase the game shows, and a text that was there must not turn
    /// blank: a sign-in page, an empty page or a lost column would otherwise blank the buttons.
    /// </summary>
    internal override void CheckAgainst(Sheet inForce, string sheetName, BalanceReport report)
    {
        var fresh = new Dictionary<string, int>();
        for (int i = 0; i < _phrases.Count; i++)
            fresh.TryAdd(_phrases[i].id, i);
        var old = (LocalizationSheet)inForce;
        for (int i = 0; i < old._phrases.Count; i++)
        {
            var was = old._phrases[i];
            if (!fresh.TryGetValue(was.id, out var n))
            {
                var page = old._rows[i][1].sheetName;
                report.Error(page, $"{page}: the phrase '{was.id}' is missing");
                continue;
            }
            var now = _phrases[n];
            if (was.english.Length > 0 && now.english.Length == 0)
                report.Error(_rows[n][2], $"the English text of '{was.id}' is empty; it had one");
            if (was.russian.Length > 0 && now.russian.Length == 0)
                report.Error(_rows[n][3], $"the Russian text of '{was.id}' is empty; it had one");
        }
    }
}
