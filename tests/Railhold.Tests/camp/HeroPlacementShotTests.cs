/*
 * Takes pictures of placing a hero: the list, the hero's page, the trolley while a slot is being
 * chosen, and the result. It runs once for each window size, with both languages in one window.
 * The second pass needs the raider off the trolley again, so each pass ends by removing it and
 * going back to the main menu.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.framework.saves;

namespace Railhold.Tests.camp;

public class HeroPlacementShotTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_hero_list_the_hero_page_and_the_trolley_mid_placement_draw_in_english_and_russian(int width, int height)
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness(width, height);
        Saves.Int[Key.Progress.current_wave].Value = 8;
        Saves.Float[Key.Resource.money].Value = 2_345f;
        // At this level the trolley has five slots, so TrolleySlotButton_3 below can be pressed.
        Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 7;
        // A level above zero makes the raider an owned hero that can be taken.
        Saves.Int[Key.Progress.level("raider")].Value = 3;
        Saves.Int[Key.Progress.level("simple_male")].Value = 1;
        window.host.RunSeconds(0.5f);

        int shots = 0;
        foreach (var language in new[] { LocalizationManager.English, LocalizationManager.Russian })
        {
            LocalizationManager.currentLanguage = language;
            string at = $"{(language == LocalizationManager.English ? "en" : "ru")}-{width}x{height}";
            Press(window, "UpgradesButton");
            Press(window, "HeroesTab");
            window.Shot($"heroes-list-{at}.png");
            Press(window, "HeroCard_raider");
            window.Shot($"heroes-page-{at}.png");
            Press(window, "TakeHeroButton");
            window.Shot($"heroes-placing-{at}.png");
            Press(window, "TrolleySlotButton_3");
            window.Shot($"heroes-placed-{at}.png");
            // A placed hero's page offers no take button, so without this removal the next
            // language could not repeat the steps.
            Press(window, "RemoveHeroButton");
            Press(window, "UpgradesBackButton");
            Press(window, "UpgradesBackButton");
            shots += 4;
        }
        // Four pictures in each of two languages make 8 for this window.
        window.AssertShots(shots);
    }

    /// <summary>Presses a button and lets the screen settle (panels slide, the camera glides).</summary>
    static void Press(WindowHarness window, string button)
    {
        // Goes to the button's event without a pointer hit test; the wait afterwards keeps moving
        // panels out of the picture.
        SceneManager.Find(button)!.GetComponent<Button>()!.onClick.Invoke();
        window.host.RunSeconds(1.5f);
    }
}
