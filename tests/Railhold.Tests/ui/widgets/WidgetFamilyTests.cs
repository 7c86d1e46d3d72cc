/*
 * Tests the money, price, level and hero widgets inside a booted game, and a PointerUpButton on a
 * bare host. The game tests write a value to Saves and read the text a widget shows. In the money
 * and price tests no frame passes between the two, so the widgets must redraw during the write
 * itself. The hero test also leaves the scene and returns, to show that widgets of the old page no
 * longer listen.
 */
using Engine;
using Engine.UI;
using Railhold.boot;
using Railhold.camp;
using Railhold.data.economy;
using Railhold.framework.saves;
using Railhold.ui;
using Railhold.ui.widgets;

namespace Railhold.Tests.ui.widgets;

public class WidgetFamilyTests
{
    /// <summary>
    /// The optional set runs together with the tutorial flag before the boot, so the game starts
    /// with those values already saved.
    /// </summary>
    static GameHarness Menu(Action? set = null) =>
        GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            set?.Invoke();
        }).Boot().UntilPlayable();

    static string TextOf(GameHarness game, string holder, string child) =>
        game.Find(holder).transform.Find(child)!.gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// The fraction is cut, not rounded, so 1005.9 shows as 1 005. Up to 999 999 the number is
    /// written out; from a million it becomes millions with one decimal, so 12 345 678 shows as
    /// 12,3M.
    /// </summary>
    public static TheoryData<float, string> MoneyCases => new()
    {
        { 7f, "7" },
        { 999f, "999" },
        { 1_005.9f, "1 005" },
        { 999_999f, "999 999" },
        { 1_000_000f, "1,0M" },
        { 12_345_678f, "12,3M" },
    };

    [Theory]
    [MemberData(nameof(MoneyCases))]
    public void The_money_counter_shows_the_whole_money_short(float money, string shown)
    {
        // Starts from 1, which is none of the cases, so the write below is always a real change.
        using var game = Menu(() => Saves.Float[Key.Resource.money].Value = 1f);
        Saves.Float[Key.Resource.money].Value = money;
        Assert.Equal(shown, TextOf(game, "MoneyPanel", "MoneyText"));
    }

    [Fact]
    public void Price_widgets_write_the_coin_and_the_short_price_and_turn_red_while_it_cannot_be_paid()
    {
        using var game = Menu();
        var holder = GameObject.CreateUI("PriceProbe", game.Find("MainCanvas").transform);
        var priceText = UIFactory.Text(holder.transform, "Price", "");
        var levelText = UIFactory.Text(holder.transform, "Level", "");
        var arrow = new GameObject("Arrow");
        // Both widgets take their id from this one component, so price and level describe the same
        // upgrade.
        var id = holder.AddComponent(new Railhold.data.registry.IdValue { _id = Key.ID.trolley });
        holder.AddComponent(new Info_Price { _id = id, _text = priceText });
        holder.AddComponent(new Info_Level { _id = id, _text = levelText, _canUpgradeLabel = arrow });
        game.Frames(1);

        long price = Tool.Upgrades.Price(Key.ID.trolley);
        // Half a coin short: with a price of 10 the money is 9.5, which counts as 9 and cannot
        // pay.
        Saves.Float[Key.Resource.money].Value = price - 0.5f; // the whole money is one short
        Assert.Equal("<sprite=0> " + ZanthTools.ToShortNumber(price), priceText.text);
        Assert.Equal(Sources.canNotUpgradeTextColor, priceText.color);
        Assert.False(arrow.activeSelf);

        // Money exactly equal to the price is enough.
        Saves.Float[Key.Resource.money].Value = price;
        Assert.Equal(Color.white, priceText.color);
        Assert.True(arrow.activeSelf);

        Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 2;
        Assert.Equal("2", levelText.text);
        // The level change has to refresh the price as well. The expected text comes from the same
        // price function, so the test does not depend on the actual prices.
        Assert.Equal("<sprite=0> " + ZanthTools.ToShortNumber(Tool.Upgrades.Price(Key.ID.trolley)), priceText.text);
    }

    [Fact]
    public void Two_hero_pages_in_a_row_show_their_own_heroes_also_after_leaving_the_scene_and_coming_back()
    {
        // Only the raider gets a saved level, so 7 and the other hero's 1 tell the two pages
        // apart.
        using var game = Menu(() => Saves.Int[Key.Progress.level("raider")].Value = 7);
        game.Seconds(0.6f);
        // Looks the row up anew on each call, because loading the scene again replaces its
        // objects.
        string LevelRow() => game.Find("HeroStats").transform.Find("LevelRow")!.Find("Value")!.gameObject.GetComponent<Text>()!.text;
        void Page(string heroId)
        {
            game.Click("HeroCard_" + heroId);
            game.Seconds(0.2f);
        }

        game.Click("UpgradesButton");
        game.Seconds(0.6f);
        game.Click("HeroesTab");
        Page("simple_female");
        Assert.Equal("1", LevelRow());
        // Leaves the first hero's page, so that the next card can be clicked.
        game.Key(KeyCode.Escape);
        Page("raider");
        Assert.Equal("raider", HeroStatsSector.currentHeroId);
        Assert.Equal("7", LevelRow());

        // The first hero's level changes while the second page is open: the page keeps the second hero.
        Saves.Int[Key.Progress.level("simple_female")].Value = 3;
        Assert.Equal("7", LevelRow());

        // Away to the map and back: the old page's widgets are gone, and with them every listener they had.
        SceneLoader.Load(SceneLoader.SceneType.Map);
        game.host.RunUntil(() => SceneManager.activeScene.name == "Map", 120);
        SceneLoader.Load(SceneLoader.SceneType.Main);
        // Waits for the trolley too, not just for the scene's name.
        game.host.RunUntil(() => SceneManager.activeScene.name == "Main" && Railhold.battle.units.Trolley.instance != null, 120);
        game.UntilPlayable();
        game.Seconds(0.6f);
        // Written while no hero page has been opened since the return, so a reaction could only
        // come from a listener that should be gone.
        Saves.Int[Key.Progress.level("raider")].Value = 8; // a dead listener would fail here
        Saves.Float[Key.Resource.money].Value = 1000f;
        Assert.Equal(1000f, Saves.Float[Key.Resource.money].Value);

        game.Click("UpgradesButton");
        game.Seconds(0.6f);
        game.Click("HeroesTab");
        Page("raider");
        // The reopened page shows the level that was written while it was closed.
        Assert.Equal("8", LevelRow());
    }

    [Fact]
    public void A_pointer_up_button_acts_once_for_one_press()
    {
        var platform = new HeadlessPlatform();
        using var host = new EngineHost(platform);
        GameStatics.ResetAll();
        UISystem.Install(host);
        var canvas = UIFactory.Canvas("canvas");
        var go = GameObject.CreateUI("Buy", canvas.transform);
        ((RectTransform)go.transform).Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(300, 100));
        go.AddComponent<Image>();
        var button = go.AddComponent<PointerUpButton>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        // The press must really land on the button, otherwise the count below would say nothing
        // about it.
        Assert.True(UIProbe.Click(host, platform, go));
        // One more step, so that a second, late call for the same press would be counted too.
        host.Step();
        Assert.Equal(1, clicks);
    }
}
