namespace Railhold.framework.ads;

/// <summary>Rewarded ads through the ad-mediation library; only an ad watched to the end calls back.</summary>
public sealed class Quillon_AdService : Kestrel.AdService
{
    public override void Initialize() { }

    public override bool Available(Kestrel.Ads.AdType adType) => true;

    public override void Show(Kestrel.Ads.AdType adType, string adKey, Action onSuccessShown)
    {
        if (adType != Kestrel.Ads.AdType.Rewarded)
            return;
        RewardedAdSdk.ShowRewarded(adKey, gameObject, completed =>
        {
            if (completed)
                onSuccessShown();
        });
    }
}
