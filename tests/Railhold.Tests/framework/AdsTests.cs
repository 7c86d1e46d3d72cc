/*
 * Tests how a rewarded ad request travels from the Ads facade through its services and back to the
 * caller. MakeAds assembles the facade with a skip flag and a list of services, Show issues a
 * request, and the two lists record the granted keys and the results the callers heard.
 * FakeAdService holds the success callback so that a test decides when the ad ends. The last test
 * runs a real service over a stubbed SDK.
 */
using Kestrel;
using Railhold.framework.ads;

namespace Railhold.Tests.framework;

public sealed class AdsTests : FrameworkTest
{
    sealed class FakeAdService : AdService
    {
        public bool available = true;
        public bool initialized;
        public readonly List<string> shown = new();
        /// <summary>
        /// The success callback of the latest Show. Until a test invokes it, the ad counts as still
        /// running.
        /// </summary>
        public Action? pending;

        public override void Initialize() => initialized = true;
        public override bool Available(Ads.AdType adType) => available;

        public override void Show(Ads.AdType adType, string adKey, Action onSuccessShown)
        {
            shown.Add(adKey);
            pending = onSuccessShown;
        }
    }

    readonly List<string> _rewarded = new();
    readonly List<bool> _results = new();

    Ads MakeAds(bool skip, params AdService[] services)
    {
        var go = Object("ads");
        // The object stays inactive while the skip flag and services are filled in, so the
        // activation hooks of Ads find them complete.
        go.SetActive(false);
        var ads = go.AddComponent<Ads>();
        ads._skipAds = skip;
        foreach (var s in services)
            ads._adServices.Add(go.AddComponent(s));
        go.SetActive(true);
        Ads.Rewarded.onRewarded += _rewarded.Add;
        return ads;
    }

    void Show(string key) => Ads.Rewarded.Show(key, _results.Add);

    [Fact]
    public void Skipping_grants_at_once_without_asking_any_service()
    {
        var service = new FakeAdService();
        MakeAds(skip: true, service);

        Show(Key_Ad.storage_bonus);

        Assert.Equal([true], _results);
        Assert.Equal([Key_Ad.storage_bonus], _rewarded);
        Assert.Empty(service.shown);
        // Skipping bypasses showing, yet the services are still initialised.
        Assert.True(service.initialized);
    }

    [Fact]
    public void Without_an_available_service_the_caller_hears_false()
    {
        MakeAds(skip: false);

        Show(Key_Ad.battle_bonus);

        Assert.False(Ads.Rewarded.available);
        Assert.Equal([false], _results);
        Assert.Empty(_rewarded);
        Assert.Contains("Rewarded not available", lines);
    }

    [Fact]
    public void The_first_available_service_shows_and_only_a_finished_ad_rewards()
    {
        var first = new FakeAdService { available = false };
        var second = new FakeAdService();
        MakeAds(skip: false, first, second);

        Show(Key_Ad.skip_training_time);

        Assert.True(Ads.Rewarded.available);
        Assert.Empty(first.shown);
        Assert.Equal([Key_Ad.skip_training_time], second.shown);
        // The ad has started but not finished, so the caller has heard neither true nor false.
        Assert.Empty(_results);
        second.pending!();
        Assert.Equal([true], _results);
        Assert.Equal([Key_Ad.skip_training_time], _rewarded);
        Assert.Equal("Rewarded success", lines.Last());
    }

    [Fact]
    public void An_ad_closed_early_reports_nothing_and_one_watched_to_the_end_rewards_on_the_main_thread()
    {
        Action<bool>? finish = null;
        RewardedAdSdk.presentAd = (placement, done) => finish = done;
        MakeAds(skip: false, new Quillon_AdService());

        Show(Key_Ad.unlock_hero);
        finish!(false);
        // Frames run so that a late, queued answer would have time to arrive before the lists are
        // checked.
        host.RunFrames(2);
        Assert.Empty(_results);
        Assert.Empty(_rewarded);

        Show(Key_Ad.unlock_hero);
        finish!(true);
        // Finishing the ad changes nothing yet: the reward is delivered during the next frame, not
        // inside the SDK's callback.
        Assert.Empty(_results);
        host.RunFrames(1);
        Assert.Equal([true], _results);
        Assert.Equal([Key_Ad.unlock_hero], _rewarded);
    }
}
