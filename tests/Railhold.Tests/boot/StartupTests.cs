/*
 * Prepares a save, boots the whole game and compares what the start-up did with what the save
 * held. BootRecording subscribes to the trolley and battle events, boots, and swaps the trolley
 * templates for recording ones before the Main scene makes its trolley. The tests then check the
 * look chosen, the save as it stood when the trolley was ready, and the number of battle starts.
 * The last test opens the battle scenes instead and looks at the fader when the battle begins.
 */
using Engine;
using Engine.Tweening;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.boot;
using Railhold.content.scenes;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.Tests.boot;

/// <summary>The scene start-ups: the trolley from the saved level, then each scene's mode.</summary>
public class StartupTests
{
    static Saves.ItemInt trolleyLevel => Saves.Int[Key.Progress.level(Key.ID.trolley)];
    static Saves.ItemFloat money => Saves.Float[Key.Resource.money];

    /// <summary>A trolley level whose look differs from the default level's, so the template shows which was read.</summary>
    static int OtherLookLevel()
    {
        var trolley = Data.data!.trolleyData;
        // Tries levels 2 to 199 against the look of level 1. Throwing when none differs keeps the
        // tests from passing without being able to tell the levels apart.
        for (int level = 2; level < 200; level++)
            if (trolley.GetTemplateNumber(level) != trolley.GetTemplateNumber(1))
                return level;
        throw new InvalidOperationException("Every trolley level shows the same look.");
    }

    /// <summary>Replaces the trolley templates with ones that record which look was made.</summary>
    static List<int> RecordTrolleyLooks()
    {
        var made = new List<int>();
        var looks = Data.data!.trolleyData._trolleyTemplates;
        for (int i = 0; i < looks.Count; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, so every template would
            // otherwise record looks.Count.
            int look = i;
            looks[i].template = new Template("ProbeTrolley" + i, () =>
            {
                // Records the position in _trolleyTemplates, which the tests compare with
                // GetTemplateNumber, so the two must use the same numbering.
                made.Add(look);
                var go = new GameObject("Trolley");
                go.AddComponent<Trolley>();
                return go;
            });
        }
        return made;
    }

    sealed class Seen
    {
        /// <summary>
        /// -1 means no trolley has reported yet; BootRecording uses it to recognise the first
        /// report.
        /// </summary>
        public int trolleyLevel = -1;
        public float money = -1;
        public int starts;
    }

    /// <summary>Boots the game, recording the save at the moment the trolley reports ready and every battle start.</summary>
    static (List<int> looks, Seen seen) BootRecording(GameHarness game)
    {
        var seen = new Seen();
        Trolley.onTrolleyInitialized += () =>
        {
            // Keeps the first report, since a trolley made later would overwrite it with whatever
            // the save holds by then.
            if (seen.trolleyLevel < 0)
            {
                seen.trolleyLevel = trolleyLevel.Value;
                seen.money = money.Value;
            }
        };
        BattleEvents.onStartBattle += () => seen.starts++;
        game.host.Boot();
        // The swap must fall between the boot and the first frame. Main, where the trolley is
        // made, is reached as frames run, and a later swap would miss that trolley.
        var looks = RecordTrolleyLooks();
        game.host.RunUntil(() => SceneManager.activeScene.name == "Main" && Trolley.instance != null, 120);
        // One frame more, so that a battle started after the trolley appeared is counted too.
        game.Frames(1);
        return (looks, seen);
    }

    [Fact]
    public void A_first_run_resets_the_save_before_the_trolley_is_made_so_it_stands_at_the_default_level()
    {
        int level = 0;
        using var game = GameHarness.WithSaved(() =>
        {
            level = OtherLookLevel();
            trolleyLevel.Value = level;
            money.Value = 999f;
        });
        var (looks, seen) = BootRecording(game);

        // The save held another level and 999 money. Seeing 1 and 0 at the trolley's report proves
        // that the reset came first.
        Assert.Equal(1, seen.trolleyLevel);
        Assert.Equal(0f, seen.money);
        Assert.Equal(new[] { Data.data!.trolleyData.GetTemplateNumber(1) }, looks);
        Assert.Equal(1, seen.starts); // the tutorial's battle
    }

    [Fact]
    public void The_trolley_of_the_saved_level_stands_at_the_creation_point_unturned_and_the_menu_fades_in()
    {
        int level = 0;
        using var game = GameHarness.WithSaved(() =>
        {
            level = OtherLookLevel();
            trolleyLevel.Value = level;
            money.Value = 999f;
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
        });
        var (looks, seen) = BootRecording(game);

        Assert.Equal(new[] { Data.data!.trolleyData.GetTemplateNumber(level) }, looks);
        Assert.Equal(999f, seen.money);
        var trolley = Trolley.instance!.transform;
        Assert.Equal(SceneParts.trolleyPoint, trolley.position);
        Assert.Equal(0f, trolley.rotation);
        Assert.Null(trolley.parent);
        Assert.True(Tween.IsTweening(Fader.image!));
        game.Seconds(0.6f);
        Assert.Equal(0f, Fader.image!.color.a);
        Assert.Equal(0, seen.starts);
    }

    [Fact]
    public void A_trolley_replaced_later_in_the_main_scene_does_not_start_the_mode_again()
    {
        using var game = new GameHarness();
        var (looks, seen) = BootRecording(game);
        // 1.6 s carries the first run past its black second and its fade, so a tween found at the
        // end could come only from a repeated start-up.
        game.Seconds(1.6f);
        // Another first-run start-up would reset the save and take this 50 back to 0.
        money.Value = 50f;

        var template = Data.data!.trolleyData.GetTemplate(trolleyLevel.Value);
        Component.Destroy(Trolley.instance!.gameObject);
        Component.Instantiate(template, SceneParts.trolleyPoint, 0f);
        game.Frames(2);

        // Two looks prove that the replacement really was made, so the single battle start is not
        // just the result of a missing trolley.
        Assert.Equal(2, looks.Count);
        Assert.Equal(1, seen.starts);
        Assert.Equal(50f, money.Value);
        Assert.False(Tween.IsTweening(Fader.image!));
    }

    [Theory]
    [InlineData("riding")]
    [InlineData("destruction")]
    public void A_battle_scene_starts_its_battle_in_the_step_the_picture_begins_to_fade_in(string scene)
    {
        using var game = new GameHarness();
        game.Boot();
        bool fadingInAtStart = false;
        float alphaAtStart = -1f;
        // The fader is read inside the event because its alpha moves on with later frames.
        // Subscribing after the boot keeps the tutorial's battle start out of the values.
        BattleEvents.onStartBattle += () =>
        {
            fadingInAtStart = Tween.IsTweening(Fader.image!);
            alphaAtStart = Fader.image!.color.a;
        };
        BattleEvents.FinishBattle(EndBattleType.Cancel); // the tutorial's battle
        // This fade gets 0.6 s to finish, so a tween seen when the battle starts belongs to the
        // newly opened scene.
        Fader.Fade(null);
        game.Seconds(0.6f);
        GameScenes.OpenAfterBoot(game.host, scene);
        game.host.RunUntil(() => BattleEvents.isBattle, 10);

        Assert.True(fadingInAtStart);
        Assert.Equal(1f, alphaAtStart, 3);
        game.Seconds(0.6f);
        Assert.Equal(0f, Fader.image!.color.a);
    }
}
