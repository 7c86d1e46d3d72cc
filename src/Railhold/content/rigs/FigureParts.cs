/*
 * Draws the sprites that make up a figure: limbs, body, head, hair, hats, weapons, grenades and
 * muzzle flash. Each method takes its colours and proportions from a FigureLook and paints in
 * small local units around (0, 0), the point where the bone holds the piece, facing +x.
 * RigArt.Part receives a name prefixed with the figure's, the box the drawing must fit, the
 * drawing itself and the scale. Later strokes cover earlier ones, so the order inside a method is
 * part of the picture. Head and Hat share a head centre and radius, WeaponSprite and Muzzle share
 * the grip as origin, and DrawGrenade serves both held and flying grenades.
 */
using Engine;

namespace Railhold.content.rigs;

/// <summary>The drawn pieces of a chunky figure, each around the pivot its bone holds it by.</summary>
internal static class FigureParts
{
    static readonly Color hairDefault = Color.Hex(0x4A3020);

    /// <summary>
    /// The origin is the hip, and the leg hangs down from it to about -0.45. The shoe is moved
    /// 0.045 toward +x, so the foot points the way the figure faces.
    /// </summary>
    public static Sprite Leg(FigureLook l) => RigArt.Part(l.name + "/leg", -0.1f, -0.46f, 0.16f, 0.04f, p =>
    {
        p.Box(0f, -0.19f, 0.16f, 0.4f, l.pants, 0.06f);
        p.Ellipse(0.045f, -0.39f, 0.1f, 0.056f, l.shoes);
    }, l.scale);

    /// <summary>
    /// The origin lies at the waist, and the box follows the width and height of the look. It
    /// leaves 0.1 in front but 0.04 behind, since the belly bulges forward: with a width of 0.6 it
    /// reaches 0.06 + 0.33 = 0.39, inside the edge at 0.4.
    /// </summary>
    public static Sprite Body(FigureLook l) => RigArt.Part(l.name + "/body", -l.bodyWidth / 2f - 0.04f, -0.08f, l.bodyWidth / 2f + 0.1f, l.bodyHeight + 0.04f, p =>
    {
        float w = l.bodyWidth, h = l.bodyHeight;
        // The belly is painted in two passes. This outlined oval lies behind the torso and gives
        // the bulging contour; the lighter one after the torso has no outline and covers the
        // torso's front edge, so the two shapes read as one.
        if (l.belly)
            p.Ellipse(0.06f, h * 0.38f, w * 0.55f, h * 0.42f, l.shirt);
        p.BoxShaded(0f, h / 2f - 0.02f, w, h, Palette.Tint(l.shirt, 0.12f), Palette.Shade(l.shirt, 0.82f), 0.14f);
        if (l.belly)
            p.Ellipse(0.07f, h * 0.36f, w * 0.5f, h * 0.36f, Palette.Tint(l.shirt, 0.08f), 0f);
        // The vest goes on before the belt, which then covers the lower ends of its two strips. At
        // the usual height of 0.5 the strips begin at 0.035 and the belt spans 0.01 to 0.09.
        if (l.vest)
        {
            p.Box(-0.09f, h * 0.5f, 0.1f, h * 0.86f, l.accent, 0.03f, Pen.ink * 0.7f);
            p.Box(0.09f, h * 0.5f, 0.1f, h * 0.86f, l.accent, 0.03f, Pen.ink * 0.7f);
            p.Box(0f, h * 0.42f, w * 0.9f, 0.05f, Palette.white, 0f, 0f);
        }
        p.Box(0f, 0.05f, w * 0.98f, 0.08f, Palette.Shade(l.pants, 0.8f), 0.03f, Pen.ink * 0.7f);
        p.Box(0.06f, 0.05f, 0.07f, 0.06f, Palette.brass, 0.01f, Pen.ink * 0.5f);
        if (l.badge)
            p.PolyO(Palette.brass, Pen.ink * 0.6f, 0.1f, h * 0.78f, 0.15f, h * 0.74f, 0.14f, h * 0.62f, 0.1f, h * 0.57f, 0.06f, h * 0.62f, 0.05f, h * 0.74f);
    }, l.scale);

    /// <summary>
    /// The arm hangs from the shoulder at the origin and includes its hand. Sleeve and skin are
    /// both darkened, which sets this arm back from the front one.
    /// </summary>
    public static Sprite ArmBack(FigureLook l) => RigArt.Part(l.name + "/arm_b", -0.1f, -0.42f, 0.12f, 0.08f, p =>
    {
        p.Line(0f, 0f, 0.02f, -0.29f, 0.13f, Palette.Shade(l.shirt, 0.85f));
        p.Circle(0.02f, -0.33f, 0.068f, Palette.Shade(l.skin, 0.92f));
    }, l.scale);

    /// <summary>
    /// Unlike the back arm, this one lies along +x in its rest pose and has no hand, which Hand
    /// supplies as a separate sprite. An animation has to allow for the different rest directions
    /// of the two arms.
    /// </summary>
    public static Sprite ArmFront(FigureLook l) => RigArt.Part(l.name + "/arm_f", -0.08f, -0.1f, 0.26f, 0.08f, p =>
        p.Line(0f, 0f, 0.2f, -0.02f, 0.13f, l.shirt), l.scale);

    public static Sprite Hand(FigureLook l) => RigArt.Part(l.name + "/hand", -0.08f, -0.08f, 0.08f, 0.08f, p =>
        p.Circle(0f, 0f, 0.068f, l.skin), l.scale);

    /// <summary>
    /// The origin is the neck, and the centre of the head is fixed at 0.22 above it whatever the
    /// radius. A larger head therefore grows both up and down.
    /// </summary>
    public static Sprite Head(FigureLook l) => RigArt.Part(l.name + "/head", -0.34f, -0.08f, 0.36f, 0.56f, p =>
    {
        float r = l.headRadius;
        float cy = 0.22f;
        p.Box(0f, 0.0f, 0.14f, 0.12f, Palette.Shade(l.skin, 0.9f), 0.04f);
        p.Circle(0.02f, cy, r, l.skin);
        p.Ellipse(-0.08f, cy - 0.01f, 0.055f, 0.075f, Palette.Shade(l.skin, 0.9f), Pen.ink * 0.7f);
        if (l.gear == Gear.Ears)
        {
            p.Poly(l.skin, -0.1f, cy + 0.12f, -0.3f, cy + 0.38f, -0.02f, cy + 0.22f);
            p.Poly(l.skin, 0.02f, cy + 0.2f, 0.06f, cy + 0.46f, 0.14f, cy + 0.18f);
        }
        // A visor wins over shades if both are set, and either replaces the eyes. Otherwise the
        // eye size follows the square root of the head radius, so eyes shrink less than the head:
        // a radius of 0.27 gives 0.05, and 0.24 gives about 0.047.
        if (l.visor)
            p.Box(0.12f, cy + 0.05f, 0.22f, 0.1f, Color.Hex(0x3A3340), 0.04f);
        else if (l.shades)
        {
            p.Box(0.11f, cy + 0.05f, 0.2f, 0.08f, Color.Hex(0x1E1B24), 0.035f, Pen.ink * 0.6f);
            p.Line(0.04f, cy + 0.08f, 0.19f, cy + 0.07f, 0.012f, Palette.white.WithAlpha(0.6f), 0f);
        }
        else
            p.Eyes(0.13f, cy + 0.05f, 0.12f, 0.05f * MathF.Sqrt(r / 0.27f), l.eye, l.pupil);
        // Beard and mustache take gearColor, the colour the hair and most hats use, so the two
        // cannot be coloured apart.
        if (l.beard)
            p.Ellipse(0.08f, cy - 0.14f, 0.19f, 0.12f, l.gearColor, Pen.ink * 0.8f);
        // The mouth is drawn only on a face with neither mustache nor beard. A beard alone leaves
        // the mouth out, and both flags together draw both pieces.
        if (l.mustache)
            p.Ellipse(0.17f, cy - 0.06f, 0.08f, 0.03f, l.gearColor, Pen.ink * 0.6f);
        else if (!l.beard)
            p.Arc(0.17f, cy - 0.04f, 0.06f, 200f, 300f, 0.022f, Palette.Shade(l.skin, 0.5f));
        // The red nose comes last so that it stays on top of a mustache.
        if (l.gear == Gear.ClownHair)
            p.Circle(0.27f, cy, 0.055f, Color.Hex(0xE83A3A));
    }, l.scale);

    /// <summary>What sits behind the head (a ponytail, a hood's back).</summary>
    public static Sprite? HairBack(FigureLook l) => l.gear switch
    {
        Gear.Ponytail => RigArt.Part(l.name + "/hair_back", -0.46f, -0.1f, 0.0f, 0.5f, p =>
        {
            // The tail is tilted back and tied with a band in the accent colour. Only this back
            // part is drawn here; the hair over the forehead comes from Hat, which treats Ponytail
            // and Hair alike.
            p.Ellipse(-0.26f, 0.2f, 0.12f, 0.2f, l.gearColor, rotation: -25f);
            p.Circle(-0.18f, 0.36f, 0.05f, l.accent, Pen.ink * 0.6f);
        }, l.scale),
        Gear.Hood => RigArt.Part(l.name + "/hair_back", -0.36f, -0.12f, 0.36f, 0.6f, p =>
            p.Circle(0.0f, 0.24f, l.headRadius + 0.07f, l.gearColor), l.scale),
        Gear.ClownHair => RigArt.Part(l.name + "/hair_back", -0.42f, 0.0f, 0.36f, 0.5f, p =>
        {
            p.Circle(-0.22f, 0.3f, 0.13f, l.gearColor);
            p.Circle(-0.24f, 0.14f, 0.11f, l.gearColor);
            p.Circle(0.18f, 0.4f, 0.1f, l.gearColor);
        }, l.scale),
        _ => null,
    };

    /// <summary>Hats, hair and masks, drawn over the head.</summary>
    public static Sprite? Hat(FigureLook l)
    {
        // These must equal the centre height and radius used by Head, or the hats would float or
        // sink in. Many shapes below add a little to r so that they cover the outline of the head.
        float r = l.headRadius, cy = 0.22f;
        var c = l.gearColor;
        // The switch only chooses a drawing function. Gear without a case here (None, Bald and
        // Ears) yields null, and the method then returns null instead of an empty sprite, so the
        // caller must be ready for that.
        Action<Pen>? draw = l.gear switch
        {
            Gear.Hair or Gear.Ponytail => p =>
            {
                p.Poly(c, -0.24f, cy + 0.02f, -0.25f, cy + 0.2f, -0.1f, cy + 0.3f, 0.1f, cy + 0.3f, 0.24f, cy + 0.2f, 0.26f, cy + 0.1f, 0.12f, cy + 0.16f, -0.02f, cy + 0.14f, -0.14f, cy + 0.16f, -0.16f, cy + 0.02f);
            }
            ,
            Gear.Cap => p =>
            {
                // The half disc is 0.015 wider than the head, and its flat side lies 0.08 above
                // the head's centre, which keeps the face free. The peak spans x 0.07 to 0.33,
                // toward the front.
                p.Pie(0.0f, cy + 0.08f, r + 0.015f, 0f, 180f, c, Pen.ink);
                p.Box(0.2f, cy + 0.09f, 0.26f, 0.05f, Palette.Shade(c, 0.8f), 0.025f);
                p.Circle(0.0f, cy + 0.08f + r, 0.03f, Palette.Shade(c, 0.8f), Pen.ink * 0.6f);
            }
            ,
            Gear.PoliceCap => p =>
            {
                p.Box(0.0f, cy + 0.17f, r * 2.1f, 0.13f, c, 0.04f);
                p.PolyO(c, Pen.ink, -r * 1.1f, cy + 0.22f, -r * 0.9f, cy + 0.36f, r * 1.2f, cy + 0.38f, r * 1.15f, cy + 0.22f);
                p.Box(0.2f, cy + 0.1f, 0.22f, 0.045f, Color.Hex(0x1E1B24), 0.02f);
                p.Circle(0.14f, cy + 0.25f, 0.04f, Palette.brass, Pen.ink * 0.5f);
            }
            ,
            Gear.Helmet => p =>
            {
                p.Pie(0.0f, cy + 0.06f, r + 0.05f, 0f, 180f, c, Pen.ink);
                p.Box(0.0f, cy + 0.07f, r * 2f + 0.16f, 0.06f, Palette.Shade(c, 0.8f), 0.03f);
                p.Line(-0.04f, cy + 0.2f, 0.12f, cy + 0.28f, 0.03f, Palette.Shade(c, 0.75f), 0f);
            }
            ,
            Gear.HardHat => p =>
            {
                p.Pie(0.0f, cy + 0.09f, r + 0.02f, 0f, 180f, c, Pen.ink);
                p.Box(0.03f, cy + 0.09f, r * 2f + 0.2f, 0.05f, c, 0.025f);
                p.Box(0.0f, cy + 0.2f, 0.06f, 0.22f, Palette.Tint(c, 0.3f), 0.03f, 0f);
            }
            ,
            Gear.Mohawk => p =>
            {
                p.Poly(c, -0.2f, cy + 0.18f, -0.22f, cy + 0.36f, -0.1f, cy + 0.28f, -0.08f, cy + 0.44f, 0.02f, cy + 0.32f, 0.06f, cy + 0.46f, 0.12f, cy + 0.3f, 0.2f, cy + 0.38f, 0.18f, cy + 0.2f);
            }
            ,
            Gear.Goggles => p =>
            {
                // The strap is an arc over the skull from 20 to 160 degrees. Each lens is a brass
                // disc with a smaller glass disc on top, so the brass remains as a rim, and the
                // tuft of hair comes last and overlaps the strap.
                p.Arc(0.02f, cy, r + 0.005f, 20f, 160f, 0.05f, Color.Hex(0x3A2E2A));
                p.Circle(0.08f, cy + 0.17f, 0.07f, Palette.brass);
                p.Circle(0.08f, cy + 0.17f, 0.045f, Color.Hex(0x8FD0E8), 0f);
                p.Circle(0.22f, cy + 0.12f, 0.06f, Palette.brass);
                p.Circle(0.22f, cy + 0.12f, 0.038f, Color.Hex(0x8FD0E8), 0f);
                p.Poly(c, -0.2f, cy + 0.18f, -0.16f, cy + 0.34f, -0.06f, cy + 0.3f, -0.02f, cy + 0.42f, 0.06f, cy + 0.3f, -0.04f, cy + 0.22f);
            }
            ,
            Gear.Hood => p =>
            {
                // The arc runs from 10 to 200 degrees, over the top and down the back of the head,
                // and leaves the face open. HairBack adds the full disc behind it.
                p.Arc(0.02f, cy, r + 0.03f, 10f, 200f, 0.09f, c, Pen.ink);
            }
            ,
            Gear.GasMask => p =>
            {
                // The mask is painted over the face that Head has already drawn, so its snout and
                // two glasses have to cover the eyes and mouth there.
                p.Pie(0.0f, cy + 0.06f, r + 0.02f, 0f, 180f, c, Pen.ink);
                p.Box(0.12f, cy - 0.02f, 0.24f, 0.2f, Color.Hex(0x5A5E66), 0.08f);
                p.Circle(0.09f, cy + 0.05f, 0.045f, Color.Hex(0xC8E8F0), Pen.ink * 0.6f);
                p.Circle(0.2f, cy + 0.04f, 0.04f, Color.Hex(0xC8E8F0), Pen.ink * 0.6f);
                p.Box(0.25f, cy - 0.12f, 0.1f, 0.1f, Color.Hex(0x3A3E46), 0.03f);
            }
            ,
            Gear.Ushanka => p =>
            {
                p.Box(0.0f, cy + 0.2f, r * 2.2f, 0.2f, c, 0.09f);
                p.Box(-0.2f, cy - 0.02f, 0.1f, 0.24f, c, 0.05f);
                p.Box(0.0f, cy + 0.28f, r * 1.6f, 0.12f, Palette.Shade(c, 0.7f), 0.05f, 0f);
                p.PolyO(Color.Hex(0xD04040), Pen.ink * 0.5f, 0.1f, cy + 0.32f, 0.13f, cy + 0.27f, 0.1f, cy + 0.23f, 0.07f, cy + 0.27f);
            }
            ,
            Gear.Beanie => p =>
            {
                p.Pie(0.0f, cy + 0.08f, r + 0.02f, 0f, 180f, c, Pen.ink);
                p.Box(0.0f, cy + 0.1f, r * 2.1f, 0.08f, Palette.Shade(c, 0.8f), 0.03f);
                p.Circle(0.0f, cy + 0.12f + r, 0.06f, l.accent);
            }
            ,
            Gear.KnightHelm => p =>
            {
                // A full disc, 0.03 larger than the head, hides the whole face. The dark slit has
                // to be drawn after it to suggest the eyes.
                p.Circle(0.02f, cy, r + 0.03f, c);
                p.Box(0.16f, cy + 0.04f, 0.2f, 0.05f, Color.Hex(0x1E1B24), 0.02f, 0f);
                p.Line(0.02f, cy + r, 0.02f, cy - r, 0.03f, Palette.Shade(c, 0.8f), 0f);
                p.Poly(l.accent, -0.02f, cy + r, -0.22f, cy + r + 0.18f, 0.1f, cy + r + 0.05f);
            }
            ,
            Gear.ClownHair => p =>
            {
                p.Circle(-0.05f, cy + 0.26f, 0.11f, c);
                p.Circle(0.12f, cy + 0.24f, 0.09f, c);
            }
            ,
            Gear.Horns => p =>
            {
                // The horns have a fixed bone colour and ignore gearColor.
                p.Poly(Color.Hex(0xE8DCC0), -0.14f, cy + 0.18f, -0.3f, cy + 0.42f, -0.02f, cy + 0.24f);
                p.Poly(Color.Hex(0xE8DCC0), 0.08f, cy + 0.22f, 0.2f, cy + 0.48f, 0.2f, cy + 0.16f);
            }
            ,
            _ => null,
        };
        // One box holds all the hats, so it must fit the tallest. With a head radius of 0.27 the
        // knight's plume reaches 0.22 + 0.27 + 0.18 = 0.67 and the horns 0.70, below the limit of
        // 0.74.
        return draw == null ? null : RigArt.Part(l.name + "/hat", -0.42f, -0.12f, 0.44f, 0.74f, draw, l.scale);
    }

    /// <summary>Where shots leave the weapon, from the grip.</summary>
    public static (float x, float y) Muzzle(Weapon w) => w switch
    {
        Weapon.Pistol => (0.25f, 0.06f),
        Weapon.Rifle => (0.6f, 0.05f),
        Weapon.Shotgun => (0.5f, 0.06f),
        Weapon.Uzi => (0.3f, 0.05f),
        Weapon.Sniper => (0.82f, 0.06f),
        Weapon.Assault => (0.56f, 0.05f),
        Weapon.NailGun => (0.32f, 0.07f),
        Weapon.RivetGun => (0.32f, 0.05f),
        Weapon.Crossbow => (0.42f, 0.04f),
        Weapon.Blunderbuss => (0.5f, 0.06f),
        Weapon.Bow => (0.1f, 0f),
        Weapon.Sword => (0.55f, 0f),
        Weapon.Axe or Weapon.Club => (0.3f, 0.1f),
        _ => (0.06f, 0.04f),
    };

    /// <summary>
    /// The grip is the origin and the barrel points along +x, in one box for all weapons. Muzzle
    /// states where the shot leaves in the same units but knows nothing of l.scale, which is
    /// applied to the art here, so its result must be scaled separately. Fists have no case: they
    /// draw nothing, yet a sprite is still returned, not null.
    /// </summary>
    public static Sprite WeaponSprite(FigureLook l) => RigArt.Part(l.name + "/weapon", -0.3f, -0.32f, 0.92f, 0.42f, p =>
    {
        var metal = Palette.gunmetal;
        switch (l.weapon)
        {
            case Weapon.Pistol:
                // The barrel ends at 0.1 + 0.14 = 0.24 at height 0.06, and Muzzle gives (0.25,
                // 0.06). Moving a barrel here means changing its entry there as well.
                p.Box(0.1f, 0.06f, 0.28f, 0.09f, metal, 0.02f);
                p.Box(0.0f, -0.03f, 0.08f, 0.14f, Palette.woodDark, 0.02f);
                break;
            case Weapon.Rifle:
                p.Box(0.32f, 0.05f, 0.58f, 0.05f, metal, 0.015f);
                // The stock is painted after the barrel, so the barrel seems to lie in the wood.
                p.Poly(Palette.wood, -0.24f, -0.02f, -0.24f, 0.07f, 0.22f, 0.08f, 0.26f, 0.01f, 0.06f, -0.02f, -0.0f, -0.1f, -0.08f, -0.1f);
                break;
            case Weapon.Shotgun:
                p.Box(0.28f, 0.08f, 0.46f, 0.05f, metal, 0.015f);
                p.Box(0.28f, 0.03f, 0.46f, 0.05f, metal, 0.015f);
                p.Poly(Palette.woodDark, -0.18f, -0.04f, -0.16f, 0.06f, 0.12f, 0.06f, 0.1f, -0.03f, 0.0f, -0.1f);
                break;
            case Weapon.Uzi:
                p.Box(0.12f, 0.06f, 0.32f, 0.1f, metal, 0.02f);
                p.Box(0.08f, -0.08f, 0.06f, 0.18f, Palette.steelDark, 0.015f);
                p.Box(0.0f, -0.03f, 0.07f, 0.12f, metal, 0.02f);
                break;
            case Weapon.Sniper:
                p.Box(0.44f, 0.06f, 0.78f, 0.045f, metal, 0.015f);
                p.Box(0.2f, 0.15f, 0.26f, 0.07f, Color.Hex(0x2A2D36), 0.03f);
                p.Circle(0.33f, 0.15f, 0.035f, Color.Hex(0x8FD0E8), Pen.ink * 0.5f);
                p.Poly(Color.Hex(0x5C6B3A), -0.26f, -0.04f, -0.26f, 0.08f, 0.12f, 0.09f, 0.16f, 0.02f, 0.04f, -0.02f, -0.02f, -0.12f, -0.1f, -0.12f);
                break;
            case Weapon.Assault:
                p.Box(0.28f, 0.06f, 0.5f, 0.08f, Color.Hex(0x4A5236), 0.02f);
                p.Box(0.5f, 0.05f, 0.14f, 0.035f, metal, 0.01f);
                p.Poly(Palette.woodDark, 0.16f, 0.02f, 0.24f, 0.02f, 0.22f, -0.16f, 0.14f, -0.15f);
                p.Poly(Color.Hex(0x4A5236), -0.24f, -0.02f, -0.22f, 0.09f, 0.06f, 0.08f, 0.04f, -0.02f);
                break;
            case Weapon.NailGun:
                p.Box(0.14f, 0.08f, 0.36f, 0.14f, Color.Hex(0xF0B429), 0.05f);
                p.Box(0.3f, 0.07f, 0.06f, 0.06f, metal, 0.01f);
                p.Box(0.02f, -0.04f, 0.09f, 0.14f, Palette.gunmetal, 0.03f);
                p.Box(0.14f, 0.0f, 0.2f, 0.05f, Palette.steel, 0.02f);
                break;
            case Weapon.RivetGun:
                p.Box(0.14f, 0.06f, 0.34f, 0.11f, Color.Hex(0x5C8FB0), 0.04f);
                p.Box(0.31f, 0.05f, 0.05f, 0.05f, Palette.brass, 0.01f);
                p.Box(0.02f, -0.04f, 0.09f, 0.14f, Palette.gunmetal, 0.03f);
                break;
            case Weapon.Crossbow:
                p.Box(0.18f, 0.03f, 0.46f, 0.06f, Palette.wood, 0.02f);
                // The string on the next line joins the ends of this arc. At 70 degrees either way
                // they lie at x = 0.32 + 0.2 * 0.342 = 0.39 and y = 0.03 plus or minus 0.19, so a
                // new radius or angle needs new string coordinates.
                p.Arc(0.32f, 0.03f, 0.2f, -70f, 70f, 0.04f, Palette.woodDark, Pen.ink);
                p.Line(0.39f, 0.22f, 0.39f, -0.16f, 0.01f, Palette.white, 0f);
                p.Line(0.0f, 0.06f, 0.42f, 0.06f, 0.025f, Palette.steel, Pen.ink * 0.5f);
                break;
            case Weapon.Blunderbuss:
                // The barrel widens from 0.08 high at the stock to 0.2 at the mouth, where a dark
                // oval suggests the opening.
                p.PolyO(Palette.brass, Pen.ink, 0.08f, 0.1f, 0.5f, 0.16f, 0.5f, -0.04f, 0.08f, 0.02f);
                p.Ellipse(0.5f, 0.06f, 0.03f, 0.1f, Color.Hex(0x2A2420), Pen.ink * 0.6f);
                p.Poly(Palette.woodDark, -0.2f, -0.06f, -0.18f, 0.06f, 0.1f, 0.1f, 0.1f, 0.0f);
                break;
            case Weapon.Grenade:
                DrawGrenade(p, l.grenadeKind, l.grenade, 0.06f, 0.04f, 0.085f);
                break;
            case Weapon.Axe:
                p.Line(-0.02f, -0.16f, 0.14f, 0.34f, 0.05f, Palette.wood);
                p.Poly(Palette.steel, 0.08f, 0.22f, 0.3f, 0.34f, 0.32f, 0.12f, 0.12f, 0.12f);
                break;
            case Weapon.Sword:
                p.Poly(Color.Hex(0xD8E0EC), 0.1f, 0.03f, 0.52f, 0.04f, 0.6f, 0.0f, 0.52f, -0.04f, 0.1f, -0.03f);
                p.Box(0.09f, 0.0f, 0.04f, 0.2f, Palette.brass, 0.015f);
                p.Box(0.0f, 0.0f, 0.14f, 0.05f, Palette.woodDark, 0.02f);
                break;
            case Weapon.Club:
                p.Poly(Palette.wood, -0.04f, -0.06f, 0.02f, -0.08f, 0.42f, 0.12f, 0.4f, 0.3f, 0.28f, 0.3f);
                p.Circle(0.36f, 0.26f, 0.03f, Palette.steel, Pen.ink * 0.5f);
                p.Circle(0.3f, 0.16f, 0.03f, Palette.steel, Pen.ink * 0.5f);
                break;
            case Weapon.Bow:
                // The limbs bulge toward +x, and their ends at 65 degrees fall at x = -0.08 + 0.34
                // * 0.423 = 0.06 and y = 0.31 either way, which is where the string is fixed.
                p.Arc(-0.08f, 0.0f, 0.34f, -65f, 65f, 0.045f, Palette.woodDark, Pen.ink);
                p.Line(0.06f, 0.31f, 0.06f, -0.31f, 0.012f, Palette.white, 0f);
                break;
            case Weapon.Claws:
                // Each claw starts 0.04 below the last, but its tip drops by 0.05, so the three
                // spread slightly outward.
                for (int i = 0; i < 3; i++)
                    p.PolyO(Color.Hex(0xE8DCC0), Pen.ink * 0.7f, 0.02f, 0.04f - i * 0.04f, 0.16f, 0.02f - i * 0.05f, 0.03f, -0.02f - i * 0.04f);
                break;
        }
    }, l.scale);

    /// <summary>
    /// Position and size come from the caller, and nearly all measures are multiples of r, so the
    /// same drawing works in the hand and in flight. A few thin lines and one corner radius are
    /// fixed and do not grow with r. The caller must leave room above the body, since the cap and
    /// lever reach beyond 1.6 r.
    /// </summary>
    public static void DrawGrenade(Pen p, GrenadeKind kind, Color body, float x, float y, float r)
    {
        var cap = Palette.steel;
        switch (kind)
        {
            case GrenadeKind.Fire:
                p.Box(x, y - r * 0.1f, r * 1.5f, r * 2.1f, body, r * 0.35f);
                // The darker band covers the middle of the canister, the flame lies on the band,
                // and the cap closes the top last.
                p.Box(x, y - r * 0.1f, r * 1.5f, r * 0.5f, Palette.Shade(body, 0.7f), 0f, 0f);
                p.Flame(x, y - r * 0.55f, r * 0.32f, r * 0.95f, r * 0.08f, Palette.flash, Pen.ink * 0.5f);
                p.Box(x, y + r * 1.1f, r * 0.9f, r * 0.35f, cap, r * 0.1f);
                break;
            case GrenadeKind.Frost:
                p.Circle(x, y, r * 1.05f, body);
                p.Arc(x, y, r * 0.8f, 100f, 170f, r * 0.18f, Palette.white.WithAlpha(0.7f));
                for (int i = 0; i < 3; i++)
                {
                    // Three lines through the centre at 30, 90 and 150 degrees make a snowflake
                    // with six arms, one pair of them upright.
                    float a = i * MathF.PI / 3f + MathF.PI / 6f;
                    p.Line(x - MathF.Cos(a) * r * 0.55f, y - MathF.Sin(a) * r * 0.55f, x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.14f, Palette.white, 0f);
                }
                p.Box(x, y + r * 1.12f, r * 0.6f, r * 0.35f, Palette.Tint(cap, 0.4f), r * 0.1f);
                break;
            case GrenadeKind.Lemon:
                p.Ellipse(x, y, r * 0.95f, r * 1.2f, body);
                // Three ribs run across at -0.42 r, 0 and 0.42 r. At the outer two the oval is
                // still about 0.89 r wide on each side, so a half length of 0.85 r keeps the lines
                // within the body.
                for (int i = -1; i <= 1; i++)
                    p.Line(x - r * 0.85f, y + i * r * 0.42f, x + r * 0.85f, y + i * r * 0.42f, r * 0.1f, Palette.Shade(body, 0.65f), 0f);
                p.Line(x, y - r * 1.1f, x, y + r * 1.1f, r * 0.1f, Palette.Shade(body, 0.65f), 0f);
                p.Box(x, y + r * 1.25f, r * 0.6f, r * 0.4f, cap, r * 0.1f);
                break;
            default:
                p.Ellipse(x, y, r, r * 1.15f, body);
                p.Line(x - r * 0.7f, y, x + r * 0.7f, y, 0.012f, Palette.Shade(body, 0.7f), 0f);
                p.Box(x, y + r * 1.2f, r * 0.7f, r * 0.4f, cap, 0.01f);
                break;
        }
        // The lever is drawn after the switch, so all kinds carry it at the upper right of the
        // cap, and it lies over the body and cap.
        p.Arc(x + r * 0.45f, y + r * 1.25f, r * 0.4f, -60f, 120f, 0.014f, cap, Pen.ink * 0.5f);
    }

    /// <summary>
    /// The origin is the rear of the flash, so a bone placed at the muzzle lets it burst forward
    /// along +x. It takes a plain name and scale instead of a look.
    /// </summary>
    public static Sprite Flash(string name, float scale) => RigArt.Part(name + "/flash", -0.04f, -0.16f, 0.34f, 0.16f, p =>
    {
        p.Glow(0.1f, 0f, 0.16f, Palette.flash.WithAlpha(0.8f));
        // The yellow star and the white core over it have no outline, which lets them melt into
        // the glow behind them.
        p.PolyO(Palette.flash, 0f, 0.0f, 0.05f, 0.1f, 0.12f, 0.12f, 0.04f, 0.3f, 0.0f, 0.12f, -0.04f, 0.1f, -0.12f, 0.0f, -0.05f);
        p.PolyO(Palette.white, 0f, 0.02f, 0.025f, 0.14f, 0.0f, 0.02f, -0.025f);
    }, scale);
}
