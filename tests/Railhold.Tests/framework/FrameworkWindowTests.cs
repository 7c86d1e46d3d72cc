using Railhold.framework.review;
using Railhold.framework.settings;
namespace Railhold.Tests.framework;

public class FrameworkWindowTests
{
    [Fact]
    public void The_settings_with_a_switch_off_and_the_rating_dialog_draw_in_a_real_window()
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        window.settingsWindow.SetActive(true);
        GameSettings.instance!.musicEnabled = false;
        window.host.RunFrames(30);
        window.Shot("settings-music-off.png");
        window.settingsWindow.SetActive(false);

        GooglePlayReview.Show();
        window.host.RunFrames(30);
        window.Shot("rating.png");

        window.AssertShots(2);
        Assert.True(ReviewDialog.instance!.showing);
        Assert.False(GameSettings.instance.musicEnabled);
    }
}
