/*
 * Forms the object tree and turns each object's local position, rotation and scale into world
 * values. Only local values are stored; setting a world value converts it through the parent
 * first. Changes mark this transform and its descendants dirty, and localToWorld rebuilds the
 * matrix on the next read, parents first. SetParent also keeps the child lists, the scene's roots
 * and the active state in step with the tree.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation (degrees about z, counter-clockwise) and scale relative to the parent. World space is y-up.
/// World values are cached and recomputed when this transform or a parent changes.
/// </summary>
public class Transform : Component
{
    readonly List<Transform> _children = new();
    Transform? _parent;
    Vector2 _localPosition;
    float _localRotation;
    Vector2 _localScale = Vector2.One;
    Matrix3x2 _world = Matrix3x2.Identity;
    bool _dirty = true;

    public Transform? parent => _parent;
    /// <summary>
    /// This is the live list, so reparenting or reordering children while enumerating it with
    /// foreach throws.
    /// </summary>
    public IReadOnlyList<Transform> children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Drawing depth hint kept for code that places objects at depth 0; the drawing order decides what is on top.</summary>
    public float z;

    public Vector2 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public float localRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector2 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Matrix3x2 localToWorld
    {
        get
        {
            if (_dirty)
            {
                // Row vectors apply the leftmost matrix first: scale, rotate, translate, then the
                // parent. A child at (1, 0) under an unscaled parent at (5, 0) turned 90 degrees
                // lands at (5, 1).
                var local = Matrix3x2.CreateScale(_localScale)
                    * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(_localPosition);
                _world = _parent == null ? local : local * _parent.localToWorld;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector2 position
    {
        get => localToWorld.Translation;
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public float rotation
    {
        // Angles are summed up the chain and not wrapped, so 350 under 20 reads 370.
        get => _parent == null ? _localRotation : _localRotation + _parent.rotation;
        set => localRotation = _parent == null ? value : value - _parent.rotation;
    }

    /// <summary>World scale ignoring rotation skew; negative x means the object is flipped.</summary>
    public Vector2 lossyScale => _parent == null ? _localScale : _localScale * _parent.lossyScale;

    /// <summary>The object's x axis in world space.</summary>
    public Vector2 right
    {
        get
        {
            float r = rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    public Vector2 up
    {
        get
        {
            float r = rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public void Translate(Vector2 delta) => position += delta;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var m = localToWorld;
        if (Matrix3x2.Invert(m, out var inverse))
            return Vector2.Transform(world, inverse);
        // Scaled to nothing on an axis (a pop-in tween starts at 0): that axis maps to 0 instead of NaN.
        var d = world - m.Translation;
        // Projects onto each world axis and divides by its squared length. With scale (0, 2), no
        // rotation and an offset of (3, 4), x gives 0 and y gives 8 / 4 = 2.
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        float lx = ax.LengthSquared(), ly = ay.LengthSquared();
        return new Vector2(lx > 1e-12f ? Vector2.Dot(d, ax) / lx : 0f, ly > 1e-12f ? Vector2.Dot(d, ay) / ly : 0f);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
            return;
        // The walk starts at newParent itself, so self-parenting is caught too, and it throws
        // before anything has changed.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this)
                throw new InvalidOperationException("A transform cannot become its own descendant.");

        var go = gameObject;
        // These are read while the old parent is still linked, because they are computed through
        // it.
        bool wasActive = go.activeInHierarchy;
        Vector2 worldPos = position;
        float worldRot = rotation;
        Vector2 worldScale = lossyScale;

        if (_parent != null)
            _parent._children.Remove(this);
        else
            go.scene.RemoveRoot(go);

        _parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            SetSceneRecursive(go, newParent.gameObject.scene);
        }
        else
            go.scene.AddRoot(go);

        if (worldPositionStays)
        {
            // The setters now convert through the new parent. Scale is divided per axis, so world
            // scale 2 under 4 becomes 0.5, and a parent axis of zero gives 0.
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector2.One;
            localScale = new Vector2(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y);
        }
        // Needed when local values are kept: no setter has run, yet the cached matrix still
        // belongs to the old parent.
        MarkDirty();

        // Hooks are triggered last, once links, scene and placement are settled.
        bool isActive = go.activeInHierarchy;
        if (!wasActive && isActive)
            Lifecycle.Activate(go);
        else if (wasActive && !isActive)
            Lifecycle.Deactivate(go);
    }

    static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.scene = scene;
        foreach (var c in go.transform._children)
            SetSceneRecursive(c.gameObject, scene);
    }

    public int GetSiblingIndex() => _parent == null ? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
            return;
        _parent._children.Remove(this);
        // The index counts after removal: moving A to 1 in A, B, C gives B, A, C. Clamping lets
        // int.MaxValue mean the end.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in _children)
            if (c.gameObject.name == childName)
                return c;
        return null;
    }

    /// <summary>
    /// Unlike SetParent(null), this does not add the object to the scene's roots.
    /// </summary>
    internal void DetachOnDestroy()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
    }

    protected void MarkDirty()
    {
        // Stopping here relies on a dirty transform having only dirty descendants, which holds
        // because reading a child's matrix refreshes its parents first.
        if (_dirty)
            return;
        _dirty = true;
        OnTransformChanged();
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    /// <summary>
    /// Called only on the change from clean to dirty, so further changes stay silent until
    /// localToWorld is read again.
    /// </summary>
    protected virtual void OnTransformChanged() { }
}
