using Railhold.battle.units;

namespace Railhold.battle.combat.abilities;

/// <summary>At the nearest enemy; with none in reach there is no destination and the ability stays ready.</summary>
public sealed class NearestTargeting : AbilityTargeting
{
    public override void StartTargeting(BattleEntity shooter) => DeliverNearest(shooter);
}
