/*
 * Turns a trolley type, numbered 0 to 4, into a skeleton whose horizontal layout follows from the
 * type's deck length. Register hands one entry per type to a callback, and Build runs only when an
 * entry's factory is called. Build creates the bones first, with help from WheelCount,
 * HeroPositions and ModulePositions, then hangs drawn parts on them and adds three clips.
 * WheelController and RideController take a finished Skeleton and find its bones by the names
 * Build gave them, so those names must change together.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Railhold.data.registry;

namespace Railhold.content.rigs;

/// <summary>
/// The trolley in its five looks: a wooden handcar with a pump lever, growing longer and better armoured with
/// its type. Bones <c>hero_0</c>.. and <c>module_0</c>.. mark where heroes and modules stand; <c>wheel_0</c>..
/// and <c>lever</c> are turned by the frame animators of <see cref="WheelController"/> and <see cref="RideController"/>,
/// never by the skeleton's own animations (idle, start, death).
/// </summary>
public static class TrolleyRigs
{
    /// <summary>
    /// Deck length by type; the number of entries is also the number of types.
    /// ShippedBalance.trolleySlots is indexed with the same type, so it needs a row for each entry
    /// here.
    /// </summary>
    static readonly float[] lengths = [3.0f, 3.8f, 4.8f, 5.8f, 6.8f];
    const float wheelRadius = 0.36f;
    const float deckY = 1.0f;
    /// <summary>Degrees the pump lever tips each way while riding.</summary>
    public const int leverSwing = 16;

    /// <summary>
    /// Names count from 1 while types count from 0, so type 0 is "trolley_1". Build also prefixes
    /// its art parts with this name, which keeps the types' parts apart.
    /// </summary>
    public static string NameOf(int type) => "trolley_" + (type + 1);

    public static int TypeCount => lengths.Length;

    public static float Length(int type) => lengths[type];

    internal static void Register(Action<RigEntry> add)
    {
        for (int t = 0; t < lengths.Length; t++)
        {
            // The factory runs later and needs its own copy of the number. A lambda that captured
            // t would see the loop's final value, 5, and index past the end of lengths.
            int type = t;
            add(new RigEntry(NameOf(type), RigKind.Trolley, lengths[type] + 0.4f, 2.7f, () => Build(type)));
        }
    }

    /// <summary>
    /// Gives 2, 2, 3, 3 and 4 wheels for types 0 to 4. Keep it at 2 or more, because Build divides
    /// by the count minus one.
    /// </summary>
    public static int WheelCount(int type) => type < 2 ? 2 : type < 4 ? 3 : 4;

    /// <summary>Where the heroes of the type stand on the deck (two rows: the back one raised), left to right.</summary>
    public static Vector2[] HeroPositions(int type)
    {
        int count = ShippedBalance.trolleySlots[type].heroSlots;
        float length = lengths[type];
        var points = new Vector2[count];
        // The odd hero goes to the back row: 5 heroes split into 3 back and 2 front. The back row
        // takes the lower indices, so the hero_ bones number the back row first.
        int back = (count + 1) / 2, front = count - back;
        if (count == 1)
            return [new Vector2(-length * 0.18f, deckY)];
        float usable = length - 1.6f;
        // A row of one stands in the middle of its span, which also avoids dividing by zero. With
        // length 4.8 the usable span is 3.2, so three back heroes stand at x -1.8, -0.2 and 1.4,
        // and two front heroes at -1.45 and 1.05, between them.
        for (int i = 0; i < back; i++)
            points[i] = new Vector2(-length / 2f + 0.6f + (back == 1 ? usable / 2f : usable * i / (back - 1)), deckY + 0.45f);
        for (int i = 0; i < front; i++)
            points[back + i] = new Vector2(-length / 2f + 0.95f + (front == 1 ? usable / 2f : (usable - 0.7f) * i / (front - 1)), deckY);
        return points;
    }

    /// <summary>
    /// Three points measured from the deck's ends: two near the right end, one above the other, and
    /// one near the left. Build uses the first moduleSlots of them, so that balance value must not
    /// exceed 3.
    /// </summary>
    static Vector2[] ModulePositions(int type)
    {
        float length = lengths[type];
        return [new Vector2(length / 2f - 0.25f, deckY), new Vector2(length / 2f - 0.35f, 0.55f), new Vector2(-length / 2f + 0.45f, deckY + 0.2f)];
    }

    static SkeletonData Build(int type)
    {
        float length = lengths[type];
        var rig = new SkeletonData(NameOf(type));
        var wood = Palette.wood;
        var trim = type >= 4 ? Palette.brass : type >= 2 ? Palette.steel : Palette.woodDark;
        rig.AddBone("root", null);
        rig.AddBone("chassis", "root", 0f, 0f);
        rig.AddBone(RigBones.pivot, "chassis", 0f, 0.8f);
        rig.AddBone("lever_post", "chassis", 0.1f, deckY);
        // The lever turns about this bone, 0.78 up the post, where the post's art draws its steel
        // pin; move both together.
        rig.AddBone("lever", "lever_post", 0f, 0.78f);
        rig.AddBone("flag", "chassis", -length / 2f + 0.15f, deckY + 0.1f);
        int wheels = WheelCount(type);
        // The outer wheels sit 0.55 in from the ends and the rest are spaced evenly: length 4.8
        // with 3 wheels gives x -1.85, 0 and 1.85. Bone height equals the radius, so the rims rest
        // on y 0.
        for (int i = 0; i < wheels; i++)
            rig.AddBone("wheel_" + i, "chassis", -length / 2f + 0.55f + (length - 1.1f) * i / (wheels - 1), wheelRadius);
        var heroes = HeroPositions(type);
        for (int i = 0; i < heroes.Length; i++)
            rig.AddBone("hero_" + i, "chassis", heroes[i].X, heroes[i].Y);
        var modules = ModulePositions(type);
        for (int i = 0; i < ShippedBalance.trolleySlots[type].moduleSlots; i++)
            rig.AddBone("module_" + i, "chassis", modules[i].X, modules[i].Y);

        string n = NameOf(type);
        // Type 0 has the flag bone but nothing to show on it; the idle clip below makes the same
        // distinction.
        if (type >= 1)
            rig.AddSlot("flag", "flag", new Attachment("flag", RigArt.Part(n + "/flag", -0.05f, -0.02f, 0.62f, 1.5f, p =>
            {
                p.Line(0f, 0f, 0f, 1.45f, 0.05f, Palette.woodDark);
                p.Poly(type >= 3 ? Color.Hex(0xE8442E) : Color.Hex(0xF2A03C), 0.02f, 1.42f, 0.58f, 1.3f, 0.5f, 1.18f, 0.58f, 1.06f, 0.02f, 1.0f);
            })));
        rig.AddSlot("back_rail", "chassis", new Attachment("back_rail", RigArt.Part(n + "/back_rail", -length / 2f, deckY - 0.05f, length / 2f, deckY + 0.75f, p =>
        {
            if (type >= 1)
            {
                p.Box(0f, deckY + 0.42f, length - 0.3f, 0.06f, trim, 0.03f);
                // The inclusive bound draws type + 3 posts, and dividing by type + 2 puts one at
                // each end: type 1 gets 4.
                for (int i = 0; i <= type + 2; i++)
                    p.Box(-length / 2f + 0.2f + (length - 0.4f) * i / (type + 2), deckY + 0.22f, 0.06f, 0.44f, trim, 0.02f);
            }
            if (type >= 3)
                p.Box(-length * 0.3f, deckY + 0.3f, length * 0.34f, 0.5f, Palette.woodDark, 0.05f);
        })));
        rig.AddSlot("lever_post", "lever_post", new Attachment("lever_post", RigArt.Part(n + "/lever_post", -0.16f, -0.05f, 0.16f, 0.86f, p =>
        {
            p.Poly(Palette.woodDark, -0.14f, 0f, 0.14f, 0f, 0.05f, 0.8f, -0.05f, 0.8f);
            p.Circle(0f, 0.78f, 0.06f, Palette.steel);
        })));
        rig.AddSlot("lever", "lever", new Attachment("lever", RigArt.Part(n + "/lever", -0.8f, -0.12f, 0.8f, 0.12f, p =>
        {
            p.Box(0f, 0f, 1.5f, 0.07f, Palette.woodLight, 0.03f);
            p.Box(-0.72f, 0f, 0.12f, 0.16f, Palette.woodDark, 0.04f);
            p.Box(0.72f, 0f, 0.12f, 0.16f, Palette.woodDark, 0.04f);
            p.Circle(0f, 0f, 0.05f, Palette.steel);
        })));
        // One part serves all the wheel slots of this type, so a change here shows on each wheel.
        var wheel = RigArt.Part(n + "/wheel", -wheelRadius, -wheelRadius, wheelRadius, wheelRadius, p =>
        {
            p.Circle(0f, 0f, wheelRadius - 0.02f, Palette.gunmetal);
            p.Circle(0f, 0f, wheelRadius - 0.09f, Palette.steel, Pen.ink * 0.7f);
            for (int s = 0; s < 4; s++)
            {
                float a = s * MathF.PI / 4f;
                p.Line(MathF.Cos(a) * 0.24f, MathF.Sin(a) * 0.24f, -MathF.Cos(a) * 0.24f, -MathF.Sin(a) * 0.24f, 0.05f, Palette.steelDark, 0f);
            }
            p.Circle(0f, 0f, 0.08f, trim);
        });
        for (int i = 0; i < wheels; i++)
            rig.AddSlot("wheel_" + i, "wheel_" + i, new Attachment("wheel", wheel));
        rig.AddSlot("hull", "chassis", new Attachment("hull", RigArt.Part(n + "/hull", -length / 2f - 0.1f, 0.3f, length / 2f + 0.1f, deckY + 0.12f, p =>
        {
            // Iron frame over the axles, then the plank deck with its side boards.
            p.Box(0f, 0.5f, length - 0.5f, 0.14f, Palette.gunmetal, 0.05f);
            p.BoxShaded(0f, deckY - 0.22f, length, 0.42f, Palette.Tint(wood, 0.1f), Palette.Shade(wood, 0.8f), 0.08f);
            // Plank seams every 0.5 from the left end. The loop stops before the rounded-down
            // count, so no seam lands on the right edge: length 3.8 gives 6 seams and a last plank
            // 0.8 wide.
            for (int i = 1; i < (int)(length / 0.5f); i++)
                p.Line(-length / 2f + i * 0.5f, deckY - 0.38f, -length / 2f + i * 0.5f, deckY - 0.06f, 0.018f, Palette.woodDark, 0f);
            p.Box(0f, deckY - 0.02f, length + 0.08f, 0.08f, Palette.woodLight, 0.03f);
            if (type >= 2)
            {
                p.Box(length / 2f - 0.2f, deckY - 0.22f, 0.3f, 0.46f, Palette.steel, 0.05f);
                p.Box(-length / 2f + 0.2f, deckY - 0.22f, 0.3f, 0.46f, Palette.steel, 0.05f);
            }
            int bolts = (int)(length / 0.4f);
            for (int i = 0; i < bolts; i++)
                p.Circle(-length / 2f + 0.2f + i * (length - 0.4f) / Math.Max(1, bolts - 1), deckY - 0.36f, 0.028f, trim, Pen.ink * 0.5f);
            if (type >= 4)
                p.Box(0f, deckY - 0.3f, length - 0.8f, 0.05f, Palette.brass, 0.02f, Pen.ink * 0.5f);
        })));
        // Type 0 has no flag to wave, so its idle holds the chassis still; the clip exists under
        // the same name for each type.
        rig.AddAnimation("idle", 2f, type >= 1 ? "flag rotate 0:0 1:-3 2:0" : "chassis move 0:0,0");
        // Start and death act on the chassis, from which wheels, lever, heroes and modules hang,
        // so the whole trolley moves as one. Both end back at the rest pose.
        rig.AddAnimation("start", 0.5f, "chassis scale 0:1.06,0.92 0.25:0.97,1.04~out 0.5:1");
        rig.AddAnimation("death", 1.0f, "chassis rotate 0:0 0.15:-3 0.3:2 0.45:-1.5 1:0", "chassis move 0:0,0 0.15:0.05,0 0.3:-0.05,0 1:0,0");
        return rig;
    }

    /// <summary>Wheels that turn while the animator runs (the trolley wheel switches it on only when riding).</summary>
    public static AnimatorController WheelController(Skeleton trolley)
    {
        var spin = new PropertyClip("spin", 0.8f);
        foreach (var bone in trolley.bones)
            if (bone.data.name.StartsWith("wheel_", StringComparison.Ordinal))
            {
                var t = bone.transform;
                // A full turn ends in the pose it began with, so the loop shows no jump, and
                // linear easing keeps the speed even across it.
                spin.Curve(v => t.localRotation = v, "0:0~linear 0.8:-360");
            }
        return new AnimatorController().State("spin", spin, loop: true);
    }

    /// <summary>The riding look: the pump lever see-saws.</summary>
    public static AnimatorController RideController(Skeleton trolley)
    {
        // A skeleton without a lever is refused here, when the controller is made, rather than
        // failing once the clip plays.
        var lever = trolley.FindBone("lever")?.transform ?? throw new ArgumentException($"{trolley.data.name} has no lever.");
        // Starts and ends at the same tilt, so the loop closes smoothly: -16, 16, then -16 degrees
        // within one second.
        var pump = new PropertyClip("pump", 1f).Curve(v => lever.localRotation = v, $"0:{-leverSwing} 0.5:{leverSwing} 1:{-leverSwing}");
        return new AnimatorController().State("pump", pump, loop: true);
    }
}
