/*
 * Checks the shooters on the trolley: how they choose a target, what a shot does and where it
 * starts, how a charge is spent and restored, and how abilities and level rises act on a figure.
 * Nearly every test builds a CombatField, places a hero or gun, and then either steps the game or
 * calls a shooter module directly to get one exact shot. Walkers are given huge health where they
 * must outlive the fire. The charge test needs no battle and runs on a bare EngineHost with its
 * own time step.
 */
using System.Numerics;
using Engine;
using Railhold.battle.bullets;
using Railhold.battle.combat.shooters;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.combat;

/// <summary>
/// Saves, battle events and unit lists are static, so these tests share the "game" collection,
/// whose tests xUnit does not run in parallel.
/// </summary>
[Collection("game")]
public class ShooterTests
{
    [Fact]
    public void A_living_target_is_kept_a_second_even_when_another_comes_nearer_and_a_dead_one_is_replaced_at_once()
    {
        using var f = new CombatField();
        var hero = f.PlaceHero("simple_female");
        var definer = hero.GetComponent<SearchTargetRightLimit_ShooterModule>()!;
        // With no enemy on the field there is no target, and the modules settle on Idle.
        f.game.Frames(2);
        Assert.Null(definer.target);
        Assert.Equal(ShooterState.Idle, hero.modules.DefineState(hero, out _));

        // A million health keeps the walker alive under fire, so the target can change only by the
        // rule under test and not by an early death.
        var far = f.Enemies("walker", 1, 6f, health: 1_000_000)[0];
        var farther = f.Enemies("walker", 1, 8.5f, health: 1_000_000)[0];
        f.StartBattle();
        f.game.Frames(2);
        Assert.Same(far, definer.target);

        // The farther one is carried to the trolley; the target holds until its second is up.
        farther.StopAgent();
        farther.transform.position = new Vector2(f.battle.front + 0.5f, far.transform.position.Y);
        // About 0.83 s have passed since the battle began, still inside the second for which a
        // living target is held.
        f.game.Seconds(0.8f);
        Assert.Same(far, definer.target);
        // Put in place once more, so that it is the nearer one when the second runs out during the
        // next 0.3 s.
        farther.transform.position = new Vector2(f.battle.front + 0.5f, far.transform.position.Y);
        f.game.Seconds(0.3f);
        Assert.Same(farther, definer.target);

        // Damage equal to the whole health kills it, and one frame is enough to change the target:
        // the one-second hold covers living targets only.
        farther.ApplyDamage(farther.health, DamageType.Bullet);
        f.game.Frames(1);
        Assert.Same(far, definer.target);
    }

    [Fact]
    public void Damage_is_the_raw_damage_times_the_coefficient_truncated_and_a_shot_leaves_along_the_barrel()
    {
        using var f = new CombatField();
        var hero = f.PlaceHero("simple_female");
        var enemy = f.Enemies("walker", 1, 7f, health: 1_000_000)[0];
        enemy.StopAgent();
        f.StartBattle();
        f.game.Frames(1);
        // 7 * 1.5 = 10.5, which is cut to 10 and not rounded up to 11.
        hero.rawDamage = 7;
        BattleParams.playerDamageCoef = 1.5f;
        Assert.Equal(10, hero.damage);

        // The enemy stands high above: the barrel has only begun to turn when the shot goes.
        hero._bulletDeviation = 0f;
        enemy.transform.position = new Vector2(f.battle.front + 3f, 6f);
        var shooting = hero.GetComponent<LinearShooting_ShooterModule>()!;
        // One call by hand gives the barrel a single step of turning, and the shot is then called
        // in place of the animation's event. No frame runs in between, so the direction read here
        // is the one the bullet must take.
        shooting.Behaviour(hero, enemy);
        var barrel = hero.directionBone.currentDirection;
        shooting.Shoot_OnSpineEvent();
        var bullet = hero.bulletPool.objects[^1].GetComponent<Bullet>()!;
        Assert.Equal(10, bullet.damage);
        Assert.Equal(hero.shotPoint, (Vector2)bullet.transform.position);
        Assert.True(Vector2.Distance(barrel, bullet.direction) < 1e-4f, $"The bullet flies {bullet.direction}, the barrel points {barrel}.");
        // Both vectors have length 1, so their dot product is the cosine of the angle between
        // them. Below 0.95 means the bullet leaves more than about 18 degrees off the straight
        // line to the target.
        var straight = Vector2.Normalize(enemy.pivot - hero.shotPoint);
        Assert.True(Vector2.Dot(straight, bullet.direction) < 0.95f, "The bullet flew straight at the target, not along the barrel.");
        // The coefficient is static and would change the damage in later tests, so it goes back to
        // 1.
        BattleParams.playerDamageCoef = 1f;
    }

    [Fact]
    public void A_double_barrelled_hero_fires_its_second_barrel_first_then_takes_turns()
    {
        using var f = new CombatField();
        var enemy = f.Enemies("walker", 1, 7f, health: 1_000_000)[0];
        // A fresh figure that has not fired yet.
        var hero = f.PlaceHero("raider");
        var twin = hero.GetComponent<DoubleShotPointLinearShooting_ShooterModule>()!;
        twin.Behaviour(hero, enemy);
        var starts = new List<Vector2>();
        // Three shots are the fewest that show both rules: the second barrel begins, and after the
        // first barrel it is the second's turn again.
        for (int i = 0; i < 3; i++)
        {
            twin.Shoot_OnSpineEvent();
            starts.Add(hero.bulletPool.objects[^1].transform.position);
        }
        Assert.Equal([(Vector2)twin._shotPoint2!.position, twin._shotPoint1!.position, twin._shotPoint2.position], starts);
        // Guards the check above, which would prove nothing if both barrels stood at the same
        // point.
        Assert.NotEqual(starts[0], starts[1]);
    }

    [Fact]
    public void The_minigun_charge_overheats_below_a_quarter_stops_near_four_seconds_and_recharges_above_four_fifths()
    {
        // Each step of this host lasts 0.01 s, which is why the loops below turn a step count into
        // seconds with step * 0.01f.
        using var host = new EngineHost(new HeadlessPlatform(0.01f), seed: 1);
        var charge = new GameObject("Gun").AddComponent<ShootCharge>();
        host.RunFrames(1);
        // Each animation takes up the last second of its phase. Spending lasts 4 s, so overheating
        // begins at 4 - 1 = 3 s with a quarter of the charge left; restoring lasts 5 s, so the
        // recharge begins at 5 - 1 = 4 s with four fifths regained.
        charge.InitializeGradual(spendTime: 4f, spendAnimationDuration: 1f, restoreTime: 5f, restoreAnimationDuration: 1f);
        float overheatAt = -1f, emptyAt = -1f;
        // The limit of 500 steps is 5 s, more than the 4 s needed. A charge that never empties
        // leaves emptyAt at -1 and fails the check instead of looping forever.
        for (int step = 1; step <= 500 && emptyAt < 0f; step++)
        {
            charge.Spending(out bool overheat);
            if (overheat && overheatAt < 0f)
                overheatAt = step * 0.01f;
            if (charge.needRestore)
                emptyAt = step * 0.01f;
        }
        // Compared to one decimal, because adding up float steps may shift the moment by a step or
        // so.
        Assert.Equal(3f, overheatAt, 1);
        Assert.Equal(4f, emptyAt, 1);
        Assert.True(charge.charge < 0f, "The spent charge is left below 0.");

        float rechargeAt = -1f, fullAt = -1f;
        for (int step = 1; step <= 600 && fullAt < 0f; step++)
        {
            charge.Restoring(out bool recharge);
            if (recharge && rechargeAt < 0f)
                rechargeAt = step * 0.01f;
            if (!charge.needRestore)
                fullAt = step * 0.01f;
        }
        Assert.Equal(4f, rechargeAt, 1);
        Assert.Equal(5f, fullAt, 1);
        // The full end is exact, unlike the empty end, which is left a little below 0.
        Assert.Equal(1f, charge.charge);
    }

    [Fact]
    public void The_minigun_fires_for_its_attack_time_and_falls_silent_while_it_cools()
    {
        using var f = new CombatField();
        var gun = f.PlaceModule(Key.ID.minigun);
        f.Enemies("walker", 1, 7f, health: 100_000_000)[0].StopAgent();
        int shots = 0;
        var times = new List<float>();
        f.StartBattle();
        float t = 0f;
        var states = new HashSet<AnimStateName>();
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            // A shot shows in one of two ways: the pool grows by a new bullet, or a bullet already
            // in it becomes active again. Both counts are therefore taken before the frame and
            // compared after it.
            int before = gun.bulletPool.objects.Count(o => o.GetComponent<Bullet>()!.isActive);
            int made = gun.bulletPool.objects.Count;
            f.game.Frames(1);
            t += 1f / 60f;
            states.Add(gun.spineAnimation!.activeStateName);
            int fired = gun.bulletPool.objects.Count - made;
            if (fired > 0 || gun.bulletPool.objects.Count(o => o.GetComponent<Bullet>()!.isActive) > before)
            {
                shots++;
                times.Add(t);
            }
        }
        Assert.Contains(AnimStateName.overheat, states);
        Assert.Contains(AnimStateName.recharge, states);
        var data = Railhold.data.registry.Data.data!.modulesData[Key.ID.minigun];
        // Silent from the end of its firing time to the end of its cooling.
        Assert.DoesNotContain(times, s => s > data.attackTime + 0.3f && s < data.attackTime + data.cooldown - 0.1f);
        Assert.Contains(times, s => s > data.attackTime + data.cooldown);
    }

    [Fact]
    public void The_tank_gun_fires_one_shell_per_full_charge()
    {
        using var f = new CombatField();
        var gun = f.PlaceModule(Key.ID.tank_gun);
        var enemy = f.Enemies("walker", 1, 7f, health: 100_000_000)[0];
        enemy.StopAgent();
        var charge = gun.GetComponent<ShootCharge>()!;
        int emptied = 0;
        // Each change that reports exactly 0 is one spent charge. Every shell has the same single
        // standing target, so spent charges and bullet hits must come out equal.
        charge.onChargeChanged += c => emptied += c == 0f ? 1 : 0;
        int hits = 0;
        enemy.onApplyDamage += (_, _, _, type) => hits += type == DamageType.Bullet ? 1 : 0;
        f.StartBattle();
        f.game.Seconds(10f);
        float cooldown = Railhold.data.registry.Data.data!.modulesData[Key.ID.tank_gun].cooldown;
        Assert.Equal(emptied, hits);
        // The slowest pace allows 1.5 s on top of the cooldown for each shot, the fastest only the
        // cooldown, plus one shot from the charge at the start. A cooldown of 2 s, for instance,
        // would allow 2 to 6 hits.
        Assert.InRange(hits, (int)(10f / (cooldown + 1.5f)), (int)(10f / cooldown) + 1);

        // An extra shot event with the charge spent fires nothing.
        var shoot = gun.GetComponent<TankGunShooting_ShooterModule>()!;
        charge.SpendAll();
        int made = gun.bulletPool.objects.Count(o => o.gameObject.activeSelf);
        shoot.Shoot_OnSpineEvent();
        // No frame runs between the two counts, so no bullet in flight can drop out and hide a new
        // one.
        Assert.Equal(made, gun.bulletPool.objects.Count(o => o.gameObject.activeSelf));
    }

    [Fact]
    public void A_quarter_heal_of_1001_gives_250_and_the_cooldown_starts()
    {
        using var f = new CombatField();
        var builder = f.PlaceHero("builder");
        f.StartBattle();
        f.game.Frames(1);
        f.trolley.maxHealth = 1001;
        // 1001 - 600 leaves 401. A quarter of 1001 is 250.25, cut to 250, so the heal must end at
        // 651.
        f.trolley.ApplyDamage(600, DamageType.MeleeHit);
        var heal = builder.GetComponent<TrolleyHeal_ShooterModule>()!;
        heal._healPercentage = 25f;
        CombatField.Perform(builder, Vector2.Zero);
        f.game.Seconds(1.2f);
        Assert.Equal(401 + 250, f.trolley.health);
        Assert.True(CombatField.AbilityOf(builder).recharging);
        Assert.False(builder.abiliting);
    }

    [Fact]
    public void A_battle_end_undoes_an_acceleration_at_once_and_its_timer_cannot_cut_the_next_one_short()
    {
        using var f = new CombatField();
        var raider = f.PlaceHero("raider");
        f.Enemies("walker", 1, 7f, health: 100_000_000);
        // Kept for comparison: the acceleration swaps the bullet pool as well as the attack speed,
        // and both have to be put back.
        var normalPool = raider.bulletPool;
        var boost = raider.GetComponent<Acceleration_ShooterModule>()!;
        float factor = Railhold.data.registry.Data.data!.heroesData["raider"].AbilityParameter(Railhold.data.registry.AbilityParameterType.Parameter1);
        f.StartBattle();
        CombatField.Perform(raider, Vector2.Zero);
        f.game.Seconds(1.5f);
        Assert.Equal(factor, raider.attackSpeed);
        Assert.NotSame(normalPool, raider.bulletPool);
        Assert.True(boost._shineAnimation!.gameObject.activeSelf);

        // The next three checks run before any frame, so the undoing has to happen inside the end
        // event itself. Only the removal of the Timer component is given two frames.
        BattleEvents.FinishBattle(EndBattleType.Cancel);
        Assert.Equal(1f, raider.attackSpeed);
        Assert.Same(normalPool, raider.bulletPool);
        Assert.False(boost.accelerated);
        f.game.Frames(2);
        Assert.Null(raider.GetComponent<Railhold.battle.view.Timer>());

        // A new battle 3 s later: its acceleration lasts its full time.
        f.game.Seconds(3f);
        f.StartBattle();
        CombatField.Perform(raider, Vector2.Zero);
        f.game.Seconds(1.5f);
        Assert.Equal(factor, raider.attackSpeed);
        float duration = Railhold.data.registry.Data.data!.heroesData["raider"].AbilityParameter(Railhold.data.registry.AbilityParameterType.Duration);
        // This brings the time since Perform to exactly the duration. The boost sets in a moment
        // after Perform, so it still holds here and is over one second later. A timer left from
        // the first battle would have ended it sooner.
        f.game.Seconds(duration - 1.5f);
        Assert.Equal(factor, raider.attackSpeed);
        f.game.Seconds(1f);
        Assert.Equal(1f, raider.attackSpeed);
        Assert.True(CombatField.AbilityOf(raider).recharging);
    }

    [Fact]
    public void A_level_rise_pulses_the_figure_once_a_drop_and_a_rise_back_do_not()
    {
        using var f = new CombatField();
        var level = Saves.Int[Key.Progress.level("simple_female")];
        // Saved before the hero is placed, so level 3 is its starting level and not a rise.
        level.Value = 3;
        var hero = f.PlaceHero("simple_female");
        var pulse = hero.GetComponent<UpgradeEffect>()!;
        f.game.Frames(1);
        level.Value = 4;
        // No frame has run since the level was written: the pulse is counted at once, and only the
        // swelling takes time.
        Assert.Equal(1, pulse.pulses);
        f.game.Frames(4);
        Assert.True(hero.transform.localScale.X > 1.05f, "The figure did not swell.");
        f.game.Seconds(0.3f);
        Assert.Equal(UpgradeEffect.ScalingMode.Idle, pulse.scalingMode);
        Assert.Equal(Vector2.One, hero.transform.localScale);
        // The level falls from 4 to 2 and climbs to 3, still under the 4 already reached, so the
        // count stays at 1.
        level.Value = 2;
        level.Value = 3;
        f.game.Frames(2);
        Assert.Equal(1, pulse.pulses);
        Assert.Equal(Vector2.One, hero.transform.localScale);
    }
}
