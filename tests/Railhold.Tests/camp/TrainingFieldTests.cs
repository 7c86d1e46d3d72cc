/*
 * Checks the training field from a send to its end: refusals, the finish after time away, a skip
 * by advertisement, the price paid by a button press, and stopping early. Some tests call
 * TrainingField directly to reach the rule alone, others click through the screens to include the
 * payment and what the page shows. Results are read mostly from the save, where one slot holds the
 * hero's id and the seconds left.
 */
using Railhold.camp;
using Railhold.framework.saves;
using static Railhold.Tests.camp.CampGame;
using Status = Railhold.camp.TrainingField.SendHeroStatus;

namespace Railhold.Tests.camp;

public sealed class TrainingFieldTests
{
    const string hero = Key.ID.simple_female;
    const string other = "turret";

    /// <summary>
    /// Read from the save on each use; an empty string means the field is idle.
    /// </summary>
    static string inTraining => Saves.String[Key.Place.training_slot_hero_id(0)].Value;
    static float secondsLeft => Saves.Float[Key.Production.training_slot_seconds_left(0)].Value;

    [Fact]
    public void A_send_is_refused_before_the_camp_opens_while_busy_and_above_the_fields_highest_level()
    {
        using var game = Returning();
        // wave, field level, hero level, a hero already training, the answer (training period 15, the desktop's)
        (int wave, int field, int level, bool busy, Status status)[] cases =
        [
            (7, 5, 1, false, Status.CampLocked),
            (7, 1, 99, true, Status.CampLocked),
            (8, 1, 15, true, Status.Busy),
            (8, 1, 16, false, Status.NeedUpgrade),
            (8, 1, 15, false, Status.Success),
            (8, 2, 30, false, Status.Success),
        ];
        // Each field level admits 15 hero levels: field 1 takes level 15 but refuses 16, and field
        // 2 takes 30. The second case is early, busy and too high at once, and still answers
        // CampLocked, so the wave is judged first.
        foreach (var c in cases)
        {
            // Clears what the previous case left in the slot, so a successful send does not make
            // the next one Busy.
            TrainingField.InterruptTraining();
            Saves.Int[Key.Progress.current_wave].Value = c.wave;
            Level(Key.ID.training_field).Value = c.field;
            Level(hero).Value = c.level;
            if (c.busy)
            {
                Saves.String[Key.Place.training_slot_hero_id(0)].Value = other;
                Saves.Float[Key.Production.training_slot_seconds_left(0)].Value = 100f;
            }

            Assert.Equal(c.status, TrainingField.SendForTraining(hero));
            Assert.Equal(c.status == Status.Success ? hero : c.busy ? other : "", inTraining);
            // A successful send starts the full hour, 3600 seconds; a refused one leaves the
            // running hero's 100 seconds alone.
            Assert.Equal(c.status == Status.Success ? 3600f : c.busy ? 100f : 0f, secondsLeft);
        }
    }

    [Fact]
    public void A_hero_of_level_14_sent_before_quitting_comes_back_two_hours_later_at_level_15()
    {
        using var game = Returning(() =>
        {
            Saves.Int[Key.Progress.current_wave].Value = 8;
            Level(hero).Value = 14;
            // Level 15 closes a period of 15, so a hero at 14 needs training for the next level;
            // at 15 the need is gone.
            Assert.True(Railhold.data.economy.Tool.Upgrades.NeedTraining(hero));
            // Sent inside the setup, before the two hours away, so the one-hour training runs out
            // while the player is gone.
            Assert.Equal(Status.Success, TrainingField.SendForTraining(hero));
        }, away: TimeSpan.FromHours(2));
        game.Frames(2);

        Assert.Equal(15, Level(hero).Value);
        Assert.Equal("", inTraining);
        Assert.Equal(0f, secondsLeft);
        Assert.False(Railhold.data.economy.Tool.Upgrades.NeedTraining(hero));

        // The field is idle: later time raises nothing.
        game.Pass(TimeSpan.FromHours(3));
        Assert.Equal(15, Level(hero).Value);
    }

    /// <summary>
    /// With 10 minutes left, a 30-minute skip stops at zero and gives level 15. With 50 left, 20
    /// minutes (1200 seconds) remain and the level stays 14.
    /// </summary>
    [Theory]
    [InlineData(10, 0f, 15)]
    [InlineData(50, 20f * 60f, 14)]
    public void A_watched_skip_of_30_minutes_ends_a_training_it_covers_and_shortens_one_it_does_not(int minutesLeft, float leftAfter, int levelAfter)
    {
        using var game = Returning(() => { Saves.Int[Key.Progress.current_wave].Value = 8; Level(hero).Value = 14; });
        // Set here so the expected times do not depend on the configured skip.
        Camp.trainingField._skipTrainingMinutesForAd = 30f;
        Assert.Equal(Status.Success, TrainingField.SendForTraining(hero));
        // Training lasts 60 minutes, so leaving 50 means passing 10.
        game.Pass(TimeSpan.FromMinutes(60 - minutesLeft));
        Assert.Equal(minutesLeft * 60f, secondsLeft);
        game.OpenBuilding(CampGame.trainingFieldButton);

        game.Click("SkipTrainingTimeButton");
        game.WatchAd();

        Assert.Equal(leftAfter, secondsLeft);
        Assert.Equal(levelAfter, Level(hero).Value);
        Assert.Equal(levelAfter == 15 ? "" : hero, inTraining);
    }

    [Fact]
    public void A_press_sends_the_hero_off_its_trolley_slot_for_the_training_price_and_short_money_sends_nobody()
    {
        using var game = Returning(() => { Saves.Int[Key.Progress.current_wave].Value = 8; Level(hero).Value = 14; });
        var slot = Saves.String[Key.Place.trolley_slot_hero_id(0, 0)];
        Assert.Equal(hero, slot.Value);
        Assert.True(Railhold.battle.units.Trolley.HasHero(hero));
        var canvas = Engine.UI.UIFactory.Canvas("SendCanvas", 100);
        var button = Engine.UI.UIFactory.Button(canvas.transform, "SendButton", "Train");
        // The button is built by hand; the IdValue component tells the interaction which hero to
        // send.
        var id = button.gameObject.AddComponent(new Railhold.data.registry.IdValue { _id = hero });
        button.gameObject.AddComponent(new Interact_SendForTraining { _button = button, _id = id });
        game.Frames(2);
        long price = TrainingField.Price(hero);
        Assert.True(price > 0);
        Assert.Equal(1, game.Find("TrolleySlot_0").transform.childCount);

        // One short of the price: the press must leave both the field and the trolley slot as they
        // were.
        money = price - 1;
        game.Click("SendButton");
        Assert.Equal("", inTraining);
        Assert.Equal(hero, slot.Value);

        // The extra 10 is what must remain, which shows the price was taken exactly once.
        money = price + 10;
        game.Click("SendButton");
        Assert.Equal(hero, inTraining);
        Assert.Equal("", slot.Value);
        Assert.False(Railhold.battle.units.Trolley.HasHero(hero));
        Assert.Equal(10f, money);
        // The saved slot is empty straight after the click; the figure on the trolley is checked
        // after two frames.
        game.Frames(2);
        Assert.Equal(0, game.Find("TrolleySlot_0").transform.childCount);

        // A second press while the field is busy takes nothing.
        game.Click("SendButton");
        Assert.Equal(10f, money);
    }

    /// <summary>The hero's page, opened as a player does from the main menu.</summary>
    static void OpenHeroPage(GameHarness game)
    {
        game.Click("UpgradesButton");
        game.Seconds(1f);
        game.Click("HeroesTab");
        game.Seconds(1f);
        game.Click("HeroCard_" + hero);
        game.Seconds(1f);
    }

    [Fact]
    public void The_hero_page_offers_training_at_the_end_of_a_period_sends_the_hero_and_then_says_it_is_training()
    {
        // At level 14 the next level ends a period, so the page shows the training button in place
        // of the upgrade button.
        using var game = Returning(() => { Saves.Int[Key.Progress.current_wave].Value = 8; Level(hero).Value = 14; money = 1e6f; });
        OpenHeroPage(game);
        Assert.False(game.Find("HeroUpgradeButton").activeInHierarchy);
        Assert.True(game.Find("SendForTrainingButton").activeInHierarchy);
        long price = TrainingField.Price(hero);
        Assert.Contains(Railhold.data.economy.ZanthTools.ToShortNumber(price), game.Find("TrainingPriceText").GetComponent<Engine.UI.Text>()!.text);

        game.Click("SendForTrainingButton");

        Assert.Equal(hero, inTraining);
        // Whole numbers of this size are exact in a float, so an equality check without tolerance
        // holds.
        Assert.Equal(1e6f - price, money);
        Assert.Equal("", Saves.String[Key.Place.trolley_slot_hero_id(0, 0)].Value);
        Assert.True(game.Find("HeroInTrainingText").activeInHierarchy);
        Assert.False(game.Find("SendForTrainingButton").activeInHierarchy);
    }

    [Fact]
    public void A_send_before_the_camp_opens_shows_why_and_changes_nothing()
    {
        // Level and money would allow the send, leaving wave 7 as the reason for refusal.
        using var game = Returning(() => { Saves.Int[Key.Progress.current_wave].Value = 7; Level(hero).Value = 14; money = 1e6f; });
        OpenHeroPage(game);

        game.Click("SendForTrainingButton");

        // The button can be pressed before the camp opens; the press opens a window giving the
        // reason and charges nothing.
        Assert.Equal(Railhold.ui.Name.Window.TrainingField_CampLocked, Railhold.ui.Windows.open);
        Assert.Equal("", inTraining);
        Assert.Equal(1e6f, money);
        Assert.Equal(14, Level(hero).Value);
    }

    [Fact]
    public void Stopping_right_after_sending_keeps_the_level_and_the_money_spent()
    {
        using var game = Returning(() => { Saves.Int[Key.Progress.current_wave].Value = 8; Level(hero).Value = 14; money = 500f; });
        Assert.Equal(Status.Success, TrainingField.SendForTraining(hero));
        // The balance is set after the send, so a refund on stopping would show as more than 100.
        money = 100f;
        game.OpenBuilding(CampGame.trainingFieldButton);

        game.Click("InterruptTrainingButton");

        Assert.Equal("", inTraining);
        Assert.Equal(0f, secondsLeft);
        Assert.Equal(14, Level(hero).Value);
        Assert.Equal(100f, money);
        // Two hours is twice the training time, so a stopped training that still ran would raise
        // the level here.
        game.Pass(TimeSpan.FromHours(2));
        Assert.Equal(14, Level(hero).Value);
    }
}
