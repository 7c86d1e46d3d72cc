using Engine;
using Railhold.battle.modules;
using Railhold.battle.units;

namespace Railhold.battle.combat.buffs;

public abstract class Begin_BaffModule : Behaviour
{
    public abstract void Begin(Baff baff, Unit target);
}

public abstract class Cicle_BaffModule : Behaviour
{
    public abstract void Cicle(Baff baff, Unit target);
}

public abstract class End_BaffModule : Behaviour
{
    public abstract void End(Baff baff, Unit target);
}

/// <summary>A buff's modules: what runs when it is attached, every half-second cycle, and when it is detached.</summary>
public sealed class BaffModuleContainer : ModuleContainer
{
    public readonly PhaseList<Begin_BaffModule> begin = new();
    public readonly PhaseList<Cicle_BaffModule> cicle = new();
    public readonly PhaseList<End_BaffModule> end = new();
}
