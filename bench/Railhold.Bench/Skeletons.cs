/*
 * Builds a grid of rigs, each with a state machine, and drives them all in step. The constructor
 * creates the objects and fills two lists, machines and aim bones; Drive then walks both lists
 * once per call and advances the frame counter that picks the trigger and the aim angle.
 */
using System.Numerics;
using Engine;
using Railhold.battle.units.animation;
using Railhold.content.rigs;

namespace Railhold.Bench;

/// <summary>A crowd of animated rigs with their state machines, triggers changing and aim bones turning.</summary>
sealed class Skeletons
{
    static readonly string[] _rigs = ["walker", "runner", "brute", "archer", "hound", "crawler", "boss", "simple_male", "cop", "minigun", "tank_gun", "warrior_unit"];
    static readonly AnimTriggerName[] _cycle = [AnimTriggerName.Move, AnimTriggerName.Attack, AnimTriggerName.Idle, AnimTriggerName.Attack, AnimTriggerName.Overheat, AnimTriggerName.Recharge];

    readonly List<SpineFSM> _machines = new();
    readonly List<DirectionBone> _aims = new();
    int _frame;
    public int shots;

    public Skeletons(int count)
    {
        for (int i = 0; i < count; i++)
        {
            string rig = _rigs[i % _rigs.Length];
            var go = new GameObject(rig + i);
            // Stays inactive until the rig, machine, shoot binding and aim are in place, so
            // nothing on it runs half built.
            go.SetActive(false);
            // Twelve columns: i = 13 lands in column 1, row 1, at (-6.55, -2.7).
            go.transform.position = new Vector2(-8f + (i % 12) * 1.45f, -3.5f + (i / 12) * 0.8f);
            go.transform.localScale = new Vector2(0.55f, 0.55f);
            var skeleton = AnimationTables.AddRig(go, rig, sortingOrder: i);
            var fsm = rig switch
            {
                "minigun" => AnimationTables.Minigun(go),
                "tank_gun" => AnimationTables.TankGun(go),
                "simple_male" or "cop" => AnimationTables.Hero(go),
                _ => AnimationTables.Walker(go),
            };
            fsm.Bind(AnimEventName.shoot, () => shots++);
            // Rigs without an aim bone are skipped, so _aims can be shorter than _machines and
            // their indices don't match.
            if (skeleton.skeleton.FindBone(RigBones.aim) != null)
                _aims.Add(AnimationTables.AddAim(go, skeleton));
            _machines.Add(fsm);
            go.SetActive(true);
        }
    }

    /// <summary>What battle code does to them each frame: set a trigger, turn the aim.</summary>
    public void Drive()
    {
        // Each trigger holds for 90 calls: frame 89 still gives Move, frame 90 gives Attack, and
        // the cycle restarts at 540.
        var trigger = _cycle[(_frame / 90) % _cycle.Length];
        for (int i = 0; i < _machines.Count; i++)
            _machines[i].SetTrigger(trigger);
        // Radians, so a full turn takes about 209 frames.
        float a = _frame * 0.03f;
        var direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
        for (int i = 0; i < _aims.Count; i++)
            _aims[i].smoothDirection = direction;
        _frame++;
    }
}
