/*
 * Walks through the storage, fabric and training field views and the hero page in a real window,
 * taking six pictures in each language. Both passes run in the same window and over the same save,
 * so each has to leave the screens where it found them and reset the training state itself.
 * Buttons are pressed through their click events, not by the pointer.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.camp;
using Railhold.framework.saves;

namespace Railhold.Tests.camp;

public class CampWindowShotTests
{
    [Fact]
    public void The_three_building_views_draw_in_english_and_russian_in_a_real_window()
    {
        // A machine without a display skips the whole walk, and the test counts as passed.
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        Saves.Int[Key.Progress.current_wave].Value = 8;
        Saves.Float[Key.Resource.money].Value = 12_345f;
        Saves.Float[Key.Production.storage_money].Value = 6_543.2f;

        int shots = 0;
        foreach (var language in new[] { LocalizationManager.English, LocalizationManager.Russian })
        {
            LocalizationManager.currentLanguage = language;
            string lang = language == LocalizationManager.English ? "en" : "ru";
            Press(window, "CampButton");
            Press(window, "StorageButton");
            window.Shot($"camp-storage-{lang}.png");
            Press(window, "UpgradesBackButton");
            Press(window, "FabricButton");
            window.Shot($"camp-fabric-{lang}.png");
            Press(window, "UpgradesBackButton");
            // The first pass leaves a hero in training, so the field is cleared here; otherwise
            // the second language would not show it free.
            TrainingField.InterruptTraining();
            Press(window, "TrainingFieldButton");
            window.Shot($"camp-training-free-{lang}.png");
            // Written again in each pass, so the hero page starts from level 14 whatever the
            // earlier training did.
            Saves.Int[Key.Progress.level(Key.ID.simple_female)].Value = 14;
            Press(window, "UpgradesBackButton");
            Press(window, "CampBackButton");
            Press(window, "UpgradesButton");
            Press(window, "HeroesTab");
            Press(window, "HeroCard_" + Key.ID.simple_female);
            window.Shot($"camp-hero-needs-training-{lang}.png");
            Press(window, "SendForTrainingButton");
            window.Shot($"camp-hero-in-training-{lang}.png");
            Press(window, "UpgradesBackButton");
            Press(window, "UpgradesBackButton");
            Press(window, "CampButton");
            Press(window, "TrainingFieldButton");
            // Hands 1234 seconds straight to the training without moving a clock, so the view
            // shows a training already under way.
            TrainingField.OnTimePassed(1234f);
            window.host.RunSeconds(0.5f);
            window.Shot($"camp-training-{lang}.png");
            Press(window, "UpgradesBackButton");
            Press(window, "CampBackButton");
            shots += 6;
        }
        // Two languages with six pictures each must give 12.
        window.AssertShots(shots);
    }

    /// <summary>Presses a button and lets the screen settle (panels slide, the camera glides).</summary>
    static void Press(WindowHarness window, string button)
    {
        // Invokes the click directly, so a button covered by another panel would still react. A
        // wrong name fails here with a null reference.
        SceneManager.Find(button)!.GetComponent<Button>()!.onClick.Invoke();
        window.host.RunSeconds(2f);
    }
}
