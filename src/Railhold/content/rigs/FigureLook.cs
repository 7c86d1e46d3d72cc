using Engine;

namespace Railhold.content.rigs;

/// <summary>What a figure wears on its head.</summary>
public enum Gear
{
    None, Hair, Ponytail, Cap, PoliceCap, Helmet, HardHat, Mohawk, Hood, GasMask, Ushanka, Beanie, KnightHelm,
    ClownHair, Goggles, Horns, Bald, Ears,
}

/// <summary>What a figure holds. Throwables leave the hand at the shot; melee weapons swing.</summary>
public enum Weapon
{
    Pistol, Rifle, Shotgun, Uzi, Sniper, Assault, NailGun, RivetGun, Crossbow, Blunderbuss, Grenade, Axe, Sword,
    Club, Bow, Claws, Fists,
}

/// <summary>How a grenade looks: each thrower's tells apart in flight.</summary>
public enum GrenadeKind
{
    /// <summary>A round olive grenade with a lever.</summary>
    Plain,
    /// <summary>A red canister with a flame on it.</summary>
    Fire,
    /// <summary>An icy blue ball with a snowflake and a frosted rim.</summary>
    Frost,
    /// <summary>A ribbed oval, the old "lemon".</summary>
    Lemon,
}

internal static class GrenadeKinds
{
    public static readonly Color lemon = Color.Hex(0xB8B23A);
}

/// <summary>The look of one chunky figure: one clear colour, a head, a weapon and how fast it attacks.</summary>
public sealed class FigureLook
{
    public required string name;
    public Color skin = Palette.skinLight;
    public Color shirt;
    public Color pants = Color.Hex(0x4A4E69);
    public Color shoes = Color.Hex(0x3A2E2A);
    public Color gearColor = Color.Hex(0x5A4A3A);
    public Color accent = Palette.white;
    public Gear gear;
    public Weapon weapon;
    /// <summary>Colour of a thrown grenade.</summary>
    public Color grenade = Color.Hex(0x5C7A3A);
    public GrenadeKind grenadeKind;
    public float scale = 1f;
    public float bodyWidth = 0.46f;
    public float bodyHeight = 0.5f;
    public float headRadius = 0.27f;
    public bool beard, mustache, shades, visor, belly, vest, badge;
    public Color eye = Palette.white;
    public Color pupil = Palette.ink;
    /// <summary>Seconds one attack takes (the rate of fire is its inverse).</summary>
    public float attackTime = 0.6f;
    /// <summary>Enemies lean forward and hold their arms out; they have no aim bone.</summary>
    public bool hunched;
    /// <summary>The figure holds a second weapon in the back hand (fires from both in turn).</summary>
    public bool dual;

    public bool throws => weapon is Weapon.Grenade or Weapon.Axe;
    public bool melee => weapon is Weapon.Sword or Weapon.Club or Weapon.Claws or Weapon.Fists;
}
