using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;

namespace Railhold.battle.units.modules;

// The module kinds of a unit. A concrete module derives from exactly one and does one job; the container lists it
// in the phase or slot of its kind.

/// <summary>Chooses the unit's state and target each frame.</summary>
public abstract class StateDefiner_UnitModule : Behaviour
{
    public abstract UnitState DefineState(Unit unit, out Unit? detectedUnit);
}

/// <summary>What the unit does while its state holds; move and attack get a target.</summary>
public abstract class StateBehaviour_UnitModule : Behaviour
{
    public abstract void Behaviour(Unit unit, Unit? detectedUnit);
}

public abstract class Initialize_UnitModule : Behaviour
{
    public abstract void Initialize(Unit unit);
}

public abstract class OnStartBattle_UnitModule : Behaviour
{
    public abstract void OnStartBattle(Unit unit);
}

public abstract class OnEndBattle_UnitModule : Behaviour
{
    public abstract void OnEndBattle(Unit unit, EndBattleType endBattleType);
}

public abstract class ApplyDamage_UnitModule : Behaviour
{
    public abstract void ApplyDamage(Unit unit, int damage, DamageType damageType);
}

public abstract class Death_UnitModule : Behaviour
{
    public abstract void Death(Unit unit);
}

public abstract class Flip_UnitModule : Behaviour
{
    public abstract void Flip(Unit unit);
}

public abstract class MoveSpeedChanged_UnitModule : Behaviour
{
    public abstract void MoveSpeedChanged(Unit unit, float speed);
}

public abstract class AttackSpeedChanged_UnitModule : Behaviour
{
    public abstract void AttackSpeedChanged(Unit unit, float speed);
}

/// <summary>Where shooters aim at the unit.</summary>
public abstract class Pivot_UnitModule : Behaviour
{
    public abstract Vector2 GetPivotPosition(Unit unit);
}

public abstract class DamageCoef_UnitModule : Behaviour
{
    public abstract float GetDamageCoef(Unit unit);
}

public abstract class MoveSpeedCoef_UnitModule : Behaviour
{
    public abstract float GetMoveSpeedCoef(Unit unit);
}
