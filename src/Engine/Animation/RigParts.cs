using System.Numerics;

namespace Engine.Animation;

/// <summary>A bone of a rig in its setup pose, relative to its parent bone (or to the skeleton's object).</summary>
public sealed class BoneData(int index, string name, int parent, Vector2 position, float rotation, Vector2 scale)
{
    public int index { get; } = index;
    public string name { get; } = name;
    /// <summary>Index of the parent bone; -1 for a bone on the skeleton's own object.</summary>
    public int parent { get; } = parent;
    public Vector2 position { get; } = position;
    public float rotation { get; } = rotation;
    public Vector2 scale { get; } = scale;
}

/// <summary>A picture placed on a bone: a sprite with its own offset, turn, scale and tint.</summary>
public sealed class Attachment(string name, Sprite? sprite, Vector2 offset = default, float rotation = 0f, Vector2? scale = null, Color? color = null)
{
    public string name { get; } = name;
    public Sprite? sprite { get; } = sprite;
    public Vector2 offset { get; } = offset;
    public float rotation { get; } = rotation;
    public Vector2 scale { get; } = scale ?? Vector2.One;
    public Color color { get; } = color ?? Color.white;
}

/// <summary>A drawing slot on a bone; slots draw in the order they were declared, later on top.</summary>
public sealed class SlotData(int index, string name, int bone, string? attachment, Color color)
{
    readonly Dictionary<string, Attachment> _attachments = new();

    public int index { get; } = index;
    public string name { get; } = name;
    public int bone { get; } = bone;
    /// <summary>The attachment shown in the setup pose; null shows nothing.</summary>
    public string? attachment { get; internal set; } = attachment;
    public Color color { get; } = color;

    internal void Add(Attachment attachment) => _attachments[attachment.name] = attachment;

    internal IEnumerable<Attachment> attachments => _attachments.Values;

    public Attachment? Find(string name) => _attachments.TryGetValue(name, out var a) ? a : null;
}

/// <summary>A named set of attachments that replace the default ones of the same slot and name.</summary>
public sealed class Skin(string name)
{
    readonly Dictionary<(int slot, string name), Attachment> _attachments = new();

    public string name { get; } = name;

    public void Set(int slot, Attachment attachment) => _attachments[(slot, attachment.name)] = attachment;

    internal IEnumerable<Attachment> attachments => _attachments.Values;

    public Attachment? Find(int slot, string attachmentName) =>
        _attachments.TryGetValue((slot, attachmentName), out var a) ? a : null;
}

/// <summary>A named moment of an animation (a shot, a hit) reported once each time the animation passes it.</summary>
public sealed class EventKey(string name, float time)
{
    public string name { get; } = name;
    public float time { get; } = time;

    public override string ToString() => $"{name}@{time}";
}
