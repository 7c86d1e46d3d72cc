/*
 * Registers the rigs of summoned units and of three props. Register gives each entry a builder
 * function: units go through FigureRig with a look chosen by id, while the bait, the mine and the
 * target are assembled here by hand. A hand-made rig names its bones, hangs pictures on them
 * through slots, then adds animations as text tracks of time and value keys. Those tracks refer to
 * bones and slots by name, so a renamed part must be renamed in its tracks as well.
 */
using Engine;
using Engine.Animation;
using Railhold.data;

namespace Railhold.content.rigs;

/// <summary>
/// Units the abilities summon (the warrior's knight and the lumberjack: start, idle, move, attack with event
/// shoot, ability_active with event ability for the first-area hit, death), the bait that lures enemies, the
/// mine that goes off, and the destruction mode's big target.
/// </summary>
internal static class AllyRigs
{
    public static void Register(Action<RigEntry> add)
    {
        // A hero with a unit also needs a case in UnitLook; without one the builder throws an
        // ArgumentException when it runs, not at this registration.
        foreach (var hero in Roster.heroes)
            if (hero.hasUnit)
            {
                // Declared inside the loop so that each builder captures its own id. Moved
                // outside, the builders would share one variable and see its last value.
                string unit = Roster.UnitOf(hero);
                add(new RigEntry(unit, RigKind.Ally, 1.3f, 1.65f, () => FigureRig.Build(UnitLook(unit))));
            }
        add(new RigEntry("bait", RigKind.Prop, 1.0f, 1.1f, Bait));
        add(new RigEntry("mine", RigKind.Prop, 0.9f, 0.5f, Mine));
        add(new RigEntry("destruct_target", RigKind.Prop, 3.2f, 4.2f, Target));
    }

    /// <summary>The look of each summoned melee unit, by its id.</summary>
    static FigureLook UnitLook(string unit) => unit switch
    {
        "warrior_unit" => new FigureLook
        {
            name = unit,
            shirt = Color.Hex(0xB0263A),
            gear = Gear.KnightHelm,
            gearColor = Color.Hex(0xB8C0CC),
            accent = Color.Hex(0xE8442E),
            weapon = Weapon.Sword,
            pants = Color.Hex(0x5A5E6E),
            attackTime = 0.8f,
        },
        "lumber_unit" => new FigureLook
        {
            name = unit,
            shirt = Color.Hex(0xC0392B),
            gear = Gear.Beanie,
            gearColor = Color.Hex(0x3A4A3A),
            accent = Color.Hex(0xE8DCC0),
            weapon = Weapon.Club,
            beard = true,
            pants = Color.Hex(0x3A4E6E),
            bodyWidth = 0.5f,
            belly = true,
            attackTime = 1.0f,
        },
        _ => throw new ArgumentException($"No look for the summoned unit '{unit}'."),
    };

    /// <summary>A squeaky rubber toy on a spring: it bounces and squeaks until the lured enemies break it.</summary>
    static SkeletonData Bait()
    {
        // The bones form a chain from root to spring to toy to pivot, so what moves the spring
        // carries the toy along. The toy sits at 0.42, the height where the drawn spring ends.
        var rig = new SkeletonData("bait");
        rig.AddBone("root", null);
        rig.AddBone("spring", "root", 0f, 0.1f);
        rig.AddBone("toy", "spring", 0f, 0.42f);
        rig.AddBone(RigBones.pivot, "toy", 0f, 0.2f);
        // The four numbers after the name frame the picture: left, bottom, right and top around
        // the bone. A shape drawn larger needs a larger frame.
        rig.AddSlot("spring", "spring", new Attachment("spring", RigArt.Part("bait/spring", -0.2f, -0.12f, 0.2f, 0.46f, p =>
        {
            p.Ellipse(0f, -0.04f, 0.2f, 0.06f, Palette.steelDark);
            // After the widths come X and Y pairs: a zigzag that climbs from 0 to 0.42.
            p.Polyline(0.035f, Palette.steel, Pen.ink * 0.7f, 0f, 0f, -0.1f, 0.08f, 0.1f, 0.16f, -0.1f, 0.24f, 0.1f, 0.32f, 0f, 0.42f);
        })));
        // Added after the spring, so the toy lies in front of it.
        rig.AddSlot("toy", "toy", new Attachment("toy", RigArt.Part("bait/toy", -0.36f, -0.06f, 0.42f, 0.62f, p =>
        {
            var yellow = Color.Hex(0xF6D33C);
            p.Ellipse(0f, 0.16f, 0.32f, 0.2f, yellow);
            p.Circle(0.16f, 0.4f, 0.16f, yellow);
            p.Poly(Color.Hex(0xF28C28), 0.28f, 0.42f, 0.42f, 0.38f, 0.28f, 0.34f);
            p.Circle(0.2f, 0.44f, 0.03f, Palette.ink, 0f);
            p.Ellipse(-0.08f, 0.2f, 0.14f, 0.08f, Palette.Shade(yellow, 0.85f), Pen.ink * 0.6f, -20f);
        })));
        // The tracks share their timing: the toy is highest at 0.15 as the spring stretches to
        // 1.2, and back down at 0.3 as it squashes to 0.85. First and last keys are equal, so the
        // loop has no jump.
        rig.AddAnimation("idle", 0.6f, "toy move 0:0,0 0.15:0,0.08~out 0.3:0,0~in 0.6:0,0", "spring scale 0:1 0.15:1,1.2 0.3:1,0.85 0.6:1", "toy rotate 0:0 0.15:-6 0.3:6 0.6:0");
        rig.AddAnimation("start", 0.4f, "root scale 0:0.2~back 0.4:1");
        // The toy is flattened to a fifth of its height. The repeated white key at 0.3 holds both
        // pictures opaque until then; the last two digits of the final colour are the alpha, which
        // reaches zero at 0.5.
        rig.AddAnimation("death", 0.5f, "toy scale 0:1 0.15:1.3,0.6~out 0.5:1.4,0.2", "toy color 0:#ffffff 0.3:#ffffff 0.5:#ffffff00", "spring color 0:#ffffff 0.3:#ffffff 0.5:#ffffff00");
        return rig;
    }

    /// <summary>A landmine half in the ground with a blinking light; its death is the blast (event ability, shake).</summary>
    static SkeletonData Mine()
    {
        // The lamp has its own bone and slot so that it can blink while the body keeps its colour.
        var rig = new SkeletonData("mine");
        rig.AddBone("root", null);
        rig.AddBone(RigBones.pivot, "root", 0f, 0.12f);
        rig.AddBone("lamp", "root", 0f, 0.22f);
        rig.AddSlot("mine", "root", new Attachment("mine", RigArt.Part("mine/body", -0.42f, -0.06f, 0.42f, 0.26f, p =>
        {
            p.Ellipse(0f, 0.02f, 0.4f, 0.07f, Color.Hex(0x5A4A3A), 0f);
            // A pie from 0 to 180 degrees is the upper half only, which makes the mine look sunk
            // into the earth ellipse painted before it.
            p.Pie(0f, 0.04f, 0.34f, 0f, 180f, Color.Hex(0x5E6B3A), Pen.ink);
            p.Box(0f, 0.05f, 0.7f, 0.06f, Color.Hex(0x4A5530), 0.02f);
            p.Box(0f, 0.2f, 0.12f, 0.06f, Palette.steel, 0.02f);
        })));
        rig.AddSlot("lamp", "lamp", new Attachment("lamp", RigArt.Part("mine/lamp", -0.1f, -0.1f, 0.1f, 0.1f, p =>
        {
            p.Glow(0f, 0f, 0.1f, Color.Hex(0xFF3A2A).WithAlpha(0.8f));
            p.Circle(0f, 0f, 0.035f, Color.Hex(0xFF5A3A), Pen.ink * 0.5f);
        })));
        // The lamp is fully lit for the first 0.1 seconds and at alpha 30 hex, about 19 percent,
        // from 0.2 to 0.9. The restart of the loop lights it again.
        rig.AddAnimation("idle", 1f, "lamp color 0:#ffffff 0.1:#ffffff 0.2:#ffffff30~step 0.9:#ffffff30");
        // The whole mine drops 0.4 units onto its place, since the track moves the root.
        rig.AddAnimation("start", 0.3f, "root move 0:0,0.4~in 0.3:0,0");
        // Both events fire at 0.1, when the body is at its widest, and the pictures are gone by
        // 0.12. Keep the events and these keys together when changing the timing, or the blast
        // will not match what is seen.
        rig.AddAnimation("death", 0.3f, "root scale 0:1 0.1:1.3,0.8~out", "mine color 0:#ffffff 0.1:#ff8060 0.12:#ffffff00", "lamp color 0:#ffffff 0.12:#ffffff00", "event 0.1 ability", "event 0.1 shake");
        return rig;
    }

    /// <summary>The destruction mode's target: a purple war totem on a stone base that cracks as it takes hits.</summary>
    static SkeletonData Target()
    {
        // The eye and pivot hang on the tower, and the tower on the root beside the base picture.
        // Tilting or stretching the tower thus takes the eye along and leaves the base standing.
        var rig = new SkeletonData("destruct_target");
        var stone = Color.Hex(0x7A7088);
        var purple = Palette.enemyPurple;
        rig.AddBone("root", null);
        rig.AddBone("tower", "root", 0f, 0.5f);
        rig.AddBone(RigBones.pivot, "tower", 0f, 1.5f);
        rig.AddBone("eye", "tower", 0f, 2.65f);
        rig.AddSlot("base", "root", new Attachment("base", RigArt.Part("destruct_target/base", -1.5f, -0.04f, 1.5f, 0.64f, p =>
        {
            p.Poly(stone, -1.45f, 0f, 1.45f, 0f, 1.15f, 0.6f, -1.15f, 0.6f);
            for (int i = 0; i < 4; i++)
                p.Line(-1.0f + i * 0.66f, 0.08f, -0.9f + i * 0.66f, 0.5f, 0.025f, Palette.Shade(stone, 0.7f), 0f);
        })));
        rig.AddSlot("tower", "tower", new Attachment("tower", RigArt.Part("destruct_target/tower", -1.1f, -0.04f, 1.1f, 3.6f, p =>
        {
            // A box is given by its centre and size, so 1.55 with height 3.1 starts at 0, the
            // tower bone. Scaling the tower therefore grows it from its foot.
            p.BoxShaded(0f, 1.55f, 1.5f, 3.1f, Palette.Tint(purple, 0.1f), Palette.Shade(purple, 0.65f), new System.Numerics.Vector4(0.6f, 0.6f, 0.1f, 0.1f));
            // The two horns mirror each other and peak at 3.5, just under the picture's top of
            // 3.6.
            p.Poly(Color.Hex(0xE8DCC0), -0.75f, 2.7f, -1.08f, 3.5f, -0.5f, 3.0f);
            p.Poly(Color.Hex(0xE8DCC0), 0.75f, 2.7f, 1.08f, 3.5f, 0.5f, 3.0f);
            p.Box(0f, 1.6f, 0.9f, 0.5f, Palette.Shade(purple, 0.5f), 0.1f);
            p.Poly(Color.Hex(0xE8DCC0), -0.35f, 1.8f, -0.25f, 1.5f, -0.15f, 1.8f);
            p.Poly(Color.Hex(0xE8DCC0), 0.15f, 1.8f, 0.25f, 1.5f, 0.35f, 1.8f);
            p.Box(0f, 0.5f, 0.8f, 0.9f, Color.Hex(0x2E2236), new System.Numerics.Vector4(0.4f, 0.4f, 0f, 0f));
            // Three bars at X -0.2, 0 and 0.2, inside the dark gate of width 0.8 painted before
            // them.
            for (int i = 0; i < 3; i++)
                p.Line(-0.2f + i * 0.2f, 0.05f, -0.2f + i * 0.2f, 0.85f, 0.05f, Palette.steelDark, Pen.ink * 0.6f);
        })));
        rig.AddSlot("eye", "eye", new Attachment("eye", RigArt.Part("destruct_target/eye", -0.36f, -0.36f, 0.36f, 0.36f, p =>
        {
            p.Glow(0f, 0f, 0.36f, Color.Hex(0xFFE14D).WithAlpha(0.6f));
            p.Ellipse(0f, 0f, 0.24f, 0.16f, Palette.enemyEye);
            p.Ellipse(0.02f, 0f, 0.06f, 0.12f, Palette.ink, 0f);
        })));
        // The three tracks start and end on equal values over 2 seconds, so the loop closes
        // smoothly.
        rig.AddAnimation("idle", 2f, "eye scale 0:1 1:1.12 2:1", "eye color 0:#ffffff 1:#ffd0a0 2:#ffffff", "tower scale 0:1 1:1.01,0.995 2:1");
        // It rises out of its base rather than from below the ground, which nothing in the scene would hide.
        rig.AddAnimation("start", 0.8f, "tower scale 0:1,0~out 0.6:1,1.06 0.8:1,1", "eye color 0:#ffffff00 0.6:#ffffff00 0.8:#ffffff", "event 0.8 shake");
        // The tower sways 2 degrees each way, then tips to -14 while it sinks by 1.6. It stays
        // opaque until 1.0, the eye goes out by 0.3, and the base outlasts the start of the
        // tower's fade, holding until 1.2. All are invisible at 1.4, when the animation ends.
        rig.AddAnimation("death", 1.4f, "tower rotate 0:0 0.2:2 0.4:-2 1.4:-14~in", "tower move 0:0,0 1.4:0.4,-1.6~in",
            "tower color 0:#ffffff 1.0:#ffffff 1.4:#ffffff00", "eye color 0:#ffffff 0.3:#ffffff00", "base color 0:#ffffff 1.2:#ffffff 1.4:#ffffff00", "event 0.2 shake");
        return rig;
    }
}
