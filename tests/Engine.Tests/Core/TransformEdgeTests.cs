/*
 * Checks that a transform's world and local values stay consistent while hierarchies are built,
 * moved, rotated and scaled. Each test starts its own headless host, builds a small chain of
 * objects and compares results through Near and SameMatrix, which allow a small float error. The
 * xUnit collection keeps these tests from running in parallel with others that use the engine.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>World and local values agree after reparenting, parent moves and degenerate parents.</summary>
[Collection("engine")]
public class TransformEdgeTests
{
    /// <summary>
    /// A NaN distance fails the &lt;= comparison, so a broken position fails here too instead of
    /// slipping through.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the images of the x and y axes and then the translation, so a failure message shows
    /// which part of the matrix went wrong.
    /// </summary>
    static void SameMatrix(Matrix3x2 expected, Matrix3x2 actual)
    {
        Near(new Vector2(expected.M11, expected.M12), new Vector2(actual.M11, actual.M12));
        Near(new Vector2(expected.M21, expected.M22), new Vector2(actual.M21, actual.M22));
        Near(expected.Translation, actual.Translation);
    }

    /// <summary>
    /// The parent scale is uniform in each case, so the child's local rotation and scale can cancel
    /// it exactly. With 90 degrees and scale 2, the child's 40 degrees and 1.5 become -50 and 0.75
    /// locally.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 2f)]
    [InlineData(-135f, 0.5f)]
    public void Reparenting_with_world_position_stays_keeps_the_world_placement(float parentRotation, float parentScale)
    {
        using var host = new EngineHost(new HeadlessPlatform());
        var grand = new GameObject("grand").transform;
        grand.position = new Vector2(-4, 2);
        grand.rotation = 15f;
        var parent = new GameObject("parent").transform;
        parent.SetParent(grand);
        parent.position = new Vector2(5, -3);
        parent.rotation = parentRotation;
        parent.localScale = new Vector2(parentScale, parentScale);

        var child = new GameObject("child").transform;
        child.position = new Vector2(1, 7);
        child.rotation = 40f;
        child.localScale = new Vector2(1.5f, 1.5f);
        var before = child.localToWorld;

        child.SetParent(parent);
        SameMatrix(before, child.localToWorld);
        Near(new Vector2(1, 7), child.position);
        Assert.Equal(40f, child.rotation, 3);
        Near(child.position, parent.TransformPoint(child.localPosition));

        // Without a parent, local and world values are the same thing, so the world rotation and
        // scale must now show up as local ones.
        child.SetParent(null);
        SameMatrix(before, child.localToWorld);
        Assert.Equal(40f, child.localRotation, 3);
        Near(new Vector2(1.5f, 1.5f), child.localScale);
    }

    [Fact]
    public void A_child_follows_its_parent_at_once_after_it_was_read()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent);
        child.localPosition = new Vector2(2, 0);
        var grandchild = new GameObject("grandchild").transform;
        grandchild.SetParent(child);
        grandchild.localPosition = new Vector2(1, 0);
        // Reading here matters: any world value kept from this read must not survive the changes
        // below, which happen one and two levels up.
        Near(new Vector2(3, 0), grandchild.position);

        child.localPosition = new Vector2(2, 1);
        parent.position = new Vector2(10, 0);
        Near(new Vector2(13, 1), grandchild.position);
        // A quarter turn takes the grandchild's offset (3, 1) from the parent to (-1, 3), which
        // added to (10, 0) gives (9, 3). Doubling the scale later makes it (-2, 6), hence (8, 6).
        parent.rotation = 90f;
        Near(new Vector2(9, 3), grandchild.position);
        Near(new Vector2(9, 2), child.position);
        parent.localScale = new Vector2(2, 2);
        Near(new Vector2(8, 6), grandchild.position);
    }

    [Fact]
    public void A_parent_scaled_to_nothing_never_turns_a_child_into_not_a_number()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        var parent = new GameObject("parent").transform;
        parent.position = new Vector2(4, 4);
        parent.localScale = Vector2.Zero;
        var child = new GameObject("child").transform;
        child.SetParent(parent, worldPositionStays: false);
        // A zero scale has no inverse, so no local position can reach (1, 1); the setter must
        // still store finite numbers.
        child.position = new Vector2(1, 1);
        Assert.True(float.IsFinite(child.localPosition.X) && float.IsFinite(child.localPosition.Y), child.localPosition.ToString());

        var other = new GameObject("other").transform;
        other.position = new Vector2(7, 7);
        other.SetParent(parent);
        Assert.True(float.IsFinite(other.localPosition.X) && float.IsFinite(other.localPosition.Y), other.localPosition.ToString());

        parent.localScale = new Vector2(0, 2);
        // The collapsed x axis yields 0, while y is still inverted normally: (7 - 4) / 2 = 1.5.
        Near(new Vector2(0, 1.5f), parent.InverseTransformPoint(new Vector2(9, 7)));
        parent.localScale = Vector2.One;
        // The child lands on the parent's own position, which shows that the impossible write
        // above stored a local position of zero.
        Near(new Vector2(4, 4), child.position);
    }
}
