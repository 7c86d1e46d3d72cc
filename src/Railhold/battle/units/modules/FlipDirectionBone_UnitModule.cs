using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units.animation;
using Railhold.battle.units.presentation;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;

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
