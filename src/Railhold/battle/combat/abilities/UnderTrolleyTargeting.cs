using System.Numerics;
using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.battle.combat.abilities;

/// <summary>Just in front of the trolley, where its summoned fighters and mines appear.</summary>
public sealed class UnderTrolleyTargeting : AbilityTargeting
{
    public override void StartTargeting(BattleEntity shooter)
    {
        var trolley = Trolley.instance;
        if (trolley == null)
        {
            Forget();
            return;
        }
        Deliver(trolley.unitsSpawnPosition + new Vector2(BattleParams.playerSpawnUnitOffsetX, 0f));
    }
}
