/*
 * Supplies two effect rigs to whatever registry calls Register: each builder makes a skeleton of
 * bones, hangs baked sprites on them in slots, and adds clips written as key strings. A key reads
 * time:value with an optional easing, and each track opens with the name of a bone or slot added
 * earlier in the same builder, so renaming one means changing its tracks too. The clips are cut to
 * follow one another: idle opens on the values start ends with.
 */
using Engine;
using Engine.Animation;

namespace Railhold.content.rigs;

/// <summary>
/// The looks of abilities on the trolley: the glow around an accelerated hero (start, idle loop, end) and the
/// green burst of a trolley heal (one start).
/// </summary>
internal static class CombatRigs
{
    /// <summary>
    /// Passes the builder methods themselves, so no part is drawn until the receiver calls them.
    /// </summary>
    public static void Register(Action<RigEntry> add)
    {
        // The size matches the halo part's box: 1.6 is -0.8 to 0.8, and 1.9 is -0.95 to 0.95.
        add(new RigEntry("glow", RigKind.Effect, 1.6f, 1.9f, Glow) { bottom = -0.95f });
        add(new RigEntry("heal", RigKind.Effect, 3.6f, 2.8f, Heal) { bottom = -0.4f });
    }

    static SkeletonData Glow()
    {
        var rig = new SkeletonData("glow");
        rig.AddBone("root", null);
        rig.AddBone("halo", "root", 0f, 0f);
        rig.AddBone("sparks", "root", 0f, 0f);
        var gold = Color.Hex(0xFFD84A);
        rig.AddSlot("halo", "halo", new Attachment("halo", RigArt.Part("glow/halo", -0.8f, -0.95f, 0.8f, 0.95f, p =>
        {
            p.GlowOval(0f, 0f, 0.75f, 0.9f, gold.WithAlpha(0.55f));
            p.Ring(0f, 0f, 0.62f, 0.05f, gold.WithAlpha(0.8f));
        })));
        rig.AddSlot("sparks", "sparks", new Attachment("sparks", RigArt.Part("glow/sparks", -0.8f, -0.8f, 0.8f, 0.8f, p =>
        {
            // Six rays, 60 degrees apart; their outer ends at 0.72 stay inside the part's 0.8 box.
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3f;
                p.Line(MathF.Cos(a) * 0.55f, MathF.Sin(a) * 0.55f, MathF.Cos(a) * 0.72f, MathF.Sin(a) * 0.72f, 0.05f, Palette.white, 0f);
            }
        })));
        rig.AddAnimation("start", 0.3f, "halo scale 0:0.3~back 0.3:1", "halo color 0:#ffffff00 0.3:#ffffff", "sparks color 0:#ffffff00 0.3:#ffffff");
        // The sparks turn by exactly one ray gap, so the loop restarts on an identical picture;
        // another angle would show a jump.
        rig.AddAnimation("idle", 0.6f, "halo scale 0:1 0.3:1.08 0.6:1", "halo color 0:#ffffff 0.3:#ffffffb0 0.6:#ffffff",
            "sparks rotate 0:0~linear 0.6:-60", "sparks color 0:#ffffff 0.6:#ffffff");
        rig.AddAnimation("end", 0.3f, "halo scale 0:1 0.3:1.3", "halo color 0:#ffffff 0.3:#ffffff00", "sparks color 0:#ffffff 0.3:#ffffff00");
        return rig;
    }

    /// <summary>
    /// A green wash over the whole deck and three crosses rising from it one after another: read at a glance in a
    /// crowded battle, whatever the trolley's length.
    /// </summary>
    static SkeletonData Heal()
    {
        var rig = new SkeletonData("heal");
        rig.AddBone("root", null);
        rig.AddBone("ring", "root", 0f, 0.6f);
        var green = Color.Hex(0x5AE05A);
        rig.AddSlot("ring", "ring", new Attachment("ring", RigArt.Part("heal/ring", -1.8f, -0.7f, 1.8f, 0.7f, p =>
        {
            p.GlowOval(0f, 0f, 1.75f, 0.65f, green.WithAlpha(0.55f));
        })));
        // Baked once and shared by the three cross slots.
        var cross = RigArt.Part("heal/cross", -0.4f, -0.4f, 0.4f, 0.4f, p =>
        {
            p.Glow(0f, 0f, 0.4f, green.WithAlpha(0.6f));
            p.Box(0f, 0f, 0.5f, 0.16f, Color.Hex(0x1E3A1E), 0.05f);
            p.Box(0f, 0f, 0.16f, 0.5f, Color.Hex(0x1E3A1E), 0.05f);
            p.Box(0f, 0f, 0.42f, 0.12f, green, 0.03f);
            p.Box(0f, 0f, 0.12f, 0.42f, green, 0.03f);
        });
        (string name, float x, float delay)[] crosses = [("cross", 0f, 0f), ("cross_left", -0.9f, 0.15f), ("cross_right", 0.9f, 0.3f)];
        var timelines = new List<string>
        {
            "ring scale 0:0.4~out 0.4:1.1 1.2:1.15", "ring color 0:#ffffff 0.8:#ffffffc0 1.2:#ffffff00",
        };
        // Keeps every slot transparent after the burst; a slot added to this rig needs its line
        // here too.
        var idle = new List<string> { "ring color 0:#ffffff00" };
        foreach (var (name, x, delay) in crosses)
        {
            rig.AddBone(name, "root", x, 0.7f);
            rig.AddSlot(name, name, new Attachment("cross", cross));
            // Shifts a key by the cross's delay: the right cross ends at 0.9 + 0.3 = 1.2, just the
            // clip's length, so a longer delay needs a longer clip. The invariant culture keeps
            // the decimal point a dot, as a comma separates x from y.
            string t(float at) => (at + delay).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
            // A late cross waits unseen at its start until its turn.
            string wait(string value) => delay > 0f ? $"0:{value} " : "";
            // For the left cross this gives "0:0,0 0.15:0,0 1.05:0,1.3~out".
            timelines.Add($"{name} move {wait("0,0")}{t(0f)}:0,0 {t(0.9f)}:0,1.3~out");
            timelines.Add($"{name} scale {wait("0")}{t(0f)}:0.4~back {t(0.25f)}:1 {t(0.9f)}:1.1");
            timelines.Add($"{name} color {wait("#ffffff00")}{t(0f)}:#ffffff {t(0.6f)}:#ffffff {t(0.9f)}:#ffffff00");
            idle.Add($"{name} color 0:#ffffff00");
        }
        rig.AddAnimation("start", 1.2f, timelines.ToArray());
        rig.AddAnimation("idle", 1.0f, idle.ToArray());
        return rig;
    }
}
