/*
 * Tests the buff areas on their own, created from their templates without a hero throwing them. An
 * area scans for units and hangs a Baff on those inside; the buff scales the unit's base speed or
 * deals damage in cycles, and comes off when the unit leaves or dies or the battle ends. The
 * walkers do not act by themselves, so a test moves them by setting their position and then waits
 * 0.3 seconds for a scan.
 */
using System.Numerics;
using Engine;
using Railhold.battle.combat.buffs;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.content.templates;
using Railhold.data.registry;

namespace Railhold.Tests.battle.combat;

[Collection("game")]
public class BuffTests
{
    static BaffArea Area(CombatField f, string heroId, Vector2 at)
    {
        var go = Component.Instantiate(GameTemplates.catalog.Get(TemplateFamily.BuffArea, heroId), at, 0f);
        return go.GetComponent<BaffArea>()!;
    }

    /// <summary>
    /// The pause keeps the unit where it is put, and a million health lets it outlive the burns.
    /// </summary>
    static Unit Held(CombatField f, float x)
    {
        var unit = f.Enemies("walker", 1, x, health: 1_000_000)[0];
        unit.PauseHandleBehaviour();
        return unit;
    }

    [Fact]
    public void Frost_and_fire_scale_the_base_speed_and_give_it_back_exactly_whatever_the_scene_coefficient_and_order()
    {
        using var f = new CombatField();
        // The riding scene's enemies walk faster than their base.
        BattleParams.enemyUnitSpeedCoef = 1.2f;
        var walker = Held(f, 30f);
        // _moveSpeed is the base that buffs scale, while moveSpeed is that base times the scene's
        // coefficient. Buffs must leave the coefficient out of the base, or it would be counted
        // twice.
        float origin = walker._moveSpeed;
        Assert.Equal(origin * 1.2f, walker.moveSpeed, 4);
        float frost = Data.data!.heroesData["frost_grenade"].AbilityParameter(AbilityParameterType.Parameter1);
        float fire = Data.data.heroesData["fire_grenade"].AbilityParameter(AbilityParameterType.Parameter2);
        // With centres at 5 and 6 the areas overlap: x = 4 is in the frost alone, 5.5 in both, 7.5
        // in the fire alone, and 30 in neither.
        var frostArea = Area(f, "frost_grenade", new Vector2(5f, walker.detectedPosition.Y));
        var fireArea = Area(f, "fire_grenade", new Vector2(6f, walker.detectedPosition.Y));
        f.StartBattle();

        // The frost comes off while the fire is still on, and three passes would let an error in
        // giving the speed back add up.
        for (int pass = 0; pass < 3; pass++)
        {
            // Into the frost, then where both lie, then the fire alone, then out: within a scan each time.
            walker.transform.position = new Vector2(4f, walker.transform.position.Y);
            f.game.Seconds(0.3f);
            Assert.Equal(origin * frost, walker._moveSpeed, 4);
            Assert.Equal(origin * frost * 1.2f, walker.moveSpeed, 4);
            walker.transform.position = new Vector2(5.5f, walker.transform.position.Y);
            f.game.Seconds(0.3f);
            Assert.Equal(origin * frost * fire, walker._moveSpeed, 4);
            walker.transform.position = new Vector2(7.5f, walker.transform.position.Y);
            f.game.Seconds(0.3f);
            Assert.Equal(origin * fire, walker._moveSpeed, 4);
            walker.transform.position = new Vector2(30f, walker.transform.position.Y);
            f.game.Seconds(0.3f);
            Assert.Equal(origin, walker._moveSpeed, 4);
        }
        Assert.Equal(0, frostArea.attachedCount + fireArea.attachedCount);
        // The coefficient is static, so it is set back for the tests that follow.
        BattleParams.enemyUnitSpeedCoef = 1f;
    }

    [Fact]
    public void A_burn_deals_half_its_rate_each_half_second_and_a_death_or_the_battle_end_takes_every_buff_off_at_once()
    {
        using var f = new CombatField();
        var first = Held(f, 5f);
        var second = Held(f, 5.4f);
        var area = Area(f, "fire_grenade", first.detectedPosition);
        var cycles = new List<(int, DamageType)>();
        first.onApplyDamage += (d, _, _, type) => cycles.Add((d, type));
        f.StartBattle();
        f.game.Seconds(0.3f);
        Assert.True(area.HasBaffOn(first) && area.HasBaffOn(second));

        var baff = first.GetComponentInChildren<Baff>()!;
        baff.GetComponent<BaffDamage>()!.damage = 25;
        // Drops the hits dealt at the data's own rate before the test set its own.
        cycles.Clear();
        // Just over a second holds two cycles. Each deals 25 / 2 = 12.5, cut to 12, and the lost
        // half is not carried into the next.
        f.game.Seconds(1.01f);
        Assert.Equal([(12, DamageType.None), (12, DamageType.None)], cycles);
        baff.GetComponent<BaffDamage>()!.damage = 30;
        // A changed rate counts from the next cycle on: 30 / 2 = 15.
        f.game.Seconds(0.5f);
        Assert.Equal((15, DamageType.None), cycles[^1]);

        first.ApplyDamage(first.health, DamageType.Bullet);
        // No frame runs between the death and these checks, so the buff must come off within the
        // damage call itself.
        Assert.False(area.HasBaffOn(first));
        Assert.False(baff.gameObject.activeSelf);
        Assert.True(area.HasBaffOn(second));

        BattleEvents.FinishBattle(EndBattleType.Victory);
        Assert.Equal(0, area.attachedCount);
        Assert.False(area._particles!.isPlaying);
        f.game.Seconds(1f);
        Assert.True(area.destroyed || area.gameObject.destroyed, "The ended area stays on the field.");
    }

    [Fact]
    public void An_area_whose_hero_gives_it_no_time_ends_at_once_and_never_hangs_a_buff()
    {
        using var f = new CombatField();
        var walker = Held(f, 5f);
        var area = Area(f, "frost_grenade", walker.detectedPosition);
        // The duration is looked up by hero id, so another id must be in place before the battle
        // runs. This hero's data gives the area no time.
        area.GetComponent<AbilityDuration_BaffAreaModule>()!._heroId = "simple_female";
        f.StartBattle();
        f.game.Seconds(1f);
        Assert.True(area.ended);
        Assert.Equal(0, area.attachedCount);
        Assert.Null(walker.GetComponentInChildren<Baff>());
    }
}
