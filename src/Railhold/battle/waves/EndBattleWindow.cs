/*
 * Sequences the reward screens shown after a battle; the standard reward is already credited by
 * Rewards.Settle, so its button only moves the sequence on. An end event schedules Open, which
 * resets the sectors and starts the tweens. The buttons then lead from the standard sector to the
 * bonus or straight to CloseWindow, and a successful advertisement leads to the total. The _open
 * flag gates the button handlers, so clicks before opening or after closing do nothing.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.boot;
using Railhold.data.sheets;
using Railhold.framework.ads;
using Railhold.ui;

namespace Railhold.battle.waves;

/// <summary>
/// The end-of-battle window: after the scene's delay it shows the standard reward, then (from the bonus wave on)
/// offers the bonus for a rewarded advertisement, then the total, and returns to the main menu.
/// </summary>
public sealed class EndBattleWindow : Behaviour
{
    internal RewardsSheet? _rewardSheet;
    internal Image? _fader;
    internal GameObject? _victoryTitle;
    internal GameObject? _defeatTitle;
    internal GameObject? _standartSector;
    internal GameObject? _bonusSector;
    internal GameObject? _totalSector;
    internal Button? _applyStandartRewardButton;
    internal Button? _applyBonusRewardButton;
    internal Button? _closeBonusRewardButton;
    internal Button? _applyTotalRewardButton;

    public const string bonusAdKey = "battle_bonus";

    TimedCall _opening;
    bool _open;
    bool _adPending;
    int _adRequestFrame;

    public bool isOpen => _open;

    protected override void Awake() => BattleEvents.onEndBattle2 += OnEndBattle;

    protected override void OnDestroy() => BattleEvents.onEndBattle2 -= OnEndBattle;

    protected override void Start()
    {
        _applyStandartRewardButton?.onClick.AddListener(ApplyStandartReward);
        _applyBonusRewardButton?.onClick.AddListener(ApplyBonusReward);
        _closeBonusRewardButton?.onClick.AddListener(CloseWindow);
        _applyTotalRewardButton?.onClick.AddListener(CloseWindow);
    }

    void OnEndBattle(EndBattleType type)
    {
        // A second end arriving during the delay replaces the pending opening, so the window opens
        // for the latest end.
        _opening.Cancel();
        _opening = Timed.After(BattleParams.victoryEndBattleDelay, () => Open(type), owner: this);
    }

    public void Open(EndBattleType type)
    {
        if (type == EndBattleType.Cancel)
            return;
        _open = true;
        _adPending = false;
        Show(_victoryTitle, false);
        Show(_defeatTitle, false);
        Show(_standartSector, false);
        Show(_bonusSector, false);
        Show(_totalSector, false);
        Show(_closeBonusRewardButton?.gameObject, false);
        CatchClicks(true);
        // Runs EndBattleWindowTweens.ToReward, which drops the view's alpha to zero before fading
        // it in.
        Tweener.Tween("BattleReward");
        Show(_standartSector, true);
        Show(type == EndBattleType.Defeat ? _defeatTitle : _victoryTitle, true);
    }

    void ApplyStandartReward()
    {
        if (!_open)
            return;
        // With startBonusFromWave at 3, finishing wave 2 closes the window and finishing wave 3
        // offers the bonus. Without a sheet the window closes.
        if (_rewardSheet != null && _rewardSheet.startBonusFromWave <= Rewards.finishedWave)
        {
            Show(_standartSector, false);
            Show(_bonusSector, true);
            Show(_closeBonusRewardButton?.gameObject, true);
        }
        else
            CloseWindow();
    }

    void ApplyBonusReward()
    {
        if (!_open || AdStillPending())
            return;
        // Set before the request, so an answer arriving inside Show still clears the flag.
        _adPending = true;
        _adRequestFrame = Time.frameCount;
        Kestrel.Ads.Rewarded.Show(bonusAdKey, OnBonusAdAnswered);
    }

    // An advertisement closed early never answers; once none is on screen and its answer had a frame to arrive,
    // the player may ask again.
    bool AdStillPending()
    {
        if (!_adPending)
            return false;
        bool onScreen = AdOverlay.instance != null && AdOverlay.instance.showing;
        // A request made in frame 100 stays pending throughout that frame even with no overlay;
        // from frame 101 a missing overlay frees the button.
        if (onScreen || Time.frameCount <= _adRequestFrame)
            return true;
        _adPending = false;
        return false;
    }

    /// <summary>
    /// A failed answer leaves the bonus sector up, so the player can retry or close. A repeated
    /// success pays nothing more, because Rewards pays each settled battle once.
    /// </summary>
    void OnBonusAdAnswered(bool success)
    {
        _adPending = false;
        if (!success)
            return;
        // Watched is paid, also when the window has gone in the meantime.
        Rewards.ApplyBonusReward();
        if (!_open || destroyed)
            return;
        Show(_bonusSector, false);
        Show(_closeBonusRewardButton?.gameObject, false);
        Show(_totalSector, true);
    }

    void CloseWindow()
    {
        if (!_open)
            return;
        // Cleared first, so a second click during the fade cannot start another return.
        _open = false;
        if (SceneLoader.currentScene == SceneLoader.SceneType.Main)
        {
            Show(_closeBonusRewardButton?.gameObject, false);
            Tweener.Tween("MainMenu");
            // The main scene stays loaded, so the fader must release clicks here or it would keep
            // catching them over the menu.
            CatchClicks(false);
            CameraControl.instance?.ToMenu();
            BattleEvents.ReturnToMainMenuAfterEndBattle();
        }
        else
            Fader.Fade(() => SceneLoader.Load(SceneLoader.SceneType.Main));
    }

    void CatchClicks(bool on)
    {
        if (_fader != null)
            _fader.raycastTarget = on;
    }

    static void Show(GameObject? go, bool visible) => go?.SetActive(visible);
}
