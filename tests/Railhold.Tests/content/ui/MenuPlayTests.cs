/*
 * Plays the booted main menu as a player would, by button clicks and the Escape key, and checks
 * which sector, window and panel each step leaves showing. Each test boots its own game from a
 * save whose tutorial flag is already set, then moves only through helpers that act and wait 0.6
 * seconds for the slide. Checks read the static navigation state (Sectors, Windows,
 * Interact_GoBack) alongside the objects active in the scene, so the two must agree. The steps
 * within a test build on each other: a new click has to start from the screen the previous one
 * left.
 */
using Engine;
using Railhold.camp;
using Railhold.framework.saves;
using Railhold.ui;
using Railhold.ui.navigation;

namespace Railhold.Tests.content.ui;

public class MenuPlayTests
{
    /// <summary>
    /// The flag is written into the save before Boot, so the game already starts with the tutorial
    /// done.
    /// </summary>
    static GameHarness Menu() =>
        GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true).Boot().UntilPlayable();

    /// <summary>
    /// A missing object counts as hidden, just like an inactive one or one under an inactive
    /// parent.
    /// </summary>
    static bool Shown(string name) => SceneManager.Find(name) is { activeInHierarchy: true };

    /// <summary>Clicks and lets the screen's slide finish, as a player waits for it.</summary>
    static void Go(GameHarness game, string button)
    {
        game.Click(button);
        game.Seconds(0.6f);
    }

    static void Esc(GameHarness game)
    {
        game.Key(KeyCode.Escape);
        game.Seconds(0.6f);
    }

    [Fact]
    public void Every_screen_opens_by_clicks_and_Esc_walks_back_one_step_at_a_time()
    {
        using var game = Menu();
        game.Seconds(0.6f);

        Go(game, "UpgradesButton");
        Assert.Equal(Name.Sector.Trolley, Sectors.current);
        Assert.True(Shown("UpgradesPanel"));
        Assert.False(Shown("StartBattleButton"));

        Go(game, "HeroesTab");
        Assert.Equal(Name.Sector.Heroes, Sectors.current);
        Go(game, "HeroCard_simple_female");
        Assert.Equal(Name.Sector.HeroStats, Sectors.current);
        Assert.Equal("simple_female", HeroStatsSector.currentHeroId);
        Assert.True(Shown("HeroUpgradeButton"), "the hero page sells the next level");
        // The balance is set to exactly one price, so a correct purchase must leave 0 and raise
        // the level from 1 to 2.
        long price = Railhold.data.economy.Tool.Upgrades.Price("simple_female");
        Saves.Float[Key.Resource.money].Value = price;
        game.Click("HeroUpgradeButton");
        Assert.Equal(2, Saves.Int[Key.Progress.level("simple_female")].Value);
        Assert.Equal(0f, Saves.Float[Key.Resource.money].Value);
        Assert.Equal("2", game.Find("HeroStats").transform.Find("LevelRow")!.Find("Value")!.gameObject.GetComponent<Engine.UI.Text>()!.text);

        Esc(game); // the page back to the hero list
        Assert.Equal(Name.Sector.Heroes, Sectors.current);
        Assert.True(Shown("UpgradesPanel"));
        // Changing tabs adds no step to walk back: Modules is reached from Heroes, yet a single
        // Esc leaves the whole upgrades panel.
        Go(game, "ModulesTab");
        Assert.Equal(Name.Sector.Modules, Sectors.current);
        Esc(game); // the upgrades back to the main menu
        Assert.False(Shown("UpgradesPanel"));
        Assert.True(Shown("StartBattleButton"));

        Go(game, "CampButton");
        Assert.True(Shown("CampPanel"));
        foreach (var (button, sector) in new[] { ("StorageButton", Name.Sector.Storage), ("FabricButton", Name.Sector.Fabric), ("TrainingFieldButton", Name.Sector.TrainingField) })
        {
            Go(game, button);
            Assert.Equal(sector, Sectors.current);
            Assert.True(Shown("UpgradesPanel"));
            // Passes when either the bar or its tab is hidden, as a building borrows the upgrades
            // panel without its tabs.
            Assert.False(Shown("TabBar") && Shown("TrolleyTab"));
            Esc(game); // a building back to the camp view
            Assert.False(Shown("UpgradesPanel"));
            Assert.True(Shown("CampPanel"));
        }
        Esc(game); // the camp back to the main menu
        Assert.False(Shown("CampPanel"));
        Assert.True(Shown("StartBattleButton"));
        Assert.Equal(Interact_GoBack.ActionType.ToMainMenu, Interact_GoBack.actionType);
    }

    [Fact]
    public void Only_one_window_shows_at_a_time_over_the_back_lock_and_Esc_closes_it_with_the_lock()
    {
        using var game = Menu();
        game.Seconds(0.6f);
        Go(game, "SettingsButton");
        Assert.Equal(Name.Window.Settings, Windows.open);
        Assert.True(Shown("WindowsBackLock"));

        // Opened while Settings still shows, so the call itself has to replace the open window.
        Windows.Open(Name.Window.Storage);
        game.Frames(2);
        Assert.Equal(Name.Window.Storage, Windows.open);
        Assert.False(Shown(Railhold.content.framework.SettingsWindowContent.windowName));
        Assert.Single(Windows.windows!.Values, w => w.gameObject.activeSelf);

        Esc(game);
        Assert.Null(Windows.open);
        Assert.False(Shown("WindowsBackLock"));
        Assert.True(Shown("StartBattleButton"));
    }
}
