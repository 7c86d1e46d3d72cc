using System.Numerics;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.content.templates;
using Railhold.data.registry;

namespace Railhold.Tests.battle.units;

[Collection("game")]
public class BattlePlayTests
{
    [Fact]
    public void Walkers_cross_the_field_crowd_the_trolley_front_without_stacking_strike_it_die_and_come_back_from_their_pool()
    {
        using var field = new BattleField();
        var game = field.game;
        int struck = 0;
        field.trolley.onApplyDamage += (d, _, _, type) => struck += type == DamageType.MeleeHit ? d : 0;
        BattleEvents.StartBattle();
        var walkers = field.SpawnEnemies("walker", 12, 8f);
        game.Frames(2);
        Assert.All(walkers, w => Assert.Equal(Data.data!.enemiesData["walker"].Health(BattleParams.wave), w.maxHealth));

        game.Seconds(3f);
        Assert.All(walkers, w => Assert.True(w.velocityX < -0.5f, $"{w.name} does not walk toward the trolley ({w.velocityX})."));
        game.Seconds(20f);
        Assert.True(struck > 0, "No walker struck the trolley.");
        for (int i = 0; i < walkers.Count; i++)
        {
            var p = walkers[i].transform.position;
            Assert.True(p.X >= field.front - 0.01f, $"{walkers[i].name} walked into the trolley (x {p.X}, front {field.front}).");
            Assert.True(p.X < field.front + 4f, $"{walkers[i].name} stopped far from the trolley (x {p.X}).");
            Assert.InRange(p.Y, BattleField.laneBottom, BattleField.laneTop);
            for (int j = i + 1; j < walkers.Count; j++)
                Assert.True(Vector2.Distance(p, walkers[j].transform.position) > 0.5f, "Two walkers stand on one spot.");
        }
        Assert.Contains(walkers, w => w.spineAnimation.activeStateName == AnimStateName.attack);

        // A hit flashes the body darker; the fall then takes the walker back to its pool.
        var first = walkers[0];
        first.ApplyDamage(1, DamageType.Bullet);
        Assert.True(first.spineAnimation.skeleton.skeleton.color.r < 1f);
        foreach (var w in walkers)
            w.ApplyDamage(w.health, DamageType.Bullet);
        Assert.Empty(UnitList.enemies);
        game.Seconds(3f);
        Assert.All(walkers, w => Assert.False(w.gameObject.activeSelf));

        var again = field.SpawnEnemies("walker", 12, 8f);
        game.Frames(1);
        Assert.Equal(walkers.ToHashSet(), again.ToHashSet());
        Assert.Equal(12, field.PoolOf(EnemyTemplates.For("walker")).objects.Count);
        Assert.All(again, w => Assert.Equal(w.maxHealth, w.health));
        Assert.Equal(1f, first.spineAnimation.skeleton.skeleton.color.r);
    }
}
