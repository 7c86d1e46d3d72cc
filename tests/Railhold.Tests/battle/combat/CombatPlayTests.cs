using Engine;
using Railhold.battle.bullets;
using Railhold.battle.combat.shooters;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.combat;

/// <summary>The first wave fought by the heroes and the minigun on the trolley, nobody else firing.</summary>
[Collection("game")]
public class CombatPlayTests
{
    [Fact]
    public void Heroes_on_the_trolley_shoot_the_first_wave_down_and_win_it()
    {
        string[] heroes = ["simple_female", "lemon_grenade", "turret"];
        using var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            // The second trolley type seats three heroes.
            Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 2;
            Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 1;
            for (int i = 0; i < heroes.Length; i++)
                Saves.String[Key.Place.trolley_slot_hero_id(0, i)].Value = heroes[i];
        }).Boot();
        game.Seconds(0.6f);
        var trolley = Trolley.instance!;
        var shooters = trolley.trolleySlots.Select(s => s.GetComponentInChildren<Shooter>()).OfType<Shooter>().ToList();
        Assert.Equal(heroes, shooters.Select(s => s.id));
        shooters.Add(trolley.GetComponent<TrolleyModules>()!.SeatOf(Key.ID.minigun)!.GetComponent<Shooter>()!);
        var ends = new List<EndBattleType>();
        BattleEvents.onEndBattle += ends.Add;
        int shotDown = 0;
        game.Click("StartBattleButton");
        // A fallen walker comes back from its pool with no listeners: each life is listened to anew.
        var listened = new HashSet<Unit>();
        for (int frame = 0; frame < 60 * 120 && ends.Count == 0; frame++)
        {
            game.Frames(1);
            foreach (var enemy in UnitList.enemies)
                if (listened.Add(enemy))
                    enemy.onApplyDamage += (_, health, _, type) =>
                    {
                        if (health > 0)
                            return;
                        shotDown += type is DamageType.Bullet or DamageType.Explosion ? 1 : 0;
                        listened.Remove(enemy);
                    };
        }
        Assert.Equal([EndBattleType.Victory], ends);
        Assert.Equal(15, shotDown);
        Assert.All(shooters, s => Assert.True(s.bulletPool.objects.Count > 0, $"{s.id} never fired."));
    }

    [Fact]
    public void The_trolley_seats_its_unlocked_modules_in_order_as_far_as_its_points_go_and_a_later_unlock_at_once()
    {
        using var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 7;
            // Raising the trolley unlocked a module on its way; this save has the tank gun instead of the armour.
            Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 2;
            Saves.Int[Key.Progress.level(Key.ID.armor)].Value = 0;
            Saves.Int[Key.Progress.level(Key.ID.tank_gun)].Value = 1;
        }).Boot();
        game.Frames(2);
        var seats = Trolley.instance!.GetComponent<TrolleyModules>()!;
        Assert.Equal(2, Data.data!.trolleyData.ModuleQuantity(7));
        Assert.Equal(2, seats._points.Count);
        Assert.NotNull(seats.SeatOf(Key.ID.minigun));
        Assert.NotNull(seats.SeatOf(Key.ID.tank_gun));
        Assert.Null(seats.SeatOf(Key.ID.armor));

        // The armour unlocks: it takes the second point and the tank gun, third in order, steps down.
        Saves.Int[Key.Progress.level(Key.ID.armor)].Value = 1;
        game.Frames(2);
        Assert.NotNull(seats.SeatOf(Key.ID.armor));
        Assert.Null(seats.SeatOf(Key.ID.tank_gun));
        Assert.NotSame(seats.SeatOf(Key.ID.minigun)!.transform.parent, seats.SeatOf(Key.ID.armor)!.transform.parent);
    }

    [Fact]
    public void On_the_ride_the_battle_bounds_travel_with_the_trolley_and_its_hero_shoots_the_wave_down_far_along()
    {
        using var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true).Boot();
        game.Seconds(0.6f);
        var ends = new List<EndBattleType>();
        BattleEvents.onEndBattle += ends.Add;
        game.Click("RideButton");
        game.host.RunUntil(() => SceneManager.activeScene.name == "Riding" && BattleEvents.isBattle, 120);
        var trolley = Trolley.instance!;
        trolley.maxHealth = 1_000_000;
        var limiter = BulletLimiter.instance!;
        float gap = limiter.transform.position.X - trolley.transform.position.X;
        float lastHitAt = 0f;
        var listened = new HashSet<Unit>();
        for (int frame = 0; frame < 60 * 180 && ends.Count == 0; frame++)
        {
            game.Frames(1);
            foreach (var enemy in UnitList.enemies)
                if (listened.Add(enemy))
                    enemy.onApplyDamage += (_, health, _, type) =>
                    {
                        if (type == DamageType.Bullet)
                            lastHitAt = trolley.transform.position.X;
                        if (health == 0)
                            listened.Remove(enemy);
                    };
            Assert.Equal(gap, limiter.transform.position.X - trolley.transform.position.X, 3);
        }
        Assert.Equal([EndBattleType.Victory], ends);
        // Standing still, the bounds' right limit would lie at x 12: behind the trolley by then.
        Assert.True(lastHitAt > 12f, $"The last shot landed with the trolley at x {lastHitAt}: the hero stopped finding the enemies as it rode.");
    }
}
