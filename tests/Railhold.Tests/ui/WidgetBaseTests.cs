/*
 * Checks the shared behaviour of the Info and ButtonInteract base classes through small subclasses
 * that count calls. An Info has to redraw when attached, when its source changes and when enabled
 * again, but not while disabled or destroyed. A ButtonInteract has to act on clicks only while it
 * is interactable and still exists. The counters run on through a test, so each expected number
 * includes the earlier steps.
 */
using Engine;
using Engine.UI;
using Railhold.ui;

namespace Railhold.Tests.ui;

public class WidgetBaseTests
{
    /// <summary>
    /// The event is static and outlives the widget, so a handler left behind would show as an extra
    /// draw at the next Change.
    /// </summary>
    sealed class CountingInfo : Railhold.ui.Info
    {
        public static event Action? changed;
        public int draws, subscribes, unsubscribes;
        protected override void Subscribe() { subscribes++; changed += UpdateValue; }
        protected override void Unsubscribe() { unsubscribes++; changed -= UpdateValue; }
        public override void UpdateValue() => draws++;
        /// <summary>
        /// An event can be raised only from inside its own class, so the tests need this method.
        /// With no listeners it does nothing.
        /// </summary>
        public static void Change() => changed?.Invoke();
    }

    sealed class CountingButton : ButtonInteract
    {
        public int clicks;
        protected override void OnClick() => clicks++;
    }

    /// <summary>
    /// Draws go 1 on attaching, 2 on the change, still 2 while disabled, and 3 on enabling, without
    /// waiting for another change.
    /// </summary>
    [Fact]
    public void A_disabled_widget_does_not_redraw_and_redraws_at_once_when_enabled_again()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        var go = new GameObject("info");
        var info = go.AddComponent<CountingInfo>();
        Assert.Equal(1, info.draws);
        CountingInfo.Change();
        Assert.Equal(2, info.draws);

        go.SetActive(false);
        CountingInfo.Change();
        Assert.Equal(2, info.draws);
        go.SetActive(true);
        Assert.Equal(3, info.draws);

        go.SetActive(false);
        Component.Destroy(go);
        host.Step();
        // Destroying a widget that is already disabled unsubscribes it once more, so Unsubscribe
        // has to bear a call with nothing subscribed.
        Assert.Equal(3, info.unsubscribes); // disable, disable, destroy: the last one has nothing left to remove
        CountingInfo.Change();
        Assert.Equal(3, info.draws);
    }

    [Fact]
    public void A_button_acts_only_while_interactable()
    {
        var platform = new HeadlessPlatform();
        using var host = new EngineHost(platform);
        UISystem.Install(host);
        var canvas = UIFactory.Canvas("canvas");
        var button = UIFactory.Button(canvas.transform, "button", "Go");
        var action = button.gameObject.AddComponent(new CountingButton { _button = button });
        host.Step();

        Assert.True(action.interactable);
        UIProbe.Click(host, platform, button.gameObject);
        action.interactable = false;
        UIProbe.Click(host, platform, button.gameObject);
        Assert.Equal(1, action.clicks);
        action.interactable = true;
        UIProbe.Click(host, platform, button.gameObject);
        Assert.Equal(2, action.clicks);

        // An action kept apart from its button stops acting when it is destroyed; the button stays.
        var apart = new GameObject("action").AddComponent(new CountingButton { _button = button });
        host.Step();
        UIProbe.Click(host, platform, button.gameObject);
        Assert.Equal(1, apart.clicks);
        Component.Destroy(apart.gameObject);
        host.Step();
        UIProbe.Click(host, platform, button.gameObject);
        Assert.Equal(1, apart.clicks);
        // Two clicks from the first part, one shared with the second action and one after that
        // action was destroyed.
        Assert.Equal(4, action.clicks);
    }
}
