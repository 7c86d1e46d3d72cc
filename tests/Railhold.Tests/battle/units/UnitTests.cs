/*
 * Exercises the life of a battle unit: damage and heal reports, death, return from a pool, facing,
 * velocity and team lists. A test builds a UnitFixture, which resets the game statics and makes an
 * empty UnitList, then gets a unit from MakeStarted, or from Make plus one RunFrames when it must
 * be configured while asleep. The unit has to be started by that frame before the test sets
 * maxHealth or hits it. Pooling is imitated by switching the game object off and on. Disposing the
 * fixture disposes its engine host.
 */
using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.Tests.battle.units;

/// <summary>
/// UnitList and Time are static, so this class must not run beside others that use them; xUnit runs
/// the classes of one collection one after another.
/// </summary>
[Collection("game")]
public class UnitTests
{
    [Theory]
    // health 100 of 100: the hit or heal, then what is reported, the health left and whether it died
    [InlineData(150, 0, 100, 0, true)]
    [InlineData(30, 0, 30, 70, false)]
    [InlineData(100, 0, 100, 0, true)]
    [InlineData(0, 40, 0, 100, false)] // a heal at full health reports a damage of 0
    [InlineData(60, 80, -60, 100, false)] // 60 lost, the heal of 80 only gives 60 back
    public void Damage_and_heal_report_only_what_was_taken_or_given(int hit, int heal, int lastReported, int healthLeft, bool dies)
    {
        using var f = new UnitFixture();
        var unit = f.MakeStarted(Team.Enemy, Vector2.Zero);
        // Setting maxHealth also refills the health: a hit of 30 right after this line has to
        // leave 70.
        unit.maxHealth = 100;
        var reports = new List<(int damage, int health, DamageType type)>();
        unit.onApplyDamage += (d, h, _, t) => reports.Add((d, h, t));
        // A 0 in the row skips the call, so a hit-only row yields one report. The row (60, 80)
        // yields two, 60 and then -60, and the last one is compared.
        if (hit > 0)
            unit.ApplyDamage(hit, DamageType.Bullet);
        if (heal > 0)
            unit.ApplyHeal(heal);
        Assert.Equal(lastReported, reports[^1].damage);
        Assert.Equal(healthLeft, unit.health);
        Assert.Equal(dies, unit.isDeath);
        if (heal > 0)
            Assert.Equal(DamageType.None, reports[^1].type);
    }

    [Fact]
    public void A_death_drops_every_listener_for_good_even_after_the_unit_comes_back_from_its_pool()
    {
        using var f = new UnitFixture();
        var unit = f.MakeStarted(Team.Enemy, Vector2.Zero);
        unit.maxHealth = 50;
        int damages = 0, deaths = 0;
        unit.onApplyDamage += (_, _, _, _) => damages++;
        unit.onDeath += () => deaths++;
        unit.ApplyDamage(80, DamageType.MeleeHit);
        Assert.Equal((1, 1), (damages, deaths));
        Assert.DoesNotContain(unit, UnitList.enemies);

        // Switching the object off and on stands for a trip through the pool. It clears isDeath
        // and lists the unit again, but the two listeners dropped at the death stay gone.
        unit.gameObject.SetActive(false);
        unit.gameObject.SetActive(true);
        Assert.False(unit.isDeath);
        Assert.Contains(unit, UnitList.enemies);
        // Full health of 50 makes the next 80 deadly again, so counts still at (1, 1) can only
        // mean that nobody is listening.
        unit.maxHealth = 50;
        unit.ApplyDamage(80, DamageType.MeleeHit);
        Assert.Equal((1, 1), (damages, deaths));
    }

    [Fact]
    public void A_unit_that_dies_by_its_own_hand_reports_the_health_it_had_left_so_wave_health_counts_it_down()
    {
        using var f = new UnitFixture();
        var exploder = f.MakeStarted(Team.Enemy, Vector2.Zero);
        exploder.maxHealth = 120;
        // This hit lands before the listener is added, so only the 100 left of 120 can be counted
        // at the death.
        exploder.ApplyDamage(20, DamageType.Bullet);
        int counted = 0;
        exploder.onApplyDamage += (d, _, _, _) => counted += d;
        exploder.Death();
        Assert.Equal(100, counted);
        Assert.Equal(0, exploder.health);

        // A dead unit takes no more hits and dies no second time.
        int deaths = 0;
        // Added after the death, so this listener could only hear a second one.
        exploder.onDeath += () => deaths++;
        exploder.ApplyDamage(10, DamageType.Explosion);
        Assert.Equal(0, deaths);
    }

    [Fact]
    public void The_trolley_runs_its_death_modules_but_stays_listed_alive_and_listened_to()
    {
        using var f = new UnitFixture();
        // A placeholder: the compiler can't see that the lambda assigns probe, so it wants a value
        // here. The probe that counts is the one added to the trolley.
        var probe = new ProbeDeath_UnitModule();
        var trolley = f.Make<Trolley>(Team.Ally, Vector2.Zero, (t, go) =>
        {
            // Make runs this while the object is inactive, so the module is already in the death
            // list when the trolley starts.
            var m = go.AddComponent<ProbeDeath_UnitModule>();
            t._modules!.death.Add(m);
            probe = m;
        });
        f.host.RunFrames(1);
        trolley.maxHealth = 500;
        int reports = 0;
        trolley.onApplyDamage += (_, _, _, _) => reports++;
        trolley.ApplyDamage(900, DamageType.Bullet);
        Assert.Equal(1, probe.deaths);
        Assert.False(trolley.isDeath);
        Assert.Contains(trolley, UnitList.allies);
        // The next battle's bars and flashes still hear it.
        trolley.maxHealth = 500;
        trolley.ApplyDamage(10, DamageType.Bullet);
        Assert.Equal(2, reports);
    }

    [Fact]
    public void A_reused_unit_that_died_facing_the_other_way_comes_back_with_its_template_facing_and_scale()
    {
        using var f = new UnitFixture();
        var unit = f.Make<Unit>(Team.Enemy, Vector2.Zero, (u, go) =>
        {
            // Facing and scale are set before the unit wakes, because what it has then is what a
            // later life must return to.
            u._looksRightOrigin = false;
            go.transform.localScale = new Vector2(-1.5f, 1.5f);
        });
        f.host.RunFrames(1);
        Assert.False(unit.looksRight);
        unit.LookTo(new Vector2(5f, 0f));
        Assert.True(unit.looksRight);
        unit.LookTo(new Vector2(0f, 9f)); // an equal x changes nothing
        Assert.True(unit.looksRight);
        // Spoils the scale on purpose, so the last assert fails if only the facing is restored.
        unit.transform.localScale *= 2f;
        unit.Death();
        unit.gameObject.SetActive(false);
        unit.gameObject.SetActive(true);
        Assert.False(unit.looksRight);
        Assert.Equal(new Vector2(-1.5f, 1.5f), unit.transform.localScale);
    }

    [Fact]
    public void Velocity_follows_the_detection_point_and_a_frozen_frame_keeps_the_last_one()
    {
        using var f = new UnitFixture();
        var unit = f.MakeStarted(Team.Enemy, Vector2.Zero);
        unit.transform.position = new Vector2(-0.05f, 0f); // 0.05 units in a 1/60 s frame
        f.host.RunFrames(1);
        Assert.Equal(-3f, unit.velocityX, 3);
        // With no time passing, dividing the move by the frame time would be 0 / 0, which is NaN;
        // the last velocity must survive instead. The scale is static, hence the finally that puts
        // it back for later tests.
        Time.timeScale = 0f;
        try
        {
            f.host.RunFrames(1);
            Assert.Equal(-3f, unit.velocityX, 3);
            Assert.False(float.IsNaN(unit.velocityX));
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void A_unit_put_away_alive_leaves_the_lists_and_its_next_life_is_listed_once()
    {
        using var f = new UnitFixture();
        var unit = f.MakeStarted(Team.Enemy, Vector2.Zero);
        unit.gameObject.SetActive(false);
        Assert.Empty(UnitList.enemies);
        unit.gameObject.SetActive(true);
        // Comparing the whole list, rather than asking whether it contains the unit, also catches
        // a unit listed twice.
        Assert.Equal([unit], UnitList.enemies);
    }

    [Fact]
    public void Rival_team_of_a_neutral_is_the_allies()
    {
        using var f = new UnitFixture();
        Assert.Equal(Team.Ally, f.MakeStarted(Team.Any, Vector2.Zero).rivalTeam);
        Assert.Equal(Team.Enemy, f.MakeStarted(Team.Ally, Vector2.Zero).rivalTeam);
        Assert.Equal(Team.Ally, f.MakeStarted(Team.Enemy, Vector2.Zero).rivalTeam);
    }
}
