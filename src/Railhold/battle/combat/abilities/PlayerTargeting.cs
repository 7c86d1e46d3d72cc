/*
 * Turns the player's aim into one destination: AbilityControl runs the aiming and answers through
 * OnAimed, which delivers the point or drops the listeners.
 */
using System.Numerics;
using Engine;
using Railhold.battle.units;

namespace Railhold.battle.combat.abilities;

/// <summary>The player aims on a strip in front of the trolley; under autoplay it takes the nearest enemy.</summary>
public sealed class PlayerTargeting : AbilityTargeting
{
    internal float _minDistance = 1f;
    internal float _maxDistance = 6f;
    internal Template? _aim;
    internal Color _limiterColor = Color.white;

    readonly Action<bool, Vector2> _onAimed;

    public PlayerTargeting() => _onAimed = OnAimed;

    public override void StartTargeting(BattleEntity shooter)
    {
        var control = AbilityControl.instance;
        if (control == null)
        {
            Forget();
            return;
        }
        control.SetSettings(_minDistance, _maxDistance, _aim, _limiterColor);
        // A restart while aiming passes an equal callback, so EnableTargeting does not answer the
        // replaced one with a cancel, which would forget the listener just subscribed.
        control.EnableTargeting(_onAimed);
    }

    public override void AutoTargeting(BattleEntity shooter) => DeliverNearest(shooter);

    void OnAimed(bool selected, Vector2 destination)
    {
        if (selected)
            Deliver(destination);
        else
            Forget();
    }
}
