/*
 * Boots the whole game with and without --skip-ads and compares how a rewarded advertisement
 * answers. With the option the reward is granted and the overlay stays hidden; without it the
 * overlay shows and, as nobody closes it, no answer has come.
 */
using Railhold.framework.ads;
using Railhold.framework.settings;
using Railhold.framework.sound;
namespace Railhold.Tests.framework;

/// <summary>The services as the booted game has them.</summary>
public sealed class ServicesPlayTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_skip_ads_option_grants_at_once_and_without_it_the_advertisement_shows(bool skip)
    {
        using var game = skip ? new GameHarness(null, "--skip-ads").Boot() : new GameHarness().Boot();
        var results = new List<bool>();

        Kestrel.Ads.Rewarded.Show(Key_Ad.storage_bonus, results.Add);
        game.Frames(2);

        Assert.Equal(skip, Kestrel.Ads.skipAds);
        Assert.Equal(skip ? [true] : [], results);
        Assert.Equal(!skip, AdOverlay.instance!.showing);
        Assert.NotNull(GameSettings.instance);
        Assert.NotNull(Music.instance);
    }
}
