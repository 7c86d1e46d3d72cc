using System.Numerics;
using Engine;
using Railhold.battle.combat.shooters;

namespace Railhold.battle.combat.abilities;

/// <summary>
/// A hero's ability as the shooter's ability behaviours see it: where it was aimed, how long its cooldown is, and
/// whether its cooldown counts (set once the effect is delivered).
/// </summary>
public class Ability : FrameBehaviour
{
    internal Shooter? _shooter;

    /// <summary>Seconds; loaded at every battle start from the hero's balance.</summary>
    public float cooldownTime;

    /// <summary>While true the remaining time counts down.</summary>
    public bool recharging;

    /// <summary>The world point the targeting chose.</summary>
    public Vector2 destination;

    /// <summary>The end of the ability's animation: the hero goes back to shooting.</summary>
    public void EndExecute()
    {
        if (_shooter != null)
            _shooter.abiliting = false;
    }
}
