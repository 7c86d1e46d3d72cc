/*
 * Uses the attack speed as the time scale of the ranged_attack state only.
 */
using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

public sealed class SetRangedAttackAnimationScale_UnitModule : AttackSpeedChanged_UnitModule
{
    public override void AttackSpeedChanged(Unit unit, float speed) => unit.spineAnimation.SetStateTimeScale(AnimStateName.ranged_attack, speed);
}
