using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

/// <summary>Plays the fall; the death state's exit returns the unit to its pool.</summary>
public sealed class PlayDeathAnimation_UnitModule : Death_UnitModule
{
    public override void Death(Unit unit) => unit.spineAnimation.SetTrigger(AnimTriggerName.Death);
}
