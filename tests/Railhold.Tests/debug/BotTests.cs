/*
 * Drives the debug bot through whole battles on the game harness and checks its reports against
 * what it leaves in the saves, the clock and the scenes. A test boots a fresh or prepared save and
 * usually hands the bot to Play, which alternates bot ticks with host steps and gathers what
 * onReport raises. Two tests run that loop themselves, one to watch state frame by frame, the
 * other to catch an exception. The tests and the bot meet in static state: Saves, UnitList,
 * BattleEvents and SceneManager.
 */
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.debug;
using Railhold.framework.saves;

namespace Railhold.Tests.debug;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel with each other, which matters here
/// because the game's state is static.
/// </summary>
[Collection("game")]
public class BotTests
{
    /// <summary>Runs the bot over the game as the game's own loop does, the test striking enemies down as they come.</summary>
    static List<Bot.Report> Play(GameHarness game, Bot bot, int maxFrames, bool strike)
    {
        // Filled by the handler while the loop runs. When the frame limit ends the loop first, the
        // list is simply shorter, so callers check the number of reports or bot.done.
        var reports = new List<Bot.Report>();
        bot.onReport += reports.Add;
        for (int frame = 0; frame < maxFrames && !bot.done; frame++)
        {
            // The bot acts before the step, so the frame that follows already runs with what it
            // pressed.
            bot.Tick();
            game.host.Step();
            // The damage equals the enemy's present health. One enemy at most is struck in 20
            // frames, so a wave falls gradually and battles keep a measurable length.
            if (strike && frame % 20 == 0 && UnitList.enemies.Count > 0)
                UnitList.enemies[0].ApplyDamage(UnitList.enemies[0].health, DamageType.Bullet);
        }
        return reports;
    }

    [Fact]
    public void On_a_fresh_save_the_bot_skips_the_tutorial_plays_the_saved_waves_refuses_the_bonus_reports_and_quits()
    {
        using var game = new GameHarness();
        game.host.Boot();
        // The argument is the number of battles to play: three starts and three reports are
        // expected below.
        var bot = new Bot(3);
        var starts = 0;
        // Counted from the game's own event, so a battle that began without being reported would
        // show up as a difference.
        BattleEvents.onStartBattle += () => starts++;
        // The limit is 36,000 frames, ten minutes at 60 frames a second.
        var reports = Play(game, bot, 60 * 60 * 10, strike: true);

        Assert.True(bot.done);
        Assert.True(Application.quitRequested);
        Assert.True(Saves.Bool[Key.Progress.start_tutorial_completed].Value);
        Assert.Equal(3, starts);
        // The rewards page: 1 200 for wave 1 and 300 more a wave; the bonus of wave 3 is refused. Between battles
        // the bot spends, and says how much.
        Assert.Equal([1, 2, 3], reports.Select(r => r.wave));
        Assert.All(reports, r => Assert.Equal("victory", r.result));
        // The purse is compared after the spending between the two battles, so that spending is
        // added back. If the bot spent 400 before wave 2, the purse grew by 1,100, and 1,100 + 400
        // gives the reward of 1,500.
        Assert.Equal(1500f, reports[1].money - reports[0].money + reports[1].spent);
        Assert.Equal(1800f, reports[2].money - reports[1].money + reports[2].spent);
        Assert.All(reports, r => Assert.True(r.seconds > 1f, $"A battle of {r.seconds} s."));

        // Parsing throws if the line is not valid JSON; the loop then checks that the fields are
        // present, not their values.
        var line = Bot.Line(reports[0]);
        var json = System.Text.Json.JsonDocument.Parse(line).RootElement;
        foreach (var field in new[] { "wave", "mode", "result", "seconds", "damage", "trolleyHealth", "money", "spent", "levels",
                     "trainings", "trolleyLevel", "peakEnemies", "memory", "pooled", "objects" })
            Assert.True(json.TryGetProperty(field, out _), $"The line has no {field}: {line}");
    }

    [Fact]
    public void Between_battles_the_bot_buys_levels_at_their_prices_seats_every_owned_hero_and_never_overspends()
    {
        // Past the tutorial with a purse: the first victory (500 and 400) was long ago.
        using var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.current_wave].Value = 8;
            Saves.Float[Key.Resource.money].Value = 60_000f;
        });
        game.host.Boot();
        var bot = new Bot(1);
        // Taken after the boot and before the first tick, so levels given by the first start are
        // not mistaken for purchases.
        var before = Levels();
        var report = Assert.Single(Play(game, bot, 60 * 60 * 10, strike: true));

        Assert.Equal("victory", report.result);
        // What was bought is what the save gained, and the purse went down by the prices the tables give.
        var after = Levels();
        // An id missing from the report counts as 0, so a level that rose without being reported
        // fails here too.
        foreach (var (id, level) in after)
            Assert.Equal(level - before[id], report.levels.GetValueOrDefault(id));
        Assert.True(report.levels.GetValueOrDefault(Key.ID.trolley) >= 5, "The trolley is the cheapest level for most of the purse.");
        long paid = 0;
        // Price takes the level held before the purchase. Three levels bought from level 2 cost
        // Price(2) + Price(3) + Price(4).
        foreach (var (id, count) in report.levels)
            for (int level = before[id]; level < before[id] + count; level++)
                paid += Railhold.data.economy.Tool.Upgrades.Price(id, level);
        Assert.Equal(paid, report.spent);
        // Wave 8 pays 3 300; the money never went below nothing.
        Assert.Equal(60_000f - report.spent + 3300f, report.money);
        // The spending came before the victory was paid, so its upper bound is the starting purse
        // without the reward.
        Assert.InRange(report.spent, 1, 60_000);
        // Four heroes come with the first save; every seat the trolley has is taken, each by another hero.
        var slots = Trolley.instance!.trolleySlots;
        // Seats without a hero are dropped, so the count below is of taken seats.
        var seated = slots.Select(s => s.CurrentHeroId).Where(h => h.Length > 0).ToList();
        // With three seats three heroes are expected; with six seats still four, as no more are
        // owned.
        Assert.Equal(Math.Min(4, slots.Count), seated.Count);
        Assert.Equal(seated.Count, seated.Distinct().Count());

        // Reads the levels from the save anew at each call, so the two results can be compared.
        // ToDictionary throws on a repeated key, so an id may stand in just one of these lists.
        static Dictionary<string, int> Levels() => new[] { Key.ID.trolley }.Concat(Key.ID.allHeroes).Concat(Key.ID.allModules)
            .Concat(Key.ID.allBuildings).ToDictionary(id => id, id => Saves.Int[Key.Progress.level(id)].Value);
    }

    [Fact]
    public void The_bot_moves_its_clock_by_the_battle_and_a_minute_and_the_camp_is_credited_that_time()
    {
        using var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true);
        game.host.Boot();
        var start = game.clock.Now;
        float credited = 0f;
        // Kept in a variable so that the finally block can remove the same delegate from the
        // static event, even when an assertion fails.
        Action<float> count = seconds => credited += seconds;
        Railhold.battle.view.GameTime.onTimePassed += count;
        try
        {
            var reports = Play(game, new Bot(2, clock: game.clock), 60 * 60 * 10, strike: true);
            double moved = reports.Sum(r => r.seconds + Bot.menuSeconds);
            Assert.Equal(moved, (game.clock.Now - start).TotalSeconds, 3);
            // The first move is credited during the second battle, in whole seconds; the game quits on the second.
            Assert.Equal(Math.Truncate(reports[0].seconds + Bot.menuSeconds), credited);
        }
        finally
        {
            Railhold.battle.view.GameTime.onTimePassed -= count;
        }
    }

    [Fact]
    public void In_the_riding_mode_the_bot_rides_out_from_the_menu_wins_and_comes_back()
    {
        using var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true);
        game.host.Boot();
        var scenes = new List<string>();
        // The scene is noted at the moment a battle starts, because by the end of the run the bot
        // is back in the menu.
        BattleEvents.onStartBattle += () => scenes.Add(SceneManager.activeScene.name);
        var reports = Play(game, new Bot(2, Bot.Mode.Riding), 60 * 60 * 20, strike: true);

        Assert.Equal(["Riding", "Riding"], scenes);
        Assert.Equal([1, 2], reports.Select(r => r.wave));
        Assert.All(reports, r => Assert.Equal(("riding", "victory"), (r.mode, r.result)));
        Assert.Equal("Main", SceneManager.activeScene.name);
    }

    [Fact]
    public void A_battle_no_side_can_win_is_left_and_reported_as_cancelled()
    {
        // No hero on the trolley, so nobody shoots.
        using var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.String[Key.Place.trolley_slot_hero_id(0, 0)].Value = "";
        });
        game.host.Boot();
        // The spawner must exist before it can be switched off, and the bot has not ticked yet, so
        // no battle can start in between.
        game.host.RunUntil(() => SceneManager.Find("EnemySpawner") != null, 300);
        var bot = new Bot(1);
        // No enemy ever comes and the trolley cannot fall: the battle would run for ever.
        SceneManager.Find("EnemySpawner")!.SetActive(false);
        BattleEvents.onStartBattle2 += () => Trolley.instance!.maxHealth = 1_000_000_000;
        // The limit leaves 30 seconds beyond the stall time for the menu before the battle and the
        // way out of it.
        var reports = Play(game, bot, (int)(60 * (Bot.stalledBattleSeconds + 30f)), strike: false);
        var report = Assert.Single(reports);
        Assert.Equal("cancel", report.result);
        // The lower bound shows that the bot did not leave early; the upper one allows two seconds
        // for noticing the stall.
        Assert.InRange(report.seconds, Bot.stalledBattleSeconds, Bot.stalledBattleSeconds + 2f);
        Assert.True(bot.done);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_bot_switches_autoplay_on_only_in_battles_that_offer_it(int wave, bool on)
    {
        using var game = GameHarness.WithSaved(() =>
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.current_wave].Value = wave;
        });
        game.host.Boot();
        var bot = new Bot(1);
        // Both flags stay set once seen, so a battle that ends within the loop does not erase the
        // evidence.
        bool seenOn = false, fought = false;
        // The battle may be won within these seconds: what counts is what the bot did while it ran.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            bot.Tick();
            game.host.Step();
            fought |= BattleEvents.isBattle;
            seenOn |= Railhold.battle.combat.autoplay.Autoplay.isActive;
        }
        // Without this check the case that expects no autoplay would also pass if no battle had
        // been fought.
        Assert.True(fought, "The bot started no battle.");
        Assert.Equal(on, seenOn);
    }

    [Fact]
    public void A_bot_the_menus_give_nothing_to_press_gives_up_with_an_error_instead_of_waiting_for_ever()
    {
        using var game = GameHarness.WithSaved(() => Saves.Bool[Key.Progress.start_tutorial_completed].Value = true).Boot();
        Railhold.ui.InputLocks.Lock(game.Find("StartBattleButton"));
        var bot = new Bot(1);
        var e = Assert.Throws<InvalidOperationException>(() =>
        {
            // Runs ten seconds past the bot's own patience; if it has not thrown by then,
            // Assert.Throws fails.
            for (int frame = 0; frame < (int)(60 * (Bot.stuckSeconds + 10f)); frame++)
            {
                bot.Tick();
                game.host.Step();
            }
        });
        Assert.Contains("nothing to press", e.Message);
        Assert.Equal(0, bot.played);
    }
}
