using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A rig: bones, drawing slots with their attachments, skins and animations. Built once in code and shared by
/// every skeleton made from it. Declare bones (parents first) and slots (back to front), then animations.
/// </summary>
public sealed class SkeletonData(string name)
{
    readonly List<BoneData> _bones = new();
    readonly List<SlotData> _slots = new();
    readonly List<Skin> _skins = new();
    readonly List<AnimationClip> _animations = new();
    bool[]? _animatedBones;
    bool[]? _animatedSlots;

    public string name { get; } = name;
    public IReadOnlyList<BoneData> bones => _bones;
    public IReadOnlyList<SlotData> slots => _slots;
    public IReadOnlyList<Skin> skins => _skins;
    public IReadOnlyList<AnimationClip> animations => _animations;

    /// <summary>Adds a bone; parent null puts it on the skeleton's own object.</summary>
    public BoneData AddBone(string boneName, string? parent, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        if (FindBoneIndex(boneName) >= 0)
            throw new ArgumentException($"Rig {name}: bone '{boneName}' is declared twice.");
        int parentIndex = -1;
        if (parent != null && (parentIndex = FindBoneIndex(parent)) < 0)
            throw new ArgumentException($"Rig {name}: bone '{boneName}' names a parent '{parent}' that is not declared before it.");
        var bone = new BoneData(_bones.Count, boneName, parentIndex, new Vector2(x, y), rotation, new Vector2(scaleX, scaleY));
        _bones.Add(bone);
        _animatedBones = null;
        return bone;
    }

    /// <summary>Adds a slot on a bone; the first attachment given becomes its setup attachment.</summary>
    public SlotData AddSlot(string slotName, string bone, params Attachment[] attachments) =>
        AddSlot(slotName, bone, Color.white, attachments);

    public SlotData AddSlot(string slotName, string bone, Color color, params Attachment[] attachments)
    {
        if (FindSlotIndex(slotName) >= 0)
            throw new ArgumentException($"Rig {name}: slot '{slotName}' is declared twice.");
        int boneIndex = FindBoneIndex(bone);
        if (boneIndex < 0)
            throw new ArgumentException($"Rig {name}: slot '{slotName}' names an unknown bone '{bone}'.");
        var slot = new SlotData(_slots.Count, slotName, boneIndex, attachments.Length > 0 ? attachments[0].name : null, color);
        foreach (var a in attachments)
            slot.Add(a);
        _slots.Add(slot);
        return slot;
    }

    /// <summary>Adds another attachment a slot can swap to.</summary>
    public void AddAttachment(string slot, Attachment attachment, bool setup = false)
    {
        var s = FindSlot(slot) ?? throw new ArgumentException($"Rig {name}: no slot '{slot}'.");
        s.Add(attachment);
        if (setup)
            s.attachment = attachment.name;
    }

    public Skin AddSkin(string skinName)
    {
        if (FindSkin(skinName) != null)
            throw new ArgumentException($"Rig {name}: skin '{skinName}' is declared twice.");
        var skin = new Skin(skinName);
        _skins.Add(skin);
        return skin;
    }

    /// <summary>Puts an attachment into a skin under the slot of that name.</summary>
    public void SetSkinAttachment(string skinName, string slot, Attachment attachment)
    {
        var skin = FindSkin(skinName) ?? AddSkin(skinName);
        int index = FindSlotIndex(slot);
        if (index < 0)
            throw new ArgumentException($"Rig {name}: skin '{skinName}' names an unknown slot '{slot}'.");
        skin.Set(index, attachment);
    }

    /// <summary>Adds an animation written in the keyframe lines of <see cref="ClipParser"/>.</summary>
    public AnimationClip AddAnimation(string animationName, float duration, params string[] lines)
    {
        if (FindAnimation(animationName) != null)
            throw new ArgumentException($"Rig {name}: animation '{animationName}' is declared twice.");
        var clip = ClipParser.Parse(this, animationName, duration, lines);
        _animations.Add(clip);
        _animatedBones = null;
        _animatedSlots = null;
        return clip;
    }

    public int FindBoneIndex(string boneName)
    {
        for (int i = 0; i < _bones.Count; i++)
            if (_bones[i].name == boneName)
                return i;
        return -1;
    }

    public int FindSlotIndex(string slotName)
    {
        for (int i = 0; i < _slots.Count; i++)
            if (_slots[i].name == slotName)
                return i;
        return -1;
    }

    public SlotData? FindSlot(string slotName) => FindSlotIndex(slotName) is int i and >= 0 ? _slots[i] : null;

    public Skin? FindSkin(string skinName)
    {
        foreach (var s in _skins)
            if (s.name == skinName)
                return s;
        return null;
    }

    public AnimationClip? FindAnimation(string animationName)
    {
        foreach (var a in _animations)
            if (a.name == animationName)
                return a;
        return null;
    }

    /// <summary>Bones some animation moves; the others (an aim bone) are left to whoever turns them.</summary>
    internal bool[] animatedBones
    {
        get
        {
            if (_animatedBones != null && _animatedBones.Length == _bones.Count)
                return _animatedBones;
            var animated = new bool[_bones.Count];
            foreach (var clip in _animations)
                foreach (var tl in clip.timelines)
                    if (tl.kind is TimelineKind.Rotate or TimelineKind.Move or TimelineKind.Scale)
                        animated[tl.target] = true;
            return _animatedBones = animated;
        }
    }

    /// <summary>Slots some animation tints or swaps; they return to their setup look before each frame's keys.</summary>
    internal bool[] animatedSlots
    {
        get
        {
            if (_animatedSlots != null && _animatedSlots.Length == _slots.Count)
                return _animatedSlots;
            var animated = new bool[_slots.Count];
            foreach (var clip in _animations)
                foreach (var tl in clip.timelines)
                    if (tl.kind is TimelineKind.Color or TimelineKind.Swap)
                        animated[tl.target] = true;
            return _animatedSlots = animated;
        }
    }

    /// <summary>Every sprite any slot or skin can show, each once (for packing them into an atlas).</summary>
    public IEnumerable<Sprite> sprites
    {
        get
        {
            var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
            foreach (var slot in _slots)
                foreach (var a in slot.attachments)
                    if (a.sprite != null && seen.Add(a.sprite))
                        yield return a.sprite;
            foreach (var skin in _skins)
                foreach (var a in skin.attachments)
                    if (a.sprite != null && seen.Add(a.sprite))
                        yield return a.sprite;
        }
    }

    public override string ToString() => name;
}
