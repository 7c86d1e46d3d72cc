using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.debug;
using Railhold.framework.saves;

namespace Railhold.Tests.debug;

[Collection("game")]
public class BotTests
{
    /// <summary>Runs the bot over the game as the game's own loop does, the test striking enemies down as they come.</summary>
    static List<Bot.Report> Play(GameHarness game, Bot bot, int maxFrames, bool strike)
    {
        var reports = new List<Bot.Report>();
        bot.onReport += reports.Add;
        for (int frame = 0; frame < maxFrames && !bot.done; frame++)
        {
            bot.Tick();
            game.host.Step();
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
        var bot = new Bot(3);
        var starts = 0;
        BattleEvents.onStartBattle += () => starts++;
        var reports = Play(game, bot, 60 * 60 * 10, strike: true);

        Assert.True(bot.done);
        Assert.True(Application.quitRequested);
        Assert.True(Saves.Bool[Key.Progress.start_tutorial_completed].Value);
        Assert.Equal(3, starts);
        // The rewards page: 1 200 for wave 1 and 300 more a wave; the bonus of wave 3 is refused.
        Assert.Equal([1, 2, 3], reports.Select(r => r.wave));
        Assert.All(reports, r => Assert.Equal("victory", r.result));
        Assert.Equal(1500f, reports[1].money - reports[0].money);
        Assert.Equal(1800f, reports[2].money - reports[1].money);
        Assert.All(reports, r => Assert.True(r.seconds > 1f, $"A battle of {r.seconds} s."));

        var line = Bot.Line(reports[0]);
        var json = System.Text.Json.JsonDocument.Parse(line).RootElement;
        foreach (var field in new[] { "wave", "result", "seconds", "damage", "trolleyHealth", "money" })
            Assert.True(json.TryGetProperty(field, out _), $"The line has no {field}: {line}");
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
        var bot = new Bot(1);
        // Nobody strikes the enemies down and the trolley outlasts them: the battle would run for ever.
        BattleEvents.onStartBattle2 += () => Trolley.instance!.maxHealth = 1_000_000_000;
        var reports = Play(game, bot, (int)(60 * (Bot.stalledBattleSeconds + 30f)), strike: false);
        var report = Assert.Single(reports);
        Assert.Equal("cancel", report.result);
        Assert.InRange(report.seconds, Bot.stalledBattleSeconds, Bot.stalledBattleSeconds + 2f);
        Assert.True(bot.done);
    }
}
