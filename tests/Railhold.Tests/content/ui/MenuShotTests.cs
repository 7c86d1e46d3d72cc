/*
 * Walks through the menu, upgrades, camp and settings in a real window and takes a picture of each
 * screen. The saved money and module level are written once, then the same walk is repeated for
 * each language. Every pass has to close what it opened, because the next one starts from the main
 * menu. The pictures are counted as they are taken and checked at the end.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.Tests.content.ui;

public class MenuShotTests
{
    static void Press(WindowHarness window, string name)
    {
        SceneManager.Find(name)!.GetComponent<Button>()!.onClick.Invoke();
        window.host.RunSeconds(0.8f);
    }

    /// <summary>money: with little of it every price shows red.</summary>
    [Theory]
    [InlineData(1280, 720, "en,ru", 123_456)]
    [InlineData(1920, 1080, "en,ru", 123_456)]
    [InlineData(1280, 720, "en", 50)]
    public void Every_menu_screen_draws_in_a_real_window(int width, int height, string languages, int money)
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness(width, height);
        Saves.Float[Key.Resource.money].Value = money;
        // A level above 0 makes the module an owned one.
        Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 3;
        int shots = 0;
        foreach (var lang in languages.Split(','))
        {
            LocalizationManager.currentLanguage = lang == "en" ? LocalizationManager.English : LocalizationManager.Russian;
            void Shot(string name)
            {
                // The poor run shares its size and language with the first, so the suffix keeps
                // menu-main-en-720-poor.png from overwriting menu-main-en-720.png.
                window.Shot($"menu-{name}-{lang}-{height}{(money < 1000 ? "-poor" : "")}.png");
                shots++;
            }
            window.host.RunSeconds(0.5f);
            Shot("main");
            Press(window, "UpgradesButton");
            Shot("trolley");
            Press(window, "HeroesTab");
            Shot("heroes");
            Press(window, "HeroCard_simple_female");
            Shot("hero-page");
            // Leads from the hero's page back to the tabs; the press after the modules picture
            // leaves the upgrades altogether.
            Press(window, "UpgradesBackButton");
            Press(window, "ModulesTab");
            Shot("modules");
            Press(window, "UpgradesBackButton");
            Press(window, "CampButton");
            Shot("camp");
            foreach (var building in new[] { "StorageButton", "FabricButton", "TrainingFieldButton" })
            {
                Press(window, building);
                // TrainingFieldButton gives the picture name trainingfield.
                Shot(building.Replace("Button", "").ToLowerInvariant());
                Press(window, "UpgradesBackButton");
            }
            Press(window, "CampBackButton");
            // This window and the next are opened by name, so their pictures do not depend on a
            // game state that would raise them.
            Windows.Open(Name.Window.Storage);
            window.host.RunSeconds(0.2f);
            Shot("storage-window");
            Windows.Open(Name.Window.TrainingField_Busy);
            window.host.RunSeconds(0.2f);
            Shot("training-busy-window");
            Windows.Close();
            Press(window, "SettingsButton");
            Shot("settings");
            Windows.Close();
        }
        // Twelve pictures per language: 24 for "en,ru" and 12 for "en".
        window.AssertShots(shots);
    }
}
