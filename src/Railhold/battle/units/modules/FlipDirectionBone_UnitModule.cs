/*
 * Copies the unit's facing to a bone instead of toggling it, so a repeated Flip changes nothing.
 */
using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

public sealed class FlipDirectionBone_UnitModule : Flip_UnitModule
{
    internal DirectionBone? _directionBone;

    public override void Flip(Unit unit)
    {
        if (_directionBone != null)
            _directionBone.lookRight = unit.looksRight;
    }
}
