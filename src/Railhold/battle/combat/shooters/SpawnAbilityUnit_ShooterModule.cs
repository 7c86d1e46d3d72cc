/*
 * Spawns a unit in two steps tied to the shooter's animation. Behaviour remembers the shooter and
 * sets the Ability trigger; Ability_OnSpineEvent then takes the unit from the pool and subscribes
 * to its death, and does nothing before Behaviour has run once. OnUnitDeath drops the unit, sets
 * the Disable trigger and starts the recharge.
 */
using Railhold.battle.combat.abilities;
using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.battle.combat.shooters;

/// <summary>Puts the ability's unit on the field at the destination; the cooldown starts when that unit dies.</summary>
public sealed class SpawnAbilityUnit_ShooterModule : StateBehaviour_ShooterModule
{
    internal Ability? _ability;
    internal Pool? _unitPool;
    Shooter? _shooter;
    Unit? _unit;
    Action? _deathHandler;

    public Unit? spawnedUnit => _unit;

    public override void Behaviour(Shooter shooter, Unit? detectedUnit)
    {
        _shooter ??= shooter;
        shooter.spineAnimation?.SetTrigger(AnimTriggerName.Ability);
    }

    public void Ability_OnSpineEvent()
    {
        if (_shooter == null || _ability == null || _unitPool == null)
            return;
        var unit = _unitPool.Instantiate(_ability.destination, 0f).GetComponent<Unit>()
            ?? throw new InvalidOperationException($"{name}: the pool {_unitPool.name} makes no units.");
        _unit = unit;
        // Created once and reused, so repeated spawns allocate no new delegate.
        _deathHandler ??= OnUnitDeath;
        unit.onDeath += _deathHandler;
    }

    void OnUnitDeath()
    {
        // Unsubscribing keeps a pooled unit from carrying this handler into its next life.
        if (_unit != null)
            _unit.onDeath -= _deathHandler;
        _unit = null;
        _shooter?.spineAnimation?.SetTrigger(AnimTriggerName.Disable);
        if (_ability != null)
            _ability.recharging = true;
    }
}
