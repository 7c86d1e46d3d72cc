using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.modules;
using Railhold.battle.waves;
using Railhold.content.scenes;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.waves;

/// <summary>The destruction scene played headless with the shipped units: its target, its crowd, its end.</summary>
[Collection("game")]
public sealed class DestructionBattleTests
{
    [Fact]
    public void At_wave_5_the_target_stands_with_25000_the_crowd_comes_at_the_scenes_health_the_cycles_speed_up_and_its_fall_wins()
    {
        using var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.current_wave].Value = 5;
        });
        game.Boot();
        GameScenes.OpenAfterBoot(game.host, "destruction");
        game.host.RunUntil(() => BattleEvents.isBattle, 10);
        var ends = new List<EndBattleType>();
        BattleEvents.onEndBattle += ends.Add;

        var driver = SceneManager.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!;
        var spawner = (Destruction_EnemySpawner)driver._enemyFactory!;
        var target = (Unit)spawner.createdDestruct!;
        Assert.Equal(5 * 5000, target.maxHealth);
        Assert.Equal(1.5f, spawner.spawnCooldown);

        // New copies load their health at their first start and reused ones as they wake: both carry the scene's.
        float coef = spawner.EnemyHealthCoef(5);
        Assert.InRange(coef, 0.01f, 0.99f);
        var seen = new HashSet<Unit>();
        void CheckCrowd()
        {
            foreach (var enemy in UnitList.enemies)
                if (enemy != target && !enemy.isDeath)
                {
                    int own = UnitData.Enemy(enemy).Health(5);
                    Assert.Equal(Math.Max(1, (int)MathF.Round(own * coef)), enemy.maxHealth);
                    seen.Add(enemy);
                }
        }
        for (int second = 0; second < 20; second++)
        {
            game.Seconds(1f);
            CheckCrowd();
            // Struck down at once, so the pools hand the same copies out again.
            foreach (var enemy in UnitList.enemies.Where(e => e != target).ToList())
                enemy.ApplyDamage(enemy.health, DamageType.Bullet);
        }
        Assert.NotEmpty(seen);
        Assert.Empty(ends);

        // Below two thirds (16 666) the cycles come at 1.1 s, below one third (8 333) at 0.7 s.
        (int healthAfter, float cooldown)[] steps = [(16_000, 1.1f), (8_000, 0.7f)];
        foreach (var (healthAfter, cooldown) in steps)
        {
            target.ApplyDamage(target.health - healthAfter, DamageType.Bullet);
            Assert.Equal(cooldown, spawner.spawnCooldown);
        }
        game.Seconds(5f);
        Assert.Empty(ends);
        target.ApplyDamage(target.health, DamageType.Bullet);
        game.Seconds(1f);
        Assert.Equal([EndBattleType.Victory], ends);
    }
}
