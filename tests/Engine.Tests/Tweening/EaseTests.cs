/*
 * Pins the shape of the easing curves with a table of expected values at five evenly spaced
 * points. One test walks the table, and the other makes sure that no member of the Ease enum is
 * missing from it. An added ease therefore fails until it gets a row.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    // Values at t = 0, 0.25, 0.5, 0.75, 1.
    public static TheoryData<Ease, float[]> Table => new()
    {
        { Ease.Linear, [0f, 0.25f, 0.5f, 0.75f, 1f] },
        { Ease.InQuad, [0f, 0.0625f, 0.25f, 0.5625f, 1f] },
        { Ease.OutQuad, [0f, 0.4375f, 0.75f, 0.9375f, 1f] },
        { Ease.InOutQuad, [0f, 0.125f, 0.5f, 0.875f, 1f] },
        { Ease.InCubic, [0f, 0.015625f, 0.125f, 0.421875f, 1f] },
        { Ease.OutCubic, [0f, 0.578125f, 0.875f, 0.984375f, 1f] },
        { Ease.InOutCubic, [0f, 0.0625f, 0.5f, 0.9375f, 1f] },
        { Ease.InSine, [0f, 0.0761205f, 0.2928932f, 0.6173166f, 1f] },
        { Ease.OutSine, [0f, 0.3826834f, 0.7071068f, 0.9238795f, 1f] },
        { Ease.InOutSine, [0f, 0.1464466f, 0.5f, 0.8535534f, 1f] },
        { Ease.InBack, [0f, -0.0641366f, -0.0876975f, 0.1825903f, 1f] },
        { Ease.OutBack, [0f, 0.8174097f, 1.0876975f, 1.0641366f, 1f] },
        { Ease.OutBounce, [0f, 0.4726563f, 0.765625f, 0.9726563f, 1f] },
        // With their default settings the flash eases are the quad ones.
        { Ease.InFlash, [0f, 0.0625f, 0.25f, 0.5625f, 1f] },
        { Ease.OutFlash, [0f, 0.4375f, 0.75f, 0.9375f, 1f] },
        { Ease.InOutFlash, [0f, 0.125f, 0.5f, 0.875f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Ease_values_at_quarter_points(Ease ease, float[] expected)
    {
        // The index gives the time: i = 1 is 0.25, where OutQuad yields 1 - 0.75 * 0.75 = 0.4375.
        // Five decimals leave room for rounding in the sine and back curves.
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], Ease.Evaluate(ease, i * 0.25f), 5);
    }

    [Fact]
    public void Every_ease_is_in_the_table_and_clamps_outside_the_pass()
    {
        var listed = new HashSet<Ease>();
        foreach (var row in Table)
            listed.Add((Ease)row[0]);
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Contains(ease, listed);
            // Times outside 0 to 1 must give the exact end values, with no tolerance, even for the
            // back eases that overshoot in between.
            Assert.Equal(0f, Ease.Evaluate(ease, -0.5f));
            Assert.Equal(1f, Ease.Evaluate(ease, 1.5f));
        }
        // Other tests compute positions with this default, so changing it breaks them too.
        Assert.Equal(Ease.OutQuad, Tween.defaultEase);
    }
}
