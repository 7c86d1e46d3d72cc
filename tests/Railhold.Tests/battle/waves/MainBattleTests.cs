using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.waves;

/// <summary>Battles of the main scene with the shipped balance, the test shooting every enemy that comes.</summary>
public sealed class MainBattleTests
{
    [Theory]
    [InlineData(1, 15, 1200)]
    [InlineData(10, 21, 3900)]
    public void A_wave_is_won_when_its_last_enemy_falls_and_pays_its_reward(int wave, int enemies, int reward)
    {
        using var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.current_wave].Value = wave;
        }).Boot();
        game.Seconds(0.6f);
        float money = Saves.Float[Key.Resource.money].Value;
        var ends = new List<EndBattleType>();
        BattleEvents.onEndBattle += ends.Add;
        game.Click("StartBattleButton");

        int killed = 0;
        for (int frame = 0; frame < 60 * 300 && ends.Count == 0; frame++)
        {
            game.Frames(1);
            if (frame % 20 != 0 || UnitList.enemies.Count == 0)
                continue;
            Assert.Empty(ends);
            var enemy = UnitList.enemies[0];
            enemy.ApplyDamage(enemy.health, DamageType.Bullet);
            killed++;
        }
        Assert.Equal([EndBattleType.Victory], ends);
        Assert.Equal(enemies, killed);
        Assert.Equal(money + reward, Saves.Float[Key.Resource.money].Value);
        Assert.Equal(wave + 1, Saves.Int[Key.Progress.current_wave].Value);
    }
}
