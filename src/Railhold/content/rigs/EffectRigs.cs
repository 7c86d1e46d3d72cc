/*
 * Builds the skeletons for bullets, thrown things, lasting ground areas, one-shot effects and the
 * tap pointer. Register hands out one entry per rig, each holding a lambda that draws the art and
 * builds bones, slots and animations when it is invoked. Flying things come from Tracer or Thing,
 * and both finish with Burst and then HitDeath, in that order, because the death animation drives
 * the slot that Burst adds. Slots are added from back to front, so the order of the AddSlot calls
 * decides what covers what. Animations are text tracks of time:value keys, and a track meant to
 * loop repeats its first value at its last key.
 */
using Engine;
using Engine.Animation;
using static Railhold.content.rigs.FigureRig;

namespace Railhold.content.rigs;

/// <summary>
/// Bullets (idle while flying, death when they hit: a burst that fades; bind the bullet's return to the death
/// state's exit), thrown things that spin, lasting areas (start, idle loop, end) and one-shot effects (start).
/// The finger pointer of the tutorial taps in its idle loop.
/// </summary>
internal static class EffectRigs
{
    /// <summary>
    /// The numbers after the kind are the width and height of the rig. Where an entry centred on
    /// its root sets bottom, it is minus half the height: 0.3 gives -0.15 for the bullet and 2.0
    /// gives -1 for the explosion. The areas use -0.36 instead, the lower edge of their ground
    /// sheet. Change these numbers together with the art they describe.
    /// </summary>
    public static void Register(Action<RigEntry> add)
    {
        add(new RigEntry("bullet", RigKind.Bullet, 1.0f, 0.3f, () => Tracer("bullet", Palette.flash, 0.8f, 0.085f)) { bottom = -0.15f, middle = -0.36f });
        add(new RigEntry("bullet_heavy", RigKind.Bullet, 1.3f, 0.4f, () => Tracer("bullet_heavy", Color.Hex(0xFF9A2A), 1.05f, 0.12f)) { bottom = -0.2f, middle = -0.45f });
        // The last argument of Thing is half the side of the square that the art is drawn in. The
        // nail reaches from about -0.165 to 0.14, so 0.2 holds it with its outline. Longer art
        // needs a larger value here.
        add(new RigEntry("nail", RigKind.Bullet, 0.4f, 0.15f, () => Thing("nail", spin: false, p =>
        {
            p.Line(-0.14f, 0f, 0.14f, 0f, 0.035f, Palette.steel, Pen.ink * 0.6f);
            p.Box(-0.15f, 0f, 0.03f, 0.09f, Palette.steelDark, 0f, Pen.ink * 0.5f);
        }, 0.2f)));
        add(new RigEntry("shell", RigKind.Bullet, 0.6f, 0.3f, () => Thing("shell", spin: false, p =>
        {
            p.Glow(-0.2f, 0f, 0.2f, Palette.fire.WithAlpha(0.6f));
            // The radius of 0.07 on two corners is half the height of 0.14, which turns one end
            // into a half circle, while the 0.01 corners keep the other end flat.
            p.Box(-0.04f, 0f, 0.26f, 0.14f, Palette.brass, new System.Numerics.Vector4(0.01f, 0.07f, 0.07f, 0.01f));
            p.Box(-0.15f, 0f, 0.05f, 0.16f, Palette.Shade(Palette.brass, 0.7f), 0.01f);
        }, 0.3f)));
        add(new RigEntry("arrow", RigKind.Bullet, 0.7f, 0.2f, () => Thing("arrow", spin: false, p =>
        {
            p.Line(-0.3f, 0f, 0.24f, 0f, 0.025f, Palette.woodLight, Pen.ink * 0.6f);
            // The tip at 0.34 sets the size of 0.36 below, leaving 0.02 for the outline. The art
            // points toward +x.
            p.Poly(Palette.steel, 0.22f, 0.05f, 0.34f, 0f, 0.22f, -0.05f);
            p.Poly(Palette.enemyPurple, -0.32f, 0.06f, -0.22f, 0f, -0.32f, -0.06f, -0.26f, 0f);
        }, 0.36f)));
        add(new RigEntry("axe", RigKind.Bullet, 0.6f, 0.6f, () => Thing("axe", spin: true, p =>
        {
            p.Line(-0.16f, -0.16f, 0.14f, 0.14f, 0.05f, Palette.wood);
            p.Poly(Palette.steel, 0.06f, 0.18f, 0.24f, 0.26f, 0.26f, 0.04f, 0.12f, 0.04f);
        }, 0.3f)));
        // The four kinds drawn by Grenade share one size: a half side of 0.22 gives the 0.44 by
        // 0.44 stated here. The entry name also becomes the prefix of the art names, so each kind
        // gets its own sprites.
        add(new RigEntry("grenade", RigKind.Bullet, 0.44f, 0.44f, () => Grenade("grenade", GrenadeKind.Plain, Color.Hex(0x5C7A3A))));
        add(new RigEntry("grenade_fire", RigKind.Bullet, 0.44f, 0.44f, () => Grenade("grenade_fire", GrenadeKind.Fire, Palette.fireDeep)));
        add(new RigEntry("grenade_frost", RigKind.Bullet, 0.44f, 0.44f, () => Grenade("grenade_frost", GrenadeKind.Frost, Palette.frostDeep)));
        add(new RigEntry("grenade_lemon", RigKind.Bullet, 0.44f, 0.44f, () => Grenade("grenade_lemon", GrenadeKind.Lemon, GrenadeKinds.lemon)));
        add(new RigEntry("grenade_squeak", RigKind.Bullet, 0.5f, 0.4f, () => Thing("grenade_squeak", spin: true, p =>
        {
            var yellow = Color.Hex(0xF6D33C);
            p.Ellipse(0f, -0.03f, 0.14f, 0.09f, yellow);
            p.Circle(0.08f, 0.07f, 0.07f, yellow);
            p.Poly(Color.Hex(0xF28C28), 0.14f, 0.08f, 0.21f, 0.06f, 0.14f, 0.04f);
            p.Circle(0.1f, 0.09f, 0.015f, Palette.ink, 0f);
        }, 0.24f)));
        add(new RigEntry("fragment", RigKind.Bullet, 0.3f, 0.3f, () => Thing("fragment", spin: true, p =>
        {
            p.Glow(0f, 0f, 0.12f, Palette.fire.WithAlpha(0.6f));
            p.Poly(Palette.gunmetal, -0.06f, 0.04f, 0.02f, 0.07f, 0.07f, -0.01f, 0.0f, -0.06f, -0.05f, -0.04f);
        }, 0.14f)));
        // The bomb is drawn standing, with the red band at y -0.17 and the fins up to 0.24. It
        // does not spin, so its idle pulse leaves that posture alone.
        add(new RigEntry("bomb", RigKind.Bullet, 0.4f, 0.5f, () => Thing("bomb", spin: false, p =>
        {
            p.Ellipse(0f, 0f, 0.12f, 0.16f, Color.Hex(0x3A3A44));
            p.Box(0f, -0.17f, 0.16f, 0.05f, Color.Hex(0xE8442E), 0.02f, Pen.ink * 0.6f);
            p.Poly(Palette.steel, -0.08f, 0.16f, 0.08f, 0.16f, 0.1f, 0.24f, -0.1f, 0.24f);
        }, 0.3f)));
        // The width of 3.0 is the ground sheet with its glow margin, twice 1.4 + 0.1. The flames
        // argument switches the art and also the idle motion, not just the colours.
        add(new RigEntry("area_fire", RigKind.Effect, 3.0f, 1.5f, () => Area("area_fire", Palette.fire, Palette.fireDeep, flames: true)) { bottom = -0.36f });
        add(new RigEntry("area_frost", RigKind.Effect, 3.0f, 1.3f, () => Area("area_frost", Palette.frost, Palette.frostDeep, flames: false)) { bottom = -0.36f });
        add(new RigEntry("explosion", RigKind.Effect, 2.0f, 2.0f, Explosion) { bottom = -1f });
        add(new RigEntry("hit_spark", RigKind.Effect, 0.6f, 0.6f, Spark) { bottom = -0.3f });
        add(new RigEntry("shine_small", RigKind.Effect, 1.2f, 1.2f, () => Shine("shine_small", 0.5f, 6)) { bottom = -0.6f });
        add(new RigEntry("shine_big", RigKind.Effect, 2.2f, 2.2f, () => Shine("shine_big", 1.0f, 10)) { bottom = -1.1f });
        add(new RigEntry("finger", RigKind.Effect, 0.8f, 1.1f, Finger) { bottom = -0.9f });
    }

    /// <summary>
    /// Adds the hit burst to a rig that already has a "root" bone. Call it after the body slot has
    /// been added, so that the burst lies in front, and before HitDeath.
    /// </summary>
    static void Burst(SkeletonData rig, string name, Color color, float radius)
    {
        rig.AddBone("burst", "root", 0f, 0f);
        // The slot gets no attachment here, so the burst stays out of sight in flight until the
        // death animation swaps it in by the name "burst".
        rig.AddSlot("burst", "burst");
        rig.AddAttachment("burst", new Attachment("burst", RigArt.Part(name + "/burst", -radius, -radius, radius, radius, p =>
        {
            p.Glow(0f, 0f, radius, color.WithAlpha(0.8f));
            for (int i = 0; i < 6; i++)
            {
                // Six rays stand 60 degrees apart and run from 0.3 to 0.85 of the radius. With a
                // radius of 0.22 that is 0.066 to 0.187, which keeps the thick line ends inside
                // the square of the art.
                float a = i * MathF.PI / 3f;
                p.Line(MathF.Cos(a) * radius * 0.3f, MathF.Sin(a) * radius * 0.3f, MathF.Cos(a) * radius * 0.85f, MathF.Sin(a) * radius * 0.85f, radius * 0.12f, Palette.white, 0f);
            }
        })));
    }

    /// <summary>Death of a flying thing: it vanishes in a small burst.</summary>
    static void HitDeath(SkeletonData rig, string bodySlot)
    {
        // At time 0 the body slot is emptied and the burst swapped in, so the two are not shown
        // together. The burst then grows from 0.4 to 1.3 while its alpha runs to 00 at 0.25, the
        // end of the animation. The caller must pass the name of the slot that shows its flying
        // art: "trail" for Tracer, "body" for Thing.
        rig.AddAnimation("death", 0.25f, $"{bodySlot} swap 0:-", "burst swap 0:burst", "burst scale 0:0.4~out 0.25:1.3",
            "burst color 0:#ffffff 0.25:#ffffff00");
    }

    /// <summary>A bright slug with a streak fading behind it; the pivot is the slug, the streak trails toward -x.</summary>
    static SkeletonData Tracer(string name, Color color, float length, float width)
    {
        var rig = new SkeletonData(name);
        rig.AddBone("root", null);
        rig.AddBone(RigBones.pivot, "root", 0f, 0f);
        // The streak has a bone of its own so that the idle flicker can stretch the art without
        // scaling the root or the burst.
        rig.AddBone("streak", "root", 0f, 0f);
        // The art box is uneven because the slug sits at the origin: for the plain bullet (length
        // 0.8, width 0.085) it runs from -0.8 to 0.17 in x and 0.17 either way in y. The margin of
        // two widths is exactly the radius of the glow drawn below.
        rig.AddSlot("trail", "streak", new Attachment("trail", RigArt.Part(name + "/trail", -length, -width * 2f, width * 2f, width * 2f, p =>
        {
            float w = width;
            // The fade runs from clear at the tail, x = -length, to 0.75 alpha at the slug. The
            // outline narrows to a point at the tail, so the streak thins as well as fades. The
            // shorter white core that follows covers 0.7 of the length.
            p.PolyFade(color.WithAlpha(0f), -length, 0f, color.WithAlpha(0.75f), 0f, 0f,
                -length, 0f, -length * 0.3f, w * 0.7f, 0f, w * 0.9f, 0f, -w * 0.9f, -length * 0.3f, -w * 0.7f);
            p.PolyFade(Palette.white.WithAlpha(0f), -length * 0.7f, 0f, Palette.white.WithAlpha(0.9f), 0f, 0f,
                -length * 0.7f, 0f, 0f, w * 0.35f, 0f, -w * 0.35f);
            p.Glow(0f, 0f, w * 2f, color.WithAlpha(0.65f));
            p.Ellipse(-w * 0.25f, 0f, w * 1.25f, w * 0.72f, color, Pen.ink * 0.6f);
            p.Ellipse(0f, w * 0.12f, w * 0.7f, w * 0.32f, Palette.white, 0f);
        })));
        Burst(rig, name, color, 0.22f);
        // The first and last keys agree, so the flicker loops without a jump. At 0.1 the alpha
        // falls to c8, which is 200 of 255, and the streak is a little longer and thinner.
        rig.AddAnimation("idle", 0.2f, "trail color 0:#ffffff 0.1:#ffffffc8 0.2:#ffffff", "streak scale 0:1 0.1:1.08,0.92 0.2:1");
        HitDeath(rig, "trail");
        return rig;
    }

    /// <summary>
    /// Common builder for flying things that are a single picture. The draw callback paints around
    /// the origin, which is also the centre of rotation, so art for a spinning thing should be
    /// balanced about (0, 0).
    /// </summary>
    static SkeletonData Thing(string name, bool spin, Action<Pen> draw, float size)
    {
        var rig = new SkeletonData(name);
        rig.AddBone("root", null);
        rig.AddBone(RigBones.pivot, "root", 0f, 0f);
        rig.AddBone("body", "root", 0f, 0f);
        rig.AddSlot("body", "body", new Attachment("body", RigArt.Part(name + "/body", -size, -size, size, size, draw)));
        Burst(rig, name, Palette.flash, 0.25f);
        // A spinning body makes a full turn of -360 in 0.5 seconds at an even speed, so the end
        // pose equals the start pose and the loop shows no seam. A thing that must keep its
        // direction only swells by 5 percent and returns.
        rig.AddAnimation("idle", 0.5f, spin ? "body rotate 0:0~linear 0.5:-360" : "body scale 0:1 0.25:1.05 0.5:1");
        HitDeath(rig, "body");
        return rig;
    }

    /// <summary>
    /// Reuses the drawing of the held grenade, so hand and flight match in shape. The radius is 0.1
    /// here against 0.085 in the hand, and the centre is lowered by 0.02 because cap and lever add
    /// height at the top.
    /// </summary>
    static SkeletonData Grenade(string name, GrenadeKind kind, Color body) =>
        Thing(name, spin: true, p => FigureParts.DrawGrenade(p, kind, body, 0f, -0.02f, 0.1f), 0.22f);

    /// <summary>
    /// A burning or freezing patch of ground: a glowing sheet with two rows of flames or ice shards and rising
    /// embers or flakes. It is 2.8 wide; a template scales its object to the area's size.
    /// </summary>
    static SkeletonData Area(string name, Color light, Color deep, bool flames)
    {
        const float half = 1.4f;
        var rig = new SkeletonData(name);
        rig.AddBone("root", null);
        rig.AddBone(RigBones.pivot, "root", 0f, 0.35f);
        rig.AddBone("ground", "root", 0f, 0f);
        rig.AddSlot("ground", "ground", new Attachment("ground", RigArt.Part(name + "/ground", -half - 0.1f, -0.36f, half + 0.1f, 0.36f, p =>
        {
            p.GlowOval(0f, 0f, half + 0.1f, 0.36f, deep.WithAlpha(0.7f));
            // Three ovals without outline lie on one another, at 0.92, 0.75 and 0.45 of the half
            // width, from the dark rim to the bright middle. Their order matters, since a larger
            // one drawn later would hide the smaller.
            p.Ellipse(0f, 0f, half * 0.92f, 0.24f, Palette.Shade(deep, flames ? 0.55f : 0.8f).WithAlpha(0.8f), 0f);
            p.Ellipse(0f, 0.01f, half * 0.75f, 0.17f, light.WithAlpha(0.75f), 0f);
            p.Ellipse(0f, 0.02f, half * 0.45f, 0.09f, (flames ? Palette.flash : Palette.white).WithAlpha(0.8f), 0f);
            if (!flames)
                for (int i = 0; i < 5; i++)
                {
                    float x = -0.9f + i * 0.45f;
                    p.Polyline(0.018f, Palette.white.WithAlpha(0.85f), 0f, x, 0.08f, x + 0.12f, 0f, x + 0.05f, -0.1f);
                }
        })));

        // Back row smaller and darker, front row tall and bright: the patch reads as depth, not a fence.
        int[] rows = [4, 5];
        // Collects the bone names in the order of creation. Its count also numbers the next piece,
        // giving piece_0 to piece_3 in the back row and piece_4 to piece_8 in front. The
        // animations below walk this list, so a piece left out of it would not move.
        var pieces = new List<string>();
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < rows[row]; i++)
            {
                string bone = $"piece_{pieces.Count}";
                // Each row divides 0.82 of the width evenly and puts its pieces in the middle of
                // their shares. The back row has steps of 2.296 / 4 = 0.574 and starts at -1.148 +
                // 0.287 + 0.05 = -0.811; the front row has steps of 0.459 and starts at -0.918.
                // The extra 0.05 moves the back row out of line with the front.
                float step = 2f * half * 0.82f / rows[row];
                float x = -half * 0.82f + step * (i + 0.5f) + (row == 0 ? 0.05f : 0f);
                rig.AddBone(bone, "root", x, row == 0 ? 0.07f : -0.06f);
                // The remainder gives uneven but repeatable heights, so a rebuilt rig looks the
                // same. For the front row it yields 3, 0, 2, 4, 1, which makes flames of 0.96,
                // 0.75, 0.89, 1.03 and 0.82. The art box below grows with h to hold them.
                float h = (row == 0 ? 0.55f : 0.75f) + ((i * 7 + row * 3) % 5) * (flames ? 0.07f : 0.05f);
                float shade = row == 0 ? 0.82f : 1f;
                rig.AddSlot(bone, bone, new Attachment("piece", RigArt.Part(name + "/" + bone, -0.3f, -0.08f, 0.3f, h + 0.08f, p =>
                {
                    if (flames)
                    {
                        float lean = (i % 2 == 0 ? 1f : -1f) * 0.05f;
                        p.Flame(0f, 0f, 0.2f, h, lean, Palette.Shade(deep, shade));
                        p.Flame(0f, 0.01f, 0.13f, h * 0.72f, lean * 0.6f, Palette.Shade(light, shade), 0f);
                        p.Flame(0f, 0.02f, 0.07f, h * 0.42f, 0f, Palette.flash, 0f);
                    }
                    else
                    {
                        var ice = Palette.Shade(Palette.Tint(light, 0.35f), shade);
                        p.Poly(ice, -0.16f, 0f, -0.18f, h * 0.55f, -0.04f, h, 0.1f, h * 0.7f, 0.15f, 0f);
                        p.PolyO(Palette.white.WithAlpha(0.7f), 0f, -0.1f, h * 0.05f, -0.11f, h * 0.52f, -0.04f, h * 0.9f, -0.02f, h * 0.1f);
                        p.PolyO(Palette.Shade(deep, shade).WithAlpha(0.8f), 0f, 0.03f, 0.02f, 0.08f, h * 0.66f, 0.12f, 0.02f);
                        p.Poly(ice, 0.1f, 0f, 0.2f, h * 0.38f, 0.27f, 0f);
                    }
                })));
                pieces.Add(bone);
            }

        // Embers or flakes that rise and fade, in front of everything.
        const int motes = 4;
        // One sprite serves all four motes, which differ only in bone position and timing.
        var mote = RigArt.Part(name + "/mote", -0.08f, -0.08f, 0.08f, 0.08f, p =>
        {
            if (flames)
            {
                p.Glow(0f, 0f, 0.08f, Palette.fire.WithAlpha(0.8f));
                p.Circle(0f, 0f, 0.028f, Palette.flash, 0f);
            }
            else
                for (int a = 0; a < 3; a++)
                {
                    // Three lines through the centre, 60 degrees apart, make a flake with six
                    // arms.
                    float t = a * MathF.PI / 3f;
                    p.Line(-MathF.Cos(t) * 0.06f, -MathF.Sin(t) * 0.06f, MathF.Cos(t) * 0.06f, MathF.Sin(t) * 0.06f, 0.018f, Palette.white, 0f);
                }
        });
        for (int i = 0; i < motes; i++)
        {
            rig.AddBone("mote_" + i, "root", -0.9f + i * 0.6f, 0.25f);
            rig.AddSlot("mote_" + i, "mote_" + i, new Attachment("mote", mote));
        }

        var idle = new List<string> { "ground scale 0:1 0.5:1.03,1.06 1:1" };
        var start = new List<string> { "ground scale 0:0.2~out 0.4:1" };
        var end = new List<string> { "ground scale 0:1 0.5:0.3~in", "ground color 0:#ffffff 0.5:#ffffff00" };
        for (int i = 0; i < pieces.Count; i++)
        {
            // Shifts the timing of each piece so the patch does not pulse as one. The values run
            // 0, 0.13, 0.26, 0.39 and then wrap, since 0.52 becomes 0.02. Staying below 0.5 keeps
            // the keys built from it inside their animations: the latest idle key falls near 0.71
            // of 1 second, and the latest start key near 0.66 of 0.8.
            float o = (i * 0.13f) % 0.5f;
            idle.Add(flames
                ? $"{pieces[i]} scale 0:1,1 {N(0.25f + o * 0.5f)}:0.86,1.18 {N(0.5f + o * 0.5f)}:1.08,0.9 1:1,1"
                : $"{pieces[i]} scale 0:1 {N(0.5f + o * 0.3f)}:1.04,0.97 1:1");
            if (flames)
                idle.Add($"{pieces[i]} rotate 0:0 {N(0.3f + o * 0.4f)}:{(i % 2 == 0 ? 5 : -5)} 1:0");
            else
                idle.Add($"{pieces[i]} color 0:#ffffff {N(0.2f + o)}:#e8f8ff {N(0.3f + o)}:#ffffff 1:#ffffff");
            // A piece stays at zero height until its own moment and then needs 0.3 seconds to
            // reach full size. Its art stands on the bone's origin, so scaling y makes it grow out
            // of the ground.
            start.Add($"{pieces[i]} scale 0:1,0 {N(0.15f + o * 0.5f)}:1,0~out {N(0.45f + o * 0.5f)}:1,1");
            end.Add($"{pieces[i]} scale 0:1 0.5:1,0~in");
        }
        for (int i = 0; i < motes; i++)
        {
            // The motes start a quarter of a second apart and rise for up to 0.75 seconds.
            // Math.Min holds the last key at the loop's end: mote 2 would finish at 1.25 and mote
            // 3 at 1.5, so both are cut to 1 and climb faster. Each is transparent when it returns
            // to its base, which hides the jump.
            float o = i * 0.25f;
            float rise = flames ? 0.9f : 0.6f;
            float drift = (i % 2 == 0 ? 0.12f : -0.12f);
            idle.Add($"mote_{i} move 0:0,0 {N(o)}:0,0~linear {N(Math.Min(1f, o + 0.75f))}:{N(drift)},{N(rise)}~step 1:0,0");
            idle.Add($"mote_{i} color 0:#ffffff00 {N(o)}:#ffffff00 {N(o + 0.1f)}:#ffffff {N(Math.Min(1f, o + 0.75f))}:#ffffff00 1:#ffffff00");
            // Start and end play without motes, so their colour is set to clear in both. Without
            // these keys the motes would stand still at full strength.
            start.Add($"mote_{i} color 0:#ffffff00");
            end.Add($"mote_{i} color 0:#ffffff00");
        }
        rig.AddAnimation("idle", 1f, idle.ToArray());
        rig.AddAnimation("start", 0.8f, start.ToArray());
        rig.AddAnimation("end", 0.5f, end.ToArray());
        return rig;
    }

    static SkeletonData Explosion()
    {
        var rig = new SkeletonData("explosion");
        rig.AddBone("root", null);
        rig.AddBone("fire", "root", 0f, 0f);
        rig.AddBone("smoke", "root", 0f, 0.2f);
        // The smoke slot comes before the fire slot and so lies behind it. It shows once the fire
        // has faded at 0.55, while the smoke lasts until 0.7.
        rig.AddSlot("smoke", "smoke", new Attachment("smoke", RigArt.Part("explosion/smoke", -0.9f, -0.7f, 0.9f, 0.9f, p =>
        {
            var grey = Color.Hex(0x6A6070).WithAlpha(0.85f);
            p.Circle(-0.4f, 0f, 0.4f, grey, 0f);
            p.Circle(0.35f, 0.1f, 0.45f, grey, 0f);
            p.Circle(0f, 0.4f, 0.45f, grey, 0f);
        })));
        rig.AddSlot("fire", "fire", new Attachment("fire", RigArt.Part("explosion/fire", -1f, -1f, 1f, 1f, p =>
        {
            p.Glow(0f, 0f, 1f, Palette.fire.WithAlpha(0.7f));
            var pts = new float[32];
            for (int i = 0; i < 16; i++)
            {
                // Sixteen points 22.5 degrees apart switch between radius 0.78 and 0.5, which
                // gives a star of eight spikes. The array holds x and y in turn, hence 32 numbers;
                // another count of points must change the array, the loop and the angle together.
                float a = i * MathF.PI / 8f, r = i % 2 == 0 ? 0.78f : 0.5f;
                pts[i * 2] = MathF.Cos(a) * r;
                pts[i * 2 + 1] = MathF.Sin(a) * r;
            }
            p.PolyO(Palette.fire, Pen.ink, pts);
            p.Circle(0f, 0f, 0.36f, Palette.flash, 0f);
            p.Circle(0f, 0f, 0.16f, Palette.white, 0f);
        })));
        // The shake event belongs to start alone. The idle below repeats the same movement without
        // it, so playing idle does not shake the camera.
        rig.AddAnimation("start", 0.7f, "fire scale 0:0.2~out 0.2:1.1 0.5:0.9", "fire color 0:#ffffff 0.3:#ffffff 0.55:#ffffff00",
            "smoke scale 0:0.3 0.7:1.3~out", "smoke move 0:0,0 0.7:0,0.4", "smoke color 0:#ffffff00 0.15:#ffffff 0.7:#ffffff00", "event 0 shake");
        rig.AddAnimation("idle", 0.7f, "fire scale 0:0.2~out 0.2:1.1 0.5:0.9", "fire color 0:#ffffff 0.3:#ffffff 0.55:#ffffff00",
            "smoke scale 0:0.3 0.7:1.3~out", "smoke move 0:0,0 0.7:0,0.4", "smoke color 0:#ffffff00 0.15:#ffffff 0.7:#ffffff00");
        return rig;
    }

    static SkeletonData Spark()
    {
        var rig = new SkeletonData("hit_spark");
        rig.AddBone("root", null);
        // The slot hangs directly on the root, so the animations scale and turn the root itself.
        rig.AddSlot("spark", "root", new Attachment("spark", RigArt.Part("hit_spark/spark", -0.3f, -0.3f, 0.3f, 0.3f, p =>
        {
            for (int i = 0; i < 4; i++)
            {
                // Four lines through the centre at 45 degree steps give eight arms, and the added
                // 0.3 radians turns them off the axes.
                float a = i * MathF.PI / 4f + 0.3f;
                p.Line(-MathF.Cos(a) * 0.26f, -MathF.Sin(a) * 0.26f, MathF.Cos(a) * 0.26f, MathF.Sin(a) * 0.26f, 0.04f, Palette.flash, 0f);
            }
            p.Circle(0f, 0f, 0.08f, Palette.white, 0f);
        })));
        rig.AddAnimation("start", 0.25f, "root scale 0:0.3~out 0.25:1.2", "root rotate 0:0 0.25:30", "spark color 0:#ffffff 0.1:#ffffff 0.25:#ffffff00");
        rig.AddAnimation("idle", 0.25f, "root scale 0:0.3~out 0.25:1.2", "root rotate 0:0 0.25:30", "spark color 0:#ffffff 0.1:#ffffff 0.25:#ffffff00");
        return rig;
    }

    static SkeletonData Shine(string name, float radius, int rays)
    {
        var rig = new SkeletonData(name);
        rig.AddBone("root", null);
        rig.AddBone("rays", "root", 0f, 0f);
        rig.AddSlot("rays", "rays", new Attachment("rays", RigArt.Part(name + "/rays", -radius, -radius, radius, radius, p =>
        {
            p.Glow(0f, 0f, radius, Color.Hex(0xFFF0A0).WithAlpha(0.7f));
            for (int i = 0; i < rays; i++)
            {
                // Each wedge fills 40 percent of its share of the circle: with 6 rays the share is
                // 60 degrees and the wedge 24, with 10 rays 36 and 14.4. The count must be above
                // zero.
                float a0 = i * 360f / rays, a1 = a0 + 360f / rays * 0.4f;
                p.Pie(0f, 0f, radius * 0.95f, a0, a1, Color.Hex(0xFFE27A).WithAlpha(0.7f));
            }
            p.Circle(0f, 0f, radius * 0.25f, Palette.white, 0f);
        })));
        // Start pops up and fades out by 0.8, so it can play alone as a single flash. Idle has no
        // colour track and stays lit.
        rig.AddAnimation("start", 0.8f, "rays scale 0:0.2~back 0.3:1 0.8:1.1", "rays rotate 0:0~linear 0.8:-60", "rays color 0:#ffffff 0.5:#ffffff 0.8:#ffffff00");
        rig.AddAnimation("idle", 2f, "rays rotate 0:0~linear 2:-90", "rays scale 0:1 1:1.08 2:1");
        return rig;
    }

    static SkeletonData Finger()
    {
        var rig = new SkeletonData("finger");
        rig.AddBone("root", null);
        rig.AddBone("hand", "root", 0f, 0f);
        rig.AddBone("ring", "root", 0f, 0f);
        // The ring is added before the hand so that it spreads out beneath it.
        rig.AddSlot("ring", "ring", new Attachment("ring", RigArt.Part("finger/ring", -0.3f, -0.3f, 0.3f, 0.3f, p =>
            p.Ring(0f, 0f, 0.26f, 0.05f, Palette.white.WithAlpha(0.9f)))));
        rig.AddSlot("hand", "hand", new Attachment("hand", RigArt.Part("finger/hand", -0.2f, -0.9f, 0.36f, 0.04f, p =>
        {
            // A pointing hand whose fingertip is the pivot.
            p.Box(0.0f, -0.2f, 0.12f, 0.4f, Palette.white, 0.06f);
            p.Box(0.12f, -0.55f, 0.42f, 0.38f, Palette.white, 0.14f);
            p.Box(0.2f, -0.8f, 0.26f, 0.14f, Color.Hex(0x4FA8E8), 0.04f);
        })));
        // The hand reaches the origin at 0.4, shrinks slightly as if pressing and stays until
        // 0.55. The ring begins to widen at that same 0.4 and is clear by 0.9, so its return to
        // the small size at the loop's end is not seen. Move the contact time in all four tracks
        // together.
        rig.AddAnimation("idle", 1f, "hand move 0:0.05,0.25 0.4:0,0~in 0.55:0,0 1:0.05,0.25~out", "hand scale 0:1 0.4:0.94 0.55:1",
            "ring scale 0:0.2 0.4:0.2 0.8:1.4~out 1:1.4", "ring color 0:#ffffff00 0.4:#ffffff 0.9:#ffffff00");
        return rig;
    }
}
