/*
 * Seeds a returning player's save, walks to the hero list by clicks, then changes saved values or
 * calls game rules and reads the marks the cards show. The callback given to Returning sets up the
 * save, and OpenHeroes brings the list on screen before any card is looked up. Objects found once
 * are kept and read again after each change, so the tests also show that cards already on screen
 * follow the save.
 */
using Engine.UI;
using Railhold.battle.units;
using Railhold.camp;
using Railhold.framework.saves;
using Railhold.ui.widgets;
using static Railhold.Tests.camp.CampGame;

namespace Railhold.Tests.camp;

/// <summary>The hero list's marks: where each hero is, which are new, and which hero comes next.</summary>
public sealed class RosterMarksTests
{
    /// <summary>
    /// HeroesTab is reached through the upgrades screen, so the clicks keep this order, with game
    /// time run after each.
    /// </summary>
    static void OpenHeroes(GameHarness game)
    {
        game.Click("UpgradesButton");
        game.Seconds(1f);
        game.Click("HeroesTab");
        game.Seconds(0.5f);
    }

    [Fact]
    public void The_next_hero_is_the_soonest_by_wave_from_the_current_one_shown_dark_and_none_left_hides_it()
    {
        using var game = Returning(() => Saves.Int[Key.Progress.current_wave].Value = 3);
        OpenHeroes(game);
        var card = game.Find("NextHero");
        var wave = card.transform.Find("Wave")!.GetComponent<Text>()!;
        var icon = card.transform.Find("NextHeroIcon")!;
        Assert.True(card.activeSelf);
        Assert.Equal("Unlocks after wave 4", wave.text); // the hunter
        Assert.Equal(1, icon.childCount);
        // The figure on the badge is dark; the badge behind it is lighter, so the shape shows.
        var images = new List<Image>();
        // The true argument includes inactive images, so a hidden part with the wrong colour is
        // caught too.
        icon.GetChild(0).gameObject.GetComponentsInChildren(images, true);
        // An image with no children counts as the figure; one that has children counts as the
        // badge behind it.
        var figure = images.Where(i => i.transform.childCount == 0).ToList();
        Assert.NotEmpty(figure);
        Assert.All(figure, image => Assert.Equal(new Engine.Color(0f, 0f, 0f, 0.6f), image.color));
        Assert.All(images.Except(figure), image => Assert.True(image.color.r > 0.2f));

        Saves.Int[Key.Progress.current_wave].Value = 4; // a wave equal to the hero's still counts
        Assert.Equal("Unlocks after wave 4", wave.text);
        // Wave 5 is past the hunter's 4, so the card moves on; one child afterwards means the old
        // icon was replaced, not added to.
        Saves.Int[Key.Progress.current_wave].Value = 5;
        game.Frames(1);
        Assert.Equal("Unlocks after wave 7", wave.text); // the sheriff
        Assert.Equal(1, icon.childCount);
        // The last unlock wave is 66: at 67 no hero is left, and going back to 66 must bring the
        // hidden card back.
        Saves.Int[Key.Progress.current_wave].Value = 67;
        Assert.False(card.activeSelf);
        Saves.Int[Key.Progress.current_wave].Value = 66;
        Assert.True(card.activeSelf);
    }

    [Fact]
    public void A_hero_card_shows_its_hero_on_the_trolley_or_in_training_and_nothing_when_idle()
    {
        using var game = Returning(() =>
        {
            // Training opens at wave 8, so a lower wave would make the send below fail.
            Saves.Int[Key.Progress.current_wave].Value = 8;
            Level(Key.ID.raider).Value = 1;
        });
        OpenHeroes(game);
        Image State(string hero) => game.Find("HeroCard_" + hero).transform.Find("State")!.GetComponent<Image>()!;

        Assert.Same(Sources.heroOnTrolleyStateIcon, State(Key.ID.simple_female).sprite);
        // Assert.Same also passes when both sprites are null, so this check makes it mean
        // something.
        Assert.NotNull(State(Key.ID.simple_female).sprite);
        Assert.Equal(Engine.Color.white, State(Key.ID.simple_female).color);
        // An idle hero's mark is hidden by zero alpha, so the test reads the colour rather than
        // activeSelf.
        Assert.Equal(0f, State(Key.ID.raider).color.a);

        Trolley.RemoveHero(Key.ID.simple_female);
        Assert.Equal(0f, State(Key.ID.simple_female).color.a);
        Assert.Same(Sources.heroOnTrolleyStateIcon, State(Key.ID.simple_female).sprite); // its sprite kept

        Assert.Equal(TrainingField.SendHeroStatus.Success, TrainingField.SendForTraining(Key.ID.raider));
        Assert.Same(Sources.heroOnTrainingStateIcon, State(Key.ID.raider).sprite);
        Assert.NotNull(State(Key.ID.raider).sprite);
        Assert.Equal(Engine.Color.white, State(Key.ID.raider).color);
    }

    [Fact]
    public void Opening_a_new_heroes_page_or_pressing_a_new_modules_card_takes_its_new_mark_off()
    {
        using var game = Returning(() => Level(Key.ID.raider).Value = 1);
        OpenHeroes(game);
        var mark = game.Find("HeroCard_" + Key.ID.raider).transform.Find("New")!.gameObject;
        Assert.True(mark.activeSelf);
        game.Click("HeroCard_" + Key.ID.raider);
        // Opening the page clears the saved flag at once; the mark itself is checked after going
        // back to the list.
        Assert.False(Saves.Bool[Key.Progress.is_new(Key.ID.raider)].Value);
        game.Click(Railhold.content.ui.UpgradesContent.backButtonName);
        game.Seconds(0.5f);
        Assert.False(mark.activeSelf); // the list, shown again
        game.Click("ModulesTab");
        game.Seconds(0.5f);
        var moduleMark = game.Find("ModuleCard_" + Key.ID.tank_gun).transform.Find("New")!.gameObject;
        Assert.True(moduleMark.activeSelf);
        game.Click("ModuleCard_" + Key.ID.tank_gun);
        Assert.False(Saves.Bool[Key.Progress.is_new(Key.ID.tank_gun)].Value);
        // A module's mark goes on the press itself, with no return to the list.
        Assert.False(moduleMark.activeSelf);
    }
}
