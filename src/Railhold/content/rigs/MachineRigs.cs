/*
 * Builds the turret, drone and mech skeletons, with their art drawn in code by small painting
 * callbacks. The three builders follow the same path: bones, slots with their parts, the muzzle
 * flash, then animations written as text keys. Shot supplies the common firing keys and Fade the
 * closing fade of the death animations; both rely on the slots and bones already being named as
 * their strings expect. Sizes are fixed numbers here, without the scale factor that figures have.
 * The rate argument is the length of one attack in seconds, not shots per second.
 */
using Engine;
using Engine.Animation;
using static Railhold.content.rigs.FigureRig;

namespace Railhold.content.rigs;

/// <summary>Heroes that are machines (the turret, the bomb drone, the mech) and the three trolley modules.</summary>
internal static class MachineRigs
{
    static readonly Color metal = Palette.steel;
    static readonly Color dark = Palette.steelDark;

    /// <summary>
    /// Needs the "flash" slot to have been added first. The attachment's name is the one Shot swaps
    /// in.
    /// </summary>
    static void Flash(SkeletonData rig, string name) =>
        rig.AddAttachment("flash", new Attachment("flash", FigureParts.Flash(name, 1f)));

    /// <summary>Recoil, flash and a shot at the start; shared by the gun machines.</summary>
    static string[] Shot(float d, string gunBone, float kick, params string[] extra)
    {
        // Same timing rule as the gun branch of FigureRig.AddAttack: 0.03 s, or a tenth of the
        // attack when that is shorter.
        float shot = MathF.Min(0.03f, 0.1f * d);
        // With d = 0.5 the shot and flash come at 0.03 s, the flash ends at 0.1 s, the gun is
        // furthest back at 0.18 s and is home again at 0.5 s.
        var lines = new List<string>
        {
            $"{gunBone} move 0:0,0 {N(shot)}:0,0~out {N(shot + 0.3f * d)}:{N(-kick)},0 {N(d)}:0,0",
            $"flash swap 0:- {N(shot)}:flash {N(shot + MathF.Min(0.07f, 0.45f * d))}:-",
            $"event {N(shot)} shoot",
        };
        // Whatever else the machine does while firing, such as a body tilt, runs alongside the
        // common keys.
        lines.AddRange(extra);
        return lines.ToArray();
    }

    /// <summary>
    /// Appends a colour track for each slot to the caller's list: opaque until from, fully
    /// transparent at to. Call it after the last slot is added, or the late ones stay visible. The
    /// builders pass the length of the death animation as to, so nothing is left showing at the
    /// end.
    /// </summary>
    static void Fade(SkeletonData rig, List<string> lines, float from, float to)
    {
        foreach (var slot in rig.slots)
            lines.Add($"{slot.name} color 0:#ffffff {N(from)}:#ffffff {N(to)}:#ffffff00");
    }

    /// <summary>
    /// The turret stands still, so it has no move animation.
    /// </summary>
    public static SkeletonData Turret(string id, float rate)
    {
        var rig = new SkeletonData(id);
        rig.AddBone("root", null);
        rig.AddBone("base", "root", 0f, 0.5f);
        rig.AddBone(RigBones.pivot, "base", 0f, 0.25f);
        rig.AddBone(RigBones.aim, "base", 0f, 0.42f);
        // No offset from the aim bone, so the gun turns about the aim point itself. Recoil moves
        // this bone and leaves the aim bone alone.
        rig.AddBone("gun", RigBones.aim, 0f, 0f);
        // The barrel's end piece is centred at 0.68 and is 0.08 wide, so its front edge is at
        // 0.72, where the muzzle sits.
        rig.AddBone(RigBones.muzzle, "gun", 0.72f, 0.0f);
        rig.AddBone("lamp", "base", -0.16f, 0.62f);
        // The legs hang from the root, not the base, so the feet stay planted while the base bobs,
        // squashes or tips over.
        rig.AddSlot("legs", "root", new Attachment("legs", RigArt.Part(id + "/legs", -0.55f, -0.04f, 0.55f, 0.56f, p =>
        {
            p.Line(0f, 0.5f, -0.45f, 0.02f, 0.08f, dark);
            p.Line(0f, 0.5f, 0.45f, 0.02f, 0.08f, dark);
            p.Line(0f, 0.5f, 0.08f, 0.02f, 0.08f, metal);
        })));
        rig.AddSlot("base", "base", new Attachment("base", RigArt.Part(id + "/base", -0.34f, -0.1f, 0.34f, 0.5f, p =>
        {
            p.BoxShaded(0f, 0.18f, 0.6f, 0.36f, Color.Hex(0x3FA37A), Color.Hex(0x2A7050), 0.1f);
            p.Box(0f, 0.42f, 0.26f, 0.14f, dark, 0.04f);
            p.Box(-0.1f, 0.18f, 0.22f, 0.06f, Color.Hex(0xE8E23A), 0.02f, Pen.ink * 0.6f);
        })));
        rig.AddSlot("gun", "gun", new Attachment("gun", RigArt.Part(id + "/gun", -0.3f, -0.2f, 0.78f, 0.22f, p =>
        {
            p.Box(0.38f, 0.06f, 0.62f, 0.07f, Palette.gunmetal, 0.02f);
            p.Box(0.38f, -0.06f, 0.62f, 0.07f, Palette.gunmetal, 0.02f);
            p.BoxShaded(0.0f, 0.0f, 0.44f, 0.3f, Color.Hex(0x4FC08F), Color.Hex(0x2F8060), 0.1f);
            p.Circle(0.1f, 0.04f, 0.06f, Color.Hex(0xFF5A3A), Pen.ink * 0.6f);
            p.Box(0.68f, 0.0f, 0.08f, 0.26f, dark, 0.02f);
        })));
        rig.AddSlot("lamp", "lamp", new Attachment("lamp", RigArt.Part(id + "/lamp", -0.06f, -0.06f, 0.06f, 0.06f, p =>
            p.Circle(0f, 0f, 0.045f, Color.Hex(0xFFE14D), Pen.ink * 0.6f))));
        // Starts empty, so no flash shows until an attack swaps it in.
        rig.AddSlot("flash", RigBones.muzzle);
        Flash(rig, id);
        rig.AddAnimation("idle", 1.2f, "lamp color 0:#ffffff 0.6:#ffffff40 1.2:#ffffff", "base move 0:0,0 0.6:0,-0.008 1.2:0,0");
        rig.AddAnimation("attack", rate, Shot(rate, "gun", 0.06f, "lamp color 0:#ff6040"));
        // The event at 0.5 s meets the furthest point of the gun's push and the tallest stretch of
        // the base.
        rig.AddAnimation("ability_active", 1f,
            "base scale 0:1 0.3:1.08,0.9 0.5:0.95,1.1~out 1:1",
            "gun move 0:0,0 0.5:0.08,0~out 1:0,0",
            "lamp color 0:#ffffff 0.25:#ff4040 0.5:#ffffff 0.75:#ff4040 1:#ffffff",
            "event 0.5 ability");
        rig.AddAnimation("start", 0.4f, "root scale 0:0.2~back 0.4:1");
        // The base tips and sinks in the first 0.4 s, then the wreck lies still for 0.1 s before
        // it starts to fade.
        var death = new List<string> { "base rotate 0:0 0.4:-25~out", "base move 0:0,0 0.4:0,-0.2~in" };
        Fade(rig, death, 0.5f, 0.8f);
        rig.AddAnimation("death", 0.8f, death.ToArray());
        return rig;
    }

    public static SkeletonData Drone(string id, float rate)
    {
        var rig = new SkeletonData(id);
        rig.AddBone("root", null);
        // This height makes the drone hover. The parts hang from the body, so one body track moves
        // the whole machine.
        rig.AddBone("body", "root", 0f, 0.85f);
        rig.AddBone(RigBones.pivot, "body", 0f, 0f);
        rig.AddBone("rotor_b", "body", -0.38f, 0.22f);
        rig.AddBone("rotor_f", "body", 0.38f, 0.22f);
        // The bomb has a bone of its own so that the ability can drop it without moving the body.
        rig.AddBone("bomb", "body", 0f, -0.26f);
        rig.AddBone(RigBones.aim, "body", 0.2f, -0.12f);
        rig.AddBone("gun", RigBones.aim, 0f, 0f);
        rig.AddBone(RigBones.muzzle, "gun", 0.3f, 0f);
        // One drawing serves both rotors; the back one is added before the body and the front one
        // after it.
        var rotor = RigArt.Part(id + "/rotor", -0.3f, -0.06f, 0.3f, 0.1f, p =>
        {
            p.Box(0f, -0.03f, 0.06f, 0.1f, dark, 0.02f);
            p.Ellipse(0f, 0.04f, 0.28f, 0.04f, Color.Hex(0xCFD8E8).WithAlpha(0.85f));
        });
        rig.AddSlot("rotor_b", "rotor_b", new Attachment("rotor", rotor));
        rig.AddSlot("bomb", "bomb", new Attachment("bomb", RigArt.Part(id + "/bomb", -0.16f, -0.3f, 0.16f, 0.06f, p =>
        {
            p.Ellipse(0f, -0.12f, 0.12f, 0.16f, Color.Hex(0x3A3A44));
            p.Box(0f, -0.3f, 0.16f, 0.05f, Color.Hex(0xE8442E), 0.02f, Pen.ink * 0.6f);
            p.Line(0f, 0.02f, 0f, 0.06f, 0.03f, metal);
        })));
        rig.AddSlot("gun", "gun", new Attachment("gun", RigArt.Part(id + "/gun", -0.06f, -0.08f, 0.34f, 0.08f, p =>
            p.Box(0.14f, 0f, 0.3f, 0.07f, Palette.gunmetal, 0.02f))));
        rig.AddSlot("body", "body", new Attachment("body", RigArt.Part(id + "/body", -0.46f, -0.22f, 0.46f, 0.26f, p =>
        {
            p.Line(-0.38f, 0.16f, 0.38f, 0.16f, 0.06f, dark);
            p.BoxShaded(0f, 0f, 0.6f, 0.3f, Color.Hex(0xF2A03C), Color.Hex(0xC06A20), 0.14f);
            p.Box(0.18f, 0.02f, 0.16f, 0.12f, Color.Hex(0x2A3A4A), 0.05f);
            p.Circle(0.2f, 0.02f, 0.035f, Color.Hex(0xFF4A3A), 0f);
            p.Box(-0.14f, -0.04f, 0.16f, 0.05f, Palette.white, 0.02f, 0f);
        })));
        rig.AddSlot("rotor_f", "rotor_f", new Attachment("rotor", rotor));
        rig.AddSlot("flash", RigBones.muzzle);
        Flash(rig, id);
        // Narrowing the blade to 0.35 of its width and widening it again looks like spinning. The
        // two rotors start at opposite ends of the cycle, so they do not pulse together.
        string spin = "rotor_b scale 0:1,1~linear 0.05:0.35,1~linear 0.1:1,1";
        string spin2 = "rotor_f scale 0:0.35,1~linear 0.05:1,1~linear 0.1:0.35,1";
        // Twelve steps of 0.1 s fill the 1.2 s exactly. Keep the count even: key 12 then has the
        // same width as key 0 and the loop closes without a jump.
        rig.AddAnimation("idle", 1.2f, "body move 0:0,0 0.6:0,0.06 1.2:0,0", "body rotate 0:0 0.6:-3 1.2:0",
            Repeat("rotor_b", 12), Repeat2("rotor_f", 12));
        // The tilt peaks at a fixed 0.1 s. HeroRigs.AttackTime gives no less than 0.15 s, which
        // keeps that key ahead of the last one.
        rig.AddAnimation("attack", rate, Shot(rate, "gun", 0.05f, "body rotate 0:0 0.1:4 " + N(rate) + ":0"));
        // The bomb dips slightly and vanishes at 0.5 s, as the event fires, then shows again at
        // 0.95 s.
        rig.AddAnimation("ability_active", 1f, "body move 0:0,0 0.4:0,0.12 0.6:0,0.1 1:0,0",
            "bomb swap 0:bomb 0.5:- 0.95:bomb", "bomb move 0:0,0 0.5:0,-0.05", "event 0.5 ability", spin, spin2);
        rig.AddAnimation("start", 0.5f, "root move 0:0,1.2~out 0.5:0,0", "root scale 0:0.6 0.5:1");
        // The root falls by 0.7 while the body hangs 0.85 above it, so the drone ends up close to
        // the ground.
        var death = new List<string> { "root rotate 0:0 0.6:-60~in", "root move 0:0,0 0.6:-0.2,-0.7~in" };
        Fade(rig, death, 0.5f, 0.8f);
        rig.AddAnimation("death", 0.8f, death.ToArray());
        return rig;

        // Writes count + 1 keys 0.1 s apart, wide on even steps and narrow on odd ones.
        static string Repeat(string slot, int count)
        {
            var sb = new System.Text.StringBuilder($"{slot} scale");
            for (int i = 0; i <= count; i++)
                sb.Append($" {N(i * 0.1f)}:{(i % 2 == 0 ? "1,1" : "0.35,1")}~linear");
            return sb.ToString();
        }

        // The same track half a cycle out of step: narrow on even steps, wide on odd ones.
        static string Repeat2(string slot, int count)
        {
            var sb = new System.Text.StringBuilder($"{slot} scale");
            for (int i = 0; i <= count; i++)
                sb.Append($" {N(i * 0.1f)}:{(i % 2 == 1 ? "1,1" : "0.35,1")}~linear");
            return sb.ToString();
        }
    }

    /// <summary>
    /// The mech is built like a figure, with a hip that carries the legs and body, so one hip track
    /// lifts the whole machine when it walks or jumps.
    /// </summary>
    public static SkeletonData Mech(string id, float rate)
    {
        var rig = new SkeletonData(id);
        var hull = Color.Hex(0x8A5AC8);
        rig.AddBone("root", null);
        rig.AddBone("hip", "root", 0f, 0.72f);
        rig.AddBone("leg_b", "hip", -0.18f, 0f);
        rig.AddBone("leg_f", "hip", 0.18f, 0f);
        rig.AddBone("body", "hip", 0f, 0.05f);
        rig.AddBone(RigBones.pivot, "body", 0f, 0.4f);
        rig.AddBone(RigBones.aim, "body", 0.26f, 0.42f);
        rig.AddBone("gun", RigBones.aim, 0.1f, 0f);
        rig.AddBone(RigBones.muzzle, "gun", 0.62f, 0.02f);
        // Both legs share this drawing; the back one gets a grey colour to set it apart.
        var leg = RigArt.Part(id + "/leg", -0.16f, -0.76f, 0.26f, 0.1f, p =>
        {
            p.Box(0f, -0.3f, 0.2f, 0.6f, dark, 0.06f);
            p.Circle(0f, -0.02f, 0.11f, metal);
            p.Box(0.05f, -0.7f, 0.36f, 0.12f, Palette.gunmetal, 0.04f);
        });
        rig.AddSlot("leg_b", "leg_b", new Attachment("leg", leg, color: Color.Hex(0xC8C8C8)));
        rig.AddSlot("leg_f", "leg_f", new Attachment("leg", leg));
        rig.AddSlot("body", "body", new Attachment("body", RigArt.Part(id + "/body", -0.44f, -0.1f, 0.46f, 1.0f, p =>
        {
            // The hull shades are derived from the one hull colour, as are those of the gun
            // housing, so changing that colour recolours both.
            p.BoxShaded(0f, 0.4f, 0.8f, 0.7f, Palette.Tint(hull, 0.15f), Palette.Shade(hull, 0.75f), 0.18f);
            p.Box(0.08f, 0.62f, 0.5f, 0.34f, Color.Hex(0x9FE0F8).WithAlpha(0.9f), 0.14f);
            p.Circle(0.1f, 0.62f, 0.13f, Palette.skinLight, Pen.ink * 0.7f);
            p.Box(0.1f, 0.72f, 0.28f, 0.06f, Color.Hex(0x5A3A22), 0.03f, 0f);
            p.Circle(0.15f, 0.63f, 0.022f, Palette.ink, 0f);
            p.Line(-0.2f, 0.3f, 0.3f, 0.3f, 0.03f, Palette.Shade(hull, 0.6f), 0f);
            p.Circle(-0.26f, 0.18f, 0.05f, Color.Hex(0xF6D33C), Pen.ink * 0.6f);
        })));
        rig.AddSlot("gun", "gun", new Attachment("gun", RigArt.Part(id + "/gun", -0.24f, -0.2f, 0.7f, 0.22f, p =>
        {
            p.Box(0.36f, 0.02f, 0.56f, 0.14f, Palette.gunmetal, 0.04f);
            p.Box(0.6f, 0.02f, 0.1f, 0.2f, dark, 0.03f);
            p.BoxShaded(0f, 0f, 0.36f, 0.3f, Palette.Tint(hull, 0.2f), Palette.Shade(hull, 0.7f), 0.1f);
        })));
        rig.AddSlot("flash", RigBones.muzzle);
        Flash(rig, id);
        rig.AddAnimation("idle", 1.6f, "body move 0:0,0 0.8:0,-0.025 1.6:0,0", "hip move 0:0,0 0.8:0,-0.01 1.6:0,0");
        // The tilt keys are fractions of the attack, so they stay in order at any length: with a
        // rate of 0.5 they fall at 0.05, 0.2 and 0.5 s.
        rig.AddAnimation("attack", rate, Shot(rate, "gun", 0.1f, $"body rotate 0:0 {N(0.1f * rate)}:0 {N(0.4f * rate)}:4 {N(rate)}:0"));
        // The hip is highest at 0.2 and 0.6 s, when the legs pass each other, and the end keys
        // match the first ones so the walk can loop.
        rig.AddAnimation("move", 0.8f, "leg_f rotate 0:20 0.4:-20 0.8:20", "leg_b rotate 0:-20 0.4:20 0.8:-20",
            "hip move 0:0,0 0.2:0,0.04 0.4:0,0 0.6:0,0.04 0.8:0,0");
        // A crouch, a leap to 0.3 and a landing at 0.8 s. Both events wait for that landing, so if
        // the hip track is retimed, move them with it.
        rig.AddAnimation("ability_active", 1.2f, "hip move 0:0,0 0.3:0,-0.12 0.55:0,0.3~out 0.8:0,0~in 1.2:0,0",
            "leg_f rotate 0:0 0.3:-15 0.55:10 0.8:0", "leg_b rotate 0:0 0.3:15 0.55:-10 0.8:0", "event 0.8 ability", "event 0.8 shake");
        rig.AddAnimation("start", 0.5f, "root scale 0:0.3~back 0.5:1");
        var death = new List<string> { "body rotate 0:0 0.5:-30~out", "hip move 0:0,0 0.5:0,-0.4~in" };
        // The fade ends at 0.9 s, the length of this death, which is a little longer than for the
        // other two machines.
        Fade(rig, death, 0.6f, 0.9f);
        rig.AddAnimation("death", 0.9f, death.ToArray());
        return rig;
    }
}
