/*
 * Walks a real window through the hero list, the next hero's page and the closed training field,
 * and takes a shot of each in English and Russian. Each language's pass ends by backing out of
 * every screen, so the next starts from the same place.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.framework.saves;

namespace Railhold.Tests.camp;

public class RosterWidgetsShotTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_locked_cards_the_next_heroes_page_and_the_closed_training_field_draw_in_english_and_russian(int width, int height)
    {
        // Without a display the test returns early and passes with nothing drawn.
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness(width, height);
        // The training field opens at wave 8, so 7 keeps it closed for its shot.
        Saves.Int[Key.Progress.current_wave].Value = 7;
        Saves.Float[Key.Resource.money].Value = 2_345f;
        window.host.RunSeconds(0.5f);

        int shots = 0;
        foreach (var language in new[] { LocalizationManager.English, LocalizationManager.Russian })
        {
            LocalizationManager.currentLanguage = language;
            string at = $"{(language == LocalizationManager.English ? "en" : "ru")}-{width}x{height}";
            Press(window, "UpgradesButton");
            Press(window, "HeroesTab");
            window.Shot($"roster-locks-{at}.png");
            Press(window, "NextHero");
            window.Shot($"roster-next-page-{at}.png");
            Press(window, "UpgradesBackButton");
            Press(window, "UpgradesBackButton");
            Press(window, "CampButton");
            Press(window, "TrainingFieldButton");
            window.Shot($"roster-training-closed-{at}.png");
            Press(window, "UpgradesBackButton");
            Press(window, "CampBackButton");
            // Three shots per language make six expected per window size.
            shots += 3;
        }
        window.AssertShots(shots);
    }

    static void Press(WindowHarness window, string button)
    {
        // Invokes the handler directly, so no pointer position is involved.
        SceneManager.Find(button)!.GetComponent<Button>()!.onClick.Invoke();
        window.host.RunSeconds(1.5f);
    }
}
