using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.ui;

namespace Railhold.content.ui;

/// <summary>The pieces the camp's menus are built of, in the settings window's look.</summary>
public static class MenuParts
{
    public static readonly Color card = Color.Hex(0x3A2E42);
    public static readonly Color cardEdge = Color.Hex(0x5A4866);
    public static readonly Color tabReleased = Color.Hex(0x5B4A66);
    public static readonly Color tabPressed = Color.Hex(0xF2A93B);
    public static readonly Color gold = Color.Hex(0xFFD27A);

    public static Image Card(Transform parent, string name, Color? color = null)
    {
        var image = UIFactory.Image(parent, name, color ?? card);
        image.cornerRadius = 22f;
        return image;
    }

    /// <summary>A text showing the phrase with this id.</summary>
    public static Text Label(Transform parent, string name, string phraseId, float size, Color? color = null, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var text = UIFactory.Text(parent, name, "", size, anchor, color ?? FrameworkPalette.text);
        SceneParts.Localize(text, phraseId);
        return text;
    }

    public static Text Value(Transform parent, string name, float size, TextAnchor anchor = TextAnchor.MiddleRight, Color? color = null) =>
        UIFactory.Text(parent, name, "", size, anchor, color ?? FrameworkPalette.text);

    /// <summary>A caption on the left and its value on the right, one row of a card.</summary>
    public static Text Row(Transform parent, string name, string phraseId, float y, float width = 860f)
    {
        var row = GameObject.CreateUI(name, parent);
        ((RectTransform)row.transform).Place(new Vector2(0.5f, 0f), new Vector2(width, 70), new Vector2(0, y));
        var caption = Label(row.transform, "Caption", phraseId, 40, FrameworkPalette.muted, TextAnchor.MiddleLeft);
        caption.rectTransform.Stretch();
        caption.wordWrap = false;
        caption.bestFit = true;
        caption.minFontSize = 24;
        var value = Value(row.transform, "Value", 42);
        value.rectTransform.Stretch();
        row.AddComponent(new CaptionBeside { _caption = caption, _value = value });
        return value;
    }

    /// <summary>
    /// An empty place another part of the camp fills (an upgrade button, a building's controls), named so it is
    /// easy to find; it lays its children out from its top.
    /// </summary>
    public static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = (RectTransform)go.transform;
        rt.Place(anchor, size, offset);
        return rt;
    }

    /// <summary>A full-screen holder that keeps its pieces inside a wide enough layout.</summary>
    public static RectTransform Screen(Transform canvas, string name) => (RectTransform)SceneParts.Panel(canvas, name).transform;

    /// <summary>A piece that slides in by offset from where it is built (closed) and back out.</summary>
    public static TweenItem Slide(GameObject piece, Vector2 offset, bool startOpened, params ButtonInteract[] holdWhileMoving)
    {
        var item = new TweenItem { _tweenOffset = offset, _startOpened = startOpened };
        item._nonInteractableButtons.AddRange(holdWhileMoving);
        piece.AddComponent(item);
        if (!startOpened)
            piece.SetActive(false);
        return item;
    }

    public static T Button<T>(Transform parent, string name, string phraseId, Color color, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize = 42f)
        where T : ButtonInteract, new() =>
        SceneParts.ActionButton<T>(parent, name, phraseId, color, anchor, size, offset, fontSize);
}
