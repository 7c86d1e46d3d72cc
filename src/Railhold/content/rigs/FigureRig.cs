/*
 * Turns a FigureLook into an animated SkeletonData. Build lays down the bones, hangs drawn parts
 * on them as slots, then hands the skeleton to the Add helpers, which write their animations as
 * text keys of the form time:value~easing. Those strings refer to bones, slots and attachments by
 * name, so renaming one in Build means changing the strings too. The look decides the branches:
 * weapon type picks the attack, and a hunched figure gets other angles and no ability. The attack
 * length comes from attackTime, which has to be set before Build runs.
 */
using System.Globalization;
using Engine;
using Engine.Animation;

namespace Railhold.content.rigs;

/// <summary>
/// Builds a chunky figure: bones root, hip, legs, body (with pivot), head, back arm and the aim bone carrying the
/// front arm and the weapon (gun, muzzle). Animations: idle, move, attack (event shoot), ability_active (event
/// ability), ability_deactive, start, death (not for heroes), plus ranged_attack (event ranged_shoot) for bow users.
/// </summary>
internal static class FigureRig
{
    /// <summary>
    /// Animation strings use a comma between x and y, so the invariant culture matters: under a
    /// locale with decimal commas, 0.5 would print as 0,5 and read as two values. Four decimals at
    /// most are kept, with trailing zeros dropped.
    /// </summary>
    public static string N(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>A hero rides the trolley and never falls (the trolley dies for it): it gets no death.</summary>
    public static SkeletonData Build(FigureLook l, bool dies = true)
    {
        // Offsets are multiplied by k and angles are not, so a bigger figure keeps the same pose.
        float k = l.scale;
        var rig = new SkeletonData(l.name);
        rig.AddBone("root", null);
        rig.AddBone("hip", "root", 0f, 0.4f * k);
        rig.AddBone("leg_b", "hip", -0.07f * k, 0.02f * k);
        rig.AddBone("leg_f", "hip", 0.07f * k, 0.02f * k);
        // A hunched body leans by -10 degrees, and the aim bone below gets +10, so the two cancel
        // and the weapon still starts out level.
        rig.AddBone("body", "hip", 0f, 0f, rotation: l.hunched ? -10f : 0f);
        rig.AddBone(RigBones.pivot, "body", 0f, l.bodyHeight * 0.55f * k);
        rig.AddBone("head", "body", 0.02f * k, l.bodyHeight * k);
        rig.AddBone("arm_b", "body", -0.13f * k, (l.bodyHeight - 0.1f) * k, rotation: l.hunched ? 70f : 0f);
        rig.AddBone(RigBones.aim, "body", 0.12f * k, (l.bodyHeight - 0.14f) * k, rotation: l.hunched ? 10f : 0f);
        rig.AddBone("gun", RigBones.aim, 0.21f * k, -0.02f * k);
        // Muzzle gives an unscaled offset that depends on the weapon, hence the k below. The bone
        // hangs under the gun, so recoil and swings carry it along.
        var (mx, my) = FigureParts.Muzzle(l.weapon);
        rig.AddBone(RigBones.muzzle, "gun", mx * k, my * k);

        // Slots are added from the back arm through to the front hand. AddDeath walks this list,
        // so slots have to be in place before it runs.
        rig.AddSlot("arm_b", "arm_b", new Attachment("arm_b", FigureParts.ArmBack(l)));
        // Both legs use the same drawing; the grey, 0xD8 of 0xFF or about 85%, sets the back one
        // apart from the front one.
        rig.AddSlot("leg_b", "leg_b", new Attachment("leg", FigureParts.Leg(l), color: Color.Hex(0xD8D8D8)));
        rig.AddSlot("leg_f", "leg_f", new Attachment("leg", FigureParts.Leg(l)));
        var back = FigureParts.HairBack(l);
        // With no back hair the slot is still added, just empty, so the slot names are the same
        // for different looks.
        rig.AddSlot("hair_back", "head", back == null ? [] : [new Attachment("hair_back", back)]);
        rig.AddSlot("body", "body", new Attachment("body", FigureParts.Body(l)));
        rig.AddSlot("head", "head", new Attachment("head", FigureParts.Head(l)));
        var hat = FigureParts.Hat(l);
        rig.AddSlot("hat", "head", hat == null ? [] : [new Attachment("hat", hat)]);
        rig.AddSlot("arm_f", RigBones.aim, new Attachment("arm_f", FigureParts.ArmFront(l)));
        rig.AddSlot("weapon", "gun", l.weapon == Weapon.Fists ? [] : [new Attachment("weapon", FigureParts.WeaponSprite(l))]);
        rig.AddSlot("hand", "gun", new Attachment("hand", FigureParts.Hand(l)));
        rig.AddSlot("flash", RigBones.muzzle);
        // This test mirrors the last branch of AddAttack, the one that swaps the flash in.
        // Throwers, melee fighters and bow users leave the slot empty, so change both places
        // together.
        if (!l.throws && !l.melee && l.weapon != Weapon.Bow)
            rig.AddAttachment("flash", new Attachment("flash", FigureParts.Flash(l.name, k)));

        AddIdle(rig, l);
        AddMove(rig, l);
        AddAttack(rig, l, "attack", "shoot", l.attackTime);
        // A bow user has two attacks: "attack" is a swing with the event shoot, and this one is
        // the arrow with ranged_shoot.
        if (l.weapon == Weapon.Bow)
            AddBowShot(rig, l);
        if (!l.hunched)
            AddAbility(rig, l);
        rig.AddAnimation("ability_deactive", 0.3f, "hip move 0:0,-0.04 0.3:0,0");
        // The figure pops up from 0.3 of its size while dropping from 0.35 k; it lands at 0.3 s,
        // hops 0.05 k and settles at 0.45 s.
        rig.AddAnimation("start", 0.45f, $"root scale 0:0.3~back 0.45:1", $"root move 0:0,{N(0.35f * k)}~in 0.3:0,0 0.36:0,{N(0.05f * k)} 0.45:0,0");
        if (dies)
            AddDeath(rig, l);
        return rig;
    }

    static void AddIdle(SkeletonData rig, FigureLook l)
    {
        float k = l.scale;
        // First and last keys match on each track, so the breathing can loop without a jump.
        rig.AddAnimation("idle", 1.6f,
            "body scale 0:1 0.8:1.025,0.975 1.6:1",
            $"head move 0:0,0 0.8:0,{N(-0.014f * k)} 1.6:0,0",
            "head rotate 0:0 0.8:-2 1.6:0",
            l.hunched ? "arm_b rotate 0:0 0.8:-8 1.6:0" : "arm_b rotate 0:0 0.8:5 1.6:0",
            "gun rotate 0:0 0.8:2 1.6:0");
    }

    static void AddMove(SkeletonData rig, FigureLook l)
    {
        float k = l.scale;
        float d = 0.6f;
        string lean = l.hunched ? "body rotate 0:-4 0.3:-8 0.6:-4" : "body rotate 0:-3 0.3:-5 0.6:-3";
        // The hip rises twice per stride, at 0.15 and 0.45 s, which is when the swinging legs pass
        // each other upright.
        rig.AddAnimation("move", d,
            "leg_f rotate 0:30 0.3:-30 0.6:30",
            "leg_b rotate 0:-30 0.3:30 0.6:-30",
            $"hip move 0:0,0 0.15:0,{N(0.035f * k)} 0.3:0,0 0.45:0,{N(0.035f * k)} 0.6:0,0",
            lean,
            "arm_b rotate 0:-22 0.3:22 0.6:-22",
            "gun rotate 0:-6 0.3:6 0.6:-6");
    }

    /// <summary>One shot, throw or swing; the event lands where the hit or the shot happens.</summary>
    static void AddAttack(SkeletonData rig, FigureLook l, string name, string eventName, float d)
    {
        float k = l.scale;
        if (l.throws)
        {
            // Times are fractions of d, so the event keeps its place in the motion at any attack
            // speed. With d = 0.8 the weapon leaves the hand and the event fires at 0.44 s, and a
            // new weapon shows at 0.68 s.
            float release = 0.55f * d;
            rig.AddAnimation(name, d,
                $"gun rotate 0:0 {N(0.4f * d)}:75~in {N(release)}:-45~out {N(d)}:0",
                $"body rotate 0:0 {N(0.4f * d)}:8 {N(release)}:-8 {N(d)}:0",
                $"weapon swap 0:weapon {N(release)}:- {N(0.85f * d)}:weapon",
                $"event {N(release)} {eventName}");
        }
        else if (l.melee || l.weapon == Weapon.Bow)
        {
            // The event falls on the key where the gun reaches -70 degrees, the end of the swing.
            float hit = 0.5f * d;
            rig.AddAnimation(name, d,
                $"gun rotate 0:0 {N(0.35f * d)}:85~in {N(hit)}:-70~out {N(d)}:0",
                $"body rotate 0:0 {N(0.35f * d)}:6 {N(hit)}:-12~out {N(d)}:0",
                $"hip move 0:0,0 {N(hit)}:{N(0.06f * k)},{N(-0.02f * k)}~out {N(d)}:0,0",
                $"event {N(hit)} {eventName}");
        }
        else
        {
            // Both limits keep the keys in order on short attacks. At d = 0.6 the shot is at 0.03
            // s and the flash ends at 0.1 s; at d = 0.15 they shrink to 0.015 s and 0.0825 s.
            float shot = MathF.Min(0.03f, 0.1f * d);
            float flash = MathF.Min(0.07f, 0.45f * d);
            rig.AddAnimation(name, d,
                $"gun move 0:0,0 {N(shot)}:0,0~out {N(shot + 0.3f * d)}:{N(-0.07f * k)},{N(0.01f * k)} {N(d)}:0,0",
                $"gun rotate 0:0 {N(shot)}:0~out {N(shot + 0.3f * d)}:8 {N(d)}:0",
                $"body rotate 0:0 {N(shot)}:0~out {N(shot + 0.3f * d)}:3 {N(d)}:0",
                $"flash swap 0:- {N(shot)}:flash {N(shot + flash)}:-",
                $"event {N(shot)} {eventName}");
        }
    }

    static void AddBowShot(SkeletonData rig, FigureLook l)
    {
        float k = l.scale;
        float d = l.attackTime;
        // The gun is drawn back until 0.6 d and snaps forward by 0.65 d; the event at 0.62 d falls
        // inside that snap.
        rig.AddAnimation("ranged_attack", d,
            $"gun move 0:0,0 {N(0.6f * d)}:{N(-0.08f * k)},0~in {N(0.65f * d)}:{N(0.03f * k)},0~out {N(d)}:0,0",
            $"arm_b rotate 0:70 {N(0.6f * d)}:95 {N(0.65f * d)}:70 {N(d)}:70",
            $"event {N(0.62f * d)} ranged_shoot");
    }

    static void AddAbility(SkeletonData rig, FigureLook l)
    {
        float k = l.scale;
        if (l.throws)
        {
            // A big overhead throw.
            rig.AddAnimation("ability_active", 1f,
                $"gun rotate 0:0 0.45:120~in 0.6:-60~out 1:0",
                $"hip move 0:0,0 0.4:0,{N(-0.06f * k)} 0.6:0,{N(0.08f * k)}~out 1:0,0",
                "body rotate 0:0 0.45:10 0.6:-12 1:0",
                "weapon swap 0:weapon 0.6:- 0.9:weapon",
                "event 0.6 ability");
            // Leaving here keeps the jump below from being added under the same name.
            return;
        }
        // Crouch, then leap: the event fires at 0.5 s, at the top of the jump.
        rig.AddAnimation("ability_active", 1f,
            $"hip move 0:0,0 0.3:0,{N(-0.07f * k)}~out 0.5:0,{N(0.14f * k)}~out 0.75:0,0~in 1:0,0",
            "body scale 0:1 0.3:1.1,0.88 0.5:0.92,1.1 0.75:1 1:1",
            "arm_b rotate 0:0 0.3:-20 0.5:160~out 0.85:160 1:0",
            "gun rotate 0:0 0.5:25 0.85:25 1:0",
            "event 0.5 ability");
    }

    static void AddDeath(SkeletonData rig, FigureLook l)
    {
        var lines = new List<string>
        {
            // A short flinch forward, then a fall onto the back; the feet slide forward so the body comes to rest
            // where the figure stood (not a body length behind it) and its back lies on the ground, not under it.
            "root rotate 0:0 0.12:-8~in 0.5:95~out 0.8:90",
            $"root move 0:0,0 0.12:0,{N(0.08f * l.scale)}~out 0.5:{N(0.6f * l.scale)},{N(0.12f * l.scale)}~out 0.8:{N(0.62f * l.scale)},{N(0.1f * l.scale)}",
            "head rotate 0:0 0.5:15 0.8:10",
        };
        // Fading covers whatever slots the figure has, so a new slot needs no change here. They
        // stay opaque until 0.6 s and are gone at 0.8 s, when the animation ends.
        foreach (var slot in rig.slots)
            lines.Add($"{slot.name} color 0:#ffffff 0.6:#ffffff 0.8:#ffffff00");
        rig.AddAnimation("death", 0.8f, lines.ToArray());
    }
}
