using System.Numerics;
using Railhold.battle.units;

namespace Railhold.battle.combat.abilities;

/// <summary>For abilities that go nowhere in particular (a heal, an acceleration): they start at once.</summary>
public sealed class NoneTargeting : AbilityTargeting
{
    public override void StartTargeting(BattleEntity shooter) => Deliver(Vector2.Zero);
}
