/*
 * Checks the autoplay switch, the damage bonus it carries, and the abilities it starts on its own.
 * Starting a battle fills Autoplay.abilities and ending it clears the list, the switch and the
 * bonus. While active, autoplay starts ready abilities from that list one per tick, sending aimed
 * ones straight to an enemy without opening the player's aim.
 */
using System.Numerics;
using Engine;
using Railhold.battle.bullets;
using Railhold.battle.combat.abilities;
using Railhold.battle.combat.autoplay;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.combat;

[Collection("game")]
public class AutoplayTests
{
    [Fact]
    public void The_switch_raises_hero_damage_by_a_fifth_once_and_a_battle_end_takes_it_back()
    {
        using var f = new AbilityFixture();
        f.StartBattle();
        Assert.Equal(1f, BattleParams.playerDamageCoef);
        var raised = new List<bool>();
        Autoplay.onActiveAutoplay += raised.Add;

        // Switching off what is not on must leave the factor at 1 and not take away a bonus that
        // was never given.
        Autoplay.Unuse();
        Assert.Equal(1f, BattleParams.playerDamageCoef);
        Autoplay.Use();
        Autoplay.Use();
        Assert.Equal(1.2f, BattleParams.playerDamageCoef, 5);
        // The event reports each call, repeated ones too, while the factor rises just once: two
        // uses give 1.2, not 1.4 or 1.44.
        Assert.Equal([false, true, true], raised);
        Autoplay.Unuse();
        Assert.Equal(1f, BattleParams.playerDamageCoef, 5);

        Autoplay.Use();
        BattleEvents.FinishBattle(EndBattleType.Victory);
        Assert.False(Autoplay.isActive);
        Assert.Equal(1f, BattleParams.playerDamageCoef, 5);
        Assert.Empty(Autoplay.abilities);
    }

    [Fact]
    public void Autoplay_starts_one_ready_ability_a_tick_in_list_order_and_the_next_battle_lists_them_again()
    {
        // The two heroes need two slots, which the first trolley does not promise.
        using var f = new AbilityFixture(trolleyLevel: 20);
        var first = f.Hero<NoneTargeting>("raider", cooldown: 20f);
        var second = f.Hero<NoneTargeting>("builder", cooldown: 25f);
        Saves.Int[Key.Progress.current_wave].Value = 5; // where the switch shows
        f.StartBattle();
        Assert.Equal([first, second], Autoplay.abilities);

        f.game.Click("AutoplayButton");
        Assert.True(Autoplay.isActive);
        f.game.Frames(1);
        Assert.True(first.performing);
        Assert.False(second.performing);
        // The second ability must wait for the next tick, which falls between 0.7 and 0.85 seconds
        // after the first one started.
        f.game.Seconds(0.7f);
        Assert.False(second.performing);
        f.game.Seconds(0.15f);
        Assert.True(second.performing);

        BattleEvents.FinishBattle(EndBattleType.Victory);
        Assert.Empty(Autoplay.abilities);
        Assert.False(Autoplay.isActive);
        BattleEvents.StartBattle();
        Assert.Equal([first, second], Autoplay.abilities);
        // Both were performing when the battle ended, so being usable now shows that the new
        // battle starts them afresh.
        Assert.True(first.CanUse() && second.CanUse());
        BattleEvents.FinishBattle(EndBattleType.Cancel);
    }

    [Fact]
    public void Under_autoplay_a_player_aimed_ability_goes_to_the_nearest_enemy_without_the_strip()
    {
        using var f = new AbilityFixture();
        var hero = f.AimedHero();
        if (BulletLimiter.instance == null)
            new GameObject("BulletLimiter").AddComponent<BulletLimiter>();
        f.StartBattle();
        // The nearest enemy is spawned second, so taking the first in the list would fail the
        // test.
        f.SpawnEnemies("walker", new Vector2(9f, 0f), new Vector2(5f, 0.5f), new Vector2(12f, -0.5f));
        f.game.Frames(2);

        Autoplay.Use();
        // What the tick will find: the enemy nearest the hero, at its detection point.
        var from = hero.transform.position;
        Unit? nearest = null;
        foreach (var enemy in UnitList.enemies)
            if (nearest == null || Vector2.Distance(from, enemy.detectedPosition) < Vector2.Distance(from, nearest.detectedPosition))
                nearest = enemy;
        // Taken before the step, because the enemies keep walking and the ability aims at where
        // the target was in that tick.
        var expected = nearest!.detectedPosition;
        f.game.host.Step();
        Assert.True(hero.performing);
        Assert.Equal(expected.X, hero.destination.X, 1);
        Assert.Equal(expected.Y, hero.destination.Y, 1);
        Assert.False(AbilityFixture.control.aiming);
        Assert.False(f.game.Find("AimLimiter").activeInHierarchy);
    }

    /// <summary>
    /// Wave 4 is the last without the controls and wave 5 the first with them. In both cases they
    /// stay hidden until the battle starts.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_autoplay_controls_show_in_battles_from_the_unlock_wave(int wave, bool shown)
    {
        using var f = new AbilityFixture();
        Saves.Int[Key.Progress.current_wave].Value = wave;
        Assert.False(f.game.Find("AutoplayControls").activeSelf);
        f.StartBattle();
        Assert.Equal(shown, f.game.Find("AutoplayControls").activeSelf);
    }
}
