/*
 * Passes health and maximum from the unit's damage event to the bar's Show, subscribing and
 * unsubscribing when UnitBar calls.
 */
namespace Railhold.battle.units.presentation;

/// <summary>The unit's health bar (heals show too).</summary>
public sealed class HealthSlider : UnitBar
{
    internal Unit? _unit;
    Action<int, int, int, DamageType>? _handler;

    protected override void Listen()
    {
        if (_unit == null)
            return;
        // The delegate is kept so that StopListening removes the very one added here.
        _handler ??= (damage, health, maxHealth, type) => Show(health, maxHealth);
        _unit.onApplyDamage -= _handler;
        _unit.onApplyDamage += _handler;
    }

    protected override void StopListening()
    {
        if (_unit != null && _handler != null)
            _unit.onApplyDamage -= _handler;
    }
}
