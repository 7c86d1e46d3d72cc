/*
 * Buys upgrades in a running game and checks that level and money move together, or that neither
 * moves. Each test starts its own game through Returning, sets the money and Level(id) values,
 * then clicks a button or calls Upgrade.Buy and reads the same values back. Buttons come either
 * from the game's own menus or from Button<T>, which puts one action on a separate canvas. A
 * screen that has just been opened gets a second of game time before the next click.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.camp;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.ui;
using static Railhold.Tests.camp.CampGame;

namespace Railhold.Tests.camp;

public sealed class UpgradeTests
{
    const string hero = Key.ID.simple_female;
    const string locked = "raider";

    /// <summary>A button of the given action on a canvas of the test's own, over everything else.</summary>
    static T Button<T>(string name, T action, float x = 0f) where T : ButtonInteract
    {
        var canvas = UIFactory.Canvas("TestCanvas" + name, 100);
        var button = UIFactory.Button(canvas.transform, name, name);
        button.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 100), new Vector2(x, 0));
        // Set before AddComponent, so the action already holds its button when the engine first
        // runs it.
        action._button = button;
        return button.gameObject.AddComponent(action);
    }

    [Fact]
    public void Each_upgrade_button_of_the_menus_writes_the_level_before_the_money_and_money_equal_to_the_price_is_enough()
    {
        using var game = Returning();
        var fixedId = new GameObject("HeroId").AddComponent(new IdValue { _id = hero });
        Button("HeroUpgrade", new Interact_Upgrade { _id = fixedId }, x: -400);

        // Gives exactly the price, clicks, and checks one level gained and nothing left. The price
        // is read on each call, so the hero's second purchase is paid at the price of its new
        // level.
        void Buys(string button, string id)
        {
            long price = Tool.Upgrades.Price(id);
            int before = Level(id).Value;
            money = price;
            // No balance in this test is -1, so a level event that does not arrive fails the
            // comparison with the price.
            float moneySeenByLevel = -1f;
            // Copies the money at the moment the level changes. Were the price taken first, this
            // would read 0 instead of the price.
            void Seen() => moneySeenByLevel = money;
            Level(id).onValueChanged += Seen;

            game.Click(button);
            // The hero is bought twice in this test; the first call's handler must not stay on its
            // level.
            Level(id).onValueChanged -= Seen;

            Assert.Equal(before + 1, Level(id).Value);
            Assert.Equal((float)price, moneySeenByLevel);
            Assert.Equal(0f, money);
        }

        Buys("HeroUpgrade", hero);
        game.Click("UpgradesButton");
        game.Seconds(1f);
        Buys("TrolleyUpgradeButton", Key.ID.trolley);
        game.Click("ModulesTab");
        game.Seconds(1f);
        Buys("ModuleUpgradeButton_" + Key.ID.minigun, Key.ID.minigun);
        game.Click("HeroesTab");
        game.Seconds(1f);
        game.Click("HeroCard_" + hero);
        game.Seconds(1f);
        Buys("HeroUpgradeButton", hero);
        // The first back button leaves the hero's page, the second leaves the upgrades screen, and
        // only then is the building opened.
        game.Click(Railhold.content.ui.UpgradesContent.backButtonName);
        game.Seconds(1f);
        game.Click("UpgradesBackButton");
        game.Seconds(1f);
        game.OpenBuilding(CampGame.fabricButton);
        Buys("UpgradeButton_" + Key.ID.fabric, Key.ID.fabric);
    }

    [Fact]
    public void Short_money_and_a_hero_or_module_not_owned_yet_buy_nothing()
    {
        using var game = Returning();
        game.OpenBuilding(CampGame.storageButton);
        long price = Tool.Upgrades.Price(Key.ID.storage);
        // One below the price is the nearest whole amount that must be refused.
        money = price - 1;

        game.Click("UpgradeButton_" + Key.ID.storage);
        Assert.Equal(1, Level(Key.ID.storage).Value);
        Assert.Equal(price - 1f, money);

        // Far more than the prices asked, so money cannot be the reason for the refusals below.
        money = 1e9f;
        // Buy is called directly with the item's own price, which leaves the missing ownership
        // (level 0) as the reason to refuse.
        Assert.False(Upgrade.Buy(locked, Tool.Upgrades.Price(locked)));
        Assert.False(Upgrade.CanBuy(locked));
        Assert.Equal(0, Level(locked).Value);
        Assert.False(Upgrade.Buy(Key.ID.tank_gun, Tool.Upgrades.Price(Key.ID.tank_gun)));
        Assert.Equal(0, Level(Key.ID.tank_gun).Value);
        Assert.Equal(1e9f, money);
    }

    [Fact]
    public void An_upgrade_button_of_no_known_kind_logs_and_sells_nothing()
    {
        using var game = Returning(() => money = 1e9f);
        var errors = new List<string>();
        void OnLog(LogLevel level, string text)
        {
            if (level == LogLevel.Error)
                errors.Add(text);
        }
        Debug.onLog += OnLog;
        try
        {
            // C# lets an enum hold a number that none of its members has, so the cast builds a
            // button whose kind matches no case.
            Button("OddUpgrade", new UpgradeButton { _id = Key.ID.storage, takeLevelFrom = (ButtonLevelAction.TakeLevelFrom)7 });
            game.Frames(2);
            game.Click("OddUpgrade");
        }
        finally
        {
            // Debug.onLog is static: without the finally, a failed click would leave this handler
            // listening during later tests.
            Debug.onLog -= OnLog;
        }
        Assert.Equal(1, Level(Key.ID.storage).Value);
        Assert.Equal(1e9f, money);
        // Exactly one error: two frames and a click must not repeat it, and an unrelated error
        // fails the test too.
        Assert.Single(errors);
    }

    [Fact]
    public void The_hero_page_upgrade_hides_while_the_hero_trains_or_needs_training_and_shows_a_price_it_cannot_pay_in_red()
    {
        using var game = Returning(() => Saves.Int[Key.Progress.current_wave].Value = 8);
        // Chooses the page's hero without opening the page.
        IdHeroStats.currentHeroId = () => hero;
        var upgrade = Button("HeroPageUpgrade", new Upgrade_HeroInfoButton());
        var price = UIFactory.Text(upgrade.transform, "Price", "");
        upgrade._priceText = price;
        game.Frames(2);

        // No frame runs between a change and its check from here on, so the button has to react to
        // the change itself.
        money = 0f;
        Assert.True(upgrade.gameObject.activeSelf);
        Assert.Equal("<sprite=0> " + ZanthTools.ToShortNumber(Tool.Upgrades.Price(hero)), price.text);
        Assert.Equal(Railhold.ui.widgets.Sources.canNotUpgradeTextColor, price.color);
        money = Tool.Upgrades.Price(hero);
        Assert.Equal(Color.white, price.color);

        // Level 14 is followed by 15, a multiple of the period, so the hero must train before the
        // next upgrade.
        Level(hero).Value = 14; // the desktop's period is 15
        Assert.False(upgrade.gameObject.activeSelf);
        Assert.Equal(TrainingField.SendHeroStatus.Success, TrainingField.SendForTraining(hero));
        // At 15 the level no longer asks for training, so the training still running is what keeps
        // the button hidden. Interrupting it removes that last cause.
        Level(hero).Value = 15;
        Assert.False(upgrade.gameObject.activeSelf);
        TrainingField.InterruptTraining();
        Assert.True(upgrade.gameObject.activeSelf);

        // A hero not owned yet is not sold its first level from its page.
        IdHeroStats.currentHeroId = () => locked;
        // Swapping the delegate changes no saved value that the button could react to, so the
        // refresh is asked for by hand.
        upgrade.UpdateValue();
        Assert.False(upgrade.gameObject.activeSelf);
    }

    [Fact]
    public void The_upgrade_indicator_shows_at_the_first_affordable_kind_and_hides_when_nothing_is()
    {
        using var game = Returning(() => money = 0f);
        var canvas = UIFactory.Canvas("IndicatorCanvas");
        var mark = UIFactory.Image(canvas.transform, "Mark", Color.white);
        var indicator = canvas.gameObject.AddComponent(new UpgradeIndicator
        {
            checkItems = [UpgradeIndicator.CheckItem.Modules, UpgradeIndicator.CheckItem.Trolley],
            _mark = mark.gameObject,
        });
        game.Frames(2);
        Assert.False(mark.gameObject.activeSelf);

        money = Tool.Upgrades.Price(Key.ID.trolley);
        Assert.True(mark.gameObject.activeSelf);
        money = 0f;
        Assert.False(mark.gameObject.activeSelf);

        // A module not owned yet does not count, however cheap.
        long minigun = Tool.Upgrades.Price(Key.ID.minigun);
        long tankGun = Tool.Upgrades.Price(Key.ID.tank_gun);
        Assert.True(tankGun < minigun, "the test needs the locked module to be the cheaper one");
        money = tankGun;
        Assert.False(mark.gameObject.activeSelf);
        money = minigun;
        Assert.True(mark.gameObject.activeSelf);
        _ = indicator;

        // The main menu's upgrades button and the modules tab carry one each; a tab redraws when it shows.
        var menuMark = game.Find("UpgradesButton").transform.Find("UpgradeIndicatorMark")!.gameObject;
        Assert.True(menuMark.activeSelf);
        money = 0f;
        Assert.False(menuMark.activeSelf);
        // Set while the modules tab is not on screen, so its mark has to be right from the moment
        // the tab is shown.
        money = minigun;
        game.Click("UpgradesButton");
        game.Seconds(1f);
        Assert.True(game.Find("ModulesTab").transform.Find("UpgradeIndicatorMark")!.gameObject.activeSelf);
        money = 0f;
        Assert.False(game.Find("ModulesTab").transform.Find("UpgradeIndicatorMark")!.gameObject.activeSelf);
    }
}
