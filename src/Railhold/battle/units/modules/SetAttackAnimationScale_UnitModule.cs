/*
 * Hands the attack speed on unchanged as the time scale of the attack animation state, so a speed
 * of 2 plays the swing in half the time.
 */
using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units.animation;
using Railhold.battle.units.presentation;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.units.modules;

public sealed class SetAttackAnimationScale_UnitModule : AttackSpeedChanged_UnitModule
{
    public override void AttackSpeedChanged(Unit unit, float speed) => unit.spineAnimation.SetStateTimeScale(AnimStateName.attack, speed);
}
