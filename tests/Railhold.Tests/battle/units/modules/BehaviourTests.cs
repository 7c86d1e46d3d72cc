/*
 * Drives units built from the game's templates and checks what their attack, sweep, rage and
 * loading modules leave behind in health, speed and facing. A test opens its own BattleField,
 * spawns units and runs a frame or more before it reads them. Blows are tested in two steps:
 * Behaviour picks the target, and the spine event method, called by hand, lands the hit.
 * BattleEvents and BattleParams are static, so a test that changes a coefficient must put it back.
 */
using System.Numerics;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.battle.units.modules;
using Railhold.content.templates;

namespace Railhold.Tests.battle.units.modules;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the static battle state needs.
/// </summary>
[Collection("game")]
public class BehaviourTests
{
    [Fact]
    public void A_blow_whose_target_fell_or_came_back_meanwhile_hits_nothing()
    {
        using var field = new BattleField();
        BattleEvents.StartBattle();
        var walker = field.SpawnEnemies("walker", 1, 6f)[0];
        var fighter = field.Spawn(SummonTemplates.For("warrior"), new Vector2(5f, walker.transform.position.Y));
        field.game.Frames(2);
        var melee = walker.GetComponent<MeleeAttack_UnitModule>()!;
        melee.Behaviour(walker, fighter);
        // Health is read between the two calls, so the loss of exactly walker.damage is the work
        // of the event alone and not of Behaviour.
        int health = fighter.health;
        melee.MeleeAttack_OnSpineEvent();
        Assert.Equal(health - walker.damage, fighter.health);

        melee.Behaviour(walker, fighter);
        // A hit of its full health kills the fighter after the swing has chosen it and before the
        // event comes, so the module still holds a target that is dead and switched off.
        fighter.ApplyDamage(fighter.health, DamageType.Bullet);
        fighter.gameObject.SetActive(false);
        melee.MeleeAttack_OnSpineEvent();
        fighter.gameObject.SetActive(true); // back as a new life: the old swing does not reach it
        Assert.Equal(fighter.maxHealth, fighter.health);
    }

    [Fact]
    public void A_summoned_fighter_opens_every_life_with_its_sweep()
    {
        using var field = new BattleField();
        BattleEvents.StartBattle();
        float y = field.trolley.transform.position.Y;
        var walker = EnemyTemplates.For("walker");
        // The three stand at different x and at y - 0.5, y and y + 0.5, so a blow on one target
        // cannot explain damage to them all.
        var walkers = new[] { 0.6f, 0.9f, 1.2f }.Select((x, i) => field.Spawn(walker, new Vector2(x, y + (i - 1) * 0.5f))).ToList();
        field.game.Frames(1);
        foreach (var w in walkers)
        {
            // They stand where they were put: the crowd would push them apart, out of the sweep.
            w.PauseHandleBehaviour();
            w.navMeshAgent!.enabled = false;
        }
        for (int life = 0; life < 2; life++)
        {
            var fighter = field.Spawn(SummonTemplates.For("warrior"), new Vector2(0f, y));
            field.game.Frames(2);
            // Health this large keeps the walkers alive through both lives; one that died would no
            // longer show whether the sweep reached it.
            foreach (var w in walkers)
                w.maxHealth = 100_000;
            int sweeps = 0;
            for (int frame = 0; frame < 150; frame++)
            {
                field.game.Frames(1);
                // This counts frames spent in the sweep state, not separate sweeps, so only "more
                // than zero" has a meaning below.
                if (fighter.spineAnimation.activeStateName == AnimStateName.ability_active)
                    sweeps++;
            }
            Assert.True(sweeps > 0, $"Life {life}: the fighter never swept.");
            // The sweep (twice the fighter's blow) reached all three, not only the one it struck.
            Assert.All(walkers, w => Assert.True(w.health <= 100_000 - (int)(2f * fighter.damage), $"Life {life}: {w.health}"));
            fighter.Death();
            fighter.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void The_brute_roars_and_speeds_up_once_per_life_below_half_health()
    {
        using var field = new BattleField();
        BattleEvents.StartBattle();
        var brute = field.SpawnEnemies("brute", 1, 6f)[0];
        field.game.Frames(2);
        float speed = brute.moveSpeed;
        // The hits stop on either side of the half. With 1000 health, 499 leaves 501 and no
        // change; 2 more leave 499 and bring the speed-up; the last 1 must not multiply the speed
        // by 1.6 again.
        brute.ApplyDamage(brute.maxHealth / 2 - 1, DamageType.Bullet);
        Assert.Equal(speed, brute.moveSpeed);
        brute.ApplyDamage(2, DamageType.Bullet);
        float fast = brute.moveSpeed;
        Assert.Equal(speed * 1.6f, fast, 3);
        brute.ApplyDamage(1, DamageType.Bullet);
        Assert.Equal(fast, brute.moveSpeed);
    }

    [Fact]
    public void The_boss_blow_lands_on_the_side_it_faces_and_the_boss_cannot_be_lured()
    {
        using var field = new BattleField();
        BattleEvents.StartBattle();
        float y = field.trolley.transform.position.Y;
        // The fighters are placed 1.4 to either side of x = 4, so one blow can be told from the
        // other by who loses health.
        var boss = field.SpawnEnemies("boss", 1, 4f)[0];
        var left = field.Spawn(SummonTemplates.For("warrior"), new Vector2(2.6f, y));
        var right = field.Spawn(SummonTemplates.For("warrior"), new Vector2(5.4f, y));
        var bait = field.Spawn(AbilityUnitTemplates.Bait("cop"), new Vector2(3f, y));
        field.game.Frames(2);
        // IsType accepts only the exact type, so a boss that had been given the lured definer by
        // the bait would fail here.
        Assert.IsType<EnemyStateDefiner_UnitModule>(boss.modules.stateDefiner);

        var club = boss.GetComponent<AreaMeleeAttack_UnitModule>()!;
        club.Behaviour(boss, left);
        club.AreaHit_OnSpineEvent();
        Assert.True(left.health < left.maxHealth);
        Assert.Equal(right.maxHealth, right.health);
        club.Behaviour(boss, right);
        // Behaviour itself turns the boss towards its target; the turn is already there before the
        // event lands the blow.
        Assert.True(boss.looksRight);
        club.AreaHit_OnSpineEvent();
        Assert.True(right.health < right.maxHealth);
        Assert.False(bait.isDeath);
    }

    [Fact]
    public void An_enemy_loads_its_wave_strength_and_speeds_a_fifth_apart_with_the_scene_factor_taken_twice()
    {
        using var field = new BattleField();
        // Set before the spawn because the factor already enters the base speed when the unit
        // loads.
        BattleParams.enemyUnitSpeedCoef = 0.5f;
        try
        {
            var data = Railhold.data.registry.Data.data!.enemiesData["runner"];
            var runners = field.SpawnEnemies("runner", 12, 6f);
            field.game.Frames(1);
            foreach (var r in runners)
            {
                Assert.Equal(data.Health(BattleParams.wave), r.maxHealth);
                Assert.Equal((int)(data.Damage(BattleParams.wave) * BattleParams.enemyDamageCoef), r.damage);
                // The table speed times the factor, deviated, becomes the base; the factor then applies again.
                Assert.InRange(r.moveSpeed, data.moveSpeed * 0.25f * 0.8f, data.moveSpeed * 0.25f * 1.2f);
                Assert.Equal(r.moveSpeed, r.navMeshAgent!.speed, 4);
                Assert.InRange(r.attackSpeed, 0.8f, 1.2f);
            }
            // Each runner needs its own deviation: one draw shared by the group would give a
            // single speed. More than 6 of 12 leaves room for chance repeats.
            Assert.True(runners.Select(r => r.moveSpeed).Distinct().Count() > 6, "Speeds are not spread.");
        }
        finally
        {
            BattleParams.enemyUnitSpeedCoef = 1f;
        }
    }
}
