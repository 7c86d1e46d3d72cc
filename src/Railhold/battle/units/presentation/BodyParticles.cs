/*
 * Listens to the unit's damage event while enabled and plays the particle system when the damage
 * type is in the list.
 */
using Engine;

namespace Railhold.battle.units.presentation;

/// <summary>Sprays particles from the body when hit by the listed kinds of damage.</summary>
public sealed class BodyParticles : Behaviour
{
    internal Unit? _unit;
    internal List<DamageType> _damageTypeReact = new();
    internal ParticleSystem? _particleSystem;
    Action<int, int, int, DamageType>? _handler;

    protected override void OnEnable()
    {
        if (_unit == null)
            return;
        _handler ??= OnApplyDamage;
        // Removing first keeps a single subscription if the handler is still attached; removing an
        // absent handler does nothing.
        _unit.onApplyDamage -= _handler;
        _unit.onApplyDamage += _handler;
    }

    protected override void OnDisable()
    {
        if (_unit != null && _handler != null)
            _unit.onApplyDamage -= _handler;
    }

    void OnApplyDamage(int damage, int health, int maxHealth, DamageType damageType)
    {
        if (_particleSystem != null && _damageTypeReact.Contains(damageType))
            _particleSystem.Play();
    }
}
