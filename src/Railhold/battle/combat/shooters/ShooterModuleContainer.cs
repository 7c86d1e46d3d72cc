/*
 * Holds the modules that decide what a shooter does and runs the one that fits its state.
 * DefineState yields a state and a target, and RunBehaviour takes both and picks the matching
 * slot. The internal setters store the template's modules as origins, while the public setters
 * swap only the current module, until the base class restores the slots on enabling. The phase
 * lists are not slots, so that restore leaves their contents alone.
 */
using Railhold.battle.modules;
using Railhold.battle.units;

namespace Railhold.battle.combat.shooters;

/// <summary>
/// A shooter's modules: the definer and the three behaviours in origin/current slots (enabling restores the
/// origins), the optional damage coefficient, and one list per phase, run in list order.
/// </summary>
public sealed class ShooterModuleContainer : ModuleContainer
{
    readonly ModuleSlot<StateDefiner_ShooterModule> _stateDefiner;
    /// <summary>
    /// Has no swapping setter, unlike the other slots: only SetDamageCoef fills it, so its current
    /// module is always its origin.
    /// </summary>
    readonly ModuleSlot<DamageCoef_ShooterModule> _damageCoef;
    readonly ModuleSlot<StateBehaviour_ShooterModule> _idle;
    readonly ModuleSlot<StateBehaviour_ShooterModule> _shoot;
    readonly ModuleSlot<StateBehaviour_ShooterModule> _ability;

    public readonly PhaseList<Initialize_ShooterModule> initialize = new();
    public readonly PhaseList<AttackSpeedChanged_ShooterModule> attackSpeedChanged = new();
    public readonly PhaseList<OnStartBattle_ShooterModule> onStartBattle = new();
    public readonly PhaseList<OnEndBattle_ShooterModule> onEndBattle = new();

    public ShooterModuleContainer()
    {
        // Slot registers each new slot with the base class, which is how enabling finds it; a slot
        // built directly with new would keep its swap.
        _stateDefiner = Slot<StateDefiner_ShooterModule>();
        _damageCoef = Slot<DamageCoef_ShooterModule>();
        _idle = Slot<StateBehaviour_ShooterModule>();
        _shoot = Slot<StateBehaviour_ShooterModule>();
        _ability = Slot<StateBehaviour_ShooterModule>();
    }

    /// <summary>
    /// Setting this changes the current module only. Null empties the slot, and DefineState then
    /// answers None until the origin is restored.
    /// </summary>
    public StateDefiner_ShooterModule? stateDefiner
    {
        get => _stateDefiner.current;
        set => _stateDefiner.Replace(value);
    }

    public StateBehaviour_ShooterModule? idle
    {
        get => _idle.current;
        set => _idle.Replace(value);
    }

    public StateBehaviour_ShooterModule? shoot
    {
        get => _shoot.current;
        set => _shoot.Replace(value);
    }

    public StateBehaviour_ShooterModule? ability
    {
        get => _ability.current;
        set => _ability.Replace(value);
    }

    public StateDefiner_ShooterModule? stateDefinerOrigin => _stateDefiner.origin;
    public StateBehaviour_ShooterModule? idleOrigin => _idle.origin;
    public StateBehaviour_ShooterModule? shootOrigin => _shoot.origin;
    public StateBehaviour_ShooterModule? abilityOrigin => _ability.origin;

    // The template's choices.
    internal void SetStateDefiner(StateDefiner_ShooterModule? definer) => _stateDefiner.SetOrigin(definer);
    internal void SetDamageCoef(DamageCoef_ShooterModule? coef) => _damageCoef.SetOrigin(coef);
    /// <summary>
    /// Overwrites the current modules as well as the origins, so a swap in place at the time of the
    /// call is lost.
    /// </summary>
    internal void SetBehaviours(StateBehaviour_ShooterModule? idle, StateBehaviour_ShooterModule? shoot, StateBehaviour_ShooterModule? ability)
    {
        _idle.SetOrigin(idle);
        _shoot.SetOrigin(shoot);
        _ability.SetOrigin(ability);
    }

    /// <summary>The current definer's answer; without one, None and no unit.</summary>
    public ShooterState DefineState(Shooter shooter, out Unit? detectedUnit)
    {
        var definer = _stateDefiner.current;
        if (definer == null)
        {
            detectedUnit = null;
            // None matches no slot in RunBehaviour, so a shooter without a definer runs no
            // behaviour, not even idle.
            return ShooterState.None;
        }
        return definer.DefineState(shooter, out detectedUnit);
    }

    /// <summary>1 without a damage coefficient module.</summary>
    public float DamageCoef(Shooter shooter) => _damageCoef.Answer(shooter, static (m, s) => m.DamageCoef(s), Neutral.coefficient);

    /// <summary>The current behaviour of the state; Idle gets no target, None and a missing module do nothing.</summary>
    public void RunBehaviour(ShooterState state, Shooter shooter, Unit? detectedUnit)
    {
        var behaviour = state switch
        {
            ShooterState.Shoot => _shoot.current,
            ShooterState.Ability => _ability.current,
            ShooterState.Idle => _idle.current,
            _ => null,
        };
        behaviour?.Behaviour(shooter, state == ShooterState.Idle ? null : detectedUnit);
    }
}
