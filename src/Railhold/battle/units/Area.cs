using System.Numerics;
using Engine;

namespace Railhold.battle.units;

/// <summary>A box size with an offset that mirrors with the object it is measured against.</summary>
public struct Area
{
    /// <summary>Width and height in world units.</summary>
    public Vector2 size;
    Vector2 _offset;

    public Area(Vector2 size, Vector2 offset = default)
    {
        this.size = size;
        _offset = offset;
    }

    /// <summary>The offset, its x negated when the transform is mirrored (negative local x scale).</summary>
    public readonly Vector2 Offset(Transform relativeTransform) =>
        relativeTransform.localScale.X < 0f ? new Vector2(-_offset.X, _offset.Y) : _offset;
}
