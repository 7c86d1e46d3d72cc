/*
 * Copies the new move speed to the navigation agent, if the unit has one.
 */
namespace Railhold.battle.units.modules;

public sealed class SetNavMeshSpeed_UnitModule : MoveSpeedChanged_UnitModule
{
    public override void MoveSpeedChanged(Unit unit, float speed)
    {
        if (unit.navMeshAgent != null)
            unit.navMeshAgent.speed = speed;
    }
}
