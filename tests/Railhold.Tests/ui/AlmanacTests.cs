/*
 * Follows one player through three runs over the same save folder and checks which enemy kinds the
 * almanac reveals. The first run meets walkers in the tutorial battle, the second adds runners by
 * fighting wave 3, and the third confirms that both were stored. The order matters, since each run
 * relies on what the one before it saved.
 */
using Engine;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.waves;
using Railhold.framework.saves;

namespace Railhold.Tests.ui;

/// <summary>The almanac as a player opens it: kinds met in a battle show their art, the rest stay silhouettes; Esc closes it.</summary>
[Collection("game")]
public sealed class AlmanacTests
{
    /// <summary>
    /// Reads the part's own active flag, so the answer does not depend on whether the window around
    /// it is open.
    /// </summary>
    static bool Shown(GameHarness game, string kind, string part) =>
        game.Find("AlmanacEnemy_" + kind).transform.Find(part)!.gameObject.activeSelf;

    [Fact]
    public void Kinds_met_in_a_battle_show_their_art_and_strength_the_rest_stay_silhouettes_and_esc_closes_it()
    {
        string dir = Directory.CreateTempSubdirectory("railhold-almanac-").FullName;
        using (var game = new GameHarness(dir).Boot())
        {
            // Set after the boot, so this run has already begun the tutorial battle, while the
            // next one opens on the menu.
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.current_wave].Value = 3;
            Saves.Commit();
        }
        using (var game = new GameHarness(dir).Boot())
        {
            game.Seconds(0.6f);
            game.Click("AlmanacButton");
            game.Frames(2);
            Assert.True(game.Find(Railhold.content.ui.AlmanacContent.windowName).activeSelf);
            // The first run's tutorial battle brought walkers only.
            Assert.True(Shown(game, "walker", "Art"));
            Assert.True(Shown(game, "runner", "Silhouette"));
            Assert.False(Shown(game, "runner", "Art"));
            game.Key(KeyCode.Escape);
            Assert.False(game.Find(Railhold.content.ui.AlmanacContent.windowName).activeSelf);

            // Wave 3 brings walkers and runners.
            game.Click("StartBattleButton");
            game.Seconds(8f);
            // The battle is cancelled and not won: kinds count as met whatever the outcome, and
            // the saved wave is still 3 for the strength text checked in the last run.
            BattleEvents.FinishBattle(EndBattleType.Cancel);
            game.Seconds(1f);
            Assert.True(EnemiesMet.IsMet("runner"));
            // Guards against marking the whole roster as met once a battle has been played.
            Assert.False(EnemiesMet.IsMet("brute"));
        }
        // Kept across a restart, beside the settings.
        using (var game = new GameHarness(dir).Boot())
        {
            game.Seconds(0.6f);
            game.Click("AlmanacButton");
            game.Frames(2);
            Assert.True(Shown(game, "walker", "Art"));
            Assert.True(Shown(game, "runner", "Art"));
            Assert.True(Shown(game, "boss", "Silhouette"));
            var texts = new List<Text>();
            // Inactive children are left out, so the name and strength must come from texts that
            // are really switched on.
            game.Find("AlmanacEnemy_walker").GetComponentsInChildren(texts, includeInactive: false);
            // A walker at wave 3, from the enemies sheet's growth.
            Assert.Contains(texts, t => t.name == "Stats" && t.text.Contains("(wave 3)"));
            Assert.Contains(texts, t => t.name == "Name" && t.text == "Walker");
            game.Click("AlmanacBackButton");
            Assert.False(game.Find(Railhold.content.ui.AlmanacContent.windowName).activeSelf);
        }
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
