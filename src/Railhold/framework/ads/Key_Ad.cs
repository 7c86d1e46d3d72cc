/*
 * Placement keys in the form Ads.Rewarded.Show takes; the same text comes back through onRewarded
 * when a reward is granted.
 */
namespace Railhold.framework.ads;

/// <summary>The rewarded-advertisement placements.</summary>
public static class Key_Ad
{
    public const string battle_bonus = "battle_bonus";
    public const string storage_bonus = "storage_bonus";
    public const string skip_training_time = "skip_training_time";
    public const string unlock_hero = "unlock_hero";
}
