using System.Numerics;
using Engine;
using Railhold.battle.units;

namespace Railhold.battle.combat.abilities;

/// <summary>
/// Finds where an ability goes. A start delivers at most one destination and then forgets its listeners, so each
/// start of the ability listens anew and a late answer can never reach an older start.
/// </summary>
public abstract class AbilityTargeting : Behaviour
{
    public event Action<Vector2>? onGetDestination;

    /// <summary>The player started the ability.</summary>
    public abstract void StartTargeting(BattleEntity shooter);

    /// <summary>Autoplay started the ability.</summary>
    public virtual void AutoTargeting(BattleEntity shooter) => StartTargeting(shooter);

    protected void Deliver(Vector2 destination)
    {
        var listeners = onGetDestination;
        onGetDestination = null;
        listeners?.Invoke(destination);
    }

    /// <summary>No destination this time: the listeners of this start are let go.</summary>
    protected void Forget() => onGetDestination = null;

    /// <summary>The nearest rival left of the battle's right limit, at its detection point.</summary>
    protected void DeliverNearest(BattleEntity shooter)
    {
        var limiter = bullets.BulletLimiter.instance;
        if (limiter != null && limiter.FindNearestRightLimit(shooter.transform.position, shooter.rivalTeam, out var unit))
            Deliver(unit!.detectedPosition);
        else
            Forget();
    }
}
