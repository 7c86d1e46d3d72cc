/*
 * Tests panels, texts and images that move or fade, opened directly or played as named groups
 * through Tweener. The nested Scene sets up a headless host, clean static state, the UI system and
 * a canvas, and each test disposes it at its end. Tests build their items on that canvas, start a
 * tween, let time pass with Seconds or single host steps, then compare position, alpha and active
 * flags.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.boot;
using Railhold.ui;

namespace Railhold.Tests.ui;

public class TweenTests
{
    sealed class CountingButton : ButtonInteract
    {
        public int clicks;
        protected override void OnClick() => clicks++;
    }

    sealed class Scene : IDisposable
    {
        public readonly HeadlessPlatform platform = new(1f / 60f);
        public readonly EngineHost host;
        public readonly Canvas canvas;

        /// <summary>
        /// The order matters: the host comes first, static state is cleared next, and the UI system
        /// is installed before any UI is built.
        /// </summary>
        public Scene()
        {
            host = new EngineHost(platform);
            GameStatics.ResetAll();
            UISystem.Install(host);
            canvas = UIFactory.Canvas("canvas");
        }

        /// <summary>
        /// Builds a panel with its active flag and fields set before the component is attached, so
        /// the item finds them in place. The offset leads from the starting state to the other one:
        /// it is added when an open panel closes and also when a closed one opens.
        /// </summary>
        public TweenItem Panel(string name, bool startOpened, Vector2 offset, params ButtonInteract[] buttons)
        {
            var go = GameObject.CreateUI(name, canvas.transform);
            go.SetActive(startOpened);
            var item = new TweenItem { _startOpened = startOpened, _tweenOffset = offset };
            item._nonInteractableButtons.AddRange(buttons);
            go.AddComponent(item);
            return item;
        }

        /// <summary>
        /// Call this after the panels exist, since the groups refer to them. The list is filled
        /// before the Tweener is attached.
        /// </summary>
        public void Groups(params Tweener.TweenGroupAction[] groups)
        {
            var tweener = new Tweener();
            tweener._tweenActions.AddRange(groups);
            new GameObject("Tweener").AddComponent(tweener);
        }

        public void Seconds(float s) => host.RunSeconds(s);

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// Lets a test write a group as plain item and action pairs.
    /// </summary>
    static Tweener.TweenGroupAction Group(string name, params (Tweenable item, Tweener.TweenActionType type)[] actions) =>
        new(name, actions.Select(a => new Tweener.TweenAction(a.item, a.type)).ToList());

    [Fact]
    public void A_group_played_twice_leaves_its_panels_where_the_first_play_put_them()
    {
        using var s = new Scene();
        var menu = s.Panel("Menu", true, new Vector2(0, 400));
        var upgrades = s.Panel("Upgrades", false, new Vector2(-900, 0));
        s.Groups(Group("Upgrades", (menu, Tweener.TweenActionType.Close), (upgrades, Tweener.TweenActionType.Open)));
        // Both positions are taken before anything moves, as the base for the expected end points.
        var menuOpen = menu.rectTransform.anchoredPosition;
        var upgradesClosed = upgrades.rectTransform.anchoredPosition;

        Tweener.Tween("Upgrades");
        s.Seconds(0.2f);
        Assert.True(Tweener.running);
        Tweener.Tween("Upgrades"); // mid-move: starts nothing new
        // With the 0.2 seconds before, 0.7 have passed since the first play. If the second play
        // had added its own move, the panels would miss the end points checked below.
        s.Seconds(0.5f);
        Assert.False(Tweener.running);
        // The menu ends 400 higher than it began and the upgrades panel 900 further left, each
        // moved by its offset exactly once.
        Assert.Equal(menuOpen + new Vector2(0, 400), menu.rectTransform.anchoredPosition);
        Assert.False(menu.gameObject.activeSelf);
        Assert.Equal(upgradesClosed + new Vector2(-900, 0), upgrades.rectTransform.anchoredPosition);
        Assert.True(upgrades.gameObject.activeSelf);

        // Both panels are already where the group wants them, so playing it again starts no tween.
        Tweener.Tween("Upgrades");
        Assert.False(Tweener.running);
        Assert.Throws<KeyNotFoundException>(() => Tweener.Tween("Nope"));
    }

    /// <summary>
    /// Opens the panel 0.2 seconds into its closing. The interrupted close must not finish later,
    /// because its last step would hide a panel that is open again.
    /// </summary>
    [Fact]
    public void An_open_during_a_close_wins_and_the_panel_stays_shown()
    {
        using var s = new Scene();
        var panel = s.Panel("Panel", true, new Vector2(500, 0));
        var open = panel.rectTransform.anchoredPosition;
        panel.Close();
        s.Seconds(0.2f);
        panel.Open();
        s.Seconds(1f);
        Assert.True(panel.opened);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(open, panel.rectTransform.anchoredPosition);

        // And it still closes and opens after that.
        panel.Close();
        s.Seconds(1f);
        Assert.False(panel.gameObject.activeSelf);
        panel.Open();
        s.Seconds(1f);
        Assert.True(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Listed_buttons_ignore_clicks_while_their_panel_opens()
    {
        using var s = new Scene();
        var button = UIFactory.Button(s.canvas.transform, "Go", "Go");
        var action = button.gameObject.AddComponent(new CountingButton { _button = button });
        s.host.Step();
        // The button sits on the canvas and not inside the panel, so it is blocked because it was
        // passed to the panel, not because of a parent.
        var panel = s.Panel("Panel", false, new Vector2(0, -300), action);
        panel.Open();
        s.Seconds(0.1f);
        Assert.False(action.interactable);
        s.Seconds(0.5f);
        Assert.True(action.interactable);
    }

    [Fact]
    public void A_flashing_text_stays_between_half_and_full_until_closed_then_fades_out_and_hides()
    {
        using var s = new Scene();
        var text = UIFactory.Text(s.canvas.transform, "Flash", "Defend!");
        var flash = text.gameObject.AddComponent(new TextColorFlashing_Tweenable { _text = text, _startDelay = 0.3f });
        flash.Open();
        // Opening makes the text transparent at once, before the start delay has run.
        Assert.Equal(0f, text.color.a);
        s.Seconds(1.2f); // delay and fade-in done
        float lowest = 1f;
        // Samples the alpha after every step to catch the bottom of the pulse.
        for (int i = 0; i < 300; i++)
        {
            s.host.Step();
            lowest = MathF.Min(lowest, text.color.a);
        }
        // The lower bound leaves room for rounding. The upper one proves that the pulse really
        // dips to about half, since a text that stayed fully visible would fail.
        Assert.InRange(lowest, 0.5f - 1e-4f, 0.52f);
        Assert.False(Tweener.running); // the endless pulse never holds the clicks

        flash.Close();
        s.Seconds(1f);
        Assert.Equal(0f, text.color.a);
        Assert.False(text.gameObject.activeSelf);
    }

    /// <summary>
    /// The pointer flag must switch inside Open and Close themselves: no time passes between the
    /// call and the check, while the alpha still needs its half second.
    /// </summary>
    [Fact]
    public void A_fading_image_catches_the_pointer_at_once_when_it_opens_and_lets_it_pass_when_it_closes()
    {
        using var s = new Scene();
        var image = UIFactory.Image(s.canvas.transform, "Shade", Color.black.WithAlpha(0f));
        // Turned off first, so that the true seen below can only come from Open.
        image.raycastTarget = false;
        var fade = image.gameObject.AddComponent(new TweenFade { _image = image });
        fade.Open();
        Assert.True(image.raycastTarget);
        s.Seconds(0.5f);
        Assert.Equal(1f, image.color.a, 3);
        fade.Close();
        Assert.False(image.raycastTarget);
        s.Seconds(0.5f);
        Assert.Equal(0f, image.color.a, 3);
    }
}
