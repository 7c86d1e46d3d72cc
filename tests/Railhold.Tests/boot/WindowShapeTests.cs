/*
 * Boots the game at four window sizes, from square to very wide, and measures where the interface
 * pieces and the camera's left edge land. UIProbe turns each named piece into a screen rectangle,
 * and the assert helpers compare those rectangles with each other and with the platform's size.
 * The size is written before the boot, so the first layout is already made for it. The test then
 * starts a battle and changes the window to 1280x720 to check that the camera keeps its place on
 * the battle's left border.
 */
using Engine;
using Engine.UI;
using Railhold.battle.units;
using Railhold.content.scenes;
using Railhold.framework.saves;

namespace Railhold.Tests.boot;

/// <summary>Odd window shapes: the menus keep their pieces apart and the camera keeps the trolley in sight.</summary>
public class WindowShapeTests
{
    /// <summary>
    /// The platform only stores the numbers here; the two frames let the game react before anything
    /// is measured.
    /// </summary>
    static void Resize(GameHarness game, int width, int height)
    {
        game.platform.screenWidth = width;
        game.platform.screenHeight = height;
        game.Frames(2);
    }

    /// <summary>
    /// Compares each pair once by starting j after i. The comparisons are strict, so two pieces
    /// that share an edge, such as xMax 100 beside x 100, still count as apart.
    /// </summary>
    static void AssertApart(params string[] names)
    {
        for (int i = 0; i < names.Length; i++)
            for (int j = i + 1; j < names.Length; j++)
            {
                var a = UIProbe.ScreenRect(UIProbe.Get(names[i]));
                var b = UIProbe.ScreenRect(UIProbe.Get(names[j]));
                bool overlap = a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
                Assert.False(overlap, $"{names[i]} {a} overlaps {names[j]} {b}");
            }
    }

    static void AssertOnScreen(string name, GameHarness game)
    {
        var r = UIProbe.ScreenRect(UIProbe.Get(name));
        Assert.True(r.x >= 0 && r.y >= 0 && r.xMax <= game.platform.screenWidth && r.yMax <= game.platform.screenHeight, $"{name} {r} is cut off");
    }

    static float LeftEdge => Camera.main!.worldRect.x;

    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    public void The_menu_fits_and_the_battle_view_starts_at_its_left_border(int width, int height)
    {
        using var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true);
        game.platform.screenWidth = width;
        game.platform.screenHeight = height;
        game.Boot();
        game.Seconds(1f);

        string[] menu = { "MoneyPanel", "WavePanel", "SettingsButton", "StartBattleButton", "RideButton", "MapButton",
            "WavePreview", "UpgradesButton", "CampButton" };
        AssertApart(menu);
        foreach (var name in menu)
            AssertOnScreen(name, game);
        // The trolley's position is a point, so the view must begin more than 1.5 world units to
        // its left to leave room for its body.
        Assert.True(LeftEdge < Trolley.instance!.transform.position.X - 1.5f, "the trolley is cut off in the menu");

        game.Click("StartBattleButton");
        game.Seconds(1f);
        Assert.Equal(SceneParts.leftBattleBorder.X, LeftEdge, 3);
        AssertApart("CancelBattleButton", "DefendText");

        Resize(game, 1280, 720); // re-placed at once, no glide
        Assert.Equal(SceneParts.leftBattleBorder.X, LeftEdge, 3);
        Assert.Equal(5.6f, Camera.main!.orthographicSize, 3);
    }
}
