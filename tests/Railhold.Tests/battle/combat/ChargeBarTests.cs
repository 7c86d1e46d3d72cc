/*
 * Checks that the minigun's bar shows the spent share of its charge, the reverse of
 * ShootCharge.charge: a charge of 0.6 reads as 0.4. The gun has to fire at real targets to spend
 * it, so the enemies get health enough to last.
 */
using Engine.UI;
using Railhold.battle.combat.abilities;
using Railhold.battle.combat.shooters;

namespace Railhold.Tests.battle.combat;

[Collection("game")]
public class ChargeBarTests
{
    [Fact]
    public void The_minigun_s_bar_starts_empty_and_fills_as_the_gun_spends_its_charge()
    {
        using var f = new CombatField();
        var gun = f.PlaceModule("minigun");
        var charge = gun.GetComponent<ShootCharge>()!;
        var bar = gun.GetComponentInChildren<ShootChargeSlider>()!._slider!;
        f.game.Frames(1);
        Assert.Equal(0f, bar.value);

        f.Enemies("walker", 6, 6f, health: 1_000_000);
        f.StartBattle();
        // Runs until the charge falls below 0.6, for at most 1800 frames.
        f.game.host.RunUntil(() => charge.charge < 0.6f, 60 * 30);
        Assert.Equal(1f - charge.charge, bar.value, 4);
        Assert.True(bar.value > 0.4f);
    }
}
