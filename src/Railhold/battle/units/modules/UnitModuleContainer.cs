using System.Numerics;
using Railhold.battle.lifecycle;
using Railhold.battle.modules;

namespace Railhold.battle.units.modules;

/// <summary>
/// A unit's modules: the definer and the three behaviours in origin/current slots (enabling restores the origins,
/// so a lured unit that comes back from its pool is itself again), the optional pivot and coefficients, and one
/// list per life-cycle phase, run in list order.
/// </summary>
public sealed class UnitModuleContainer : ModuleContainer
{
    readonly ModuleSlot<StateDefiner_UnitModule> _stateDefiner;
    readonly ModuleSlot<Pivot_UnitModule> _pivot;
    readonly ModuleSlot<DamageCoef_UnitModule> _damageCoef;
    readonly ModuleSlot<MoveSpeedCoef_UnitModule> _moveSpeedCoef;
    readonly ModuleSlot<StateBehaviour_UnitModule> _idle;
    readonly ModuleSlot<StateBehaviour_UnitModule> _move;
    readonly ModuleSlot<StateBehaviour_UnitModule> _attack;

    public readonly PhaseList<Initialize_UnitModule> initialize = new();
    public readonly PhaseList<OnEndBattle_UnitModule> onEndBattle = new();
    public readonly PhaseList<OnStartBattle_UnitModule> onStartBattle = new();
    public readonly PhaseList<ApplyDamage_UnitModule> applyDamage = new();
    public readonly PhaseList<Death_UnitModule> death = new();
    public readonly PhaseList<Flip_UnitModule> flip = new();
    public readonly PhaseList<MoveSpeedChanged_UnitModule> moveSpeedChangeHandler = new();
    public readonly PhaseList<AttackSpeedChanged_UnitModule> attackSpeedChangeHandler = new();

    public UnitModuleContainer()
    {
        _stateDefiner = Slot<StateDefiner_UnitModule>();
        _pivot = Slot<Pivot_UnitModule>();
        _damageCoef = Slot<DamageCoef_UnitModule>();
        _moveSpeedCoef = Slot<MoveSpeedCoef_UnitModule>();
        _idle = Slot<StateBehaviour_UnitModule>();
        _move = Slot<StateBehaviour_UnitModule>();
        _attack = Slot<StateBehaviour_UnitModule>();
    }

    /// <summary>The definer that runs; luring replaces it until the unit is enabled again.</summary>
    public StateDefiner_UnitModule? stateDefiner
    {
        get => _stateDefiner.current;
        set => _stateDefiner.Replace(value);
    }

    public StateBehaviour_UnitModule? idle
    {
        get => _idle.current;
        set => _idle.Replace(value);
    }

    public StateBehaviour_UnitModule? move
    {
        get => _move.current;
        set => _move.Replace(value);
    }

    public StateBehaviour_UnitModule? attack
    {
        get => _attack.current;
        set => _attack.Replace(value);
    }

    public StateDefiner_UnitModule? stateDefinerOrigin => _stateDefiner.origin;
    public StateBehaviour_UnitModule? idleOrigin => _idle.origin;
    public StateBehaviour_UnitModule? moveOrigin => _move.origin;
    public StateBehaviour_UnitModule? attackOrigin => _attack.origin;
    public DamageCoef_UnitModule? damageCoef => _damageCoef.current;
    public MoveSpeedCoef_UnitModule? moveSpeedCoef => _moveSpeedCoef.current;
    public Pivot_UnitModule? pivot => _pivot.current;

    // The template's choices.
    internal void SetStateDefiner(StateDefiner_UnitModule? definer) => _stateDefiner.SetOrigin(definer);
    internal void SetBehaviours(StateBehaviour_UnitModule? idle, StateBehaviour_UnitModule? move, StateBehaviour_UnitModule? attack)
    {
        _idle.SetOrigin(idle);
        _move.SetOrigin(move);
        _attack.SetOrigin(attack);
    }
    internal void SetPivot(Pivot_UnitModule? pivot) => _pivot.SetOrigin(pivot);
    internal void SetDamageCoef(DamageCoef_UnitModule? coef) => _damageCoef.SetOrigin(coef);
    internal void SetMoveSpeedCoef(MoveSpeedCoef_UnitModule? coef) => _moveSpeedCoef.SetOrigin(coef);

    /// <summary>The current definer's answer; without one, None and no unit.</summary>
    public UnitState DefineState(Unit unit, out Unit? detectedUnit)
    {
        var definer = _stateDefiner.current;
        if (definer == null)
        {
            detectedUnit = null;
            return UnitState.None;
        }
        return definer.DefineState(unit, out detectedUnit);
    }

    public Vector2 GetPivotPosition(Unit unit) => _pivot.Answer(unit, static (m, u) => m.GetPivotPosition(u), unit.originPivot);

    /// <summary>1 without a damage coefficient module.</summary>
    public float GetDamageCoef(Unit unit) => _damageCoef.Answer(unit, static (m, u) => m.GetDamageCoef(u), Neutral.coefficient);

    /// <summary>1 without a move-speed coefficient module.</summary>
    public float GetMoveSpeedCoef(Unit unit) => _moveSpeedCoef.Answer(unit, static (m, u) => m.GetMoveSpeedCoef(u), Neutral.coefficient);

    /// <summary>The current behaviour of the state; a missing one is skipped.</summary>
    public void RunBehaviour(UnitState state, Unit unit, Unit? detectedUnit)
    {
        var behaviour = state switch
        {
            UnitState.Attack => _attack.current,
            UnitState.Move => _move.current,
            UnitState.Idle => _idle.current,
            _ => null,
        };
        behaviour?.Behaviour(unit, state == UnitState.Idle ? null : detectedUnit);
    }

    internal void RunEndBattle(Unit unit, EndBattleType type) =>
        onEndBattle.Run((unit, type), static (m, a) => m.OnEndBattle(a.unit, a.type));
}
