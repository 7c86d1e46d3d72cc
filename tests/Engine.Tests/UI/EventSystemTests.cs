/*
 * Checks how pointer input is resolved to an element and which events follow. The tests stack
 * overlapping boxes and buttons, feed in single pointer states through PointerAt or whole clicks
 * through UIProbe, and read a log in which a clicked button writes its name, so a wrong target
 * shows up as a wrong or extra name. PointerAt takes screen pixels while layout is in canvas
 * units, which is why some positions are multiplied by Canvas.scaleFactor. EventSystem state is
 * static, and the "engine" collection keeps xUnit from running these tests in parallel over it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("engine")]
public class EventSystemTests
{
    [Fact]
    public void A_click_lands_on_the_topmost_element_only()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        ui.Button("Under", 100, 100, 400, 200, log);
        var over = ui.Button("Over", 150, 120, 100, 100, log);
        // This canvas sorts below the other and holds a button with the same rectangle as Under,
        // which would log if the hit went on past the upper canvas.
        var lower = Canvas.Create("Lower", sortingOrder: -1);
        ui.Button("OtherCanvas", 100, 100, 400, 200, log, lower.transform);

        Assert.True(UIProbe.Click(ui.host, ui.platform, over.gameObject));
        Assert.Equal(new[] { "Over" }, log);

        // Beside the top button, the one under it takes the click; the canvas below never does.
        log.Clear();
        // x 400 is past Over's right edge at 150 + 100 = 250 yet inside Under, which spans 100 to
        // 500.
        ui.PointerAt(new Vector2(400, 200) * Canvas.scaleFactor, held: true);
        ui.PointerAt(new Vector2(400, 200) * Canvas.scaleFactor, held: false);
        Assert.Equal(new[] { "Under" }, log);
    }

    [Fact]
    public void Overlays_that_do_not_catch_the_pointer_let_the_click_through()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        var button = ui.Button("Button", 100, 100, 300, 100, log);
        var glare = ui.Box("Glare", 0, 0, 1000, 1000);
        glare.raycastTarget = false;
        var label = UIFactory.Text(ui.canvas.transform, "Caption", "over the button");
        // The label covers the whole canvas and its raycastTarget is left as the factory set it,
        // so the test also relies on UIFactory.Text making captions that do not catch the pointer.
        label.rectTransform.Stretch();

        Assert.True(UIProbe.Click(ui.host, ui.platform, button.gameObject));
        Assert.Equal(new[] { "Button" }, log);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        ui.Button("A", 0, 0, 200, 100, log);
        ui.Button("B", 400, 0, 200, 100, log);

        ui.PointerAt(new Vector2(100, 50), held: true);
        // x 300 lies in the gap between A, which ends at 200, and B, which starts at 400.
        ui.PointerAt(new Vector2(300, 50), held: true);
        ui.PointerAt(new Vector2(500, 50), held: true);
        ui.PointerAt(new Vector2(500, 50), held: false);
        Assert.Empty(log);

        // Leaving and coming back before the release still clicks, as on any desktop.
        ui.PointerAt(new Vector2(100, 50), held: true);
        ui.PointerAt(new Vector2(300, 50), held: true);
        ui.PointerAt(new Vector2(100, 50), held: false);
        Assert.Equal(new[] { "A" }, log);
    }

    [Fact]
    public void Non_interactable_buttons_and_groups_ignore_clicks_but_still_block()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        // Lies behind Locked and would log if a refused click fell through.
        var under = ui.Button("Under", 0, 0, 600, 600, log);
        var button = ui.Button("Locked", 100, 100, 200, 100, log);
        button.interactable = false;

        UIProbe.Click(ui.host, ui.platform, button.gameObject);
        Assert.Empty(log);
        Assert.Equal(SelectionState.Disabled, button.currentState);

        // Switched back on so that the group alone disables the button in the next step.
        button.interactable = true;
        var group = button.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        UIProbe.Click(ui.host, ui.platform, button.gameObject);
        Assert.Empty(log);
        Assert.Equal(ColorBlock.defaultColorBlock.disabledColor, button.targetGraphic!.tint);

        group.interactable = true;
        UIProbe.Click(ui.host, ui.platform, button.gameObject);
        Assert.Equal(new[] { "Locked" }, log);
        Assert.NotNull(under);
    }

    [Fact]
    public void Groups_that_do_not_block_raycasts_pass_the_pointer_to_what_is_below()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        var under = ui.Button("Under", 0, 0, 600, 600, log);
        var panel = ui.Box("Panel", 0, 0, 600, 600);
        ui.Button("PanelButton", 100, 100, 200, 100, log, panel.transform);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;

        // The button only supplies the position here: the group's setting covers its children too,
        // so Under takes the click.
        UIProbe.Click(ui.host, ui.platform, "PanelButton");
        Assert.Equal(new[] { "Under" }, log);

        // Switched off objects are passed over too.
        group.blocksRaycasts = true;
        panel.gameObject.SetActive(false);
        log.Clear();
        UIProbe.Click(ui.host, ui.platform, under.gameObject);
        Assert.Equal(new[] { "Under" }, log);
    }

    [Fact]
    public void A_mask_clips_the_raycast_of_its_children()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        var window = ui.Box("Window", 0, 0, 300, 300);
        // The window must not catch the pointer itself, or IsPointerOverUI at x 250 would be true
        // even without the button.
        window.raycastTarget = false;
        window.gameObject.AddComponent<RectMask>();
        ui.Button("HalfHidden", 200, 0, 200, 100, log, window.transform);

        // x 350 is inside the button (200 to 400) but outside the mask, which ends at 300; x 250
        // is inside both.
        ui.PointerAt(new Vector2(350, 50), held: true);
        ui.PointerAt(new Vector2(350, 50), held: false);
        Assert.Empty(log);
        Assert.False(EventSystem.IsPointerOverUI);

        ui.PointerAt(new Vector2(250, 50), held: true);
        ui.PointerAt(new Vector2(250, 50), held: false);
        Assert.Equal(new[] { "HalfHidden" }, log);
        Assert.True(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void Pointer_over_UI_covers_blocking_panels_and_presses_that_began_on_the_UI()
    {
        using var ui = new UIFixture();
        ui.Box("Panel", 0, 0, 300, 300);

        ui.PointerAt(new Vector2(900, 900), held: false);
        Assert.False(EventSystem.IsPointerOverUI);
        ui.PointerAt(new Vector2(100, 100), held: true);
        Assert.True(EventSystem.IsPointerOverUI);
        // The press began on the panel, so the pointer counts as over the UI until release, even
        // above an empty spot.
        ui.PointerAt(new Vector2(900, 900), held: true);
        Assert.True(EventSystem.IsPointerOverUI);
        ui.PointerAt(new Vector2(900, 900), held: false);
        Assert.False(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void A_refused_hit_gets_no_events_yet_still_covers_what_is_behind_it()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        ui.Button("Under", 0, 0, 600, 600, log);
        var refused = ui.Button("Refused", 100, 100, 200, 100, log);
        // The gate decides whether a hit object may receive events. It does not take the object
        // out of the hit test, so Under stays covered.
        EventSystem.gate = go => go != refused.gameObject;

        UIProbe.Click(ui.host, ui.platform, refused.gameObject);
        Assert.Empty(log);
        Assert.Null(EventSystem.hovered);
        ui.PointerAt(new Vector2(200, 150) * Canvas.scaleFactor, held: true);
        Assert.True(EventSystem.IsPointerOverUI);

        // Ends the open press while the gate is still set, so the next click starts from a
        // released pointer.
        ui.PointerAt(new Vector2(200, 150) * Canvas.scaleFactor, held: false);
        EventSystem.gate = null;
        UIProbe.Click(ui.host, ui.platform, refused.gameObject);
        Assert.Equal(new[] { "Refused" }, log);
    }

    /// <summary>
    /// Logs the pointer events it receives in order, with drags adding the rounded canvas x so that
    /// units can be checked as well.
    /// </summary>
    sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> log = new();
        public void OnPointerEnter(PointerEventData e) => log.Add("enter");
        public void OnPointerExit(PointerEventData e) => log.Add("exit");
        public void OnPointerDown(PointerEventData e) => log.Add("down");
        public void OnPointerUp(PointerEventData e) => log.Add("up");
        public void OnPointerClick(PointerEventData e) => log.Add("click");
        public void OnBeginDrag(PointerEventData e) => log.Add($"begin@{e.canvasPosition.X:0}");
        public void OnDrag(PointerEventData e) => log.Add($"drag@{e.canvasPosition.X:0}");
        public void OnEndDrag(PointerEventData e) => log.Add("end");
    }

    [Fact]
    public void Events_reach_the_handler_above_the_hit_in_order_and_drags_begin_past_the_threshold()
    {
        using var ui = new UIFixture(960, 540);
        var box = ui.Box("Box", 0, 0, 400, 400);
        var recorder = box.gameObject.AddComponent<Recorder>();
        // Child has no handler of its own. Pixel 75 is canvas x 150, inside Child (100 to 200), so
        // events must climb to the Recorder on Box.
        ui.Box("Child", 100, 100, 100, 100, box.transform);

        ui.PointerAt(new Vector2(75, 75), held: false);
        ui.PointerAt(new Vector2(75, 75), held: true);
        // 3 pixels of travel stays under the drag threshold, so the release still counts as a
        // plain click.
        ui.PointerAt(new Vector2(78, 75), held: true);
        ui.PointerAt(new Vector2(75, 75), held: false);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, recorder.log);

        recorder.log.Clear();
        ui.PointerAt(new Vector2(75, 75), held: true);
        // 25 pixels passes the threshold, and this one move reports both begin and drag at 100 /
        // 0.5 = 200.
        ui.PointerAt(new Vector2(100, 75), held: true);
        ui.PointerAt(new Vector2(150, 75), held: true);
        // Canvas x 300 is off Child but still on Box, so the same handler is found at press and
        // release and gets a click even after a drag, between up and end.
        ui.PointerAt(new Vector2(150, 75), held: false);
        ui.PointerAt(new Vector2(900, 500), held: false);
        // Screen pixels are half canvas units on a 960x540 window.
        Assert.Equal(new[] { "down", "begin@200", "drag@200", "drag@300", "up", "click", "end", "exit" }, recorder.log);
    }

    [Fact]
    public void Listeners_can_be_added_and_removed_and_may_remove_themselves_while_invoked()
    {
        var e = new UIEvent();
        var log = new List<string>();
        Action a = () => log.Add("a");
        Action? b = null;
        b = () =>
        {
            log.Add("b");
            e.RemoveListener(b!);
        };
        e.AddListener(a);
        e.AddListener(b);
        e.Invoke();
        // b removed itself during the first call, so this one adds only "a".
        e.Invoke();
        e.RemoveListener(a);
        e.Invoke();
        Assert.Equal(new[] { "a", "b", "a" }, log);
        // The list is empty by now; without adding a again, the zero count would not show that
        // RemoveAllListeners works.
        e.AddListener(a);
        e.RemoveAllListeners();
        Assert.Equal(0, e.listenerCount);
    }
}
