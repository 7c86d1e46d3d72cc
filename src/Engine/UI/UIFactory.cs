/*
 * Builds UI controls in code by creating objects under a parent, adding components, wiring them to
 * each other and handing back the main component. Button, Toggle and Slider are assembled partly
 * from the Image and Text methods here, so a change to those reaches them too. Each composite adds
 * its controlling component only after the graphic or rects it refers to exist, and Toggle and
 * Slider apply their starting value last. No state is kept between calls.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Ready-made controls from the parts above, for screens written as code. Each returns its main component; the
/// element sits centred in its parent at its default size until placed (rectTransform.Place or Stretch).
/// </summary>
public static class UIFactory
{
    /// <summary>
    /// The UI prefix is required: in an expression, plain Canvas would bind to this method instead
    /// of the type.
    /// </summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null) =>
        UI.Canvas.Create(name, sortingOrder, parent);

    public static Image Image(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var image = GameObject.CreateUI(name, parent).AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public static Text Text(Transform parent, string name, string text, float fontSize = 36f,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = GameObject.CreateUI(name, parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? Color.white;
        return label;
    }

    /// <summary>A button: a (rounded) image that takes the pointer, with a centred label child named "Label".</summary>
    public static Button Button(Transform parent, string name, string label, Action? onClick = null,
        Color? color = null, float fontSize = 40f, float cornerRadius = 16f)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).sizeDelta = new Vector2(320, 100);
        var image = go.AddComponent<Image>();
        image.color = color ?? Color.Hex(0x3C6E9E);
        image.cornerRadius = cornerRadius;
        var button = go.AddComponent<Button>();
        // The image sits on the same object as the button, so the whole 320 by 100 area is the
        // button's graphic.
        button.targetGraphic = image;
        var text = Text(go.transform, "Label", label, fontSize);
        text.rectTransform.Stretch(12, 6, 12, 6);
        // Lets a long label shrink to fit inside the insets, down to size 12, instead of staying
        // at fontSize.
        text.bestFit = true;
        text.minFontSize = 12;
        // AddListener throws on null, so a button made without a handler must skip it.
        if (onClick != null)
            button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A toggle: a box with a check mark child named "Checkmark", and a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, bool isOn = false, float fontSize = 36f)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).sizeDelta = new Vector2(360, 70);
        var box = Image(go.transform, "Background", Color.white);
        box.cornerRadius = 10;
        box.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(5, 0));
        var check = Image(box.transform, "Checkmark", Color.Hex(0x2E8B57));
        check.cornerRadius = 6;
        check.rectTransform.Stretch(10, 10, 10, 10);
        // The check covers the middle of the box, so it gives up pointer hits and leaves them to
        // the box behind it.
        check.raycastTarget = false;
        var text = Text(go.transform, "Label", label, fontSize, TextAnchor.MiddleLeft);
        // The 80 unit left inset keeps the label clear of the 60 unit box.
        text.rectTransform.Stretch(80, 0, 0, 0);
        // The label is part of the switch's clickable area.
        text.raycastTarget = true;
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        // Assigning the graphic hides the check at once, because the toggle starts off. The call
        // below returns early when isOn is false, so the hiding depends on this line.
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider from 0 to 1: background, "Fill Area"/"Fill" and "Handle Slide Area"/"Handle".</summary>
    public static Slider Slider(Transform parent, string name, float value = 0f)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).sizeDelta = new Vector2(480, 40);
        var back = Image(go.transform, "Background", Color.Hex(0x2B2B35));
        // The 8 unit insets leave 24 of the 40 unit height, so a radius of 12 gives fully rounded
        // ends.
        back.cornerRadius = 12;
        back.rectTransform.Stretch(0, 8, 0, 8);
        var fillArea = GameObject.CreateUI("Fill Area", go.transform);
        ((RectTransform)fillArea.transform).Stretch(0, 8, 0, 8);
        var fill = Image(fillArea.transform, "Fill", Color.Hex(0xF2A93B));
        fill.cornerRadius = 12;
        fill.raycastTarget = false;
        fill.rectTransform.Stretch();
        // The side insets are half the handle's 40 unit width, so a handle centred on either end
        // of this area stays within the slider.
        var handleArea = GameObject.CreateUI("Handle Slide Area", go.transform);
        ((RectTransform)handleArea.transform).Stretch(20, 0, 20, 0);
        var handle = Image(handleArea.transform, "Handle", Color.white);
        handle.cornerRadius = 20;
        handle.rectTransform.anchorMin = new Vector2(0, 0);
        handle.rectTransform.anchorMax = new Vector2(0, 1);
        // The anchors span the full height but no width, so 40 is the actual width and 0 adds
        // nothing to the height. At the default height that makes a 40 by 40 handle, which the
        // radius of 20 turns into a circle.
        handle.rectTransform.sizeDelta = new Vector2(40, 0);
        var slider = go.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A vertical scroll view: "Viewport" (clipped) holding "Content", which a vertical layout fills and fits.</summary>
    public static ScrollRect ScrollView(Transform parent, string name, float spacing = 10f)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).sizeDelta = new Vector2(600, 800);
        var background = go.AddComponent<Image>();
        background.color = Color.Hex(0x1E1E26, 0.8f);
        var viewport = GameObject.CreateUI("Viewport", go.transform);
        ((RectTransform)viewport.transform).Stretch();
        var content = GameObject.CreateUI("Content", viewport.transform);
        var crt = (RectTransform)content.transform;
        // Anchors and pivot share the y = 0 edge, so that edge stays put while the content's
        // height changes.
        crt.anchorMin = new Vector2(0, 0);
        crt.anchorMax = new Vector2(1, 0);
        crt.pivot = new Vector2(0.5f, 0);
        crt.sizeDelta = Vector2.Zero;
        crt.anchoredPosition = Vector2.Zero;
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.padding = new RectOffset(10, 10, 10, 10);
        // Rows take the content's width less padding: 600 - 10 - 10 = 580 at the default size.
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        // Content starts with zero height; the fitter takes it from the layout's preferred height,
        // so it follows the rows callers add.
        content.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = go.AddComponent<ScrollRect>();
        scroll.viewport = (RectTransform)viewport.transform;
        scroll.content = crt;
        scroll.horizontal = false;
        scroll.vertical = true;
        return scroll;
    }
}
