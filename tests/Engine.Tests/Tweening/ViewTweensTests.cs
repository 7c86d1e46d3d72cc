/*
 * Runs tweens on UI, camera and sprite components and checks the values they leave after a counted
 * number of frames. The host steps 0.1 s a frame, so durations turn directly into frame counts:
 * 0.8 s is 8 frames. A test builds its own host, advances it with Step or RunFrames, then reads
 * the component.
 */
using Engine.Tweening;
using Engine.UI;
using static Engine.Tests.Tweening.TweenTestKit;

namespace Engine.Tests.Tweening;

[Collection("engine")]
public class ViewTweensTests
{
    [Fact]
    public void A_flashing_image_pulses_forever_until_killed_through_its_target_then_fades_out()
    {
        using var host = NewHost(0.1f);
        var image = GameObject.CreateUI("flash").AddComponent<Image>();
        image.color = image.color.WithAlpha(0f);
        Tween.Sequence().AppendInterval(0.2f).Append(image.DOFade(1f, 0.8f)).OnComplete(() =>
            Tween.Sequence().Append(image.DOFade(0.5f, 0.8f)).Append(image.DOFade(1f, 0.8f)).SetLoops(-1));

        // 0.2 s of waiting plus 0.8 s of fading ends on frame 10, and the callback then starts the
        // endless loop.
        host.RunFrames(10);
        Assert.Equal(1f, image.color.a);
        float lowest = 1f;
        // One loop lasts 1.6 s, or 16 frames, so 100 frames pass the 0.5 low point several times.
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, image.color.a);
        }
        Assert.Equal(0.5f, lowest, 4);

        Assert.Equal(1, Tween.Kill(image)); // the endless sequence, found through the tweens inside it
        float held = image.color.a;
        host.Step();
        Assert.Equal(held, image.color.a);
        image.DOFade(0f, 0.8f).OnComplete(() => image.gameObject.SetActive(false));
        host.RunFrames(8);
        Assert.Equal(0f, image.color.a);
        Assert.False(image.gameObject.activeSelf);
    }

    [Fact]
    public void Canvas_groups_cameras_and_renderers_have_one_line_tweens()
    {
        using var host = NewHost(0.1f);
        var group = GameObject.CreateUI("group").AddComponent<CanvasGroup>();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        camera.orthographicSize = 5f;

        group.DOFade(0f, 0.5f);
        camera.DOOrthoSize(8f, 0.8f).SetEase(Ease.InOutCubic);
        sprite.DOColor(Color.black, 0.5f);
        host.RunFrames(4);
        Assert.Equal(5f + 3f * 0.5f, camera.orthographicSize, 4); // halfway through the in-out cubic
        // The fade and the colour tween end at 0.5 s, so the later frames also show that their end
        // values hold.
        host.RunFrames(4);
        Assert.Equal((0f, 8f), (group.alpha, camera.orthographicSize));
        Assert.Equal(Color.black, sprite.color);
    }
}
