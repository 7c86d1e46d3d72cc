/*
 * Draws the cheat panel and the frame counter in a real window at two sizes and in two languages,
 * then the counter during a battle, and saves a picture of each state. Controls are worked through
 * their components instead of by mouse, with time run in between so that the window can settle.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.content.ui;
using Railhold.debug;

namespace Railhold.Tests.debug;

public class CheatsWindowShotTests
{
    [Fact]
    public void The_cheat_panel_and_the_frame_counter_draw_in_a_real_window()
    {
        // Without a display the test returns early and counts as passed.
        if (!WindowHarness.hasDisplay)
            return;
        int shots = 0;
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            using var window = new WindowHarness(width, height);
            foreach (var language in new[] { LocalizationManager.English, LocalizationManager.Russian })
            {
                LocalizationManager.currentLanguage = language;
                string lang = language == LocalizationManager.English ? "en" : "ru";
                var opener = SceneManager.Find("WavePanel")!.GetComponent<Button>()!;
                for (int i = 0; i < OpenCheats_Button.pressesToOpen; i++)
                    opener.onClick.Invoke();
                SceneManager.Find("FPSToggle")!.GetComponent<Toggle>()!.isOn = true;
                window.host.RunSeconds(1.5f);
                window.Shot($"cheats-{lang}-{width}x{height}.png");
                SceneManager.Find("CloseCheatsButton")!.GetComponent<Button>()!.onClick.Invoke();
                window.host.RunSeconds(1.5f);
                Assert.StartsWith("FPS: ", SceneManager.Find(CheatsContent.fpsName)!.GetComponentInChildren<Text>()!.text);
                window.Shot($"fps-{lang}-{width}x{height}.png");
                // The flag is static, so it is cleared before the next language switches the
                // counter on again.
                FPS.display = false;
                shots += 2;
            }
            // In a battle too, clear of the battle's controls.
            FPS.display = true;
            SceneManager.Find("StartBattleButton")!.GetComponent<Button>()!.onClick.Invoke();
            window.host.RunSeconds(3f);
            window.Shot($"fps-battle-{width}x{height}.png");
            FPS.display = false;
            shots++;
            // Two languages with two pictures each and one battle picture make five for a window;
            // the count restarts with the next one.
            window.AssertShots(shots);
            shots = 0;
        }
    }
}
