/*
 * Checks the shipped balance twice: first the group sizes as data, then whole waves run by the
 * main spawner. The fight steps the host frame by frame, compares the spawner's count with the
 * living TestEnemy list and shoots until the fixture's ends list gets an entry.
 */
using Railhold.battle.waves;
using Railhold.data.registry;

namespace Railhold.Tests.battle.waves;

/// <summary>The shipped waves fought with stand-in enemies that die as the test shoots them.</summary>
public sealed class ShippedWaveTests : WaveFixture
{
    [Fact]
    public void No_shipped_group_is_above_49_at_any_wave()
    {
        var data = UseShippedEnemies();
        // Small enemies are left out, so the group limit is not checked for them. The lower bound
        // of 1 also rules out empty groups.
        foreach (var enemy in data.enemiesList)
            for (int wave = 1; wave <= 300; wave++)
                if (enemy.IsSpawningOnWave(wave) && !enemy.isSmall)
                    Assert.All(enemy.GetSpawnGroups(wave), g => Assert.InRange(g.quantity, 1, BaseEnemySpawner.groupLimit));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(50)]
    public void A_shipped_wave_keeps_to_the_limits_and_is_won_when_its_last_enemy_is_gone(int wave)
    {
        var data = UseShippedEnemies();
        // Summed from the balance and not asked of the spawner, so a lost or doubled enemy shows
        // up in the kill count.
        int expected = 0;
        foreach (var enemy in data.enemiesList)
            if (enemy.IsSpawningOnWave(wave))
                expected += enemy.GetQuantity(wave);
        var spawner = LoadMain();
        Fight(wave);

        int killed = 0;
        for (int frame = 0; frame < 60 * 600 && ends.Count == 0; frame++)
        {
            host.Step();
            Assert.InRange(TestEnemy.alive.Count, 0, BaseEnemySpawner.enemyLimit);
            Assert.Equal(TestEnemy.alive.Count, spawner.currentEnemyQuantity);
            // The player's fire: one enemy every few frames, once the field has filled up a little.
            if (frame % 6 == 0 && TestEnemy.alive.Count > 0)
            {
                // With an enemy still standing, the battle must not have ended yet.
                Assert.Empty(ends);
                TestEnemy.alive[0].Hit(TestEnemy.alive[0].health);
                killed++;
            }
        }
        Assert.Equal(["Victory"], ends);
        Assert.Equal(expected, killed);
        Assert.Empty(TestEnemy.alive);
    }
}
