using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("engine")]
public class TextTests
{
    // Headless measuring gives every character 0.55 of the font size.
    [Fact]
    public void Wraps_at_spaces_aligns_and_shrinks_to_fit_when_asked()
    {
        using var ui = new UIFixture();
        var text = UIFactory.Text(ui.canvas.transform, "Label", "aaaa bbbb cccc", fontSize: 20, alignment: TextAnchor.UpperLeft);
        text.rectTransform.Place(Vector2.Zero, new Vector2(100, 200));

        // Each word is 44 wide: two fit on a line of 100, the third wraps.
        Assert.Equal(new Vector2(20 * 0.55f * 9, 20 * TextLayout.lineAdvance + 20), text.renderedSize);
        Assert.Equal(20f, text.renderedFontSize);

        text.bestFit = true;
        text.minFontSize = 8;
        text.rectTransform.sizeDelta = new Vector2(100, 20);
        // At 12 the 14 characters take 14 * 6.6 = 92.4 and fit on one line. At 13 they would take
        // 100.1, wrap, and be too tall for 20.
        Assert.Equal(12f, text.renderedFontSize);

        text.rectTransform.sizeDelta = new Vector2(10, 5);
        // Nothing fits a box this small, so the minimum size holds and the text overflows.
        Assert.Equal(8f, text.renderedFontSize);
    }

    /// <summary>
    /// Wrapping never splits a word: two words wrap at the space, a word wider than the box shrinks the size (best
    /// fit or not) until it fits, and one too wide even at the smallest size is cut short with an ellipsis.
    /// Every character measures 0.55 of the size, Cyrillic too.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb", 60f, 20f, new[] { "aaaa", "bbbb" })]
    [InlineData("Огненный шар", 100f, 20f, new[] { "Огненный", "шар" })]
    // 8 × 0.55 × 20 = 88 is wider than 80; 18 is the largest size at which the word fits (79.2).
    [InlineData("Следопыт", 80f, 18f, new[] { "Следопыт" })]
    [InlineData("Дикий Следопыт", 80f, 18f, new[] { "Дикий", "Следопыт" })]
    [InlineData("Pathfinder", 80f, 14f, new[] { "Pathfinder" })]
    // At the smallest size (10) a character is 5.5 wide: four and the ellipsis fill 27.5 of 30.
    [InlineData("Следопыт", 30f, 10f, new[] { "След\u2026" })]
    public void A_word_is_never_split_it_shrinks_or_is_cut_short(string shown, float width, float size, string[] lines)
    {
        using var ui = new UIFixture();
        var recorder = new RecordingRenderer();
        Engine.Graphics.renderer = recorder;
        var text = UIFactory.Text(ui.canvas.transform, "Label", shown, fontSize: 20, alignment: TextAnchor.UpperLeft);
        text.minFontSize = 10;
        text.rectTransform.Place(Vector2.Zero, new Vector2(width, 200));
        ui.host.Step();
        Assert.Equal(size, text.renderedFontSize);
        Assert.Equal(lines.Select(l => "text:" + l), recorder.calls.Where(c => c.StartsWith("text:")).Select(c => c.TrimEnd()));
        Assert.True(text.renderedSize.X <= width + 0.5f, $"{text.renderedSize.X} is wider than {width}");

        // Best fit reaches the same size for the word, and keeps its own shrinking for the height.
        text.bestFit = true;
        Assert.Equal(size, text.renderedFontSize);
    }

    [Fact]
    public void Draws_each_styled_piece_with_its_colour_and_an_inline_sprite_in_its_place()
    {
        using var ui = new UIFixture();
        var recorder = new RecordingRenderer();
        Engine.Graphics.renderer = recorder;
        var coin = new Sprite(new Texture(8, 8) { name = "coin" });
        InlineSprites.Set(0, coin);
        try
        {
            var text = UIFactory.Text(ui.canvas.transform, "Price", "<sprite=0> 25 <color=green>> 30", fontSize: 40, alignment: TextAnchor.MiddleCenter);
            text.rectTransform.Place(Vector2.Zero, new Vector2(600, 100));
            ui.host.Step();
            // The > after the tag is plain text, and the spaces around 25 stay in its run.
            Assert.Equal(new[] { "tex:coin", "text: 25 ", "text:> 30" }, recorder.calls);
            // The sprite is one font size square and the text follows it.
            Assert.Equal(40f, recorder.rects[0].width);
            Assert.Equal(recorder.rects[0].xMax, recorder.rects[1].x, 3);
        }
        finally
        {
            // The sprite table is static, so an entry left here would be seen by later tests.
            InlineSprites.Clear();
        }
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-42L, "-42")]
    [InlineData(1234567L, "1234567")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void A_number_shows_and_lays_out_as_the_same_text_would(long value, string shown)
    {
        using var ui = new UIFixture();
        var recorder = new RecordingRenderer();
        Engine.Graphics.renderer = recorder;
        var number = UIFactory.Text(ui.canvas.transform, "Number", "old", fontSize: 40, alignment: TextAnchor.MiddleRight);
        var plain = UIFactory.Text(ui.canvas.transform, "Plain", shown, fontSize: 40, alignment: TextAnchor.MiddleRight);
        foreach (var t in new[] { number, plain })
        {
            t.rectTransform.Place(Vector2.Zero, new Vector2(300, 60));
            t.bestFit = true;
            t.minFontSize = 8;
        }

        number.SetNumber(value);
        ui.host.Step();

        Assert.Equal(shown, number.text);
        Assert.Equal(new[] { "text:" + shown, "text:" + shown }, recorder.calls);
        Assert.Equal(recorder.rects[1], recorder.rects[0]);
        Assert.Equal(plain.renderedFontSize, number.renderedFontSize);
        Assert.Equal(plain.renderedSize, number.renderedSize);
        Assert.Equal(plain.preferredWidth, number.preferredWidth);
    }

    [Fact]
    public void A_number_takes_its_format_and_a_plain_text_replaces_it()
    {
        using var ui = new UIFixture();
        var text = UIFactory.Text(ui.canvas.transform, "Money", "", fontSize: 20);
        NumberFormat thousands = static (value, into) =>
        {
            value.TryFormat(into, out int n, "0.0", System.Globalization.CultureInfo.InvariantCulture);
            return n;
        };

        text.SetNumber(7);
        Assert.Equal("7", text.text);
        text.SetNumber(1500, thousands);
        Assert.Equal("1500.0", text.text);
        Assert.Equal("1500.0", text.plainText);
        text.SetNumber(1500);
        Assert.Equal("1500", text.text);

        // A plain text equal to the number's last string still takes over (it may hold tags), and a number after it shows.
        text.text = "1500";
        Assert.Equal("1500", text.text);
        Assert.Equal(0, text.numberChars.Length);
        text.text = "<color=red>low</color>";
        Assert.Equal("low", text.plainText);
        text.SetNumber(1500);
        Assert.Equal("1500", text.plainText);
    }
}
