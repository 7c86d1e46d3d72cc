using System.Numerics;
using Engine;

namespace Railhold.battle.units.animation;

/// <summary>Turns an aim bone of the skeleton smoothly toward the requested direction, never overshooting.</summary>
public sealed class DirectionBone : FrameBehaviour
{
    const float epsilon = 1e-5f;

    internal Transform? _bone;
    /// <summary>The requested aim direction (any length).</summary>
    public Vector2 smoothDirection;
    internal bool _lookRightOrigin = true;
    public bool lookRight = true;
    internal float _turningSpeed = 10f;

    // The bone's right axis as the turn sees it; when the object is mirrored the drawn bone points the other way.
    Vector2 _right = Vector2.UnitX;

    public Vector2 bonePosition => _bone?.position ?? transform.position;

    /// <summary>Where the barrel points now in the world (flipped back when the object is mirrored).</summary>
    public Vector2 currentDirection
    {
        get
        {
            float length = _right.Length();
            if (length <= epsilon)
                return Vector2.Zero;
            var d = _right / length;
            return transform.localScale.X < 0f ? -d : d;
        }
    }

    protected override void OnEnable()
    {
        _right = Vector2.UnitX;
        lookRight = _lookRightOrigin;
        PoseBone();
    }

    public override void Run()
    {
        float length = smoothDirection.Length();
        var d = length <= epsilon ? Vector2.Zero : smoothDirection / length;
        var goal = lookRight ? d : -d;
        float t = Math.Clamp(_turningSpeed * Time.deltaTime, 0f, 1f);
        _right += (goal - _right) * t;
        PoseBone();
    }

    /// <summary>Turns the bone's transform so that it is drawn along currentDirection.</summary>
    void PoseBone()
    {
        if (_bone == null)
            return;
        var dir = currentDirection;
        if (dir == Vector2.Zero)
            return;
        var parent = _bone.parent;
        if (parent != null && Matrix3x2.Invert(parent.localToWorld, out var inverse))
            dir = Vector2.TransformNormal(dir, inverse);
        _bone.localRotation = MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI);
    }
}
