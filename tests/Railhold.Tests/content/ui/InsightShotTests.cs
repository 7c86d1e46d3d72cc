/*
 * Pictures the screens that explain the game to the player, in English and Russian, at two window
 * sizes. A battle is fought and ended first because the report needs one; the reward windows are
 * then closed to get back to the menu, where the remaining screens are opened in turn. Each screen
 * is reached from the one before it, so the order of presses matters. The local Shot counts the
 * pictures, and AssertShots compares that count at the end.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.framework.saves;

namespace Railhold.Tests.content.ui;

/// <summary>The wave preview, a fought battle's report, an upgrade's hover card and the almanac in a real window.</summary>
public class InsightShotTests
{
    /// <summary>
    /// The 0.8 s lets the opened screen settle before a picture or the next press.
    /// </summary>
    static void Press(WindowHarness window, string name)
    {
        SceneManager.Find(name)!.GetComponent<Button>()!.onClick.Invoke();
        window.host.RunSeconds(0.8f);
    }

    /// <summary>
    /// Moves the real mouse pointer, as a hover has no click to invoke; three frames give the card
    /// time to appear.
    /// </summary>
    static void Hover(WindowHarness window, string name)
    {
        var at = UIProbe.ScreenCenter(SceneManager.Find(name)!);
        Raylib_cs.Raylib.SetMousePosition((int)at.X, (int)at.Y);
        window.host.RunFrames(3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_preview_the_report_the_upgrade_card_and_the_almanac_draw_in_a_real_window(int width, int height)
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness(width, height);
        Saves.Float[Key.Resource.money].Value = 2_000;
        Saves.Int[Key.Progress.current_wave].Value = 10;
        Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 2;
        window.host.RunSeconds(0.3f);
        int shots = 0;
        void Shot(string name, string lang)
        {
            // The height keeps the two runs apart, as in insight-report-en-720.png and
            // insight-report-en-1080.png.
            window.Shot($"insight-{name}-{lang}-{height}.png");
            shots++;
        }

        // A real fight of wave 10 (the Warlord's) for the report, the trolley kept standing.
        BattleEvents.StartBattle();
        window.host.RunFrames(2);
        // The maximum goes up first, so the heal has room to fill.
        Trolley.instance!.maxHealth = 1_000_000;
        Trolley.instance.ApplyHeal(1_000_000);
        window.host.RunSeconds(25f);
        // Ended by a call, so the report does not depend on who would win within 25 seconds.
        BattleEvents.FinishBattle(EndBattleType.Defeat);
        window.host.RunSeconds(2.2f);
        Press(window, "BattleReportButton");
        foreach (var lang in new[] { "en", "ru" })
        {
            LocalizationManager.currentLanguage = lang == "en" ? LocalizationManager.English : LocalizationManager.Russian;
            window.host.RunFrames(3);
            // Pressed again after the language change, so the picture follows a press made in that
            // language.
            Press(window, "BattleReportButton");
            Shot("report", lang);
        }
        Press(window, "BattleReportBackButton");
        Press(window, "ApplyStandartRewardButton");
        Press(window, "CloseBonusRewardButton");
        window.host.RunSeconds(1f);

        // The report loop ended in Russian, so the first pass here switches back to English.
        foreach (var lang in new[] { "en", "ru" })
        {
            LocalizationManager.currentLanguage = lang == "en" ? LocalizationManager.English : LocalizationManager.Russian;
            window.host.RunFrames(3);
            Shot("preview", lang);
            Press(window, "AlmanacButton");
            Shot("almanac", lang);
            Press(window, "AlmanacBackButton");
            Press(window, "UpgradesButton");
            Hover(window, "TrolleyUpgradeButton");
            Shot("upgrade-card", lang);
            Press(window, "HeroesTab");
            Press(window, "HeroCard_simple_female");
            Hover(window, "HeroUpgradeButton");
            Shot("upgrade-card-hero", lang);
            // One press leaves the hero's page and the next leaves the upgrades, so the second
            // language starts from the main menu.
            Press(window, "UpgradesBackButton");
            Press(window, "UpgradesBackButton");
        }
        // Two reports and four pictures per language make 10.
        window.AssertShots(shots);
    }
}
