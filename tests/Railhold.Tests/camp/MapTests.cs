/*
 * Plays the map of stations through the real game: what the save makes of each station, what a
 * play costs, what a finished battle completes, and how far the camera may move. Each test starts
 * from OpenMap, which writes a save, boots the game and goes through the main menu's map button.
 * From there a click on a station's play button fades to the Destruction scene, and
 * StationCompletion.playedStation carries the station into the battle until it ends. Scene changes
 * take many frames, so the tests wait for the scene's name before they look at anything in it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.waves;
using Railhold.boot;
using Railhold.camp;
using Railhold.content.looks;
using Railhold.data.economy;
using Railhold.framework.saves;

namespace Railhold.Tests.camp;

/// <summary>The map of stations, opened from the main menu's map button.</summary>
public sealed class MapTests
{
    /// <summary>
    /// Boots over a save with the tutorial done, which saved may add to or overwrite since it runs
    /// second, and returns with the map ready for input.
    /// </summary>
    static GameHarness OpenMap(Action? saved = null)
    {
        var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            saved?.Invoke();
        }).Boot();
        game.Seconds(0.6f);
        game.Click("MapButton");
        ToMap(game);
        return game;
    }

    static void ToMap(GameHarness game)
    {
        game.host.RunUntil(() => SceneManager.activeScene.name == "Map", 120);
        game.UntilPlayable();
    }

    static Station StationOf(GameHarness game, string id) => game.Find(id).GetComponent<Station>()!;

    /// <summary>
    /// Stations use the same names for their parts, so the search stays under one station. Inactive
    /// objects are included because a hidden Block or Fuel has to be found before its activeSelf
    /// can be checked; a name that is not there throws.
    /// </summary>
    static GameObject Part(GameHarness game, string id, string part)
    {
        var all = new List<Transform>();
        game.Find(id).GetComponentsInChildren(all, includeInactive: true);
        return all.First(t => t.name == part).gameObject;
    }

    /// <summary>
    /// The result tells whether the button took the click, not whether a battle starts: a station
    /// too dear for the fuel still gives true, a blocked one gives false.
    /// </summary>
    static bool ClickPlay(GameHarness game, string id) =>
        UIProbe.Click(game.host, game.platform, Part(game, id, "PlayStationButton"));

    [Fact]
    public void Stations_show_their_wave_and_state_from_the_save_and_roads_turn_green_into_completed_ones()
    {
        // One completed station is enough for all three states: station_1 is completed, station_2
        // after it is unlocked, and station_3 stays blocked because station_2 is not done.
        using var game = OpenMap(() => Saves.Bool["station_1"].Value = true);
        (string id, StationState state, string wave)[] expected =
        [
            ("station_1", StationState.Completed, "1"),
            ("station_2", StationState.Unlocked, "5"),
            ("station_3", StationState.Blocked, "10"),
            ("station_8", StationState.Blocked, "100"),
        ];
        foreach (var (id, state, wave) in expected)
        {
            Assert.Equal(state, StationOf(game, id).state);
            Assert.Equal(wave, Part(game, id, "PlayStationButton").GetComponentInChildren<Text>()!.text);
            Assert.Equal(state == StationState.Blocked, Part(game, id, "Block").activeSelf);
            Assert.Equal(state != StationState.Blocked, Part(game, id, "Fuel").activeSelf);
            Assert.Equal(state == StationState.Completed, Part(game, id, "CompleteCheckMark").activeSelf);
            Assert.Equal(state != StationState.Blocked, Part(game, id, "PlayStationButton").GetComponent<Button>()!.interactable);
        }
        Assert.False(ClickPlay(game, "station_3"));
        Assert.Equal("Map", SceneManager.activeScene.name);

        // With only station_1 completed, Road_1 has to be green and Road_2 still red.
        var green = game.Find("Road_1").GetComponent<LineRenderer>()!;
        var red = game.Find("Road_2").GetComponent<LineRenderer>()!;
        Assert.NotEqual(green.startColor, red.startColor);
        Assert.Equal(Railhold.ui.widgets.Sources.greenRoad[0], green.startColor);
        Assert.Equal(Railhold.ui.widgets.Sources.redRoad[0], red.startColor);
    }

    [Fact]
    public void Play_spends_the_fuel_once_per_fade_and_a_victory_there_at_its_wave_completes_only_that_station()
    {
        using var game = OpenMap(() =>
        {
            Saves.Bool["station_1"].Value = true;
            Saves.Float[Key.Resource.fuel].Value = 10f;
            Saves.Int[Key.Progress.current_wave].Value = 5;
        });
        // Against a fuel of 10, a need of 4 leaves 6 and a need of 11 cannot be paid, so one save
        // serves both the refused and the accepted play.
        MapBalance.stationData["station_2"].fuelNeed = 4;
        MapBalance.stationData["station_1"].fuelNeed = 11;

        // Too little fuel: nothing happens.
        Assert.True(ClickPlay(game, "station_1"));
        game.Frames(2);
        Assert.Equal(10f, Saves.Float[Key.Resource.fuel].Value);
        Assert.False(Fader.covering);

        Assert.True(ClickPlay(game, "station_2"));
        Assert.Equal(6f, Saves.Float[Key.Resource.fuel].Value);
        // A second play while the screen goes black spends nothing more.
        Assert.False(StationOf(game, "station_2").Play());
        Assert.Equal(6f, Saves.Float[Key.Resource.fuel].Value);
        game.host.RunUntil(() => SceneManager.activeScene.name == "Destruction" && BattleEvents.isBattle, 120);
        Assert.Equal(SceneLoader.SceneType.Destruction, SceneLoader.currentScene);
        Assert.Equal(5, BattleParams.wave); // the saved wave, as every battle

        // The target falling wins the battle, and the station it was played from is completed.
        var spawner = (Destruction_EnemySpawner)game.Find("EnemySpawner").GetComponent<EnemySpawner>()!._enemyFactory!;
        var target = spawner.createdDestruct!;
        Assert.Equal(5 * Destruction_EnemySpawner.healthPerWave, target.maxHealth);
        // A list rather than a flag, so that a battle reporting its end twice would fail the
        // comparison with a single Victory.
        var ends = new List<EndBattleType>();
        BattleEvents.onEndBattle += ends.Add;
        ((Railhold.battle.units.Unit)target).ApplyDamage(target.health, Railhold.battle.units.DamageType.Bullet);
        Assert.Equal([EndBattleType.Victory], ends);
        Assert.True(Saves.Bool["station_2"].Value);
        // Skips station_1, completed in the save, and station_2, completed just now; this relies
        // on allStations listing those two first.
        Assert.All(Key.ID.allStations.Skip(2), id => Assert.False(Saves.Bool[id].Value));
        Assert.Null(StationCompletion.playedStation);
    }

    /// <summary>
    /// Each case misses one of the two conditions for station_2, whose wave is 5: a victory at wave
    /// 4, and wave 5 without a victory.
    /// </summary>
    [Theory]
    [InlineData(4, EndBattleType.Victory)] // below the station's wave
    [InlineData(5, EndBattleType.Cancel)]
    public void A_battle_below_the_stations_wave_or_not_won_completes_nothing_and_uses_the_play_up(int wave, EndBattleType end)
    {
        using var game = OpenMap(() =>
        {
            Saves.Bool["station_1"].Value = true;
            Saves.Int[Key.Progress.current_wave].Value = wave;
        });
        Assert.True(ClickPlay(game, "station_2"));
        game.host.RunUntil(() => SceneManager.activeScene.name == "Destruction" && BattleEvents.isBattle, 120);
        BattleEvents.FinishBattle(end);
        Assert.False(Saves.Bool["station_2"].Value);
        // The played station is forgotten even though nothing was completed, so a later victory
        // cannot count for it.
        Assert.Null(StationCompletion.playedStation);
    }

    [Fact]
    public void Esc_goes_home_and_the_view_pans_and_zooms_within_the_land()
    {
        using var game = OpenMap();
        var view = game.Find("Main Camera").GetComponent<MapCamera>()!;
        var cam = view.Camera;
        var bounds = MapBackdrop.bounds;
        // Checks all four edges of the visible rectangle against the land, with 0.001 to spare for
        // float rounding.
        void AssertInside()
        {
            var r = cam.worldRect;
            Assert.InRange(r.x, bounds.x - 0.001f, bounds.xMax);
            Assert.InRange(r.xMax, bounds.x, bounds.xMax + 0.001f);
            Assert.InRange(r.y, bounds.y - 0.001f, bounds.yMax);
            Assert.InRange(r.yMax, bounds.y, bounds.yMax + 0.001f);
        }
        var centre = new Vector2(640, 360);
        float size = cam.orthographicSize;
        UIProbe.Scroll(game.host, game.platform, centre, 1f);
        Assert.True(cam.orthographicSize < size);
        // More steps than the zoom range holds, so the size has to stop at minSize and not merely
        // come near it.
        for (int i = 0; i < 30; i++)
            UIProbe.Scroll(game.host, game.platform, centre, 1f);
        Assert.Equal(Railhold.content.scenes.MapScene.minSize, cam.orthographicSize, 3);
        for (int i = 0; i < 40; i++)
            UIProbe.Scroll(game.host, game.platform, centre, -1f);
        // Zoomed out as far as the land's height (or width) allows, never past it.
        Assert.Equal(view.MaxSize(), cam.orthographicSize, 3);
        AssertInside();

        // Zooms in again first, since at the largest size the view may have no room to move
        // sideways.
        UIProbe.Scroll(game.host, game.platform, centre, 3f);
        float x = cam.transform.position.X;
        UIProbe.Drag(game.host, game.platform, new Vector2(900, 400), new Vector2(700, 400));
        Assert.True(cam.transform.position.X > x, "dragging left shows the land further right");
        // Twenty drags of 800 pixels to the left ask for far more than the land has, so the view
        // must end flush with its right edge.
        for (int i = 0; i < 20; i++)
            UIProbe.Drag(game.host, game.platform, new Vector2(1000, 300), new Vector2(200, 600));
        AssertInside();
        Assert.Equal(bounds.xMax, cam.worldRect.xMax, 2);

        game.Key(KeyCode.Escape);
        // The scene's name alone is not enough: the trolley must exist too before the main scene
        // counts as loaded.
        game.host.RunUntil(() => SceneManager.activeScene.name == "Main" && Railhold.battle.units.Trolley.instance != null, 120);
        Assert.Equal(SceneLoader.SceneType.Main, SceneLoader.currentScene);
    }
}
