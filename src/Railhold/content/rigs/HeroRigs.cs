/*
 * Registers a rig for each hero in the roster. Register turns the hero's fire rate into an attack
 * length, picks a builder by rig kind and passes the result to the caller's add callback. Machines
 * go to MachineRigs; the rest get a FigureLook from Look and go through FigureRig.Build. The
 * builders are delegates that Register itself does not call, so a mistake in a look shows up when
 * a rig is built, not while registering.
 */
using Engine;
using Railhold.data;

namespace Railhold.content.rigs;

/// <summary>The nineteen heroes: one clear colour, silhouette and weapon each; all face +x and aim with the aim bone.</summary>
internal static class HeroRigs
{
    /// <summary>Attack length from the hero's shots a second, so one attack animation is one shot.</summary>
    public static float AttackTime(float shotsPerSecond) => shotsPerSecond > 0f ? Math.Clamp(1f / shotsPerSecond, 0.15f, 2.5f) : 0.6f;

    /// <summary>
    /// Holds the look of the sixteen heroes drawn as figures, keyed by hero id. Properties not
    /// named in an entry keep their FigureLook defaults, and attackTime is left for Register to
    /// fill in. An unknown id throws, so a new figure hero in the roster needs an entry here as
    /// well. Each call makes a new look, so changing the result does not touch later builds.
    /// </summary>
    static FigureLook Look(string id) => id switch
    {
        "simple_female" => new FigureLook { name = id, shirt = Color.Hex(0x2FB6A8), gear = Gear.Ponytail, gearColor = Color.Hex(0xC0642E), accent = Color.Hex(0xF2D24B), weapon = Weapon.Pistol, pants = Color.Hex(0x3D4A6B), bodyWidth = 0.42f },
        "raider" => new FigureLook { name = id, shirt = Color.Hex(0x8B4A2B), gear = Gear.Mohawk, gearColor = Color.Hex(0xE8442E), weapon = Weapon.Shotgun, skin = Palette.skinTan, vest = true, accent = Color.Hex(0x3A2E2A), pants = Color.Hex(0x2E2A2A) },
        "simple_male" => new FigureLook { name = id, shirt = Color.Hex(0x4F86C6), gear = Gear.Hair, gearColor = Color.Hex(0x5A3A22), weapon = Weapon.Rifle, pants = Color.Hex(0x5A4636) },
        "cop" => new FigureLook { name = id, shirt = Color.Hex(0x2B4C9B), gear = Gear.PoliceCap, gearColor = Color.Hex(0x1F2E5C), weapon = Weapon.Pistol, badge = true, mustache = true, pants = Color.Hex(0x1F2E5C) },
        "war_male" => new FigureLook { name = id, shirt = Color.Hex(0x6B7A3A), gear = Gear.Helmet, gearColor = Color.Hex(0x55602E), weapon = Weapon.Assault, pants = Color.Hex(0x4E5530), skin = Palette.skinTan, vest = true, accent = Color.Hex(0x4E5530) },
        "builder" => new FigureLook { name = id, shirt = Color.Hex(0xF28C28), gear = Gear.HardHat, gearColor = Color.Hex(0xF6D33C), weapon = Weapon.NailGun, vest = true, accent = Color.Hex(0xE8E23A), pants = Color.Hex(0x35508A), beard = true },
        "warrior" => new FigureLook { name = id, shirt = Color.Hex(0xB0263A), gear = Gear.KnightHelm, gearColor = Color.Hex(0xB8C0CC), accent = Color.Hex(0xE8442E), weapon = Weapon.Crossbow, pants = Color.Hex(0x5A5E6E) },
        "uzi_man" => new FigureLook { name = id, shirt = Color.Hex(0x2A2A33), gear = Gear.Bald, weapon = Weapon.Uzi, shades = true, skin = Palette.skinDark, pants = Color.Hex(0x22222A), accent = Color.Hex(0xE8E8F0) },
        "lumber" => new FigureLook { name = id, shirt = Color.Hex(0xC0392B), gear = Gear.Beanie, gearColor = Color.Hex(0x3A4A3A), accent = Color.Hex(0xE8DCC0), weapon = Weapon.Axe, beard = true, pants = Color.Hex(0x3A4E6E), bodyWidth = 0.5f, belly = true },
        "fire_grenade" => new FigureLook { name = id, shirt = Color.Hex(0xD9472B), gear = Gear.GasMask, gearColor = Color.Hex(0x5E3A2A), weapon = Weapon.Grenade, grenade = Palette.fireDeep, grenadeKind = GrenadeKind.Fire, pants = Color.Hex(0x3A2E2A) },
        "frost_grenade" => new FigureLook { name = id, shirt = Color.Hex(0x7CC8F0), gear = Gear.Hood, gearColor = Color.Hex(0xE8F4FA), weapon = Weapon.Grenade, grenade = Palette.frostDeep, grenadeKind = GrenadeKind.Frost, pants = Color.Hex(0x2E4A6B) },
        "lemon_grenade" => new FigureLook { name = id, shirt = Color.Hex(0xE8D23A), gear = Gear.Ushanka, gearColor = Color.Hex(0x6B5A3A), weapon = Weapon.Grenade, grenade = GrenadeKinds.lemon, grenadeKind = GrenadeKind.Lemon, pants = Color.Hex(0x4E5530), mustache = true },
        "mechanic" => new FigureLook { name = id, shirt = Color.Hex(0x5C8FB0), gear = Gear.Cap, gearColor = Color.Hex(0xE87A2E), weapon = Weapon.RivetGun, pants = Color.Hex(0x5C8FB0), vest = true, accent = Color.Hex(0x3E6A88), skin = Palette.skinTan },
        "barrel" => new FigureLook { name = id, shirt = Palette.wood, gear = Gear.Goggles, gearColor = Color.Hex(0xE0A040), weapon = Weapon.Blunderbuss, pants = Color.Hex(0x3A2E2A), bodyWidth = 0.56f, belly = true },
        "shooter" => new FigureLook { name = id, shirt = Color.Hex(0x3E5E3A), gear = Gear.Hood, gearColor = Color.Hex(0x2E4A2A), weapon = Weapon.Sniper, pants = Color.Hex(0x2E3A2A), shades = true },
        "squeak_grenade" => new FigureLook { name = id, shirt = Color.Hex(0xE86AAE), gear = Gear.ClownHair, gearColor = Color.Hex(0xF2A03C), weapon = Weapon.Grenade, grenade = Color.Hex(0xF6D33C), pants = Color.Hex(0x6A4AB0), accent = Palette.white },
        _ => throw new ArgumentException($"Hero '{id}' is not a plain figure."),
    };

    public static void Register(Action<RigEntry> add)
    {
        // The id and attack length are locals of the loop body, so each delegate captures the
        // values of its own hero.
        foreach (var hero in Roster.heroes)
        {
            string id = hero.id;
            // Two shots a second give 0.5 s. Ten would give 0.1 s and are held at 0.15 s, one shot
            // in four seconds is cut from 4 s to 2.5 s, and a rate of zero or less gives 0.6 s
            // instead of a division by zero.
            float attack = AttackTime(hero.shotsPerSecond);
            // Any kind without its own arm falls through to the plain figure. A new machine kind
            // therefore needs an arm here, or its builder ends in the exception from Look.
            add(hero.rig switch
            {
                HeroRig.Turret => new RigEntry(id, RigKind.Hero, 1.3f, 1.3f, () => MachineRigs.Turret(id, attack)),
                HeroRig.Drone => new RigEntry(id, RigKind.Hero, 1.3f, 1.5f, () => MachineRigs.Drone(id, attack)),
                HeroRig.Mech => new RigEntry(id, RigKind.Hero, 1.5f, 1.9f, () => MachineRigs.Mech(id, attack)),
                _ => new RigEntry(id, RigKind.Hero, 1.3f, 1.65f, () =>
                {
                    var look = Look(id);
                    // Has to come before Build, which reads attackTime while it writes the attack
                    // keys.
                    look.attackTime = attack;
                    // Leaves out the death animation for figure heroes; the machine builders add
                    // their own.
                    return FigureRig.Build(look, dies: false);
                }),
            });
        }
    }
}
