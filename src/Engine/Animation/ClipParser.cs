/*
 * Turns text lines into an AnimationClip for one rig. Parse sorts lines into events and timelines;
 * ParseTimeline resolves the kind and the bone or slot, ParseKeys splits each key into time, value
 * and ease, and ParseValue writes the numbers or name into the timeline's arrays. Malformed text
 * ends in a FormatException that says where it was found. No state is kept between calls.
 */
using System.Globalization;

namespace Engine.Animation;

/// <summary>
/// Reads the keyframe lines of an animation. One line per timeline:
/// <c>arm rotate 0:0 0.15:-50~out 0.3:20 0.5:0</c> (degrees), <c>body move 0:0,0 0.5:0,0.04</c> (offset),
/// <c>head scale 0:1 0.2:1.1,0.9</c> (one value scales both axes), <c>body color 0:#ffffff 0.1:#ff8080aa</c>,
/// <c>eye swap 0:open 2.8:shut 2.9:open</c> (a dash hides the slot), and <c>event 0.3 shoot</c>.
/// A key eases into the next one as its suffix says (smooth when none: ~linear ~step ~in ~out ~back).
/// </summary>
public static class ClipParser
{
    public static AnimationClip Parse(SkeletonData rig, string name, float duration, IEnumerable<string> lines)
    {
        var timelines = new List<Timeline>();
        var events = new List<EventKey>();
        int number = 0;
        foreach (var raw in lines)
        {
            // Blank lines count too, so the number in an error matches the position in the input.
            number++;
            var words = raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            string where = $"Rig {rig.name}, animation {name}, line {number} (\"{raw.Trim()}\")";
            // Tested before any rig lookup, so a line starting with this word is read as an event,
            // whatever the rig's bones are called.
            if (words[0] == "event")
            {
                if (words.Length != 3 || !TryFloat(words[1], out float at))
                    throw new FormatException($"{where}: an event line is 'event <time> <name>'.");
                // The time is not checked against the duration here; the AnimationClip constructor
                // does that and also sorts the events.
                events.Add(new EventKey(words[2], at));
                continue;
            }
            if (words.Length < 3)
                throw new FormatException($"{where}: a timeline line is '<bone or slot> <kind> <time>:<value> ...'.");
            timelines.Add(ParseTimeline(rig, where, words));
        }
        try
        {
            return new AnimationClip(name, duration, timelines, events);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // A bad duration or an event outside it becomes the same exception type as a syntax
            // error, with the rig named and the cause kept.
            throw new FormatException($"Rig {rig.name}: {e.Message}", e);
        }
    }

    static Timeline ParseTimeline(SkeletonData rig, string where, string[] words)
    {
        TimelineKind kind = words[1] switch
        {
            "rotate" => TimelineKind.Rotate,
            "move" => TimelineKind.Move,
            "scale" => TimelineKind.Scale,
            "color" => TimelineKind.Color,
            "swap" => TimelineKind.Swap,
            _ => throw new FormatException($"{where}: unknown kind '{words[1]}' (rotate, move, scale, color, swap)."),
        };
        bool slotKind = kind is TimelineKind.Color or TimelineKind.Swap;
        // Bones and slots are indexed separately, so the kind must be known before the name can be
        // looked up.
        int target = slotKind ? rig.FindSlotIndex(words[0]) : rig.FindBoneIndex(words[0]);
        if (target < 0)
            throw new FormatException($"{where}: the rig has no {(slotKind ? "slot" : "bone")} '{words[0]}'.");

        return ParseKeys(where, kind, target, words, 2);
    }

    /// <summary>Reads keys of one timeline, for a frame animator's curves: "0:0 0.3:1~out".</summary>
    internal static Timeline ParseKeys(string where, TimelineKind kind, string keys)
    {
        var words = keys.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
            throw new FormatException($"{where}: a curve needs at least one key.");
        // Target 0 is only a filler: Timeline.Sample never reads the target.
        return ParseKeys(where, kind, 0, words, 0);
    }

    /// <summary>
    /// Reads the words from index first onwards, one key each. Values lie flat, stride numbers per
    /// key, so the third colour key starts at index 8; a swap has stride 0 and fills names instead.
    /// </summary>
    static Timeline ParseKeys(string where, TimelineKind kind, int target, string[] words, int first)
    {
        int count = words.Length - first;
        int stride = Timeline.StrideOf(kind);
        var times = new float[count];
        var values = new float[count * stride];
        var eases = new KeyEase[count];
        var names = kind == TimelineKind.Swap ? new string?[count] : null;
        for (int k = 0; k < count; k++)
        {
            string key = words[k + first];
            int colon = key.IndexOf(':');
            // Zero is refused as well as -1, since a key such as ":5" has no time.
            if (colon <= 0)
                throw new FormatException($"{where}: key '{key}' is not '<time>:<value>'.");
            if (!TryFloat(key[..colon], out times[k]) || times[k] < 0f)
                throw new FormatException($"{where}: key '{key}' has a bad time.");
            // Equal times pass and make a jump: with "0.5:10 0.5:20", sampling at 0.5 gives 20,
            // because KeyAt moves on to the last key at that time.
            if (k > 0 && times[k] < times[k - 1])
                throw new FormatException($"{where}: key '{key}' comes before the key in front of it.");
            string value = key[(colon + 1)..];
            int tilde = value.IndexOf('~');
            // The ease covers the stretch from this key to the next, so the last key's ease has no
            // effect when sampling.
            eases[k] = kind == TimelineKind.Swap ? KeyEase.Step : KeyEase.Smooth;
            if (tilde >= 0)
            {
                if (!KeyEases.TryParse(value[(tilde + 1)..], out eases[k]))
                    throw new FormatException($"{where}: key '{key}' has an unknown ease.");
                // The suffix must go before the value is parsed: "0.15:-50~out" leaves "-50".
                value = value[..tilde];
            }
            if (!ParseValue(kind, value, values, k * stride, names, k))
                throw new FormatException($"{where}: key '{key}' has a bad value.");
        }
        return new Timeline(kind, target, times, values, eases, names);
    }

    /// <summary>
    /// Writes the key's value at offset at, or its name at index k. Returns false instead of
    /// throwing, so the caller can quote the whole key in its error.
    /// </summary>
    static bool ParseValue(TimelineKind kind, string value, float[] values, int at, string?[]? names, int k)
    {
        switch (kind)
        {
            case TimelineKind.Swap:
                // A dash is stored as null, which Apply passes to SetAttachment; empty text, as in
                // "2:", is refused.
                names![k] = value == "-" ? null : value;
                return value.Length > 0;
            case TimelineKind.Color:
                if (!Color.TryParse(value, out var c))
                    return false;
                // The order must match the channels 0 to 3 that AnimationClip.Apply samples.
                values[at] = c.r; values[at + 1] = c.g; values[at + 2] = c.b; values[at + 3] = c.a;
                return true;
            case TimelineKind.Rotate:
                return TryFloat(value, out values[at]);
            default:
                {
                    int comma = value.IndexOf(',');
                    if (comma < 0)
                    {
                        // One number scales both axes; an offset needs both.
                        if (kind != TimelineKind.Scale || !TryFloat(value, out values[at]))
                            return false;
                        // A scale of "2" is stored as 2, 2.
                        values[at + 1] = values[at];
                        return true;
                    }
                    // Splits at the first comma only, so "1,2,3" fails on "2,3".
                    return TryFloat(value[..comma], out values[at]) && TryFloat(value[(comma + 1)..], out values[at + 1]);
                }
        }
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on any machine, which matters because
    /// the comma separates axes. NaN and infinities are refused; negative numbers pass, so times
    /// need their own check.
    /// </summary>
    static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
