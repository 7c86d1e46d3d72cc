/*
 * Plays a bait and a mine in a booted main scene and checks what they do to the enemies near them.
 * Each test builds its own BattleField, starts a battle, spawns units at a height taken from the
 * trolley and then runs game time, because luring, blows and blasts unfold over frames. Disposing
 * the field cancels the battle and closes the game.
 */
using System.Numerics;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.modules;
using Railhold.battle.units.presentation;
using Railhold.content.templates;

namespace Railhold.Tests.battle.units;

[Collection("game")]
public class AbilityUnitPlayTests
{
    [Fact]
    public void A_bait_draws_the_crowd_onto_itself_holds_them_for_its_time_and_lets_them_go_back_to_the_trolley()
    {
        using var field = new BattleField();
        BattleEvents.StartBattle();
        float y = field.trolley.transform.position.Y;
        // The walkers stand at x 6 to 8.1 and the boss at 7, so some lured walkers are farther
        // from the bait than the boss. The boss keeping its own state definer is therefore not a
        // matter of distance.
        var walkers = field.SpawnEnemies("walker", 6, 6f);
        var boss = field.SpawnEnemies("boss", 1, 7f)[0];
        field.game.Frames(2);
        var bait = field.Spawn(AbilityUnitTemplates.Bait("cop"), new Vector2(3f, y));
        field.game.Frames(2);
        Assert.All(walkers, w => Assert.IsType<LuredDefiner_UnitModule>(w.modules.stateDefiner));
        Assert.IsType<EnemyStateDefiner_UnitModule>(boss.modules.stateDefiner);

        int baitHits = 0;
        bait.onApplyDamage += (_, _, _, type) => baitHits += type == DamageType.MeleeHit ? 1 : 0;
        float lives = bait.GetComponent<LiveTimer>()!.liveTime;
        // Stops about half a second before the bait's time runs out; the full second that follows
        // then carries it past its end.
        field.game.Seconds(lives - 0.5f);
        Assert.True(baitHits > 0, "Nobody struck the bait.");
        Assert.False(bait.isDeath);
        Assert.All(walkers, w => Assert.InRange(w.detectedPosition.X, 0.5f, 6.5f));

        field.game.Seconds(1f);
        Assert.True(bait.isDeath);
        Assert.All(walkers, w => Assert.IsType<EnemyStateDefiner_UnitModule>(w.modules.stateDefiner));
        field.game.Seconds(6f);
        Assert.All(walkers, w => Assert.True(w.detectedPosition.X < 1.5f, $"{w.name} did not head back to the trolley."));
        Assert.False(bait.gameObject.activeSelf);
    }

    [Fact]
    public void A_mine_goes_off_under_the_first_enemy_that_comes_near_and_blasts_with_its_heroes_factor()
    {
        using var field = new BattleField();
        BattleEvents.StartBattle();
        float y = field.trolley.transform.position.Y;
        var mine = field.Spawn(AbilityUnitTemplates.Mine("war_male"), new Vector2(0f, y - 0.5f));
        var walker = field.SpawnEnemies("walker", 1, 3f)[0];
        field.game.Frames(2);
        // Health far above the blast lets the walker live through it, so the exact loss can be
        // read. A second blast would break the later equality.
        walker.maxHealth = 1_000_000;
        int blast = mine.damage;
        var hero = Railhold.data.registry.Data.data!.heroesData["war_male"];
        int level = Railhold.framework.saves.Saves.Int[Railhold.framework.saves.Key.Progress.level("war_male")].Value;
        Assert.Equal((int)(hero.Damage(level) * hero.AbilityParameter(Railhold.data.registry.AbilityParameterType.ExplotionDamageCoef)), blast);
        Assert.DoesNotContain(mine, Tool.Battle.FindAllUnits(mine.detectedPosition, new Vector2(10f, 10f), Team.Ally, UnitTag.Damagable));

        field.game.Seconds(5f);
        Assert.True(mine.isDeath);
        Assert.Equal(1_000_000 - blast, walker.health);
        field.game.Seconds(1f);
        Assert.False(mine.gameObject.activeSelf);
    }
}
