/*
 * Checks the static fade calls on a small host holding just a canvas, a black image and a Fader.
 * Host builds that set anew for each test, and the test then runs the tweens by advancing the
 * host's time in steps of a sixtieth of a second.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Railhold.boot;

namespace Railhold.Tests.boot;

public class FaderTests
{
    static (EngineHost host, Image image) Host()
    {
        var host = new EngineHost(new HeadlessPlatform(1f / 60f));
        // Clears static state left by an earlier test; otherwise its image could still count as
        // the first fader's.
        GameStatics.ResetAll();
        TweenSystem.Install(host);
        UISystem.Install(host);
        var canvas = UIFactory.Canvas("FaderCanvas", 1000);
        var image = UIFactory.Image(canvas.transform, "Fader", new Color(0, 0, 0, 0));
        canvas.gameObject.AddComponent(new Fader { _image = image });
        return (host, image);
    }

    [Fact]
    public void The_first_faders_image_serves_every_fade()
    {
        var (host, image) = Host();
        using var _ = host;
        var other = UIFactory.Image(UIFactory.Canvas("Other").transform, "OtherFader", new Color(0, 0, 0, 0));
        new GameObject("SecondFader").AddComponent(new Fader { _image = other });
        Assert.Same(image, Fader.image);
    }

    [Fact]
    public void A_fade_calls_back_only_when_it_completes_and_an_unfade_does_not_stop_it()
    {
        var (host, image) = Host();
        using var _ = host;
        int calls = 0;
        Fader.Fade(() => calls++);
        host.RunSeconds(0.25f);
        Assert.Equal(0, calls);
        // The fade ends at 0.5 s, within the run to 0.55 s, and calls back once. The unfade began
        // at 0.25 s and is over by 0.85 s, leaving the image clear.
        Fader.Unfade(); // both run; the newer one writes last
        host.RunSeconds(0.3f);
        Assert.Equal(1, calls);
        host.RunSeconds(0.3f);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_fade_killed_elsewhere_never_calls_back()
    {
        var (host, image) = Host();
        using var _ = host;
        int calls = 0;
        Fader.Fade(() => calls++);
        host.RunSeconds(0.2f);
        // Kills by target, at 0.2 s, before the fade could complete.
        Tween.Kill(image);
        host.RunSeconds(1f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_fade_reaches_opaque_black_in_half_a_second_even_with_the_game_frozen()
    {
        var (host, image) = Host();
        using var _ = host;
        // Starts from a tint, so the end colour shows that the fade sets red, green and blue to
        // zero as well as raising alpha.
        image.color = new Color(0.5f, 0.2f, 0.1f, 0f);
        Time.timeScale = 0f;
        Fader.Fade(null);
        host.RunSeconds(0.55f);
        Assert.Equal(new Color(0, 0, 0, 1), image.color);
    }
}
