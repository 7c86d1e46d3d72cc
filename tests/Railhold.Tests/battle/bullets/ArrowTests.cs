/*
 * Tests bullets from launch to hit. The first two tests assemble a bullet from modules in
 * MakeBullet, fire it with Create from a unit of UnitFixture and step frames to watch its
 * position, damage and scale. The third uses a whole BattleField, where spawned archers choose
 * their own distance and shoot the trolley.
 */
using System.Numerics;
using Engine;
using Railhold.battle.bullets;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.content.templates;
using Railhold.Tests.battle.units;

namespace Railhold.Tests.battle.bullets;

/// <summary>
/// Battle events and game data are static, so classes that use them share a collection and do not
/// run side by side.
/// </summary>
[Collection("game")]
public class ArrowTests
{
    /// <summary>A bullet of code-made modules, fired by a unit of the fixture.</summary>
    static Bullet MakeBullet(UnitFixture f, Move_BulletModule? move = null, bool ballistic = false)
    {
        var go = new GameObject("bullet");
        var bullet = go.AddComponent<Bullet>();
        var modules = go.AddComponent<BulletModuleContainer>();
        bullet._modules = modules;
        if (ballistic)
        {
            var arc = go.AddComponent<BallisticMove_BulletModule>();
            var aim = go.AddComponent<StartBallisticSpeed_BulletModule>();
            // The aiming module works out the launch speed and writes it to this arc, so the link
            // must be set before Create runs the create modules.
            aim._ballisticMove = arc;
            modules.SetMove(arc);
            modules.create.Add(aim);
        }
        else
            modules.SetMove(move ?? go.AddComponent<LinearMove_BulletModule>());
        // The hit test decides whether a unit is touched; the collision modules then act on that
        // hit, here by dealing damage.
        modules.SetHitTest(go.AddComponent<IsCollidedUnit_BulletModule>());
        modules.collision.Add(go.AddComponent<DamageTarget_BulletModule>());
        return bullet;
    }

    [Fact]
    public void Bullets_fly_at_their_speeds_a_45_degree_arc_lands_on_its_point_and_the_border_stops_them()
    {
        using var f = new UnitFixture();
        new GameObject("limiter").AddComponent<BulletLimiter>()._battleArea = new Vector2(100f, 100f);
        var archer = f.MakeStarted(Team.Enemy, Vector2.Zero);
        // Set before firing, because the bullet takes its damage from the unit that Create is
        // given.
        archer.damage = 7;

        var straight = MakeBullet(f);
        f.host.RunFrames(1);
        // Only the direction of (-3, 0) counts: its length of 3 does not change the speed.
        straight.Create(archer, new Vector2(-3f, 0f), Vector2.Zero);
        f.host.RunSeconds(1f);
        Assert.Equal(-20f, straight.transform.position.X, 0); // medium: 20 units a second
        Assert.Equal(7, straight.damage);

        var arc = MakeBullet(f, ballistic: true);
        f.host.RunFrames(1);
        arc.Create(archer, new Vector2(1f, 1f), new Vector2(10f, 0f));
        var flight = arc.GetComponent<BallisticMove_BulletModule>()!;
        // At 45 degrees the range is speed squared over gravity, so a squared speed of 120 covers
        // the distance of 10 under a gravity of 12.
        Assert.Equal(MathF.Sqrt(120f), flight.velocity.Length(), 3);
        float lastX = 0f;
        // lastX is read before each frame, so it ends as the x from which the arc dropped below
        // the ground. The second condition keeps the loop going while the arc is still at its
        // start.
        while (arc.transform.position.Y >= 0f || lastX == 0f)
        {
            lastX = arc.transform.position.X;
            f.host.RunFrames(1);
        }
        Assert.Equal(10f, lastX, 0);

        // Out of the battle area: a hit on nothing, and the bullet lies still.
        f.host.RunSeconds(5f);
        // Five more seconds at 20 a second would carry it past x -100, so it must have met the
        // border on the way.
        Assert.False(straight.isActive);
        var at = straight.transform.position;
        f.host.RunFrames(10);
        Assert.Equal(at, straight.transform.position);
    }

    [Fact]
    public void Of_two_rivals_under_the_bullet_the_earlier_listed_is_hit_and_a_reused_bullet_has_its_first_size()
    {
        using var f = new UnitFixture();
        var archer = f.MakeStarted(Team.Enemy, new Vector2(5f, 0f));
        archer.damage = 9;
        var first = f.Make<Unit>(Team.Ally, Vector2.Zero, (u, _) => u._bulletCollider = new Area(new Vector2(1f, 2f)));
        // Only 0.2 from the first and with the same collider, so the bullet at 0.1 overlaps both
        // and the order of making them decides.
        var second = f.Make<Unit>(Team.Ally, new Vector2(0.2f, 0f), (u, _) => u._bulletCollider = new Area(new Vector2(1f, 2f)));
        var bullet = MakeBullet(f);
        bullet.gameObject.AddComponent<PlayDeathAnimation_BulletModule>()._deathScale = 3f;
        bullet.modules.collision.Add(bullet.GetComponent<PlayDeathAnimation_BulletModule>()!);
        bullet.transform.localScale = new Vector2(0.5f, 0.5f);
        f.host.RunFrames(1);
        first.maxHealth = second.maxHealth = 100;
        bullet.transform.position = new Vector2(0.1f, 0f);
        bullet.Create(archer, new Vector2(-1f, 0f), Vector2.Zero);
        f.host.RunFrames(1);
        // 100 - 9 = 91 for the first unit. The second is untouched, since one bullet spends itself
        // on one hit.
        Assert.Equal((91, 100), (first.health, second.health));
        // The death scale replaces the bullet's own: 3, not 0.5 * 3.
        Assert.Equal(new Vector2(3f, 3f), bullet.transform.localScale);
        bullet.gameObject.SetActive(false);
        // Switching the object off and on is how a bullet is reused. It must come back at the 0.5
        // it had before the hit, and active again.
        bullet.gameObject.SetActive(true);
        Assert.Equal(new Vector2(0.5f, 0.5f), bullet.transform.localScale);
        Assert.True(bullet.isActive);
    }

    [Fact]
    public void Archers_stop_at_their_range_and_their_arrows_strike_the_trolley()
    {
        using var field = new BattleField();
        new GameObject("BulletLimiter").AddComponent<BulletLimiter>()._battleArea = new Vector2(80f, 40f);
        int arrows = 0;
        // Counts bullet damage only, so harm of another type cannot pass for arrows. It is
        // attached before the battle starts, so no early hit is missed.
        field.trolley.onApplyDamage += (_, _, _, type) => arrows += type == DamageType.Bullet ? 1 : 0;
        BattleEvents.StartBattle();
        var archers = field.SpawnEnemies("archer", 3, 8f);
        field.game.Seconds(15f);
        // This is a total for the group, not a check that each archer hit.
        Assert.True(arrows >= 3, $"Only {arrows} arrows struck the trolley.");
        float reach = Railhold.data.registry.Data.data!.enemiesData["archer"].attackDistance;
        // The bounds scale with the archers' attack distance from the game data. Were it 10, each
        // archer would have to stand 3 to 6 in front of the trolley.
        Assert.All(archers, a => Assert.InRange(a.detectedPosition.X - field.front, reach * 0.3f, reach * 0.6f));
    }
}
