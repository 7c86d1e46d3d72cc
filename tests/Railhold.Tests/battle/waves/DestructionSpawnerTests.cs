using Railhold.battle.waves;
using Railhold.content.scenes;

namespace Railhold.Tests.battle.waves;

/// <summary>The destruction mode: a target of the wave × 5000 health, and enemies that come faster as it falls.</summary>
public sealed class DestructionSpawnerTests : WaveFixture
{
    readonly List<(int health, int max)> _bar = new();

    Destruction_EnemySpawner Load(params (string id, int start, int interval, int finish, string quantity, string groups)[] kinds)
    {
        UseEnemies(kinds);
        var spawner = Load<Destruction_EnemySpawner>(() => WaveParts.DestructionMode(EnemyTemplate("target")));
        spawner.onHealthChanged += (h, m) => _bar.Add((h, m));
        return spawner;
    }

    static TestEnemy Target(Destruction_EnemySpawner spawner) => (TestEnemy)spawner.createdDestruct!;

    [Fact]
    public void The_cooldown_steps_down_below_two_thirds_and_below_one_third_and_the_target_falling_wins()
    {
        var spawner = Load(("walker", 1, 1, 100, "1,5", "-"));
        Fight(2);
        var target = Target(spawner);
        Assert.Equal(WaveParts.destructPoint, target.transform.position);
        Assert.Equal((10000, 10000), _bar[^1]);
        Assert.Equal(1.5f, spawner.spawnCooldown);

        // Integer thirds of 10 000: 3 333 and 6 666; standing on a bound changes nothing.
        (int hit, float cooldown)[] steps = [(3334, 1.5f), (1, 1.1f), (3332, 1.1f), (1, 0.7f)];
        foreach (var (hit, cooldown) in steps)
        {
            target.Hit(hit);
            Assert.Equal(cooldown, spawner.spawnCooldown);
        }
        Assert.Equal((3332, 10000), _bar[^1]);
        Assert.Empty(ends);
        target.Hit(target.health);
        Assert.Equal(["Victory"], ends);
    }

    [Fact]
    public void Cycles_keep_counting_the_enemies_still_standing_so_the_limit_holds()
    {
        var spawner = Load(("walker", 1, 1, 100, "1,20", "-"));
        Fight(1);
        void Run(float seconds)
        {
            for (float t = 0; t < seconds; t += 1f)
            {
                host.RunSeconds(1f);
                int standing = Alive("walker");
                Assert.InRange(standing, 0, 50);
                Assert.Equal(standing, spawner.currentEnemyQuantity);
            }
        }
        Run(90f); // 60 releases at 1.5 s: three cycles of 20, held at 50
        Assert.Equal(50, Alive("walker"));
        Kill(10, "walker");
        Run(30f);
        Assert.Equal(50, Alive("walker"));
        // A new cycle does not fill the bar again: it shows the target as it stands.
        Target(spawner).Hit(100);
        _bar.Clear();
        Kill(50, "walker");
        host.RunSeconds(40f);
        Assert.NotEmpty(_bar);
        Assert.All(_bar, b => Assert.Equal((4900, 5000), b));
    }
}
