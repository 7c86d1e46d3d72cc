/*
 * Checks how DirectionBone turns a bone toward a requested direction, frame by frame, and what it
 * reports as its current direction. Build makes a shooter with the bone as its child; the tests
 * set smoothDirection, run frames with a chosen step and compare angles. The step matters, since
 * the share of the way covered in a frame is 10 times its length, held at 1.
 */
using System.Numerics;
using Engine;
using Railhold.battle.units.animation;

namespace Railhold.Tests.battle.units.animation;

[Collection("game")]
public class DirectionBoneTests
{
    static (GameObject root, DirectionBone aim, Transform bone) Build()
    {
        var root = new GameObject("shooter");
        // Kept inactive until _bone is set, so the component doesn't wake without its bone.
        root.SetActive(false);
        var bone = new GameObject("aim").transform;
        bone.SetParent(root.transform, false);
        var aim = root.AddComponent<DirectionBone>();
        aim._bone = bone;
        root.SetActive(true);
        return (root, aim, bone);
    }

    [Fact]
    public void The_bone_turns_smoothly_toward_the_request_without_overshooting()
    {
        using var host = new EngineHost(new HeadlessPlatform(0.05f));
        var (_, aim, bone) = Build();
        Assert.Equal(Vector2.UnitX, aim.currentDirection);

        aim.smoothDirection = new Vector2(0f, 5f);
        host.RunFrames(1);
        // Half of the way (10 × 0.05) toward straight up.
        var d = aim.currentDirection;
        Assert.Equal(45f, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI, 2);
        Assert.Equal(45f, bone.localRotation, 2);

        // Each frame covers about half of the angle left, so after 30 more the rest of the 45
        // degrees is far below the tolerance.
        host.RunFrames(30);
        Assert.Equal(0f, aim.currentDirection.X, 3);
        Assert.Equal(1f, aim.currentDirection.Y, 3);
    }

    [Fact]
    public void A_long_frame_lands_on_the_goal_and_a_mirrored_shooter_aims_where_it_looks()
    {
        using var host = new EngineHost(new HeadlessPlatform(0.25f));
        var (root, aim, bone) = Build();
        // Mirrored and looking left, the goal is the opposite of the request; the reported direction is the request.
        root.transform.localScale = new Vector2(-1f, 1f);
        aim.lookRight = false;
        aim.smoothDirection = new Vector2(-3f, 3f);
        host.RunFrames(1); // t = 10 × 0.25 clamps to 1
        var expected = Vector2.Normalize(new Vector2(-1f, 1f));
        Assert.Equal(expected.X, aim.currentDirection.X, 4);
        Assert.Equal(expected.Y, aim.currentDirection.Y, 4);
        // The drawn bone points the same way in the world.
        var drawn = Vector2.Normalize(bone.TransformPoint(Vector2.UnitX) - bone.position);
        Assert.Equal(expected.X, drawn.X, 4);
        Assert.Equal(expected.Y, drawn.Y, 4);

        // A zero request must come back as zero, not as the NaN that normalizing a zero vector
        // gives.
        aim.smoothDirection = Vector2.Zero;
        host.RunFrames(1);
        Assert.Equal(Vector2.Zero, aim.currentDirection);

        // Enabling again resets lookRight and the aim. The root is still mirrored, so the starting
        // direction is left here, where the plain root from Build gave right.
        root.SetActive(false);
        root.SetActive(true);
        Assert.True(aim.lookRight);
        Assert.Equal(-Vector2.UnitX, aim.currentDirection);
    }
}
