/*
 * Renders the settings, rating and quit windows in a real window and saves a screenshot of each.
 * The windows are opened one after another, with frames run before each shot so that they are
 * drawn.
 */
using Engine;
using Railhold.content.framework;
using Railhold.framework.review;
using Railhold.framework.settings;
using Railhold.ui;
namespace Railhold.Tests.framework;

public class FrameworkWindowTests
{
    [Fact]
    public void The_settings_with_a_switch_off_the_rating_dialog_and_the_quit_question_draw_in_a_real_window()
    {
        // Without a display the test returns early and counts as passed, having checked nothing.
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
        Assert.True(ReviewDialog.instance!.showing);
        // Dismisses the rating dialog so that it does not cover the quit question.
        ReviewDialog.instance.NotNow();

        SceneManager.Find(QuitDialogContent.windowName)!.GetComponent<QuitDialog>()!.Show();
        window.host.RunFrames(30);
        window.Shot("quit.png");

        window.AssertShots(3);
        Assert.False(GameSettings.instance.musicEnabled);
    }
}
