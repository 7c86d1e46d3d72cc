/*
 * Pins down how RichText.Parse cuts a tagged string into runs of one style, and how a RichSize
 * becomes a font size. Each case pairs a text with the exact runs expected, so the places where a
 * run is split count as much as the styles.
 */
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("engine")]
public class RichTextTests
{
    /// <summary>
    /// The expected value for the tag's name green, which means full green here; red serves both
    /// the name and #ff0000.
    /// </summary>
    static readonly Color green = new(0, 1, 0);
    static readonly Color red = new(1, 0, 0);

    /// <summary>
    /// Closing a tag restores the enclosing style, so d is red again after c. An unclosed tag lasts
    /// to the end, and unrecognised tags stay as text. Stray closing tags vanish but still end the
    /// run: "stray" and " end&lt;" are separate although styled alike.
    /// </summary>
    public static TheoryData<string, RichRun[]> Cases => new()
    {
        { "plain text", new[] { new RichRun("plain text") } },
        { "", Array.Empty<RichRun>() },
        { "<sprite=0> 120", new[] { new RichRun("", sprite: 0), new RichRun(" 120") } },
        { "5<color=green> > 6", new[] { new RichRun("5"), new RichRun(" > 6", green) } },
        { "a<color=#ff0000>b<color=#00ff0080>c</color>d</color>e", new[]
            {
                new RichRun("a"), new RichRun("b", red), new RichRun("c", new Color(0, 1, 0, 128 / 255f)),
                new RichRun("d", red), new RichRun("e"),
            } },
        { "<size=50%>x<size=20>y</size>z</size>", new[]
            {
                new RichRun("x", size: new RichSize(50, true)), new RichRun("y", size: new RichSize(20, false)),
                new RichRun("z", size: new RichSize(50, true)),
            } },
        { "<b>bold</b> rest", new[] { new RichRun("bold", bold: true), new RichRun(" rest") } },
        { "<i>x</i> <color=nope>y 1 < 2 <sprite=a>", new[] { new RichRun("<i>x</i> <color=nope>y 1 < 2 <sprite=a>") } },
        { "<color=red>open <size=10>forever", new[] { new RichRun("open ", red), new RichRun("forever", red, new RichSize(10, false)) } },
        { "stray</color></size> end<", new[] { new RichRun("stray"), new RichRun(" end<") } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parses_the_tags_the_game_writes(string text, RichRun[] expected)
    {
        Assert.Equal(expected, RichText.Parse(text));
    }

    /// <summary>
    /// A percentage is taken of the font size, 50% of 36 = 18. An absolute size is multiplied by
    /// the best-fit scale instead, 20 * 0.5 = 10.
    /// </summary>
    [Fact]
    public void Sizes_resolve_against_the_font_size_and_follow_best_fit()
    {
        Assert.Equal(18f, new RichSize(50, true).Resolve(36f, 1f));
        Assert.Equal(10f, new RichSize(20, false).Resolve(36f, 0.5f));
    }
}
