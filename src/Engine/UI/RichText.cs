/*
 * Turns tagged text into a flat list of styled runs, and keeps the table of sprites that sprite
 * runs refer to by number. Parse copies characters into a buffer until TryTag recognises a tag;
 * the buffer is then flushed as a run in the style in force before that tag. Open colours and
 * sizes are kept as stacks, bold as a depth. The buffer and stacks are shared by the calls on one
 * thread, so Parse clears them before it starts.
 */
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>A size tag's value: absolute canvas units, or a percentage of the text's font size.</summary>
public readonly record struct RichSize(float value, bool percent)
{
    /// <summary>
    /// Only an absolute size is multiplied by fitScale; a percentage follows the fontSize passed
    /// in. With fontSize 18 and fitScale 0.5, an absolute 20 gives 10 and 50% gives 9.
    /// </summary>
    public float Resolve(float fontSize, float fitScale) => percent ? fontSize * value / 100f : value * fitScale;
}

/// <summary>One styled run of a rich text: plain characters, or an inline sprite when sprite is 0 or more.</summary>
public readonly record struct RichRun(string text, Color? color = null, RichSize? size = null, bool bold = false, int sprite = -1)
{
    public bool isSprite => sprite >= 0;
}

/// <summary>
/// Parses the tags the game writes: &lt;sprite=N&gt;, &lt;color=#rrggbb&gt;, &lt;color=#rrggbbaa&gt;, &lt;color=name&gt;,
/// &lt;/color&gt;, &lt;size=N&gt;, &lt;size=N%&gt;, &lt;/size&gt;; &lt;b&gt; and &lt;/b&gt; are accepted (drawn as bold where the font
/// allows). Anything else in angle brackets stays as text; tags left open close at the end; a stray closing tag is dropped.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Created on first use in Parse, because an initializer on a thread-static field runs for one
    /// thread only.
    /// </summary>
    [ThreadStatic] static StringBuilder? _builder;
    [ThreadStatic] static List<Color>? _colors;
    [ThreadStatic] static List<RichSize>? _sizes;

    public static List<RichRun> Parse(string text)
    {
        var runs = new List<RichRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Clears runs and fills it with the runs of text.</summary>
    public static void Parse(string text, List<RichRun> runs)
    {
        runs.Clear();
        var sb = _builder ??= new StringBuilder();
        var colors = _colors ??= new List<Color>();
        var sizes = _sizes ??= new List<RichSize>();
        sb.Clear();
        colors.Clear();
        sizes.Clear();
        int bold = 0;

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                int nextOpen = text.IndexOf('<', i + 1);
                // The tag must close before another opening bracket appears. In "1 < 2" followed
                // by a bold tag, the first bracket therefore stays text and the bold tag is still
                // recognised on its own turn.
                if (close > i && (nextOpen < 0 || nextOpen > close)
                    && TryTag(text.AsSpan(i + 1, close - i - 1), runs, sb, colors, sizes, ref bold))
                {
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush(runs, sb, colors, sizes, bold);
    }

    /// <summary>
    /// Returns false only before any flush or stack change, so a rejected tag leaves the state
    /// untouched and Parse appends it as ordinary characters.
    /// </summary>
    static bool TryTag(ReadOnlySpan<char> tag, List<RichRun> runs, StringBuilder sb, List<Color> colors, List<RichSize> sizes, ref int bold)
    {
        tag = tag.Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            Flush(runs, sb, colors, sizes, bold);
            // A depth rather than a flag, so closing an inner bold tag keeps the text bold while
            // an outer one is open.
            bold++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            Flush(runs, sb, colors, sizes, bold);
            if (bold > 0)
                bold--;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            Flush(runs, sb, colors, sizes, bold);
            if (colors.Count > 0)
                colors.RemoveAt(colors.Count - 1);
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            Flush(runs, sb, colors, sizes, bold);
            if (sizes.Count > 0)
                sizes.RemoveAt(sizes.Count - 1);
            return true;
        }
        int eq = tag.IndexOf('=');
        if (eq <= 0)
            return false;
        var key = tag[..eq].Trim();
        var value = tag[(eq + 1)..].Trim().Trim('"').Trim('\'');
        if (key.Equals("sprite", StringComparison.OrdinalIgnoreCase))
        {
            // Digits only: a sign is refused, since a negative sprite number marks a text run. The
            // index is not checked against InlineSprites here.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                return false;
            Flush(runs, sb, colors, sizes, bold);
            runs.Add(new RichRun("", Top(colors), TopSize(sizes), bold > 0, index));
            return true;
        }
        if (key.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!Color.TryParse(value.ToString(), out var c))
                return false;
            Flush(runs, sb, colors, sizes, bold);
            colors.Add(c);
            return true;
        }
        if (key.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            bool percent = value.Length > 0 && value[^1] == '%';
            var number = percent ? value[..^1] : value;
            // A sign or zero is refused. "50%" gives 50 with percent set, while a lone "%" leaves
            // an empty number and the tag stays text.
            if (!float.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float n) || n <= 0)
                return false;
            Flush(runs, sb, colors, sizes, bold);
            sizes.Add(new RichSize(n, percent));
            return true;
        }
        return false;
    }

    static Color? Top(List<Color> colors) => colors.Count > 0 ? colors[^1] : null;
    static RichSize? TopSize(List<RichSize> sizes) => sizes.Count > 0 ? sizes[^1] : null;

    static void Flush(List<RichRun> runs, StringBuilder sb, List<Color> colors, List<RichSize> sizes, int bold)
    {
        // Adjacent tags leave the buffer empty, and no empty run is added between them.
        if (sb.Length == 0)
            return;
        runs.Add(new RichRun(sb.ToString(), Top(colors), TopSize(sizes), bold > 0));
        sb.Clear();
    }
}

/// <summary>The sprites that &lt;sprite=N&gt; shows; the game puts its coin at index 0 at start-up.</summary>
public static class InlineSprites
{
    static readonly List<Sprite?> _sprites = new();

    public static void Set(int index, Sprite? sprite)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        // Pads with nulls: Set(2, sprite) on an empty list adds three entries, then fills the
        // last.
        while (_sprites.Count <= index)
            _sprites.Add(null);
        _sprites[index] = sprite;
    }

    /// <summary>
    /// An unset or out-of-range index gives null, for which Text.Draw draws nothing.
    /// </summary>
    public static Sprite? Get(int index) => index >= 0 && index < _sprites.Count ? _sprites[index] : null;

    public static void Clear() => _sprites.Clear();
}
