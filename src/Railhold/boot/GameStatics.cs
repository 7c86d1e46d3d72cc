/*
 * Holds one delegate per static holder and runs them in turn to clear what an earlier boot left in
 * the process. The same list feeds two readers: ResetAll invokes the entries, while holders reads
 * the declaring type of each one, so an entry added to the list reaches both. No state is kept
 * here beyond the list itself; what a reset clears is decided inside each holder.
 */
using Railhold.battle.bullets;
using Railhold.battle.combat.abilities;
using Railhold.battle.combat.autoplay;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.view;
using Railhold.battle.waves;
using Railhold.camp;
using Railhold.data.economy;
using Railhold.data.phrases;
using Railhold.data.registry;
using Railhold.data.sheets;
using Railhold.framework.ads;
using Railhold.framework.analytics;
using Railhold.framework.review;
using Railhold.framework.saves;
using Railhold.framework.settings;
using Railhold.framework.sound;
using Railhold.ui;
using Railhold.ui.navigation;
using Railhold.ui.widgets;

namespace Railhold.boot;

/// <summary>
/// Puts every static holder of the game back to its process-start state, so one process can boot the game again
/// (tests do). Each holder resets itself through a static ResetStatics and is listed here, once; a lint test
/// fails when a type with static state is missing from the list.
/// </summary>
public static class GameStatics
{
    /// <summary>
    /// Entries must be direct references to the holder's own method, because holders takes the type
    /// from the delegate: SceneLoader.ResetStatics yields SceneLoader, whereas a lambda wrapping
    /// the call would not. A nested type counts separately, so Kestrel.Save and Kestrel.Save.Data
    /// each have an entry. The groups only help reading, but their order is the order of execution.
    /// </summary>
    internal static readonly Action[] resets =
    [
        // boot
        Game.ResetStatics,
        TimeScale.ResetStatics,
        SceneLoader.ResetStatics,
        Fader.ResetStatics,
        DontDestroyGroup.ResetStatics,

        // data
        Data.ResetStatics,
        IdHeroStats.ResetStatics,
        RewardBalance.ResetStatics,
        MapBalance.ResetStatics,
        CampBalance.ResetStatics,
        ZanthTools.ResetStatics,
        PhraseDictionary.ResetStatics,
        GoogleSheets.ResetStatics,

        // battle
        BattleEvents.ResetStatics,
        BattleParams.ResetStatics,
        UnitList.ResetStatics,
        PoolContainer.ResetStatics,
        CameraShake.ResetStatics,
        BulletLimiter.ResetStatics,
        Trolley.ResetStatics,
        TrolleySlot.ResetStatics,
        CameraControl.ResetStatics,
        GameTime.ResetStatics,
        Speed_Button.ResetStatics,
        BattlePause.ResetStatics,
        DamageNumbers.ResetStatics,
        Railhold.battle.units.presentation.EnemyMark.ResetStatics,
        AbilityControl.ResetStatics,
        Autoplay.ResetStatics,
        Railhold.debug.DamageLedger.ResetStatics,
        DamageSource.ResetStatics,
        BattleReport.ResetStatics,
        BattleReporter.ResetStatics,
        EnemiesMet.ResetStatics,
        Almanac.ResetStatics,
        Railhold.debug.FPS.ResetStatics,

        // camp
        StationCompletion.ResetStatics,

        // ui
        Tweener.ResetStatics,
        InputStack.ResetStatics,
        InputLocks.ResetStatics,
        Windows.ResetStatics,
        Sectors.ResetStatics,
        Tabs.ResetStatics,
        Menu.ResetStatics,
        UpgradePanel.ResetStatics,
        Interact_GoBack.ResetStatics,
        HeroStatsSector.ResetStatics,
        Sources.ResetStatics,

        // framework
        Kestrel.Save.ResetStatics,
        Kestrel.Save.Data.ResetStatics,
        Kestrel.Ads.ResetStatics,
        Kestrel.Ads.Rewarded.ResetStatics,
        Kestrel.Analytics.ResetStatics,
        Kestrel.Pool.ResetStatics,
        Kestrel.Updater.ResetStatics,
        Kestrel.Utils.Pause.ResetStatics,
        Saves.ResetStatics,
        GameSettings.ResetStatics,
        PlayerSettings.ResetStatics,
        SynthSoundService.ResetStatics,
        Sound.ResetStatics,
        Music.ResetStatics,
        AdOverlay.ResetStatics,
        RewardedAdSdk.ResetStatics,
        Railhold.framework.utils.Platform.ResetStatics,
        EventTracker.ResetStatics,
        Firebase_Analytics.ResetStatics,
        AnalyticsFile.ResetStatics,
        Rewards.ResetStatics,
        GooglePlayReview.ResetStatics,
        ReviewDialog.ResetStatics,
        ReviewManager.ResetStatics,
    ];

    /// <summary>The types the list resets, for the lint test.</summary>
    internal static IEnumerable<Type> holders => resets.Select(r => r.Method.DeclaringType!);

    /// <summary>
    /// Call it before the new boot creates its objects, not after. SceneLoader, for example, loses
    /// its coefficient map and refuses to load scenes until another instance wakes, and
    /// HeroStatsSector drops its event subscribers, so objects already listening would go silent.
    /// </summary>
    public static void ResetAll()
    {
        // Runs synchronously from top to bottom. An exception from one reset ends the loop,
        // leaving the holders after it with their old state.
        foreach (var reset in resets)
            reset();
    }
}
