/*
 * Builds the skeletons, drawn parts and clips of three trolley modules in code. Register hands
 * each builder over as a delegate, so nothing is drawn until a rig is first built, possibly on a
 * worker thread; a builder must therefore only make and return its own data. Each one adds bones
 * parent first, then slots whose parts RigArt.Part bakes into sprites, then clips. The clips are
 * text tracks of time:value keys that name those bones and slots, so renaming one means changing
 * its tracks too.
 */
using Engine;
using Engine.Animation;
using static Railhold.content.rigs.FigureRig;

namespace Railhold.content.rigs;

/// <summary>
/// The trolley's weapon modules. Minigun: idle, attack (looping, a shot every tenth of a second), overheat (the
/// barrel glows, still firing), idle_overheat (glowing, silent), recharge (cooling with steam). Tank gun: idle,
/// attack (one shell with a big recoil, events shoot and shake), recharge (reload). Armour: idle and start.
/// </summary>
internal static class ModuleRigs
{
    /// <summary>
    /// Seconds between shoot events. The attack clip's length follows this value, but overheat's
    /// length is written out as 1.0 for ten shots, so a change here must be matched there: at 0.12
    /// its keys would run to 1.2.
    /// </summary>
    public const float minigunShotInterval = 0.1f;

    /// <summary>
    /// Names must be unique across the whole catalogue, as a duplicate makes the dictionary behind
    /// add throw.
    /// </summary>
    public static void Register(Action<RigEntry> add)
    {
        // The guns reach further ahead than behind, so the frame is shifted forward: 0.25 plus or
        // minus half of 1.3 covers -0.4 to 0.9, and the parts span -0.36 (mount) to 0.9 (barrels,
        // 0.22 + 0.68).
        add(new RigEntry("minigun", RigKind.Module, 1.3f, 1.0f, Minigun) { middle = 0.25f });
        add(new RigEntry("tank_gun", RigKind.Module, 1.8f, 1.1f, TankGun) { middle = 0.25f });
        add(new RigEntry("armor", RigKind.Module, 1.4f, 1.0f, Armor));
    }

    static SkeletonData Minigun()
    {
        const string id = "minigun";
        var rig = new SkeletonData(id);
        rig.AddBone("root", null);
        rig.AddBone("mount", "root", 0f, 0.35f);
        rig.AddBone(RigBones.pivot, "mount", 0f, 0.2f);
        rig.AddBone(RigBones.aim, "mount", 0f, 0.42f);
        // Recoil is keyed on this child of the aim bone, not on aim itself, which belongs to the
        // aiming component. The kick therefore runs along whatever direction the gun points.
        rig.AddBone("gun", RigBones.aim, 0f, 0f);
        rig.AddBone("barrels", "gun", 0.22f, 0f);
        // Hangs from the barrels, just past their ends at 0.6, so the shot point and flash follow
        // the kick.
        rig.AddBone(RigBones.muzzle, "barrels", 0.62f, 0f);
        rig.AddBone("steam", "gun", 0.5f, 0.14f);
        rig.AddSlot("mount", "mount", new Attachment("mount", RigArt.Part(id + "/mount", -0.36f, -0.36f, 0.36f, 0.48f, p =>
        {
            p.Poly(Palette.steelDark, -0.3f, -0.34f, 0.3f, -0.34f, 0.12f, 0.3f, -0.12f, 0.3f);
            p.Box(0f, 0.38f, 0.24f, 0.18f, Palette.steel, 0.05f);
        })));
        Sprite Barrels(string name, float turn) => RigArt.Part(name, -0.06f, -0.16f, 0.68f, 0.16f, p =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Three bars 120 degrees apart, seen from the side. Turn 0 gives heights 0, 0.061
                // and -0.061; turn 60 gives 0.061, 0 and -0.061. The outline stays the same and
                // only the light bar moves from the middle to the top, which reads as spinning
                // when the two frames alternate.
                float y = MathF.Sin((turn + i * 120f) * MathF.PI / 180f) * 0.07f;
                p.Box(0.3f, y, 0.6f, 0.05f, i == 0 ? Palette.steel : Palette.gunmetal, 0.02f);
            }
            p.Box(0.56f, 0f, 0.06f, 0.26f, Palette.steelDark, 0.02f);
            p.Box(0.12f, 0f, 0.06f, 0.24f, Palette.steelDark, 0.02f);
        });
        rig.AddSlot("barrels", "barrels", new Attachment("b0", Barrels(id + "/barrels0", 0f)), new Attachment("b1", Barrels(id + "/barrels1", 60f)));
        rig.AddSlot("glow", "barrels", new Attachment("glow", RigArt.Part(id + "/glow", -0.04f, -0.18f, 0.7f, 0.18f, p =>
        {
            for (int i = 0; i < 3; i++)
                p.Box(0.32f, -0.07f + i * 0.07f, 0.58f, 0.045f, Color.Hex(0xFF6A2A), 0.02f, 0f);
            p.Glow(0.4f, 0f, 0.3f, Color.Hex(0xFF8A3A).WithAlpha(0.7f));
        })));
        rig.AddSlot("body", "gun", new Attachment("body", RigArt.Part(id + "/body", -0.34f, -0.24f, 0.3f, 0.26f, p =>
        {
            p.BoxShaded(0f, 0f, 0.52f, 0.36f, Color.Hex(0xC9A04A), Color.Hex(0x8A6A2A), 0.1f);
            p.Box(-0.08f, -0.16f, 0.2f, 0.14f, Palette.gunmetal, 0.04f);
            p.Line(-0.22f, 0.08f, 0.2f, 0.08f, 0.03f, Color.Hex(0x8A6A2A), 0f);
            p.Circle(0.12f, -0.02f, 0.05f, Palette.steel, Pen.ink * 0.6f);
        })));
        rig.AddSlot("steam", "steam", new Attachment("steam", RigArt.Part(id + "/steam", -0.2f, -0.1f, 0.2f, 0.5f, p =>
        {
            p.Circle(0f, 0.05f, 0.1f, Palette.white.WithAlpha(0.75f), 0f);
            p.Circle(0.06f, 0.2f, 0.13f, Palette.white.WithAlpha(0.6f), 0f);
            p.Circle(-0.02f, 0.36f, 0.11f, Palette.white.WithAlpha(0.45f), 0f);
        })));
        rig.AddSlot("flash", RigBones.muzzle);
        rig.AddAttachment("flash", new Attachment("flash", FigureParts.Flash(id, 1.1f)));
        // The glow and steam show only in the states that need them.
        rig.AddAnimation("idle", 1.4f, "glow color 0:#ffffff00", "steam color 0:#ffffff00", "gun move 0:0,0 0.7:0,-0.01 1.4:0,0");
        rig.AddAnimation("attack", 4 * minigunShotInterval, Spin(4, heat: false));
        // Ends with the glow at full, the value from which idle_overheat and recharge start, so
        // the change of clip shows no jump.
        rig.AddAnimation("overheat", 1.0f, Spin(10, heat: true));
        rig.AddAnimation("idle_overheat", 0.8f, "glow color 0:#ffffff 0.4:#ffffffb0 0.8:#ffffff", "steam color 0:#ffffff00",
            "gun move 0:0,0 0.1:0.01,0 0.2:0,0 0.3:0.01,0 0.4:0,0");
        // The steam rises and grows while it fades, and both colours end at alpha 00, matching the
        // first keys of idle.
        rig.AddAnimation("recharge", 1.0f, "glow color 0:#ffffff 1:#ffffff00~linear",
            "steam color 0:#ffffff00 0.1:#ffffff 0.8:#ffffffa0 1:#ffffff00", "steam move 0:0,0 1:0,0.25", "steam scale 0:0.5 1:1.3");
        // Every minigun clip keys both colours, even this short one, because the glow and steam
        // parts are drawn visible and need an alpha 00 key to hide them.
        rig.AddAnimation("start", 0.4f, "root scale 0:0.3~back 0.4:1", "glow color 0:#ffffff00", "steam color 0:#ffffff00");
        return rig;

        // Writes the tracks for a burst of evenly spaced shots. The keys fill shots times the
        // interval, 0.4 seconds for 4 shots, and the clip must be added with that same length.
        static string[] Spin(int shots, bool heat)
        {
            float d = shots * minigunShotInterval;
            var lines = new List<string> { "steam color 0:#ffffff00" };
            var swap = new System.Text.StringBuilder("barrels swap");
            var flash = new System.Text.StringBuilder("flash swap");
            var kick = new System.Text.StringBuilder("gun move");
            for (int i = 0; i < shots; i++)
            {
                float t = i * minigunShotInterval;
                swap.Append($" {N(t)}:b0 {N(t + minigunShotInterval / 2f)}:b1");
                // The flash goes out after 0.04 seconds and the kick below settles after 0.05.
                // Both offsets are fixed, so the shot interval must stay above them or the keys
                // would fall out of time order.
                flash.Append($" {N(t)}:flash {N(t + 0.04f)}:-");
                kick.Append($" {N(t)}:-0.03,0~out {N(t + 0.05f)}:0,0");
                lines.Add($"event {N(t)} shoot");
            }
            // Closes the loop on the pose of the first key, so the gun does not snap back when the
            // clip restarts. No shoot event is added here, since the next pass fires its own at 0.
            kick.Append($" {N(d)}:-0.03,0");
            lines.Add(swap.ToString());
            lines.Add(flash.ToString());
            lines.Add(kick.ToString());
            lines.Add(heat ? $"glow color 0:#ffffff00 {N(d)}:#ffffff~linear" : "glow color 0:#ffffff00");
            return lines.ToArray();
        }
    }

    static SkeletonData TankGun()
    {
        const string id = "tank_gun";
        var rig = new SkeletonData(id);
        var olive = Color.Hex(0x6B7A3A);
        rig.AddBone("root", null);
        rig.AddBone("base", "root", 0f, 0.3f);
        rig.AddBone(RigBones.pivot, "base", 0f, 0.2f);
        // A child of base, so the base's push and tilt in the attack clip carry the barrel and
        // muzzle along, on top of the barrel's own recoil.
        rig.AddBone(RigBones.aim, "base", 0.05f, 0.42f);
        rig.AddBone("barrel", RigBones.aim, 0f, 0f);
        rig.AddBone(RigBones.muzzle, "barrel", 1.0f, 0f);
        rig.AddBone("hatch", "base", -0.2f, 0.56f);
        rig.AddSlot("barrel", "barrel", new Attachment("barrel", RigArt.Part(id + "/barrel", -0.1f, -0.12f, 1.08f, 0.12f, p =>
        {
            p.Box(0.5f, 0f, 0.92f, 0.12f, Palette.Shade(olive, 0.85f), 0.03f);
            p.Box(0.98f, 0f, 0.14f, 0.18f, Palette.Shade(olive, 0.7f), 0.03f);
            p.Line(0.1f, 0.03f, 0.9f, 0.03f, 0.02f, Palette.Tint(olive, 0.3f), 0f);
        })));
        rig.AddSlot("base", "base", new Attachment("base", RigArt.Part(id + "/base", -0.6f, -0.32f, 0.6f, 0.62f, p =>
        {
            p.Box(0f, -0.18f, 1.1f, 0.22f, Palette.gunmetal, 0.1f);
            for (int i = 0; i < 4; i++)
                p.Circle(-0.39f + i * 0.26f, -0.18f, 0.07f, Palette.steel, Pen.ink * 0.6f);
            p.Poly(olive, -0.5f, -0.06f, 0.5f, -0.06f, 0.38f, 0.46f, -0.42f, 0.46f);
            p.Box(-0.02f, 0.22f, 0.5f, 0.06f, Palette.Shade(olive, 0.75f), 0.03f, 0f);
            p.Poly(Color.Hex(0xF6D33C), 0f, 0.14f, 0.08f, 0.22f, 0.04f, 0.2f, 0.04f, 0.3f, -0.04f, 0.3f, -0.04f, 0.2f, -0.08f, 0.2f);
        })));
        rig.AddSlot("hatch", "hatch", new Attachment("hatch", RigArt.Part(id + "/hatch", -0.2f, -0.06f, 0.2f, 0.1f, p =>
            p.Box(0f, 0.02f, 0.34f, 0.08f, Palette.Shade(olive, 0.8f), 0.04f))));
        rig.AddSlot("flash", RigBones.muzzle);
        rig.AddAttachment("flash", new Attachment("flash", FigureParts.Flash(id, 1.8f)));
        rig.AddAnimation("idle", 1.6f, "base move 0:0,0 0.8:0,-0.01 1.6:0,0");
        // The barrel jumps back 0.28 in 0.02 seconds and takes until 0.5 to return, while the base
        // is at rest again by 0.4. That leaves 0.2 seconds of stillness before the clip ends.
        rig.AddAnimation("attack", 0.7f,
            "barrel move 0:0,0 0.02:-0.28,0~out 0.5:0,0",
            "base move 0:0,0 0.02:-0.08,0~out 0.4:0,0",
            "base rotate 0:0 0.03:3~out 0.4:0",
            "flash swap 0:flash 0.1:-",
            "event 0 shoot", "event 0 shake");
        // The hatch is open from 0.2 to 0.7 and shut by 0.9. The barrel's second zero key at 0.75
        // holds it still until then; without it the barrel would creep back from the start instead
        // of giving a short nudge at 0.85.
        rig.AddAnimation("recharge", 1.0f,
            "hatch rotate 0:0 0.2:-70~out 0.7:-70 0.9:0~in",
            "hatch move 0:0,0 0.2:-0.05,0.06 0.7:-0.05,0.06 0.9:0,0",
            "barrel move 0:0,0 0.75:0,0 0.85:-0.04,0~out 1:0,0");
        rig.AddAnimation("start", 0.4f, "root scale 0:0.3~back 0.4:1");
        return rig;
    }

    static SkeletonData Armor()
    {
        const string id = "armor";
        var rig = new SkeletonData(id);
        rig.AddBone("root", null);
        rig.AddBone("plates", "root", 0f, 0.5f);
        // Armour has no aim or muzzle bone, as none of its clips shoots.
        rig.AddBone(RigBones.pivot, "plates", 0f, 0f);
        rig.AddBone("shine", "plates", -0.5f, 0f);
        rig.AddSlot("plates", "plates", new Attachment("plates", RigArt.Part(id + "/plates", -0.68f, -0.48f, 0.68f, 0.48f, p =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Centres at -0.44, 0 and 0.44 with plates 0.44 wide make the edges meet at -0.22
                // and 0.22, and the outer edges at 0.66 stay inside the part's box of 0.68.
                float x = -0.44f + i * 0.44f;
                p.BoxShaded(x, 0f, 0.44f, 0.86f, Color.Hex(0x9AA4B8), Color.Hex(0x5E6678), 0.06f);
                p.Circle(x - 0.14f, 0.32f, 0.035f, Palette.steelDark, Pen.ink * 0.5f);
                p.Circle(x + 0.14f, 0.32f, 0.035f, Palette.steelDark, Pen.ink * 0.5f);
                p.Circle(x - 0.14f, -0.32f, 0.035f, Palette.steelDark, Pen.ink * 0.5f);
                p.Circle(x + 0.14f, -0.32f, 0.035f, Palette.steelDark, Pen.ink * 0.5f);
            }
            p.Box(0f, 0.1f, 1.2f, 0.08f, Color.Hex(0xE0B040), 0.03f, Pen.ink * 0.6f);
        })));
        rig.AddSlot("shine", "shine", new Attachment("shine", RigArt.Part(id + "/shine", -0.12f, -0.44f, 0.12f, 0.44f, p =>
            p.Poly(Palette.white.WithAlpha(0.55f), 0f, -0.02f, 0.42f, 0.1f, 0.42f, 0.02f, -0.42f, -0.1f, -0.42f))));
        // The shine waits at the left until 2, then crosses 1.0 unit to x 0.5 by 2.6. It is
        // transparent again from 2.7, so its jump back to the start when the clip repeats is not
        // seen.
        rig.AddAnimation("idle", 3f, "shine move 0:0,0 2:0,0 2.6:1.0,0~in 3:1.0,0", "shine color 0:#ffffff00 2:#ffffff00 2.2:#ffffff 2.6:#ffffff 2.7:#ffffff00");
        // Scales the plates bone, which sits at their centre, so the armour opens from its middle,
        // while the guns scale their root and grow from there.
        rig.AddAnimation("start", 0.5f, "plates scale 0:0.2~back 0.5:1", "shine color 0:#ffffff00");
        return rig;
    }
}
