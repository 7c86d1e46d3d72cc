using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.battle.combat.shooters;

// The module kinds of a shooter. A concrete module derives from exactly one and does one job; the container lists
// it in the phase or slot of its kind.

/// <summary>Chooses the shooter's state and target each frame; it is ticked itself (its own countdowns).</summary>
public abstract class StateDefiner_ShooterModule : FrameBehaviour
{
    public abstract ShooterState DefineState(Shooter shooter, out Unit? detectedUnit);
}

public abstract class DamageCoef_ShooterModule : Behaviour
{
    public abstract float DamageCoef(Shooter shooter);
}

public abstract class Initialize_ShooterModule : Behaviour
{
    public abstract void Initialize(Shooter shooter);
}

public abstract class AttackSpeedChanged_ShooterModule : Behaviour
{
    public abstract void AttackSpeedChanged(Shooter shooter, float speed);
}

public abstract class OnStartBattle_ShooterModule : Behaviour
{
    public abstract void OnStartBattle(Shooter shooter);
}

public abstract class OnEndBattle_ShooterModule : Behaviour
{
    public abstract void OnEndBattle(Shooter shooter, EndBattleType endBattleType);
}

/// <summary>What the shooter does while its state holds: aim and set triggers; shots come from the animation's events.</summary>
public abstract class StateBehaviour_ShooterModule : Behaviour
{
    public abstract void Behaviour(Shooter shooter, Unit? detectedUnit);
}
