using System.Numerics;
using System.Text;

namespace Engine.UI;

/// <summary>One drawn piece of a laid-out text, placed relative to the text rect's top left, in layout units.</summary>
internal struct TextPiece
{
    public string text;
    public int sprite;
    public float x, y, width, size;
    public Color? color;
    public bool bold;
}

/// <summary>
/// Breaks rich runs into lines (greedy word wrap at spaces and line breaks, never inside a word: a word wider than
/// the line stands on a line of its own and overflows it, so the text can shrink to fit it, or is cut short with an
/// ellipsis when asked), measures every piece with Graphics.MeasureText and aligns lines. Runs only when the text
/// or its box changes.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line advance as a multiple of the line's largest size.</summary>
    internal const float lineAdvance = 1.2f;
    /// <summary>How far down a smaller piece sits in a taller line, as a share of the difference (rough baseline).</summary>
    const float baselineShare = 0.8f;

    readonly List<TextPiece> _pieces = new();
    readonly List<(int first, int count, float width, float height)> _lines = new();
    readonly StringBuilder _piece = new();
    List<RichRun> _runs = null!;
    float _fontSize, _fitScale, _maxWidth, _spacing;
    bool _wrap, _ellipsize;

    internal const string ellipsis = "\u2026";

    // The piece being built: its run, where it starts, where the line has got to, where the line's pieces begin.
    int _run;
    float _pieceX, _lineX;
    int _lineStart;
    bool _wrappedLine;

    public List<TextPiece> pieces => _pieces;
    public Vector2 size { get; private set; }

    /// <summary>
    /// Lays the runs out; maxWidth is ignored without wrap. With ellipsize, a wrapped word wider than the line is cut
    /// to fit with an ellipsis. Returns the block size.
    /// </summary>
    public Vector2 Run(List<RichRun> runs, float fontSize, float fitScale, bool wrap, float maxWidth, float lineSpacing, bool ellipsize = false)
    {
        _ellipsize = ellipsize;
        _runs = runs;
        _fontSize = fontSize;
        _fitScale = fitScale;
        _wrap = wrap && maxWidth > 0;
        _maxWidth = maxWidth;
        _spacing = lineSpacing;
        _pieces.Clear();
        _lines.Clear();
        _piece.Clear();
        _lineX = 0;
        _lineStart = 0;
        _wrappedLine = false;
        _run = -1;

        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float s = SizeOf(run);
            if (run.isSprite)
            {
                float w = SpriteWidth(run.sprite, s);
                ClosePiece();
                if (_wrap && _lineX > 0 && _lineX + w > _maxWidth)
                    NewLine();
                _pieces.Add(new TextPiece { text = "", sprite = run.sprite, x = _lineX, width = w, size = s, color = run.color, bold = run.bold });
                _lineX += w;
                continue;
            }
            AddText(r, run.text, s);
        }
        ClosePiece();
        CloseLine();
        return size = Place();
    }

    float SizeOf(RichRun run) => run.size is RichSize rs ? rs.Resolve(_fontSize, _fitScale) : _fontSize;

    static float SpriteWidth(int index, float size)
    {
        var sprite = InlineSprites.Get(index);
        if (sprite == null || sprite.source.height <= 0)
            return 0f;
        return size * sprite.source.width / sprite.source.height;
    }

    void AddText(int r, string text, float s)
    {
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                ClosePiece();
                NewLine();
                i++;
                continue;
            }
            int start = i;
            bool space = char.IsWhiteSpace(ch);
            while (i < text.Length && text[i] != '\n' && char.IsWhiteSpace(text[i]) == space)
                i++;
            var token = text.Substring(start, i - start);
            if (space)
                AddSpaces(r, token, s);
            else
                AddWord(r, token, s);
        }
    }

    void AddSpaces(int r, string token, float s)
    {
        // Spaces at the start of a wrapped line are dropped, as every text box does.
        if (_wrap && _wrappedLine && _lineX == 0 && _piece.Length == 0)
            return;
        Begin(r);
        _piece.Append(token);
    }

    void AddWord(int r, string word, float s)
    {
        Begin(r);
        if (!_wrap)
        {
            _piece.Append(word);
            return;
        }
        float w = Measure(_piece.ToString() + word, s);
        if (_pieceX + w <= _maxWidth + 0.01f)
        {
            _piece.Append(word);
            return;
        }
        bool lineHasContent = _lineX > 0 || HasInk(_piece);
        if (lineHasContent)
        {
            TrimTrailingSpaces();
            ClosePiece();
            NewLine();
            _wrappedLine = true;
            Begin(r);
        }
        // A word longer than the line is never broken ("Следопы / т" reads as two words): it overflows, and the
        // text shrinks until it fits; at the smallest size it may be cut short instead.
        if (!_ellipsize || _pieceX + Measure(_piece.ToString() + word, s) <= _maxWidth + 0.01f)
        {
            _piece.Append(word);
            return;
        }
        var head = _piece.ToString();
        int keep = word.Length - 1;
        while (keep > 0 && _pieceX + Measure(head + word[..keep] + ellipsis, s) > _maxWidth + 0.01f)
            keep--;
        _piece.Append(word, 0, keep).Append(ellipsis);
    }

    static bool HasInk(StringBuilder sb)
    {
        for (int i = 0; i < sb.Length; i++)
            if (!char.IsWhiteSpace(sb[i]))
                return true;
        return false;
    }

    void TrimTrailingSpaces()
    {
        while (_piece.Length > 0 && char.IsWhiteSpace(_piece[^1]))
            _piece.Length--;
    }

    void Begin(int r)
    {
        if (_run == r)
            return;
        ClosePiece();
        _run = r;
        _pieceX = _lineX;
    }

    void ClosePiece()
    {
        if (_run < 0)
            return;
        if (_piece.Length > 0)
        {
            var run = _runs[_run];
            float s = SizeOf(run);
            var text = _piece.ToString();
            float w = Measure(text, s);
            _pieces.Add(new TextPiece { text = text, sprite = -1, x = _pieceX, width = w, size = s, color = run.color, bold = run.bold });
            _lineX = _pieceX + w;
        }
        _piece.Clear();
        _run = -1;
    }

    void NewLine()
    {
        CloseLine();
        _lineX = 0;
        _wrappedLine = false;
    }

    void CloseLine()
    {
        int count = _pieces.Count - _lineStart;
        float width = 0, height = 0;
        for (int i = _lineStart; i < _pieces.Count; i++)
        {
            var p = _pieces[i];
            if (p.x + p.width > width && (p.sprite >= 0 || HasInkText(p.text)))
                width = p.x + p.width;
            height = MathF.Max(height, p.size);
        }
        if (count == 0)
            height = _fontSize * _fitScale;
        _lines.Add((_lineStart, count, width, height));
        _lineStart = _pieces.Count;
    }

    static bool HasInkText(string s)
    {
        foreach (var c in s)
            if (!char.IsWhiteSpace(c))
                return true;
        return false;
    }

    Vector2 Place()
    {
        float y = 0, width = 0;
        for (int l = 0; l < _lines.Count; l++)
        {
            var (first, count, w, h) = _lines[l];
            width = MathF.Max(width, w);
            for (int i = first; i < first + count; i++)
            {
                var p = _pieces[i];
                p.y = y + (h - p.size) * baselineShare;
                _pieces[i] = p;
            }
            y += l < _lines.Count - 1 ? h * lineAdvance * _spacing : h;
        }
        return new Vector2(width, y);
    }

    /// <summary>Shifts each line for the alignment inside a box of the given size.</summary>
    public void Align(Vector2 box, float hShare, float vShare)
    {
        float dy = (box.Y - size.Y) * vShare;
        for (int l = 0; l < _lines.Count; l++)
        {
            var (first, count, w, _) = _lines[l];
            float dx = (box.X - w) * hShare;
            for (int i = first; i < first + count; i++)
            {
                var p = _pieces[i];
                p.x += dx;
                p.y += dy;
                _pieces[i] = p;
            }
        }
    }

    static float Measure(string text, float size) => Graphics.MeasureText(text, size).X;
}
