/*
 * Plays the ride and destruction modes in a real window and takes a picture at each stage. A test
 * writes the saved progress first, presses a menu button, waits until the scene and its battle are
 * running, and then forces the outcome by dealing damage. AssertShots closes each test with the
 * number of pictures expected. Without a display the tests return early and count as passed.
 */
using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.waves;
using Railhold.framework.saves;

namespace Railhold.Tests.content;

/// <summary>The other modes in a real window, reached by the menu's own buttons: the ride, the map and the destruction.</summary>
[Collection("game")]
public class ModeShotTests
{
    /// <summary>
    /// Invokes onClick without a pointer, so position and overlap play no part. A missing object or
    /// Button component throws at once.
    /// </summary>
    static void Press(WindowHarness window, string name) =>
        SceneManager.Find(name)!.GetComponent<Button>()!.onClick.Invoke();

    [Fact]
    public void The_ride_rolls_mid_battle_and_after_its_victory()
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        Saves.Int[Key.Progress.current_wave].Value = 12;
        Press(window, "RideButton");
        // The scene's name alone would not tell that the battle has begun.
        window.host.RunUntil(() => SceneManager.activeScene.name == "Riding" && BattleEvents.isBattle, 240);
        Trolley.instance!.maxHealth = 1_000_000; // it rides on until the picture is taken
        window.host.RunSeconds(9f);
        window.Shot("riding-battle.png");

        // The heroes' work done at once: every enemy that comes falls until the wave is won.
        var end = EndBattleType.Cancel;
        // Cancel is the starting value, so an end event that is not raised fails the Victory
        // check.
        BattleEvents.onEndBattle += e => end = e;
        // The condition does the killing itself: on each check it deals the listed enemies their
        // full health, then reports whether the battle is over.
        window.host.RunUntil(() =>
        {
            // ToList makes a copy, because an enemy that dies may leave the list while the loop
            // runs.
            foreach (var enemy in UnitList.enemies.ToList())
                enemy.ApplyDamage(enemy.health, DamageType.Bullet);
            return !BattleEvents.isBattle;
        }, 120 * 60);
        Assert.Equal(EndBattleType.Victory, end);
        window.host.RunSeconds(1f);
        window.Shot("riding-victory-rolling.png");
        window.host.RunSeconds(2.5f);
        window.Shot("riding-victory-window.png");
        window.AssertShots(3);
    }

    [Fact]
    public void The_map_shows_each_station_state_and_the_destruction_target_falls_by_thirds()
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        Saves.Bool["station_1"].Value = true;
        Saves.Int[Key.Progress.current_wave].Value = 5;
        Press(window, "MapButton");
        window.host.RunUntil(() => SceneManager.activeScene.name == "Map", 240);
        window.host.RunSeconds(1.2f);
        window.Shot("map-stations.png"); // station 1 completed, 2 open, the rest blocked

        var play = new List<Transform>();
        // Searched under station_2, inactive children included, as the button's name does not tell
        // its station.
        SceneManager.Find("station_2")!.GetComponentsInChildren(play, includeInactive: true);
        play.First(t => t.name == "PlayStationButton").GetComponent<Button>()!.onClick.Invoke();
        window.host.RunUntil(() => SceneManager.activeScene.name == "Destruction" && BattleEvents.isBattle, 240);
        // The cast fails the test if the scene uses another kind of enemy factory.
        var spawner = (Destruction_EnemySpawner)SceneManager.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!._enemyFactory!;
        var target = (Unit)spawner.createdDestruct!;
        Trolley.instance!.maxHealth = 1_000_000;
        window.host.RunSeconds(6f);
        window.Shot("destruction-full.png");
        // One point over a third drops the target just below each mark: from a full 900, a hit of
        // 301 leaves 599 and the next leaves 298.
        target.ApplyDamage(target.maxHealth / 3 + 1, DamageType.Bullet);
        window.host.RunSeconds(4f);
        window.Shot("destruction-two-thirds.png");
        target.ApplyDamage(target.maxHealth / 3 + 1, DamageType.Bullet);
        window.host.RunSeconds(4f);
        window.Shot("destruction-one-third.png");
        // The remaining health finishes it; 0.4 s later it is pictured falling, and after 2.5 s
        // more the victory.
        target.ApplyDamage(target.health, DamageType.Bullet);
        window.host.RunSeconds(0.4f);
        window.Shot("destruction-falls.png");
        window.host.RunSeconds(2.5f);
        window.Shot("destruction-victory.png");
        window.AssertShots(6);
    }
}
