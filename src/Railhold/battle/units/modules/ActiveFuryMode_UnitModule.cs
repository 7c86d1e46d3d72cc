/*
 * Compares the health left with a share of maxHealth on each damage call; _activeMode blocks
 * repeats until OnEnable clears it.
 */
using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

/// <summary>Hurt below its threshold, the unit roars and speeds up, once per life.</summary>
public sealed class ActiveFuryMode_UnitModule : ApplyDamage_UnitModule
{
    internal float _activeHealthThreshold = 0.5f;
    internal float _accelerationCoef = 1.5f;
    bool _activeMode;

    protected override void OnEnable() => _activeMode = false;

    public override void ApplyDamage(Unit unit, int damage, DamageType damageType)
    {
        // Strict comparison: at 0.5 of 100 maximum health, 50 left does nothing and 49 sets it
        // off.
        if (_activeMode || !(_activeHealthThreshold * unit.maxHealth > unit.health))
            return;
        unit.spineAnimation.SetTrigger(AnimTriggerName.Ability);
        unit.moveSpeed *= _accelerationCoef;
        _activeMode = true;
    }
}
