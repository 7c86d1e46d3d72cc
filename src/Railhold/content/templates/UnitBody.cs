using Engine;
using Engine.Animation;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.battle.units.modules;
using Railhold.content.rigs;

namespace Railhold.content.templates;

/// <summary>What every unit template is made of: the rig and its table, the unit and its container, the points.</summary>
public sealed class UnitBody
{
    public required GameObject root;
    public required Unit unit;
    public required UnitModuleContainer modules;
    public required SpineFSM fsm;
    public required SkeletonAnimation skeleton;
    public required RigEntry rig;

    public T Add<T>() where T : Component, new() => root.AddComponent<T>();

    public SpineFSM.State State(AnimStateName name) => fsm._states.Find(s => s.stateName == name)
        ?? throw new InvalidOperationException($"{root.name}: its table has no state {name}.");
}
