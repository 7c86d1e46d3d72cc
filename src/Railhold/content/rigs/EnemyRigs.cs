/*
 * Builds the skeletons of the enemies, of which there are two families. Register makes an entry
 * with a size for each id in the roster, and the entry calls Build when the rig is wanted. Build
 * sends the crawler and the hound to Beast, which makes a four-legged skeleton from nothing; the
 * other ids get a FigureLook that FigureRig.Build turns into an upright figure. Brute, exploder
 * and boss then receive an extra animation on top of that finished rig, so this step relies on the
 * bone and slot names it already has.
 */
using Engine;
using Engine.Animation;
using Railhold.data;
using static Railhold.content.rigs.FigureRig;

namespace Railhold.content.rigs;

/// <summary>
/// Every enemy kind of the balance, in greens and purples, facing +x like every rig (templates mirror them to
/// walk left). Each has idle, move, attack (event shoot at the hit) and death; the archer adds ranged_attack
/// (event ranged_shoot), the brute a roar (ability_active), the exploder bursts at the end of its death (event
/// ability, then shake), the boss shakes the ground with each blow.
/// </summary>
internal static class EnemyRigs
{
    /// <summary>
    /// An id without a size of its own falls back to 1.2 by 1.6, but Build has no such fallback for
    /// looks. A new enemy in the roster therefore registers without complaint and throws only when
    /// its builder runs, until a look or a beast case is added.
    /// </summary>
    public static void Register(Action<RigEntry> add)
    {
        foreach (var id in Roster.enemies)
        {
            // The lambda below runs after this pass of the loop, and this local gives each entry
            // its own id to build from.
            string enemy = id;
            (float w, float h) = enemy switch
            {
                "boss" => (2.2f, 3.2f),
                "brute" => (1.6f, 2.25f),
                "crawler" => (1.3f, 0.8f),
                "hound" => (1.4f, 1.0f),
                _ => (1.2f, 1.6f),
            };
            add(new RigEntry(enemy, RigKind.Enemy, w, h, () => Build(enemy)));
        }
    }

    /// <summary>
    /// The beasts return from the first switch and so skip the look, the hunched flag and the
    /// extras. An id known to neither switch ends in an ArgumentException that names it.
    /// </summary>
    static SkeletonData Build(string id)
    {
        switch (id)
        {
            case "crawler":
                return Beast(id, Palette.enemyPurple, crawler: true);
            case "hound":
                return Beast(id, Palette.enemyGreenDark, crawler: false);
        }
        var look = id switch
        {
            "walker" => new FigureLook { name = id, skin = Palette.enemyGreen, shirt = Color.Hex(0x7A6A8A), pants = Color.Hex(0x4A3E5A), gear = Gear.Bald, weapon = Weapon.Fists, eye = Palette.enemyEye, attackTime = 0.9f },
            "runner" => new FigureLook { name = id, skin = Color.Hex(0xA98AC8), shirt = Palette.enemyPurpleDark, pants = Color.Hex(0x3A2E4A), gear = Gear.Ears, weapon = Weapon.Claws, eye = Palette.enemyEye, bodyWidth = 0.36f, headRadius = 0.24f, attackTime = 0.6f },
            "brute" => new FigureLook { name = id, skin = Palette.enemyGreenDark, shirt = Color.Hex(0x5A4A3A), pants = Color.Hex(0x3A302A), gear = Gear.Horns, weapon = Weapon.Club, eye = Color.Hex(0xFF5A3A), scale = 1.3f, bodyWidth = 0.56f, belly = true, attackTime = 1.2f },
            "archer" => new FigureLook { name = id, skin = Palette.enemyGreen, shirt = Palette.enemyPurple, pants = Color.Hex(0x3A2E4A), gear = Gear.Hood, gearColor = Palette.enemyPurpleDark, weapon = Weapon.Bow, eye = Palette.enemyEye, attackTime = 1.1f },
            "exploder" => new FigureLook { name = id, skin = Color.Hex(0x8FBF4A), shirt = Color.Hex(0x9A7A3A), pants = Color.Hex(0x4A3E2A), gear = Gear.Bald, weapon = Weapon.Fists, eye = Color.Hex(0xFF8A3A), bodyWidth = 0.58f, belly = true, attackTime = 0.8f },
            "boss" => new FigureLook { name = id, skin = Palette.enemyPurple, shirt = Color.Hex(0x3A2E4A), pants = Color.Hex(0x2A2236), gear = Gear.Horns, weapon = Weapon.Club, eye = Color.Hex(0xFF3A3A), scale = 1.9f, bodyWidth = 0.6f, belly = true, vest = true, accent = Color.Hex(0x8A6A2A), attackTime = 1.6f },
            _ => throw new ArgumentException($"No look for enemy '{id}'."),
        };
        // Set once for all the looks above, and before FigureRig.Build, which receives the look
        // and shapes the figure from it.
        look.hunched = true;
        var rig = FigureRig.Build(look);
        switch (id)
        {
            case "brute":
                // The roar swells the body, lifts the head and raises the back arm to a common
                // peak at 0.3, where the shake fires, and all three return by 0.8. The arm starts
                // and ends at 70 rather than 0.
                rig.AddAnimation("ability_active", 0.8f, "body scale 0:1 0.3:1.12,1.08~out 0.8:1", "head rotate 0:0 0.3:18 0.8:0", "arm_b rotate 0:70 0.3:150 0.8:70", "event 0.3 shake");
                break;
            case "exploder":
                AddBomb(rig, look);
                break;
            // The boss gets its own attack2, as long as its attackTime of 1.6 seconds; keep the
            // two equal if one is changed. The weapon swings back until 0.7 and comes down at
            // 0.85, where shoot and shake fire together.
            case "boss":
                // The boss's blow lands with a thud the camera feels.
                rig.AddAnimation("attack2", 1.6f, "gun rotate 0:0 0.7:110~in 0.85:-80~out 1.6:0", "body rotate 0:0 0.7:10 0.85:-16~out 1.6:0",
                    "event 0.85 shoot", "event 0.85 shake");
                break;
        }
        return rig;
    }

    /// <summary>The exploder carries a lit bomb; its death swells and bursts.</summary>
    static void AddBomb(SkeletonData rig, FigureLook l)
    {
        // The bone hangs on the body, so the bomb follows the body's lean and swells with it.
        // Offset and art are in unscaled units, which fits because the exploder's look leaves
        // scale at 1.
        rig.AddBone("bomb", "body", 0.02f, 0.3f);
        rig.AddSlot("bomb", "bomb", new Attachment("bomb", RigArt.Part(l.name + "/bomb", -0.2f, -0.2f, 0.24f, 0.34f, p =>
        {
            p.Circle(0f, 0f, 0.17f, Color.Hex(0x2E2A36));
            p.Circle(-0.05f, 0.05f, 0.04f, Palette.white.WithAlpha(0.5f), 0f);
            p.Box(0.06f, 0.15f, 0.08f, 0.06f, Palette.steel, 0.02f);
            p.Polyline(0.02f, Palette.woodLight, Pen.ink * 0.5f, 0.08f, 0.18f, 0.14f, 0.26f, 0.18f, 0.24f);
            p.Glow(0.19f, 0.27f, 0.06f, Palette.flash);
        })));
        // The body swells until 0.45, the moment when both events fire. The colour tracks added
        // below are timed around that instant.
        var lines = new List<string>
        {
            "body scale 0:1 0.35:1.25,1.2~in 0.45:1.3",
            "bomb scale 0:1 0.35:1.3~in",
                        "event 0.45 ability", "event 0.45 shake",
        };
        // Each slot stays opaque until 0.44 and is gone at 0.46, so the figure disappears right at
        // the blast. The loop needs a rig with all its slots in place. The bomb is skipped because
        // it gets a colour track of its own, which blinks red at 0.1 and 0.3 before it vanishes at
        // the same time.
        foreach (var slot in rig.slots)
            if (slot.name != "bomb")
                lines.Add($"{slot.name} color 0:#ffffff 0.44:#ffffff 0.46:#ffffff00");
        lines.Add("bomb color 0:#ffffff 0.1:#ff8060 0.2:#ffffff 0.3:#ff8060 0.44:#ffffff 0.46:#ffffff00");
        // Used instead of the ordinary fall: this one ends in a blast.
        rig.AddAnimation("death_burst", 0.6f, lines.ToArray());
    }

    /// <summary>Four-legged enemies: the crawler (low, many-eyed) and the hound.</summary>
    static SkeletonData Beast(string id, Color hide, bool crawler)
    {
        var rig = new SkeletonData(id);
        // The leg length sets the height of the whole animal. The body stands at h + 0.1 and the
        // legs hang 0.04 lower, so a foot reaching h + 0.06 down ends at 0: for the hound 0.56 -
        // 0.04 - 0.52 = 0. Change these offsets together, or the feet leave the ground.
        float h = crawler ? 0.28f : 0.46f;
        rig.AddBone("root", null);
        rig.AddBone("body", "root", 0f, h + 0.1f);
        rig.AddBone(RigBones.pivot, "body", 0f, 0.05f);
        rig.AddBone("head", "body", 0.42f, crawler ? 0.02f : 0.16f);
        rig.AddBone("jaw", "head", 0.1f, -0.06f);
        rig.AddBone("tail", "body", -0.42f, 0.06f);
        // The names pair by index with the x positions below: entries 0 and 2 are the rear legs, 1
        // and 3 the front ones.
        string[] legs = ["leg_bb", "leg_fb", "leg_bf", "leg_ff"];
        float[] legX = [-0.28f, 0.24f, -0.2f, 0.32f];
        for (int i = 0; i < 4; i++)
            rig.AddBone(legs[i], "body", legX[i], -0.04f);
        // A single sprite serves the four legs. The two on the far side are tinted C0C0C0, about
        // 75 percent brightness, and their slots come before the body so that it covers them; the
        // near pair is added after the body.
        var leg = RigArt.Part(id + "/leg", -0.08f, -h - 0.12f, 0.12f, 0.06f, p =>
        {
            if (crawler)
                p.Polyline(0.07f, Palette.Shade(hide, 0.8f), Pen.ink, 0f, 0f, 0.1f, -h * 0.5f, 0.02f, -h - 0.06f);
            else
            {
                p.Box(0f, -h / 2f, 0.1f, h + 0.04f, Palette.Shade(hide, 0.85f), 0.05f);
                p.Ellipse(0.03f, -h - 0.02f, 0.07f, 0.04f, Palette.Shade(hide, 0.6f));
            }
        });
        rig.AddSlot("leg_bb", "leg_bb", new Attachment("leg", leg, color: Color.Hex(0xC0C0C0)));
        rig.AddSlot("leg_fb", "leg_fb", new Attachment("leg", leg, color: Color.Hex(0xC0C0C0)));
        rig.AddSlot("tail", "tail", new Attachment("tail", RigArt.Part(id + "/tail", -0.4f, -0.1f, 0.04f, 0.3f, p =>
            p.Polyline(crawler ? 0.06f : 0.08f, hide, Pen.ink, 0f, 0f, -0.2f, 0.12f, -0.36f, crawler ? 0.05f : 0.24f))));
        rig.AddSlot("body", "body", new Attachment("body", RigArt.Part(id + "/body", -0.52f, -0.26f, 0.5f, 0.3f, p =>
        {
            p.Ellipse(0f, 0.02f, 0.5f, crawler ? 0.2f : 0.24f, hide);
            if (crawler)
                for (int i = 0; i < 4; i++)
                    p.Circle(-0.3f + i * 0.18f, 0.2f, 0.05f, Palette.Tint(hide, 0.3f), Pen.ink * 0.6f);
            else
                p.Poly(Palette.Shade(hide, 0.7f), -0.3f, 0.2f, -0.2f, 0.34f, -0.1f, 0.2f, 0.0f, 0.34f, 0.1f, 0.2f);
        })));
        rig.AddSlot("leg_bf", "leg_bf", new Attachment("leg", leg));
        rig.AddSlot("leg_ff", "leg_ff", new Attachment("leg", leg));
        // The jaw goes in before the head, whose ellipse hides the hinge while the jaw turns.
        rig.AddSlot("jaw", "jaw", new Attachment("jaw", RigArt.Part(id + "/jaw", -0.1f, -0.1f, 0.2f, 0.04f, p =>
        {
            p.Box(0.05f, -0.04f, 0.26f, 0.08f, Palette.Shade(hide, 0.75f), 0.03f);
            p.Poly(Palette.white, 0.1f, 0f, 0.13f, 0.05f, 0.16f, 0f);
        })));
        rig.AddSlot("head", "head", new Attachment("head", RigArt.Part(id + "/head", -0.18f, -0.2f, 0.32f, 0.28f, p =>
        {
            p.Ellipse(0.06f, 0.02f, 0.22f, 0.16f, Palette.Tint(hide, 0.08f));
            if (!crawler)
            {
                p.Poly(Palette.Shade(hide, 0.8f), -0.08f, 0.1f, -0.14f, 0.28f, 0.02f, 0.14f);
                p.Box(0.22f, -0.02f, 0.14f, 0.1f, Palette.Shade(hide, 0.9f), 0.05f);
                p.Circle(0.29f, 0.01f, 0.03f, Palette.ink, 0f);
            }
            p.Circle(0.1f, 0.06f, 0.045f, Palette.enemyEye, Pen.ink * 0.6f);
            if (crawler)
            {
                p.Circle(0.2f, 0.04f, 0.035f, Palette.enemyEye, Pen.ink * 0.6f);
                p.Circle(0.15f, 0.12f, 0.03f, Palette.enemyEye, Pen.ink * 0.6f);
            }
        })));
        // The length of a full stride, 0.4 seconds for the crawler and 0.5 for the hound. The keys
        // of the move animation are fractions of it, so the gait keeps its shape when the value
        // changes.
        float step = crawler ? 0.4f : 0.5f;
        rig.AddAnimation("idle", 1.4f, "body move 0:0,0 0.7:0,-0.02 1.4:0,0", "tail rotate 0:0 0.7:12 1.4:0", "head rotate 0:0 0.7:-4 1.4:0");
        // Legs move in diagonal pairs: leg_ff with leg_bb, and leg_fb with leg_bf half a stride
        // behind. The body rises twice per stride, at a quarter and three quarters, when the legs
        // pass beneath it; for the crawler that is 0.1 and 0.3.
        rig.AddAnimation("move", step,
            $"leg_ff rotate 0:28 {N(step / 2f)}:-28 {N(step)}:28", $"leg_bb rotate 0:28 {N(step / 2f)}:-28 {N(step)}:28",
            $"leg_fb rotate 0:-28 {N(step / 2f)}:28 {N(step)}:-28", $"leg_bf rotate 0:-28 {N(step / 2f)}:28 {N(step)}:-28",
            $"body move 0:0,0 {N(step / 4f)}:0,0.04 {N(step / 2f)}:0,0 {N(step * 0.75f)}:0,0.04 {N(step)}:0,0",
            $"tail rotate 0:-10 {N(step / 2f)}:10 {N(step)}:-10");
        // Head, jaw and body draw back until 0.3 and snap forward at 0.4, where the shoot event
        // marks the bite. Event and snap must stay on the same time for the hit to match the
        // picture.
        rig.AddAnimation("attack", 0.7f, "head move 0:0,0 0.3:-0.08,0.04 0.4:0.12,-0.02~out 0.7:0,0",
            "jaw rotate 0:0 0.3:-35 0.4:0~out 0.7:0", "body rotate 0:0 0.3:8 0.4:-6 0.7:0", "event 0.4 shoot");
        // The beast hops and rolls onto its back, landing at 0.5, and only then fades until 0.7.
        // The fade is written per slot, so this must come after the last AddSlot.
        var death = new List<string> { "body rotate 0:0 0.4:170~out", "body move 0:0,0 0.2:0,0.2~out 0.5:0,0~in" };
        foreach (var slot in rig.slots)
            death.Add($"{slot.name} color 0:#ffffff 0.5:#ffffff 0.7:#ffffff00");
        rig.AddAnimation("death", 0.7f, death.ToArray());
        return rig;
    }
}
