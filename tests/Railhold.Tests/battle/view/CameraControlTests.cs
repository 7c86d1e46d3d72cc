/*
 * Checks where the camera stands and how far it zooms: in battle, on the glide between views,
 * during shakes and after a window resize. Game() sets the window size before booting,
 * StartBattle() waits until the glide is over, and Resize() changes the size of a running game.
 * The battle view is always judged by the same rule: the left screen edge lies on the border, the
 * height is borderHeight, and the size is battleScale times the coefficient for the window's
 * shape.
 */
using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.content.scenes;
using Railhold.data.economy;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.view;

public class CameraControlTests
{
    /// <summary>
    /// The camera's resting height in battle, and half the height of its view before the correction
    /// for the window's shape.
    /// </summary>
    const float borderHeight = 0.6f, battleScale = 5.6f;
    // Behind the longest trolley's back end: -4.5 - 6.8 / 2 - 0.35.
    const float border = -8.25f;

    static GameHarness Game(int width = 1280, int height = 720)
    {
        var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true);
        game.platform.screenWidth = width;
        game.platform.screenHeight = height;
        return game.Boot();
    }

    /// <summary>
    /// These read the running game's statics on each use, so they follow the camera as it moves and
    /// hold nothing from an earlier test.
    /// </summary>
    static CameraControl control => CameraControl.instance!;
    static Camera camera => Camera.main!;
    static float y => camera.transform.position.Y;

    /// <summary>
    /// Both sides change before any frame runs, so the game never sees a mixed shape; the two
    /// frames let it react.
    /// </summary>
    static void Resize(GameHarness game, int width, int height)
    {
        game.platform.screenWidth = width;
        game.platform.screenHeight = height;
        game.Frames(2);
    }

    /// <summary>
    /// One second outlasts the glide of 0.8 seconds, so the camera is at rest when this returns.
    /// </summary>
    static void StartBattle(GameHarness game)
    {
        game.Click("StartBattleButton");
        game.Seconds(1f);
    }

    /// <summary>
    /// The coefficients are steps, compared exactly, with nothing blended between them: 2.15 still
    /// gives 0.95 while 19.5 / 9, about 2.167, gives 0.9. They do not fall steadily either, as 2.6
    /// goes back up to 1.1.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, 1f)]
    [InlineData(4f / 3f, 1.22f)]
    [InlineData(19.5f / 9f, 0.9f)]
    [InlineData(2.6f, 1.1f)]
    [InlineData(1.3f, 1.3f)]
    [InlineData(1f, 1.3f)]
    [InlineData(1.5f, 1.15f)]
    [InlineData(2f, 0.95f)]
    [InlineData(2.15f, 0.95f)]
    public void The_zoom_correction_follows_the_table_of_window_shapes(float ratio, float coefficient) =>
        Assert.Equal(coefficient, CameraControl.AdapterCoef(ratio));

    /// <summary>
    /// Half the view's width is its size times the window's ratio. At 1024 x 768 the size is 5.6 *
    /// 1.22 = 6.832 and half the width about 9.109, so the camera's centre must be near 0.859 for
    /// the left edge to be at -8.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1024, 768, 1.22f)]
    [InlineData(1000, 1000, 1.3f)]
    [InlineData(1950, 900, 0.9f)]
    [InlineData(2600, 1000, 1.1f)]
    public void The_battle_view_puts_the_left_screen_edge_on_the_left_border_for_every_shape(int width, int height, float coefficient)
    {
        using var game = Game(width, height);
        StartBattle(game);

        var seen = camera.worldRect;
        Assert.Equal(border, seen.x, 3);
        Assert.Equal(battleScale * coefficient, camera.orthographicSize, 3);
        Assert.Equal(borderHeight, y, 4);
        // The width and the right edge are also given out by other members, which must agree with
        // what the camera really sees.
        Assert.Equal(seen.width, control.cameraWorldWidth, 3);
        Assert.Equal(seen.xMax, ZanthTools.RightPositionScreenInBattleX(), 3);
        Assert.True(control.battleFollowing);
    }

    [Fact]
    public void A_glide_takes_eight_tenths_of_a_second_eased_in_and_out_and_every_view_is_reached()
    {
        using var game = Game();
        game.Seconds(1f);
        var from = camera.transform.position;
        control.ToBattle();
        // Half a view's width right of the border: -8.25 + 5.6 * 16 / 9 is about 1.706. The
        // coefficient for 16:9 is 1, so it is left out.
        var to = new Vector2(border + battleScale * 16f / 9f, borderHeight);
        game.Seconds(0.4f);
        // In-out cubic is at half its way at half its time.
        Assert.Equal((from.X + to.X) / 2f, camera.transform.position.X, 2);
        game.Seconds(0.4f);
        Assert.Equal(to.X, camera.transform.position.X, 3);
        Assert.False(control.battleFollowing); // no battle runs

        var views = new (Action go, string marker, float scale)[]
        {
            (control.ToTrolley, "TrolleyView", 2.6f),
            (control.ToCamp, "CampView", 4.5f),
            (control.ToFabric, "FabricView", 3f),
            (control.ToStorage, "StorageView", 3f),
            (control.ToTrainingField, "TrainingFieldView", 3f),
            (control.ToMenu, "MenuView", 5f),
        };
        // Each glide starts where the last one ended. At 0.7 seconds it must still be under way,
        // and 0.1 later it must stand exactly on its marker.
        foreach (var (go, marker, scale) in views)
        {
            go();
            game.Seconds(0.7f);
            Assert.True(camera.transform.position != game.Find(marker).transform.position, $"{marker} was reached before the glide's end");
            game.Seconds(0.1f);
            Assert.Equal(game.Find(marker).transform.position, camera.transform.position);
            Assert.Equal(scale, camera.orthographicSize, 3);
            Assert.Equal(scale, control.CameraScale, 3);
            // Depth is checked apart from the position; a glide has to leave it at -10.
            Assert.Equal(-10f, camera.transform.z);
        }
    }

    [Fact]
    public void A_shake_dips_and_comes_back_to_the_rest_height()
    {
        using var game = Game();
        StartBattle(game);

        control.ShakeDown();
        float lowest = y;
        // Half a second, read frame by frame to catch the bottom of the dip, which should be 0.6 -
        // 0.2 = 0.4.
        for (int i = 0; i < 30; i++)
        {
            game.Frames(1);
            lowest = MathF.Min(lowest, y);
        }
        Assert.Equal(borderHeight - 0.2f, lowest, 2);
        Assert.False(control.shaking);
        Assert.Equal(borderHeight, y, 5);
    }

    [Fact]
    public void Blows_and_blasts_shake_the_view_through_the_relay_until_the_camera_goes()
    {
        using var game = Game();
        StartBattle(game);
        // Goes through the static relay of the battle's units, not through the camera, so it also
        // proves that the camera is subscribed.
        Railhold.battle.units.CameraShake.ShakeDown();
        float lowest = y;
        for (int i = 0; i < 30; i++)
        {
            game.Frames(1);
            lowest = MathF.Min(lowest, y);
        }
        Assert.Equal(borderHeight - 0.2f, lowest, 2);

        Component.Destroy(control.gameObject);
        game.Frames(1);
        // The event's backing field is private, hence the reflection; null means that no handler
        // is left. A camera that stayed subscribed would be called after its destruction.
        var relay = typeof(Railhold.battle.units.CameraShake).GetField("onShakeDown", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        Assert.Null(relay.GetValue(null));
        Railhold.battle.units.CameraShake.ShakeDown(); // a blast with no camera left harms nothing
    }

    /// <summary>
    /// A shake every fifth frame makes 24 in 120 frames, each begun before the last has settled. If
    /// a shake took the current height as its rest height, the dips would add up; the view may
    /// never go below 0.4.
    /// </summary>
    [Fact]
    public void Frequent_explosions_never_walk_the_battle_view_downwards()
    {
        using var game = Game();
        StartBattle(game);

        float lowest = y;
        for (int i = 0; i < 120; i++)
        {
            if (i % 5 == 0)
                control.ShakeDown();
            game.Frames(1);
            lowest = MathF.Min(lowest, y);
        }
        // Lets the last shake finish before the rest height is checked.
        game.Seconds(0.5f);

        Assert.True(lowest >= borderHeight - 0.2f - 1e-4f, $"the view sank to {lowest}");
        Assert.Equal(borderHeight, y, 5);
    }

    /// <summary>
    /// Glide, shake and resize all write the camera's place, so they are made to overlap here.
    /// Whatever the order, the end must be the battle view for 4:3, with a size of 5.6 * 1.22 =
    /// 6.832.
    /// </summary>
    [Fact]
    public void A_shake_during_the_glide_or_a_resize_still_ends_on_the_battle_view()
    {
        using var game = Game();
        game.Seconds(1f);
        game.Click("StartBattleButton");
        control.ShakeDown(); // the first explosion comes before the camera has arrived
        game.Seconds(0.2f);
        control.ShakeDown();
        Resize(game, 1024, 768); // and the window changes under both
        game.Seconds(1f);

        Assert.Equal(borderHeight, y, 5);
        Assert.Equal(border, camera.worldRect.x, 3);
        Assert.Equal(battleScale * 1.22f, camera.orthographicSize, 3);
    }

    [Fact]
    public void No_shake_with_the_setting_off_or_outside_a_battle()
    {
        using var game = Game();
        game.Seconds(1f);
        float menuHeight = y;
        control.ShakeDown();
        game.Frames(5);
        // Compared without tolerance, since outside a battle the camera may not move at all.
        Assert.Equal(menuHeight, y);

        game.Click("SettingsButton");
        game.Frames(2);
        // The shake is on in a new save, so one click turns it off.
        game.Click("CameraShakeToggle");
        game.Click("CloseButton");
        StartBattle(game);
        control.ShakeDown();
        game.Frames(5);
        Assert.False(control.shaking);
        Assert.Equal(borderHeight, y, 5);
    }

    [Fact]
    public void A_resize_re_places_the_battle_view_at_once_and_moves_nothing_outside_a_battle()
    {
        using var game = Game();
        game.Seconds(1f);
        var menu = camera.transform.position;
        float menuSize = camera.orthographicSize;
        Resize(game, 1024, 768);
        // The menu view does not depend on the window's shape, so neither its place nor its size
        // may change.
        Assert.Equal(menu, camera.transform.position);
        Assert.Equal(menuSize, camera.orthographicSize);

        StartBattle(game);
        Resize(game, 2600, 1000);
        // Resize runs only two frames, far less than a glide, so the new view must be set
        // directly.
        Assert.Equal(border, camera.worldRect.x, 3);
        Assert.Equal(battleScale * 1.1f, camera.orthographicSize, 3);

        BattleEvents.FinishBattle(EndBattleType.Defeat);
        // Taken right after the battle's end: from here on a resize must no longer pull the camera
        // to the battle view.
        var after = camera.transform.position;
        Resize(game, 1280, 720);
        Assert.False(control.battleFollowing);
        Assert.Equal(after, camera.transform.position);
    }

    /// <summary>
    /// The glide sets off for the 16:9 view, centred near 1.706 with size 5.6. After the resize to
    /// a square window it has to end at size 7.28 and centre -8.25 + 7.28 = -0.97, so a target
    /// fixed at the start would miss the border.
    /// </summary>
    [Fact]
    public void A_resize_during_the_glide_to_battle_still_lands_on_the_left_border()
    {
        using var game = Game();
        game.Seconds(1f);
        game.Click("StartBattleButton");
        game.Seconds(0.3f);
        Resize(game, 1000, 1000);
        game.Seconds(1f);

        Assert.Equal(border, camera.worldRect.x, 3);
        Assert.Equal(battleScale * 1.3f, camera.orthographicSize, 3);
        Assert.True(control.battleFollowing);
    }
}
