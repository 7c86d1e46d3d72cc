using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units.animation;
using Railhold.battle.units.presentation;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.units.modules;

public sealed class SetNavMeshSpeed_UnitModule : MoveSpeedChanged_UnitModule
{
    public override void MoveSpeedChanged(Unit unit, float speed)
    {
        if (unit.navMeshAgent != null)
            unit.navMeshAgent.speed = speed;
    }
}
