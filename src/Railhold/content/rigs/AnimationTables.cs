using Engine;
using Engine.Animation;
using Railhold.battle.units.animation;
using S = Railhold.battle.units.animation.AnimStateName;
using T = Railhold.battle.units.animation.AnimTriggerName;

namespace Railhold.content.rigs;

/// <summary>
/// Puts a rig on a template and gives it the usual animation table of its kind. Templates bind their handlers
/// afterwards: <c>fsm.Bind(AnimEventName.shoot, module.Shoot_OnSpineEvent)</c>.
/// </summary>
public static class AnimationTables
{
    /// <summary>The skeleton of the named rig with its renderer (sorting group on the object).</summary>
    public static SkeletonAnimation AddRig(GameObject go, string rig, int sortingLayer = 0, int sortingOrder = 0)
    {
        var skeleton = SkeletonAnimation.AddTo(go, Rigs.Get(rig));
        SkeletonRenderer.AddTo(skeleton, sortingLayer, sortingOrder);
        return skeleton;
    }

    /// <summary>The aim bone component turning the rig's aim bone.</summary>
    public static DirectionBone AddAim(GameObject go, SkeletonAnimation skeleton, bool lookRight = true)
    {
        var aim = go.AddComponent<DirectionBone>();
        aim._bone = skeleton.skeleton.FindBone(RigBones.aim)?.transform
            ?? throw new ArgumentException($"Rig {skeleton.skeletonData.name} has no aim bone.");
        aim._lookRightOrigin = lookRight;
        aim.lookRight = lookRight;
        return aim;
    }

    static SpineFSM Fsm(GameObject go) => go.GetComponent<SpineFSM>() ?? go.AddComponent<SpineFSM>();

    /// <summary>
    /// A hero: idle; Attack plays one attack (one shot) and returns to idle, so holding the trigger repeats it at
    /// the attack's speed; Ability plays the ability (queued behind a running attack) and returns to idle; Disable
    /// (a summoned unit died) plays the short settle where the rig has one (the machines summon nothing).
    /// </summary>
    public static SpineFSM Hero(GameObject go)
    {
        var fsm = Fsm(go);
        var rig = go.GetComponent<SkeletonAnimation>()?.skeletonData ?? throw new InvalidOperationException($"{go.name}: add the rig first.");
        fsm.DefaultState(S.idle, "idle");
        fsm.AddState(S.attack, "attack", loop: false);
        fsm.AddState(S.ability_active, "ability_active", loop: false);
        fsm.AddTransition(S.idle, T.Attack, S.attack, interrupt: true)
           .AddTransition(S.attack, T.None, S.idle, interrupt: true)
           .AddTransition(S.idle, T.Ability, S.ability_active, interrupt: true)
           .AddTransition(S.attack, T.Ability, S.ability_active, interrupt: false)
           .AddTransition(S.ability_active, T.None, S.idle, interrupt: true);
        if (rig.FindAnimation("ability_deactive") != null)
        {
            fsm.AddState(S.ability_deactive, "ability_deactive", loop: false);
            fsm.AddTransition(S.idle, T.Disable, S.ability_deactive, interrupt: true)
               .AddTransition(S.ability_deactive, T.None, S.idle, interrupt: true);
        }
        return fsm;
    }

    /// <summary>
    /// The minigun: Attack spins and fires (a shot every 0.1 s); Overheat fires on with a glowing barrel, then it
    /// glows silently until Recharge cools it back to idle. Recharge from idle is ignored, so an idle gun with a
    /// full charge stays idle.
    /// </summary>
    public static SpineFSM Minigun(GameObject go)
    {
        var fsm = Fsm(go);
        fsm.DefaultState(S.idle, "idle");
        fsm.AddState(S.attack, "attack");
        fsm.AddState(S.overheat, "overheat", loop: false);
        fsm.AddState(S.idle_overheat, "idle_overheat");
        fsm.AddState(S.recharge, "recharge", loop: false);
        fsm.AddTransition(S.idle, T.Attack, S.attack, interrupt: true)
           .AddTransition(S.attack, T.Idle, S.idle, interrupt: true)
           .AddTransition(S.attack, T.Overheat, S.overheat, interrupt: true)
           .AddTransition(S.idle, T.Overheat, S.overheat, interrupt: true)
           .AddTransition(S.overheat, T.None, S.idle_overheat, interrupt: true)
           .AddTransition(S.overheat, T.Recharge, S.recharge, interrupt: true)
           .AddTransition(S.idle_overheat, T.Recharge, S.recharge, interrupt: true)
           .AddTransition(S.recharge, T.None, S.idle, interrupt: true);
        return fsm;
    }

    /// <summary>
    /// The tank gun: Attack fires one shell (events shoot and shake) and holds the recoiled pose until Recharge
    /// plays the reload, then idles until the next Attack.
    /// </summary>
    public static SpineFSM TankGun(GameObject go)
    {
        var fsm = Fsm(go);
        fsm.DefaultState(S.idle, "idle");
        fsm.AddState(S.attack, "attack", loop: false);
        fsm.AddState(S.recharge, "recharge", loop: false);
        fsm.AddTransition(S.idle, T.Attack, S.attack, interrupt: true)
           .AddTransition(S.attack, T.Recharge, S.recharge, interrupt: true)
           .AddTransition(S.recharge, T.None, S.idle, interrupt: true);
        return fsm;
    }

    /// <summary>
    /// A walking unit (enemy or summoned ally): Death from anywhere wins; idle and move switch at once; Attack
    /// (and RangedAttack where the rig has one) plays one blow and returns to idle; Ability plays where the rig
    /// has it. A summoned ally starts with its appearing animation.
    /// </summary>
    public static SpineFSM Walker(GameObject go, bool summoned = false, string death = "death", string attack = "attack")
    {
        var fsm = Fsm(go);
        var rig = go.GetComponent<SkeletonAnimation>()?.skeletonData ?? throw new InvalidOperationException($"{go.name}: add the rig first.");
        if (summoned)
        {
            fsm.DefaultState(S.start, "start", loop: false);
            fsm.AddState(S.idle, "idle");
            fsm.AddTransition(S.start, T.None, S.idle, interrupt: true);
        }
        else
            fsm.DefaultState(S.idle, "idle");
        fsm.AddState(S.move, "move");
        fsm.AddState(S.attack, attack, loop: false);
        fsm.AddState(S.death, death, loop: false);
        fsm.AddTransitionFromAny(T.Death, S.death, interrupt: true)
           .AddTransition(S.idle, T.Move, S.move, interrupt: true)
           .AddTransition(S.move, T.Idle, S.idle, interrupt: true)
           .AddTransition(S.idle, T.Attack, S.attack, interrupt: true)
           .AddTransition(S.move, T.Attack, S.attack, interrupt: true)
           .AddTransition(S.attack, T.None, S.idle, interrupt: true);
        if (rig.FindAnimation("ranged_attack") != null)
        {
            fsm.AddState(S.ranged_attack, "ranged_attack", loop: false);
            fsm.AddTransition(S.idle, T.RangedAttack, S.ranged_attack, interrupt: true)
               .AddTransition(S.move, T.RangedAttack, S.ranged_attack, interrupt: true)
               .AddTransition(S.ranged_attack, T.None, S.idle, interrupt: true);
        }
        if (rig.FindAnimation("ability_active") != null)
        {
            fsm.AddState(S.ability_active, "ability_active", loop: false);
            fsm.AddTransition(S.idle, T.Ability, S.ability_active, interrupt: true)
               .AddTransition(S.move, T.Ability, S.ability_active, interrupt: true)
               .AddTransition(S.attack, T.Ability, S.ability_active, interrupt: false)
               .AddTransition(S.ability_active, T.None, S.idle, interrupt: true);
        }
        return fsm;
    }

    /// <summary>A placed unit (a bait, a mine): pops up with its start, idles, and Death from anywhere plays its end.</summary>
    public static SpineFSM Placed(GameObject go)
    {
        var fsm = Fsm(go);
        fsm.DefaultState(S.start, "start", loop: false);
        fsm.AddState(S.idle, "idle");
        fsm.AddState(S.death, "death", loop: false);
        fsm.AddTransition(S.start, T.None, S.idle, interrupt: true)
           .AddTransitionFromAny(T.Death, S.death, interrupt: true);
        return fsm;
    }

    /// <summary>A bullet or thrown thing: flies in idle; Death plays the hit burst (bind the return to its exit).</summary>
    public static SpineFSM Bullet(GameObject go)
    {
        var fsm = Fsm(go);
        fsm.DefaultState(S.idle, "idle");
        fsm.AddState(S.death, "death", loop: false);
        fsm.AddTransitionFromAny(T.Death, S.death, interrupt: true);
        return fsm;
    }

    /// <summary>A lasting area: grows in, idles, and shrinks away on Death (bind its removal to the end state's exit).</summary>
    public static SpineFSM Area(GameObject go)
    {
        var fsm = Fsm(go);
        fsm.DefaultState(S.start, "start", loop: false);
        fsm.AddState(S.idle, "idle");
        fsm.AddState(S.end, "end", loop: false);
        fsm.AddTransition(S.start, T.None, S.idle, interrupt: true)
           .AddTransitionFromAny(T.Death, S.end, interrupt: true);
        return fsm;
    }
}
