/*
 * Tests single bullets taken from pools that the test builds from the hero templates. Each bullet
 * is first given its shooter, direction and destination by Create, and hits are then made by
 * calling Collide directly, so they do not depend on flight. The tests follow a bullet through its
 * one hit, its return to the pool, and a blast that scatters fragments.
 */
using System.Numerics;
using Engine;
using Railhold.battle.bullets;
using Railhold.battle.units;
using Railhold.content.templates;
using Railhold.data.registry;

namespace Railhold.Tests.battle.combat;

[Collection("game")]
public class CombatBulletTests
{
    static Bullet Take(Pool pool, Vector2 at) => pool.Instantiate(at, 0f).GetComponent<Bullet>()!;

    [Fact]
    public void A_bullet_hits_once_and_one_that_leaves_the_battle_area_dies_at_the_border_and_returns_to_its_pool()
    {
        using var f = new CombatField();
        var hero = f.PlaceHero("simple_male");
        var enemy = f.Enemies("walker", 1, 5f, health: 1000)[0];
        enemy.PauseHandleBehaviour();
        f.game.Frames(1);
        var pool = new GameObject("Shots").AddComponent<Pool>();
        pool.template = GameTemplates.catalog.Get(TemplateFamily.Bullet, BulletTemplates.Shot("simple_male"));
        // Six units above the enemy, so the bullet cannot strike it in the frame before the test
        // collides them by hand.
        var shot = Take(pool, enemy.transform.position + new Vector2(0f, 6f));
        shot.Create(hero, Vector2.UnitX, Vector2.Zero);
        f.game.Frames(1);
        shot.Collide(enemy);
        // The second collision must do nothing, or the enemy would lose the damage twice.
        shot.Collide(enemy);
        Assert.Equal(1000 - shot.damage, enemy.health);

        // A fragment thrown sideways never meets the ground line inside the area: the border stops it.
        var fragments = new GameObject("Fragments").AddComponent<Pool>();
        fragments.template = GameTemplates.catalog.Get(TemplateFamily.Bullet, BulletTemplates.Fragment("simple_male"));
        var stray = Take(fragments, new Vector2(20f, 6f));
        stray.Create(hero, new Vector2(1f, 0.3f), Vector2.Zero);
        f.game.Seconds(4f);
        Assert.False(stray.isActive);
        Assert.False(stray.gameObject.activeSelf);
        // Getting the same object back proves that the bullet was returned for reuse and not
        // destroyed.
        Assert.Same(stray, Take(fragments, Vector2.Zero));
    }

    [Fact]
    public void A_blast_hurts_an_explodable_rival_twice_and_a_hero_parameter_of_3_7_fragments_scatters_3()
    {
        using var f = new CombatField();
        var hero = f.PlaceHero("simple_male");
        var enemy = f.Enemies("walker", 1, 5f, health: 100_000)[0];
        enemy.PauseHandleBehaviour();
        enemy._tags.Add(UnitTag.Explodable);
        var data = Data.data!.heroesData["simple_male"];
        // Changes the shared hero data, before the grenade is created from it.
        data._abilityParameter1 = 3.7f;
        f.StartBattle();
        f.game.Frames(1);
        var pool = new GameObject("Thrown").AddComponent<Pool>();
        pool.template = GameTemplates.catalog.Get(TemplateFamily.Bullet, BulletTemplates.AbilityShot("simple_male"));
        var grenade = Take(pool, enemy.detectedPosition);
        grenade.Create(hero, Vector2.UnitX, enemy.detectedPosition);
        // Read before the collision, while the grenade is still in flight.
        int blast = grenade.damage;
        f.game.Frames(1);
        Assert.Equal((int)(hero.damage * data.AbilityParameter(AbilityParameterType.ExplotionDamageCoef)), blast);
        // Null stands for a landing without a unit struck, so the damage below comes from the
        // blast alone.
        grenade.Collide(null);
        Assert.Equal(100_000 - 2 * blast, enemy.health);
        var fragments = grenade.GetComponent<CreateAbilityFragments_BulletModule>()!._fragmentsPool!;
        // 3.7 is cut to 3, where rounding would give 4.
        Assert.Equal(3, fragments.objects.Count);
        Assert.All(fragments.objects, o => Assert.True(o.GetComponent<Bullet>()!.direction.Y > 0f, "A fragment left downward."));
        // Initialises the shared data again, so the changed parameter does not reach other tests.
        Data.data.Initialize();
    }
}
