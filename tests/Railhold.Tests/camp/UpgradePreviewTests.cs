using Engine;
using Engine.UI;
using Railhold.camp;
using Railhold.data.economy;
using Railhold.framework.saves;
using static Railhold.Tests.camp.CampGame;

namespace Railhold.Tests.camp;

/// <summary>
/// The hover card of the upgrade buttons, as a player meets it: the pointer rests on the button, the card tells what
/// the next level brings, the player buys it, and the level bought has exactly those values.
/// </summary>
public sealed class UpgradePreviewTests
{
    /// <summary>Rests the pointer on the button, not pressing.</summary>
    static void Hover(GameHarness game, string name)
    {
        game.platform.input.held = false;
        game.platform.input.pointer = UIProbe.ScreenCenter(game.Find(name));
        game.Frames(2);
    }

    /// <summary>The card's lines: caption to (now, next).</summary>
    static Dictionary<string, (long now, long next)> Card(GameHarness game, string button)
    {
        var lines = new Dictionary<string, (long, long)>();
        var texts = new List<Text>();
        game.Find(button).GetComponentsInChildren(texts, includeInactive: false);
        var captions = texts.Where(t => t.name == "Caption" && t.transform.parent!.gameObject.name == "PreviewLine").ToList();
        foreach (var caption in captions)
        {
            var valueText = texts.Single(t => t.name == "Value" && t.transform.parent == caption.transform.parent).text;
            var parts = valueText.Replace("<color=green>", "").Replace("</color>", "").Replace(" ", "").Split("→");
            lines[caption.text] = (long.Parse(parts[0]), long.Parse(parts[1]));
        }
        return lines;
    }

    static string Text(GameHarness game, string button, string name)
    {
        var texts = new List<Text>();
        game.Find(button).GetComponentsInChildren(texts, includeInactive: false);
        return texts.SingleOrDefault(t => t.name == name)?.text ?? "";
    }

    [Fact]
    public void The_trolley_card_shows_the_values_the_bought_level_then_has_and_what_money_is_missing()
    {
        using var game = Returning();
        game.Click("UpgradesButton");
        game.Seconds(1f);
        const string button = "TrolleyUpgradeButton";
        long price = Tool.Upgrades.Price(Key.ID.trolley);

        money = price - 150;
        Hover(game, button);
        Assert.True(CardShown(game, button));
        Assert.False(Glows(game, button));
        Assert.Contains("150", Text(game, button, "PreviewMissing"));
        var before = Card(game, button);
        Assert.Contains("Health", before.Keys);
        Assert.True(before["Health"].next > before["Health"].now);

        money = price;
        game.Frames(1);
        Assert.True(Glows(game, button));
        Assert.Equal("", Text(game, button, "PreviewMissing"));
        Assert.Contains(Railhold.data.economy.ZanthTools.ToShortNumber(price), Text(game, button, "PreviewPrice"));

        game.Click(button);
        Hover(game, button);
        var after = Card(game, button);
        foreach (var (caption, values) in before)
            Assert.Equal(values.next, after[caption].now);
        // The trolley page says the same of the level now held.
        var row = new List<Text>();
        game.Find("HealthRow").GetComponentsInChildren(row, includeInactive: false);
        Assert.StartsWith(after["Health"].now.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ", row.Single(t => t.name == "Value").text);

        // Off the button, the card goes.
        game.platform.input.pointer = new System.Numerics.Vector2(5, 5);
        game.Frames(2);
        Assert.False(CardShown(game, button));
    }

    static bool CardShown(GameHarness game, string button) =>
        game.Find(button).transform.Find(Railhold.content.ui.UpgradePreviewContent.cardName)!.gameObject.activeInHierarchy;

    static bool Glows(GameHarness game, string button) => game.Find(button).transform.parent!.Find("UpgradeGlow")!.gameObject.activeSelf;
}
