using Engine;

namespace Railhold.framework.ads;

/// <summary>
/// Our stand-in for the ad-mediation library: a rewarded ad is the game's own full-screen overlay with a
/// made-up advertisement. The completion (true: watched to the end) arrives between frames, on the main thread.
/// </summary>
public static class RewardedAdSdk
{
    /// <summary>Shows the overlay and reports whether it was watched to the end; null where no overlay is installed.</summary>
    public static Action<string, Action<bool>>? presentAd;

    public static void ShowRewarded(string placement, GameObject owner, Action<bool> onComplete)
    {
        if (presentAd == null)
        {
            Debug.LogWarning($"Ads: no advertisement overlay to show '{placement}' for {owner.name}.");
            MainThread.Post(() => onComplete(false));
            return;
        }
        presentAd(placement, completed => MainThread.Post(() => onComplete(completed)));
    }

    internal static void ResetStatics() => presentAd = null;
}
