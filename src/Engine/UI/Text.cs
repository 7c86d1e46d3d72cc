using System.Numerics;

namespace Engine.UI;

/// <summary>Where text (or a layout group's children) sits in its box.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

internal static class Anchors
{
    /// <summary>The alignment as shares of the free space: (0,0) top left, (1,1) bottom right.</summary>
    internal static Vector2 Share(TextAnchor a) => new((int)a % 3 * 0.5f, (int)a / 3 * 0.5f);
}

/// <summary>Writes a number into the characters given and returns how many it wrote (at most Text.numberCapacity).</summary>
public delegate int NumberFormat(long value, Span<char> into);

/// <summary>
/// A text label with the game's rich-text tags (see RichText). Word wrap breaks at spaces, never inside a word: a
/// word wider than the rect shrinks the size (down to minFontSize, best fit or not) and, when even that is too
/// wide, is cut short with an ellipsis. Best fit shrinks the size, down to minFontSize, until the text fits its rect. The layout is redone only when the text or its box changes.
/// Unlike images, texts do not catch the pointer unless raycastTarget is set.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    readonly List<RichRun> _runs = new();
    readonly TextLayout _layout = new();
    readonly TextLayout _measure = new();
    string _text = "";
    float _fontSize = 36f;
    float _minFontSize = 10f;
    TextAnchor _alignment = TextAnchor.UpperLeft;
    bool _wordWrap = true;
    bool _bestFit;
    bool _richText = true;
    float _lineSpacing = 1f;
    bool _parsed;
    bool _laidOut;
    Vector2 _laidOutBox;
    float _usedSize;
    // Layout groups ask for the preferred sizes several times a frame; they are measured again only when the text,
    // its style, the width it wraps in or the renderer that measures it changed.
    int _version;
    int _widthVersion = -1, _heightVersion = -1;
    float _preferredWidth, _preferredHeight, _heightFor;
    IRenderer? _widthMeasuredBy, _heightMeasuredBy;

    // A number shown through SetNumber lives in these characters, not in a string: counters that change every frame
    // then allocate nothing. _text is made from them only when someone reads it.
    public const int numberCapacity = 32;
    char[]? _chars;
    int _charCount;
    bool _isNumber, _textStale;
    long _number;
    NumberFormat? _numberFormat;
    Vector2 _numberAt, _numberSize;

    public Text() => raycastTarget = false;

    public string text
    {
        get
        {
            if (_textStale)
            {
                _text = new string(_chars!, 0, _charCount);
                _textStale = false;
            }
            return _text;
        }
        set
        {
            value ??= "";
            if (!_isNumber && string.Equals(value, _text, StringComparison.Ordinal))
                return;
            _isNumber = _textStale = false;
            _text = value;
            _parsed = false;
            Changed();
        }
    }

    /// <summary>
    /// Shows a number as plain text (no tags, one line) without making a string: it is formatted into the text's own
    /// characters (whole and invariant when no format is given), and laid out again only when those characters change.
    /// </summary>
    public void SetNumber(long value, NumberFormat? format = null)
    {
        if (_isNumber && value == _number && format == _numberFormat)
            return;
        Span<char> fresh = stackalloc char[numberCapacity];
        int count = format != null ? format(value, fresh) : Whole(value, fresh);
        count = Math.Clamp(count, 0, numberCapacity);
        _number = value;
        _numberFormat = format;
        _chars ??= new char[numberCapacity];
        if (_isNumber && fresh[..count].SequenceEqual(_chars.AsSpan(0, _charCount)))
            return;
        fresh[..count].CopyTo(_chars);
        _charCount = count;
        _isNumber = _textStale = true;
        _parsed = false;
        Changed();
    }

    static int Whole(long value, Span<char> into) =>
        value.TryFormat(into, out int written, default, System.Globalization.CultureInfo.InvariantCulture) ? written : 0;

    /// <summary>The characters on show when the text is a number; empty otherwise.</summary>
    public ReadOnlySpan<char> numberChars => _isNumber ? _chars.AsSpan(0, _charCount) : default;

    public float fontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(1f, value)); }
    public float minFontSize { get => _minFontSize; set => Set(ref _minFontSize, MathF.Max(1f, value)); }
    public TextAnchor alignment { get => _alignment; set { _alignment = value; Changed(); } }
    public bool wordWrap { get => _wordWrap; set { _wordWrap = value; Changed(); } }
    /// <summary>Shrinks the font, never below minFontSize, until the text fits the rect.</summary>
    public bool bestFit { get => _bestFit; set { _bestFit = value; Changed(); } }
    /// <summary>When false, tags are shown as they are written.</summary>
    public bool richText { get => _richText; set { _richText = value; _parsed = false; Changed(); } }
    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    void Set(ref float field, float value)
    {
        field = value;
        Changed();
    }

    void Changed()
    {
        _laidOut = false;
        _version++;
    }

    /// <summary>The font size in use after best fit.</summary>
    public float renderedFontSize
    {
        get
        {
            EnsureLayout();
            return _usedSize;
        }
    }

    /// <summary>The laid-out text block, in layout units.</summary>
    public Vector2 renderedSize
    {
        get
        {
            EnsureLayout();
            return _isNumber ? _numberSize : _layout.size;
        }
    }

    /// <summary>The styled runs of the current text.</summary>
    public IReadOnlyList<RichRun> runs
    {
        get
        {
            EnsureParsed();
            return _runs;
        }
    }

    /// <summary>The text without its tags (inline sprites left out), as a reader would see it.</summary>
    public string plainText
    {
        get
        {
            EnsureParsed();
            var sb = new System.Text.StringBuilder();
            foreach (var r in _runs)
                sb.Append(r.text);
            return sb.ToString();
        }
    }

    public float preferredWidth
    {
        get
        {
            var by = Graphics.renderer;
            if (_widthVersion == _version && ReferenceEquals(by, _widthMeasuredBy))
                return _preferredWidth;
            if (_isNumber)
                _preferredWidth = MeasureNumber(_fontSize);
            else
            {
                EnsureParsed();
                _preferredWidth = _measure.Run(_runs, _fontSize, 1f, false, 0, _lineSpacing).X;
            }
            (_widthVersion, _widthMeasuredBy) = (_version, by);
            return _preferredWidth;
        }
    }

    public float preferredHeight
    {
        get
        {
            var by = Graphics.renderer;
            float width = rectTransform.rect.width;
            if (_heightVersion == _version && width == _heightFor && ReferenceEquals(by, _heightMeasuredBy))
                return _preferredHeight;
            if (_isNumber)
                _preferredHeight = _fontSize;
            else
            {
                EnsureParsed();
                _preferredHeight = _measure.Run(_runs, _fontSize, 1f, _wordWrap, width, _lineSpacing).Y;
            }
            (_heightVersion, _heightFor, _heightMeasuredBy) = (_version, width, by);
            return _preferredHeight;
        }
    }

    void EnsureParsed()
    {
        if (_parsed)
            return;
        if (_isNumber)
        {
            // Only readers of the runs get the number as a string; layout and drawing use the characters.
            _runs.Clear();
            if (_charCount > 0)
                _runs.Add(new RichRun(text));
            _parsed = true;
            return;
        }
        if (_richText)
            RichText.Parse(_text, _runs);
        else
        {
            _runs.Clear();
            if (_text.Length > 0)
                _runs.Add(new RichRun(_text));
        }
        _parsed = true;
    }

    void EnsureLayout()
    {
        var box = rectTransform.rect.size;
        if (_laidOut && box == _laidOutBox)
            return;
        _laidOutBox = box;
        _laidOut = true;
        _usedSize = _fontSize;
        if (_isNumber)
        {
            LayOutNumber(box);
            return;
        }
        EnsureParsed();
        if (!Fits(_fontSize, box, heightToo: true) && _bestFit)
            _usedSize = LargestFitting(box, heightToo: true);
        else if (WordTooWide(box))
            // A word wider than the box is not broken: a smaller size instead, whether or not best fit is on.
            _usedSize = LargestFitting(box, heightToo: false);
        if (WordTooWide(box))
            // No size allowed is small enough: the word is cut short with an ellipsis.
            _layout.Run(_runs, _usedSize, _usedSize / _fontSize, _wordWrap, box.X, _lineSpacing, ellipsize: true);
        var share = Anchors.Share(_alignment);
        _layout.Align(box, share.X, share.Y);
    }

    /// <summary>The number as one line laid out the way the runs would be: best fit by halving, then the alignment.</summary>
    void LayOutNumber(Vector2 box)
    {
        if (!NumberFits(_fontSize, box) && _bestFit)
        {
            int lo = (int)MathF.Ceiling(MathF.Min(_minFontSize, _fontSize)), hi = (int)_fontSize - 1;
            int best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (NumberFits(mid, box))
                {
                    best = mid;
                    lo = mid + 1;
                }
                else
                    hi = mid - 1;
            }
            _usedSize = best;
        }
        _numberSize = _charCount == 0 ? new Vector2(0f, _usedSize) : new Vector2(MeasureNumber(_usedSize), _usedSize);
        var share = Anchors.Share(_alignment);
        _numberAt = new Vector2((box.X - _numberSize.X) * share.X, (box.Y - _numberSize.Y) * share.Y);
    }

    float MeasureNumber(float size) => _charCount == 0 ? 0f : Graphics.MeasureChars(_chars.AsSpan(0, _charCount), size).X;

    bool NumberFits(float size, Vector2 box) => MeasureNumber(size) <= box.X + 0.5f && size <= box.Y + 0.5f;

    bool Fits(float size, Vector2 box, bool heightToo)
    {
        var s = _layout.Run(_runs, size, size / _fontSize, _wordWrap, box.X, _lineSpacing);
        return s.X <= box.X + 0.5f && (!heightToo || s.Y <= box.Y + 0.5f);
    }

    /// <summary>After a layout: it wraps, yet a line is wider than the box (only a word longer than the line does that).</summary>
    bool WordTooWide(Vector2 box) => _wordWrap && box.X > 0 && _layout.size.X > box.X + 0.5f;

    /// <summary>The largest whole size, down to minFontSize, at which the text fits (by halving); laid out at it.</summary>
    float LargestFitting(Vector2 box, bool heightToo)
    {
        int lo = (int)MathF.Ceiling(MathF.Min(_minFontSize, _fontSize)), hi = (int)_fontSize - 1;
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(mid, box, heightToo))
            {
                best = mid;
                lo = mid + 1;
            }
            else
                hi = mid - 1;
        }
        _layout.Run(_runs, best, best / _fontSize, _wordWrap, box.X, _lineSpacing);
        return best;
    }

    protected internal override void Draw(UIPainter painter, Color multiplier)
    {
        var r = painter.renderer;
        if (r == null || (_isNumber ? _charCount == 0 : _text.Length == 0))
            return;
        EnsureLayout();
        var rect = UIGeometry.CanvasRect(rectTransform);
        if (_isNumber)
        {
            DrawNumber(painter, r, rect, multiplier);
            return;
        }
        if (!painter.IsVisible(painter.ToScreen(rect)) && !painter.IsVisible(painter.ToScreen(new Rect(rect.x, rect.y, _layout.size.X, _layout.size.Y))))
            return;
        var scale = rectTransform.canvasScale;
        var pieces = _layout.pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var at = painter.ToScreen(new Vector2(rect.x + p.x * scale.X, rect.y + p.y * scale.Y));
            float size = p.size * scale.Y * painter.scale;
            if (p.sprite >= 0)
            {
                var sprite = InlineSprites.Get(p.sprite);
                if (sprite != null)
                    r.DrawTexture(sprite.texture, sprite.source, new Rect(at.X, at.Y, p.width * scale.X * painter.scale, size), Vector2.Zero, 0f, multiplier);
                continue;
            }
            var c = (p.color ?? color) * multiplier;
            if (c.a <= 0f)
                continue;
            r.DrawText(p.text, at, size, c);
            if (p.bold)
                r.DrawText(p.text, at + new Vector2(MathF.Max(1f, size * 0.04f), 0), size, c);
        }
    }

    void DrawNumber(UIPainter painter, IRenderer r, Rect rect, Color multiplier)
    {
        if (!painter.IsVisible(painter.ToScreen(rect)) && !painter.IsVisible(painter.ToScreen(new Rect(rect.x, rect.y, _numberSize.X, _numberSize.Y))))
            return;
        var c = color * multiplier;
        if (c.a <= 0f)
            return;
        var scale = rectTransform.canvasScale;
        var at = painter.ToScreen(new Vector2(rect.x + _numberAt.X * scale.X, rect.y + _numberAt.Y * scale.Y));
        r.DrawChars(_chars.AsSpan(0, _charCount), at, _usedSize * scale.Y * painter.scale, c);
    }
}
