namespace Engine.Animation;

/// <summary>What a timeline drives.</summary>
public enum TimelineKind
{
    /// <summary>Bone turn in degrees, added to the setup turn.</summary>
    Rotate,
    /// <summary>Bone offset (x, y), added to the setup position.</summary>
    Move,
    /// <summary>Bone scale (x, y), multiplying the setup scale.</summary>
    Scale,
    /// <summary>Slot tint (r, g, b, a), replacing the setup tint.</summary>
    Color,
    /// <summary>Slot attachment by name; a dash shows nothing.</summary>
    Swap,
}

/// <summary>Keys of one property of one bone or slot, sorted by time.</summary>
public sealed class Timeline
{
    public TimelineKind kind { get; }
    /// <summary>Bone index for bone kinds, slot index for slot kinds.</summary>
    public int target { get; }
    internal readonly float[] times;
    internal readonly float[] values;
    internal readonly KeyEase[] eases;
    internal readonly string?[]? names;
    internal readonly int stride;

    internal Timeline(TimelineKind kind, int target, float[] times, float[] values, KeyEase[] eases, string?[]? names)
    {
        this.kind = kind;
        this.target = target;
        this.times = times;
        this.values = values;
        this.eases = eases;
        this.names = names;
        stride = StrideOf(kind);
    }

    internal static int StrideOf(TimelineKind kind) => kind switch
    {
        TimelineKind.Rotate => 1,
        TimelineKind.Move or TimelineKind.Scale => 2,
        TimelineKind.Color => 4,
        _ => 0,
    };

    public int keyCount => times.Length;

    /// <summary>The key at or before the time (the first key before it starts).</summary>
    internal int KeyAt(float time)
    {
        int i = 0;
        while (i + 1 < times.Length && times[i + 1] <= time)
            i++;
        return i;
    }

    /// <summary>The value of one channel at the time, eased between the surrounding keys.</summary>
    internal float Sample(float time, int channel)
    {
        int i = KeyAt(time);
        float a = values[i * stride + channel];
        if (i + 1 >= times.Length || time <= times[i])
            return a;
        float span = times[i + 1] - times[i];
        float t = span <= 0f ? 1f : (time - times[i]) / span;
        float b = values[(i + 1) * stride + channel];
        return a + (b - a) * KeyEases.Evaluate(eases[i], t);
    }
}

/// <summary>A named animation of a rig: timelines and events over a duration in seconds.</summary>
public sealed class AnimationClip
{
    readonly Timeline[] _timelines;
    readonly EventKey[] _events;

    public string name { get; }
    public float duration { get; }
    public IReadOnlyList<Timeline> timelines => _timelines;
    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<EventKey> events => _events;

    public AnimationClip(string name, float duration, IEnumerable<Timeline> timelines, IEnumerable<EventKey> events)
    {
        if (duration < 0f || float.IsNaN(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), $"Animation {name}: the duration must be zero or more.");
        this.name = name;
        this.duration = duration;
        _timelines = timelines.ToArray();
        _events = events.OrderBy(e => e.time).ToArray();
        foreach (var e in _events)
            if (e.time < 0f || e.time > duration)
                throw new ArgumentOutOfRangeException(nameof(events), $"Animation {name}: event {e.name} at {e.time} lies outside 0..{duration}.");
    }

    internal EventKey[] eventArray => _events;

    /// <summary>Writes the pose at the time into the skeleton's bones and slots.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        var bones = skeleton.bones;
        var slots = skeleton.slots;
        for (int i = 0; i < _timelines.Length; i++)
        {
            var tl = _timelines[i];
            switch (tl.kind)
            {
                case TimelineKind.Rotate:
                    {
                        var bone = bones[tl.target];
                        bone.rotation = bone.data.rotation + tl.Sample(time, 0);
                        break;
                    }
                case TimelineKind.Move:
                    {
                        var bone = bones[tl.target];
                        bone.x = bone.data.position.X + tl.Sample(time, 0);
                        bone.y = bone.data.position.Y + tl.Sample(time, 1);
                        break;
                    }
                case TimelineKind.Scale:
                    {
                        var bone = bones[tl.target];
                        bone.scaleX = bone.data.scale.X * tl.Sample(time, 0);
                        bone.scaleY = bone.data.scale.Y * tl.Sample(time, 1);
                        break;
                    }
                case TimelineKind.Color:
                    slots[tl.target].color = new Color(tl.Sample(time, 0), tl.Sample(time, 1), tl.Sample(time, 2), tl.Sample(time, 3));
                    break;
                case TimelineKind.Swap:
                    slots[tl.target].SetAttachment(tl.names![tl.KeyAt(time)]);
                    break;
            }
        }
    }

    public override string ToString() => name;
}
