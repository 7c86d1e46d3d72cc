/*
 * Takes the running game through its main menu, settings and a rewarded advertisement in a real
 * window, with a screenshot of each; without a display the test returns early and passes.
 */
namespace Railhold.Tests.boot;

public class WindowTests
{
    [Fact]
    public void The_game_draws_its_main_menu_settings_and_an_advertisement_in_a_real_window()
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        window.Shot("main-menu.png");
        window.settingsWindow.SetActive(true);
        window.host.RunFrames(30);
        window.Shot("settings.png");
        window.settingsWindow.SetActive(false);
        bool? watched = null;
        // The callback alone sets watched, so null means no result yet.
        Kestrel.Ads.Rewarded.Show("battle_bonus", ok => watched = ok);
        window.host.RunFrames(60);
        window.Shot("advertisement.png");

        window.AssertShots(3);
        Assert.Null(watched); // the countdown is still running
    }
}
