using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.waves;
using Railhold.content.framework;
using Railhold.framework.ads;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.Tests.battle.waves;

/// <summary>
/// The main scene's battles ended as a player meets them: the reward lands in the save catalogue, then the end
/// window walks through the reward, the bonus advertisement and the total. Money values are the shipped rewards
/// page's: 1 200 for wave 1 and 300 more a wave, 30 % after a defeat, the bonus once more the reward, from wave 3.
/// </summary>
public sealed class EndOfBattleTests : IDisposable
{
    const float startMoney = 100f;
    readonly string _dir = Directory.CreateTempSubdirectory("railhold-end-").FullName;
    GameHarness? _game;

    static float money => Saves.Float[Key.Resource.money].Value;
    static int wave => Saves.Int[Key.Progress.current_wave].Value;

    GameHarness Start(int atWave, Action? more = null)
    {
        using (var first = new GameHarness(_dir).Boot())
        {
            Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
            Saves.Int[Key.Progress.current_wave].Value = atWave;
            Saves.Float[Key.Resource.money].Value = startMoney;
            more?.Invoke();
            Saves.Commit();
        }
        _game = new GameHarness(_dir).Boot();
        _game.Seconds(0.6f); // the menu fades in
        return _game;
    }

    /// <summary>The game killed (no quit, no auto-save) and started again: it finds only what was committed.</summary>
    void Restart() => _game = new GameHarness(_dir).Boot();

    string RewardText => _game!.Find("RewardMoneyText").GetComponent<Engine.UI.Text>()!.text;

    // The scene's 1.5 s delay, then the window's fade and pop, which take no clicks while they run.
    const float WindowSettled = 2f;
    const float SectorSettled = 0.5f;

    /// <summary>Waits out the scene's delay, takes the reward and refuses the bonus.</summary>
    void TakeWithoutBonus()
    {
        _game!.Seconds(WindowSettled);
        _game.Click("ApplyStandartRewardButton");
        _game.Seconds(SectorSettled);
        _game.Click("CloseBonusRewardButton");
        _game.Seconds(0.5f);
    }

    bool Shown(string name) => _game!.Find(name).activeInHierarchy;

    void Fight(EndBattleType end)
    {
        _game!.Click("StartBattleButton");
        _game.Seconds(1f);
        // Stands in for the spawner's win and the trolley's death.
        BattleEvents.FinishBattle(end);
    }

    /// <summary>Watches the advertisement to its end and closes it.</summary>
    void WatchAd()
    {
        _game!.Seconds(AdOverlay.watchSeconds + 0.2f);
        _game.Click("AdCloseButton");
        _game.Frames(2); // the answer comes through the main thread
    }

    [Fact]
    public void A_won_wave_7_pays_3000_unlocks_the_sheriff_commits_and_the_watched_bonus_pays_it_again()
    {
        var game = Start(7);
        Fight(EndBattleType.Victory);
        Assert.Equal(startMoney + 3000f, money);
        Assert.Equal(8, wave);
        Assert.Equal(1, Saves.Int[Key.Progress.level("cop")].Value);
        Assert.True(Saves.Bool[Key.Progress.is_new("cop")].Value);

        game.Seconds(1.4f);
        Assert.False(Shown("EndBattleView")); // the scene's delay is 1.5 s
        game.Seconds(0.2f);
        Assert.True(Shown("VictoryTitle"));
        Assert.False(Shown("DefeatTitle"));
        Assert.Equal("<sprite=0> 3 000", RewardText);
        Assert.True(Shown("UnlockedHeroIcon"));

        game.Seconds(WindowSettled - 1.6f);
        game.Click("ApplyStandartRewardButton");
        game.Seconds(SectorSettled);
        Assert.True(Shown("BonusSector"));
        Assert.False(Shown("StandartSector"));
        // Two presses that arrive before the advertisement is up ask for one.
        int asked = 0;
        var present = RewardedAdSdk.presentAd!;
        RewardedAdSdk.presentAd = (placement, done) =>
        {
            asked++;
            Assert.Equal(EndBattleWindow.bonusAdKey, placement);
            present(placement, done);
        };
        var bonus = game.Find("ApplyBonusRewardButton").GetComponent<Engine.UI.Button>()!;
        bonus.onClick.Invoke();
        bonus.onClick.Invoke();
        WatchAd();
        Assert.Equal(1, asked);
        Assert.Equal(startMoney + 6000f, money);
        Assert.True(Shown("TotalSector"));
        Assert.False(Shown("BonusSector"));
        Assert.False(Shown("CloseBonusRewardButton"));
        Assert.False(AdOverlay.instance!.showing);

        int returns = 0;
        BattleEvents.onReturnToMainMenuAfterEndBattle += () => returns++;
        game.Click("ApplyTotalRewardButton");
        game.Seconds(0.5f);
        Assert.Equal(1, returns);
        Assert.False(Shown("EndBattleView"));
        Assert.True(Shown("StartBattleButton"));

        Restart(); // no auto-save ran: the reward and the bonus were committed
        Assert.Equal(startMoney + 6000f, money);
        Assert.Equal(8, wave);
        Assert.True(Saves.Bool[Key.Progress.is_new("cop")].Value);
    }

    [Fact]
    public void The_end_window_holds_the_input_until_the_reward_is_taken()
    {
        var game = Start(2);
        Fight(EndBattleType.Victory);
        game.Seconds(WindowSettled);
        Assert.True(Shown("EndBattleView"));

        // Esc reaches neither the battle's nor the menu's answer under the window.
        game.Key(KeyCode.Escape);
        game.Frames(2);
        Assert.True(Shown("EndBattleView"));
        Assert.False(Shown(QuitDialogContent.windowName));

        game.Click("ApplyStandartRewardButton");
        game.Seconds(SectorSettled);
        Assert.False(Shown("EndBattleView"));
        game.Key(KeyCode.Escape);
        game.Frames(2);
        Assert.True(Shown(QuitDialogContent.windowName));
    }

    [Fact]
    public void A_defeat_pays_30_percent_each_time_keeps_the_wave_and_commits()
    {
        var game = Start(7);
        Fight(EndBattleType.Defeat);
        game.Seconds(1.6f);
        Assert.True(Shown("DefeatTitle"));
        Assert.False(Shown("VictoryTitle"));
        Assert.Equal("<sprite=0> 900", RewardText);
        Assert.False(Shown("UnlockedHeroIcon"));
        // The window is the top modal while it is up, and Esc takes each sector's way out.
        Assert.Same(game.Find("EndBattleView"), InputStack.Top!.root);
        game.Seconds(0.3f); // keys wait for the window's slide-in
        game.Key(KeyCode.Escape);
        Assert.True(Shown("BonusSector"));
        game.Key(KeyCode.Escape);
        game.Seconds(0.5f);
        Assert.False(Shown("EndBattleView"));
        Assert.Equal(startMoney + 900f, money);

        Fight(EndBattleType.Defeat);
        Assert.Equal(startMoney + 1800f, money);
        Assert.Equal(7, wave);
        Assert.Equal(0, Saves.Int[Key.Progress.level("cop")].Value);
        Restart();
        Assert.Equal(startMoney + 1800f, money);
    }

    [Fact]
    public void A_cancel_pays_nothing_keeps_the_last_reward_and_opens_no_window()
    {
        var game = Start(7);
        Fight(EndBattleType.Defeat);
        TakeWithoutBonus();

        game.Click("StartBattleButton");
        game.Seconds(1f);
        game.Click("CancelBattleButton");
        game.Seconds(3f);
        Assert.Equal(startMoney + 900f, money);
        Assert.Equal(900, Rewards.rewardMoney);
        Assert.Equal(EndBattleType.Cancel, Rewards.endBattleType);
        Assert.False(Shown("EndBattleView"));
    }

    [Fact]
    public void Below_the_bonus_wave_the_reward_button_closes_the_window_at_once()
    {
        var game = Start(2);
        Fight(EndBattleType.Victory);
        game.Seconds(WindowSettled);
        Assert.Equal("<sprite=0> 1 500", RewardText);
        game.Click("ApplyStandartRewardButton");
        game.Seconds(0.5f);
        Assert.False(Shown("EndBattleView"));
        Assert.Equal(startMoney + 1500f, money);
    }

    [Fact]
    public void An_advertisement_closed_early_pays_nothing_and_the_player_may_ask_again()
    {
        var game = Start(5);
        Fight(EndBattleType.Victory);
        game.Seconds(WindowSettled);
        game.Click("ApplyStandartRewardButton");
        game.Seconds(SectorSettled);
        game.Click("ApplyBonusRewardButton");
        game.Seconds(1f);
        game.Click("AdCloseButton");
        game.Frames(2);
        Assert.Equal(startMoney + 2400f, money);
        Assert.True(Shown("BonusSector"));

        game.Click("ApplyBonusRewardButton");
        WatchAd();
        Assert.Equal(startMoney + 4800f, money);
        // The bonus of one battle is paid once, whoever asks.
        Assert.False(Rewards.ApplyBonusReward());
        Assert.Equal(startMoney + 4800f, money);
    }

    [Fact]
    public void A_win_that_would_unlock_a_hero_already_owned_leaves_it_as_it_was()
    {
        Start(7, () =>
        {
            Saves.Int[Key.Progress.level("cop")].Value = 3;
            Saves.Bool[Key.Progress.is_new("cop")].Value = false;
        });
        Fight(EndBattleType.Victory);
        Assert.Equal(3, Saves.Int[Key.Progress.level("cop")].Value);
        Assert.False(Saves.Bool[Key.Progress.is_new("cop")].Value);
    }

    public void Dispose()
    {
        _game?.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
