/*
 * Drives sliders, toggles and buttons through simulated pointer input and checks their values,
 * visuals and change events. UIProbe plays whole clicks and drags, while PointerAt sets one
 * pointer state at a time so that tints can be read between press and release. Listeners are added
 * before the input, so the recorded lists show which changes were reported and in what order.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("engine")]
public class ControlTests
{
    [Fact]
    public void Dragging_a_slider_sets_the_value_under_the_pointer()
    {
        using var ui = new UIFixture();
        var slider = UIFactory.Slider(ui.canvas.transform, "Volume");
        slider.rectTransform.Place(Vector2.Zero, new Vector2(440, 40), new Vector2(100, 100));
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        // The handle slides over 400 units from x 120 to x 520.
        UIProbe.Drag(ui.host, ui.platform, new Vector2(220, 120), new Vector2(420, 120), frames: 4);
        // The drag ends at (420 - 120) / 400 = 0.75, and the first value reported is that of its
        // start, (220 - 120) / 400 = 0.25.
        Assert.Equal(0.75f, slider.value, 3);
        Assert.Equal(0.25f, values[0], 3);
        Assert.Equal(0.75f, slider.fillRect!.anchorMax.X, 3);
        Assert.Equal(0.75f, slider.handleRect!.anchorMin.X, 3);

        slider.maxValue = 10;
        slider.wholeNumbers = true;
        // x 900 lies past the end of the track at 520, so the value stops at maxValue.
        UIProbe.Drag(ui.host, ui.platform, new Vector2(120, 120), new Vector2(900, 120));
        Assert.Equal(10f, slider.value);
        slider.value = 3.4f;
        Assert.Equal(3f, slider.value);

        slider.interactable = false;
        UIProbe.Drag(ui.host, ui.platform, new Vector2(120, 120), new Vector2(300, 120));
        Assert.Equal(3f, slider.value);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        using var ui = new UIFixture();
        var a = UIFactory.Toggle(ui.canvas.transform, "A", "a", isOn: true);
        var b = UIFactory.Toggle(ui.canvas.transform, "B", "b");
        a.rectTransform.Place(Vector2.Zero, new Vector2(300, 60), new Vector2(0, 0));
        b.rectTransform.Place(Vector2.Zero, new Vector2(300, 60), new Vector2(0, 100));
        var changes = new List<string>();
        a.onValueChanged.AddListener(on => changes.Add("a" + on));
        b.onValueChanged.AddListener(on => changes.Add("b" + on));

        UIProbe.Click(ui.host, ui.platform, b.gameObject);
        // Without a group the toggles are independent, so A stays on.
        Assert.True(b.isOn && a.isOn);
        Assert.True(b.graphic!.enabled);

        var group = ui.canvas.gameObject.AddComponent<ToggleGroup>();
        a.group = group;
        // A is already on in the group when B joins switched on; the newcomer wins, and A goes off
        // and reports aFalse.
        b.group = group;
        Assert.False(a.isOn);
        // Clicking the grouped toggle that is already on neither turns it off nor adds an entry to
        // changes.
        UIProbe.Click(ui.host, ui.platform, b.gameObject);
        Assert.True(b.isOn);
        // B is turned off before A reports, hence bFalse ahead of aTrue.
        UIProbe.Click(ui.host, ui.platform, a.gameObject);
        Assert.True(a.isOn && !b.isOn);
        Assert.False(b.graphic!.enabled);
        Assert.Equal(new[] { "bTrue", "aFalse", "bFalse", "aTrue" }, changes);
    }

    [Fact]
    public void Button_tints_follow_hover_press_and_release()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        var button = ui.Button("B", 0, 0, 200, 100, log);
        var image = (Image)button.targetGraphic!;

        ui.PointerAt(new Vector2(50, 50), held: false);
        Assert.Equal(ColorBlock.defaultColorBlock.highlightedColor, image.tint);
        ui.PointerAt(new Vector2(50, 50), held: true);
        Assert.Equal(ColorBlock.defaultColorBlock.pressedColor, image.tint);
        ui.PointerAt(new Vector2(500, 500), held: true);
        Assert.Equal(ColorBlock.defaultColorBlock.normalColor, image.tint);
        ui.PointerAt(new Vector2(500, 500), held: false);
        Assert.Empty(log);
        // The tint is kept apart from the image's own colour, which is still white after all the
        // state changes.
        Assert.Equal(Color.white, image.color);
    }
}
