using System.Numerics;

namespace Engine.Animation;

/// <summary>A bone of a live skeleton: its pose this frame and the transform that carries it.</summary>
public sealed class Bone
{
    public BoneData data { get; }
    public Transform transform { get; }
    public float x, y, rotation, scaleX, scaleY;

    internal Bone(BoneData data, Transform transform)
    {
        this.data = data;
        this.transform = transform;
        SetToSetupPose();
    }

    public void SetToSetupPose()
    {
        x = data.position.X;
        y = data.position.Y;
        rotation = data.rotation;
        scaleX = data.scale.X;
        scaleY = data.scale.Y;
    }

    /// <summary>Copies the pose onto the transform, touching it only when something changed.</summary>
    internal void Push()
    {
        var t = transform;
        var p = new Vector2(x, y);
        if (t.localPosition != p)
            t.localPosition = p;
        if (t.localRotation != rotation)
            t.localRotation = rotation;
        var s = new Vector2(scaleX, scaleY);
        if (t.localScale != s)
            t.localScale = s;
    }

    public Vector2 worldPosition => transform.position;

    public override string ToString() => data.name;
}

/// <summary>A drawing slot of a live skeleton: the attachment it shows and its tint.</summary>
public sealed class Slot
{
    readonly Skeleton _skeleton;
    Attachment? _attachment;
    Color _color;

    public SlotData data { get; }
    public Bone bone { get; }
    /// <summary>Holds the attachment's offset under the bone; renderers draw here.</summary>
    public Transform transform { get; }
    /// <summary>Grows whenever what the slot shows changes, so renderers only update on change.</summary>
    public int version { get; private set; }

    internal Slot(Skeleton skeleton, SlotData data, Bone bone, Transform transform)
    {
        _skeleton = skeleton;
        this.data = data;
        this.bone = bone;
        this.transform = transform;
        _color = data.color;
    }

    public Attachment? attachment
    {
        get => _attachment;
        set
        {
            if (ReferenceEquals(_attachment, value))
                return;
            _attachment = value;
            version++;
            var a = value;
            transform.localPosition = a?.offset ?? Vector2.Zero;
            transform.localRotation = a?.rotation ?? 0f;
            transform.localScale = a?.scale ?? Vector2.One;
        }
    }

    public Color color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            version++;
        }
    }

    /// <summary>Shows the attachment of that name (the skin's one first); null or an unknown name shows nothing.</summary>
    public void SetAttachment(string? name) =>
        attachment = name == null ? null : _skeleton.GetAttachment(data.index, name);

    public void SetToSetupPose()
    {
        color = data.color;
        SetAttachment(data.attachment);
    }

    internal void Touch() => version++;

    public override string ToString() => data.name;
}

/// <summary>A live copy of a rig: bones as transforms under the owner, slots, skin and an overall tint.</summary>
public sealed class Skeleton
{
    readonly Bone[] _bones;
    readonly Slot[] _slots;
    Color _color = Color.white;

    public SkeletonData data { get; }
    public Skin? skin { get; private set; }
    public IReadOnlyList<Bone> bones => _bones;
    public IReadOnlyList<Slot> slots => _slots;
    /// <summary>Grows with every change of the overall tint.</summary>
    public int colorVersion { get; private set; }

    /// <summary>Builds the bone and slot objects under the root.</summary>
    public Skeleton(SkeletonData data, Transform root)
    {
        this.data = data;
        _bones = new Bone[data.bones.Count];
        for (int i = 0; i < _bones.Length; i++)
        {
            var bd = data.bones[i];
            var go = new GameObject(bd.name);
            go.transform.SetParent(bd.parent < 0 ? root : _bones[bd.parent].transform, false);
            _bones[i] = new Bone(bd, go.transform);
            _bones[i].Push();
        }
        _slots = new Slot[data.slots.Count];
        for (int i = 0; i < _slots.Length; i++)
        {
            var sd = data.slots[i];
            var go = new GameObject(sd.name);
            go.transform.SetParent(_bones[sd.bone].transform, false);
            _slots[i] = new Slot(this, sd, _bones[sd.bone], go.transform);
            _slots[i].SetToSetupPose();
        }
    }

    /// <summary>The overall tint, multiplied into every slot (hit flashes, fire and frost).</summary>
    public Color color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            colorVersion++;
        }
    }

    public Bone? FindBone(string name)
    {
        foreach (var b in _bones)
            if (b.data.name == name)
                return b;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in _slots)
            if (s.data.name == name)
                return s;
        return null;
    }

    /// <summary>The skin's attachment of that name for the slot, else the rig's own.</summary>
    public Attachment? GetAttachment(int slot, string name) =>
        skin?.Find(slot, name) ?? data.slots[slot].Find(name);

    /// <summary>Switches the skin; every slot shows the new skin's version of what it showed.</summary>
    public void SetSkin(Skin? newSkin)
    {
        skin = newSkin;
        foreach (var s in _slots)
            s.SetAttachment(s.attachment?.name ?? s.data.attachment);
    }

    /// <summary>Switches the skin by name; an unknown name is an error that names the rig.</summary>
    public void SetSkin(string name) =>
        SetSkin(data.FindSkin(name) ?? throw new ArgumentException($"Rig {data.name} has no skin '{name}'."));

    public void SetToSetupPose()
    {
        foreach (var b in _bones)
            b.SetToSetupPose();
        foreach (var s in _slots)
            s.SetToSetupPose();
    }

    /// <summary>Puts the bones that animations move back to their setup pose, ready for this frame's keys.</summary>
    internal void ResetAnimated()
    {
        var animated = data.animatedBones;
        for (int i = 0; i < _bones.Length; i++)
            if (animated[i])
                _bones[i].SetToSetupPose();
        var slots = data.animatedSlots;
        for (int i = 0; i < _slots.Length; i++)
            if (slots[i])
                _slots[i].SetToSetupPose();
    }

    float[]? _mixPose;

    /// <summary>Remembers the animated bones' current pose as the start of a blend.</summary>
    internal void CaptureMixPose()
    {
        _mixPose ??= new float[_bones.Length * 5];
        for (int i = 0; i < _bones.Length; i++)
        {
            var b = _bones[i];
            int k = i * 5;
            _mixPose[k] = b.x;
            _mixPose[k + 1] = b.y;
            _mixPose[k + 2] = b.rotation;
            _mixPose[k + 3] = b.scaleX;
            _mixPose[k + 4] = b.scaleY;
        }
    }

    /// <summary>Blends the animated bones from the remembered pose (alpha 0) to the pose just applied (alpha 1).</summary>
    internal void BlendFromMixPose(float alpha)
    {
        if (_mixPose == null)
            return;
        var animated = data.animatedBones;
        for (int i = 0; i < _bones.Length; i++)
        {
            if (!animated[i])
                continue;
            var b = _bones[i];
            int k = i * 5;
            b.x = _mixPose[k] + (b.x - _mixPose[k]) * alpha;
            b.y = _mixPose[k + 1] + (b.y - _mixPose[k + 1]) * alpha;
            float turn = b.rotation - _mixPose[k + 2];
            turn -= 360f * MathF.Round(turn / 360f);
            b.rotation = _mixPose[k + 2] + turn * alpha;
            b.scaleX = _mixPose[k + 3] + (b.scaleX - _mixPose[k + 3]) * alpha;
            b.scaleY = _mixPose[k + 4] + (b.scaleY - _mixPose[k + 4]) * alpha;
        }
    }

    internal void PushBones()
    {
        var animated = data.animatedBones;
        for (int i = 0; i < _bones.Length; i++)
            if (animated[i])
                _bones[i].Push();
    }

    public override string ToString() => data.name;
}
