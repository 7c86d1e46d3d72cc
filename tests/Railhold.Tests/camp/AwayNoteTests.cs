/*
 * Checks when the note about time away appears and what it says. Most cases go through Return,
 * which writes a save, moves the clock and boots; the test then waits until the game is playable
 * and reads the note's texts by object name. The expected money comes from the two constants
 * below, so they must agree with the camp table. The last two tests move the clock while the game
 * is running, during a battle and during a ride, where the note must wait or stay away.
 */
using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.camp;
using Railhold.content.ui;
using Railhold.data.economy;
using Railhold.framework.saves;

namespace Railhold.Tests.camp;

/// <summary>The "while you were away" note, over a save an earlier run left and a clock moved on before the start.</summary>
public sealed class AwayNoteTests
{
    // The shipped camp table: a level 1 storage holds 10000; a level 1 fabric fills it in 6 hours, 1666 an hour.
    const float hourIncome = 1666f;
    /// <summary>
    /// At 1666 an hour an empty storage is full after 10000 / 1666, just over 6 hours.
    /// </summary>
    const float capacity = 10000f;

    /// <summary>
    /// The order matters: the save is written first, then the clock moves, and only then does the
    /// game boot, so the boot sees the whole gap. The game comes back booted but not yet playable,
    /// so callers wait with UntilPlayable. The caller also disposes it.
    /// </summary>
    static GameHarness Return(TimeSpan away, float stored = 0f, bool tutorialDone = true, float trainingLeft = 0f)
    {
        var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = tutorialDone;
            Saves.Float[Key.Production.storage_money].Value = stored;
            if (trainingLeft > 0f)
            {
                // A training needs both the hero in the slot and its seconds left; with
                // trainingLeft at 0 neither is written.
                Saves.String[Key.Place.training_slot_hero_id(0)].Value = Key.ID.simple_female;
                Saves.Float[Key.Production.training_slot_seconds_left(0)].Value = trainingLeft;
            }
        });
        game.clock.Advance(away);
        game.Boot();
        return game;
    }

    static GameObject Window(GameHarness game) => game.Find(AwayNoteContent.windowName);

    static string Line(GameHarness game, string name) => game.Find(name).GetComponent<Text>()!.text;

    /// <summary>
    /// The made value is the fabric's whole output, including what did not fit. Eight hours from
    /// empty make 13328, of which 3328 are lost; one hour on top of 9000 makes 1666, of which 1000
    /// fit and 666 are lost.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0f, 2.5 * hourIncome, 0f)] // room for all of it
    [InlineData(8.0, 0f, 8 * hourIncome, 8 * hourIncome - capacity)] // the storage fills after 6 h
    [InlineData(1.0, 9000f, hourIncome, hourIncome - 1000f)] // little room left
    public void A_boot_after_hours_away_shows_what_the_fabric_made_and_what_a_full_storage_lost(double hours, float stored, float made, float lost)
    {
        using var game = Return(TimeSpan.FromHours(hours), stored);
        game.UntilPlayable();
        game.Frames(2);
        Assert.True(Window(game).activeSelf);

        Assert.Contains(Railhold.data.economy.Tool.Text.ToTimeString((int)(hours * 3600)), Line(game, "AwayTime"));
        Assert.Contains(ZanthTools.ToShortNumber((long)made), Line(game, "AwayMoney"));
        Assert.Contains("<sprite=0>", Line(game, "AwayMoney"));
        // The line about lost money is shown only when something was lost, so the 2.5 hour row
        // expects it hidden.
        Assert.Equal(lost > 0f, game.Find("AwayLost").activeSelf);
        if (lost > 0f)
            Assert.Contains(ZanthTools.ToShortNumber((long)lost), Line(game, "AwayLost"));
        Assert.False(game.Find("AwayTraining").activeSelf);
        // For the third row this is min(10000, 9000 + 1666) = 10000. Rounding to whole units
        // leaves room for the little income earned while the frames run.
        Assert.Equal(MathF.Min(capacity, stored + made), Saves.Float[Key.Production.storage_money].Value, 0);

        // A modal: the menu under it takes no click; Esc closes it, and it does not come back.
        Assert.False(UIProbe.Click(game.host, game.platform, game.Find("StartBattleButton")));
        game.Key(KeyCode.Escape);
        Assert.False(Window(game).activeSelf);
        // Three seconds of play let the camp go on earning, which must not open the note again.
        game.Seconds(3f);
        Assert.False(Window(game).activeSelf);
        Assert.False(BattleEvents.isBattle);
    }

    [Fact]
    public void A_training_that_finished_away_is_named_with_its_new_level_and_a_click_anywhere_closes_the_note()
    {
        // Thirty minutes are 1800 seconds, more than the 1000 left, so the training ends during
        // the absence.
        using var game = Return(TimeSpan.FromMinutes(30), trainingLeft: 1000f);
        game.UntilPlayable();
        game.Frames(2);
        Assert.True(Window(game).activeSelf);
        Assert.Equal(2, Saves.Int[Key.Progress.level(Key.ID.simple_female)].Value);
        Assert.True(game.Find("AwayTraining").activeSelf);
        Assert.Contains("Ranger", Line(game, "AwayTraining"));
        Assert.Contains("2", Line(game, "AwayTraining"));
        // Half an hour at 1666 an hour gives 833.
        Assert.Contains(ZanthTools.ToShortNumber((long)(0.5f * hourIncome)), Line(game, "AwayMoney"));

        // A click in a corner of the screen, far from the note's button.
        var corner = new System.Numerics.Vector2(40, 40);
        Assert.Equal("AwayNoteBackdrop", UIProbe.HitAt(corner)!.name);
        // Start and end are the same point, so this is a press and release by position, without
        // naming the object that takes it.
        UIProbe.Drag(game.host, game.platform, corner, corner, frames: 1);
        Assert.False(Window(game).activeSelf);
    }

    [Fact]
    public void The_tutorial_and_a_short_absence_show_no_note()
    {
        // Three hours would be long enough for a note, so here only the unfinished tutorial holds
        // it back. The second block has the tutorial done and is just 40 seconds long. Each game
        // is disposed before the next one is built.
        using (var game = Return(TimeSpan.FromHours(3), tutorialDone: false))
        {
            game.UntilPlayable();
            game.Seconds(2f);
            Assert.False(Window(game).activeSelf);
        }
        using (var game = Return(TimeSpan.FromSeconds(40)))
        {
            game.UntilPlayable();
            game.Seconds(2f);
            Assert.False(Window(game).activeSelf);
        }
    }

    [Fact]
    public void Back_from_the_background_mid_battle_the_note_waits_for_the_menus()
    {
        // No time away means no note at the start, so nothing covers the battle button.
        using var game = Return(TimeSpan.Zero);
        game.UntilPlayable();
        game.Seconds(0.6f);
        game.Click("StartBattleButton");
        Assert.True(BattleEvents.isBattle);

        // The frame between the signals lets the game handle being minimized before the clock
        // jumps; the two hours then fall between leaving and returning.
        game.platform.Signal(AppSignal.Minimized);
        game.Frames(1);
        game.clock.Advance(TimeSpan.FromHours(2));
        game.platform.Signal(AppSignal.Restored);
        game.Frames(3);
        Assert.False(Window(game).activeSelf);

        BattleEvents.FinishBattle(EndBattleType.Cancel);
        // Cancelling the battle leads back to the menus, and the held note must open within 600
        // frames. It still reports the two hours, 2 * 1666 = 3332.
        game.host.RunUntil(() => Window(game).activeSelf, 600);
        Assert.Contains(ZanthTools.ToShortNumber((long)(2 * hourIncome)), Line(game, "AwayMoney"));
    }

    [Fact]
    public void Coming_back_to_the_main_scene_from_a_ride_is_not_time_away()
    {
        using var game = Return(TimeSpan.Zero);
        game.UntilPlayable();
        game.Seconds(0.6f);
        game.Click("RideButton");
        game.host.RunUntil(() => SceneManager.activeScene.name == "Riding", 240);
        // The clock jumps while the ride is the active scene. Twenty minutes are a third of an
        // hour, so the storage must later hold about 555, checked with one unit of slack.
        game.clock.Advance(TimeSpan.FromMinutes(20));
        game.Seconds(1f);
        Railhold.boot.SceneLoader.Load(Railhold.boot.SceneLoader.SceneType.Main);
        game.host.RunUntil(() => SceneManager.activeScene.name == "Main", 240);
        game.UntilPlayable();
        game.Seconds(2f);
        // The main scene starts anew here, yet the time spent in the ride must not be taken for an
        // absence.
        Assert.False(Window(game).activeSelf);
        // The camp still got the time.
        Assert.True(Saves.Float[Key.Production.storage_money].Value >= hourIncome / 3f - 1f);
    }
}
