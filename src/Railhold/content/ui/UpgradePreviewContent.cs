/*
 * Builds the hover card and the glow of an upgrade button and hands them to an UpgradePreview
 * component that is put on the button. Attach copies the button's anchors, pivot, size and
 * position as they are at the call, so the button must already have a parent and its final place.
 * The glow becomes a sibling of the button, the card its child. The rows are created once with
 * empty values; the component receives references to them and is added last, once they are set.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.ui;

namespace Railhold.content.ui;

/// <summary>
/// The hover card of an upgrade button, above the button, and the glow behind it when the level can be paid. The
/// card takes no pointer, so moving over it never leaves the button.
/// </summary>
public static class UpgradePreviewContent
{
    public const string cardName = "UpgradePreviewCard";
    const float width = 480f;
    const float lineHeight = 46f;
    const int lines = 3;
    static readonly Color glowColor = Color.Hex(0xFFD27A, 0.85f);
    static readonly Color missingColor = Color.Hex(0xFF8A7A);

    /// <param name="openHero">The hero page's button, whose hero is the open page's.</param>
    public static UpgradePreview Attach(ButtonInteract button, bool openHero = false)
    {
        var rt = (RectTransform)button.transform;
        // The glow hangs on the button's parent because a child would be drawn over the button's
        // own image.
        var glow = UIFactory.Image(rt.parent!, "UpgradeGlow", glowColor);
        glow.cornerRadius = 30f;
        glow.raycastTarget = false;
        glow.rectTransform.anchorMin = rt.anchorMin;
        glow.rectTransform.anchorMax = rt.anchorMax;
        glow.rectTransform.pivot = rt.pivot;
        glow.rectTransform.sizeDelta = rt.sizeDelta + new Vector2(16, 16);
        // The glow is 16 larger both ways and grows away from its pivot, so it is shifted to stay
        // centred. With pivot (1, 0.5) it moves 8 right, which leaves 8 on both sides; with a
        // centred pivot the shift is zero.
        glow.rectTransform.anchoredPosition = rt.anchoredPosition + (rt.pivot - new Vector2(0.5f, 0.5f)) * 16f;
        // Behind the button: drawn before it.
        glow.transform.SetSiblingIndex(rt.GetSiblingIndex());

        // Three stat lines, the price and the missing line: 30 + 138 + 92 = 260. The last row
        // starts at 12 + 4 × 46 = 196 and ends at 242, inside the 252 left by the inner margins.
        float height = 30 + lines * lineHeight + 2 * lineHeight;
        var card = MenuParts.Card(rt, cardName, FrameworkPalette.panelEdge);
        card.raycastTarget = false;
        // Y grows downward, so the bottom pivot on the button's top edge with -14 leaves a gap of
        // 14 above the button.
        card.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(width, height), new Vector2(0, -14), pivot: new Vector2(0.5f, 1f));
        var inner = UIFactory.Image(card.transform, "Inner", MenuParts.card);
        inner.cornerRadius = 18f;
        inner.raycastTarget = false;
        inner.rectTransform.Stretch(4, 4, 4, 4);

        // The cast gives null for a button that is not a ButtonLevelAction, so _action may be
        // null.
        var preview = new UpgradePreview { _card = card.gameObject, _glow = glow.gameObject, _action = button as ButtonLevelAction, _openHero = openHero };
        for (int i = 0; i < lines; i++)
        {
            var row = GameObject.CreateUI("PreviewLine", inner.transform);
            ((RectTransform)row.transform).Place(new Vector2(0.5f, 0f), new Vector2(width - 40, lineHeight), new Vector2(0, 12 + i * lineHeight));
            var caption = Text(row.transform, "Caption", 30f, TextAnchor.MiddleLeft, FrameworkPalette.muted);
            caption.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(220, lineHeight), Vector2.Zero);
            var value = Text(row.transform, "Value", 32f, TextAnchor.MiddleRight, FrameworkPalette.text);
            // Caption and value take 220 each, exactly the row's 440, so they meet without
            // overlapping.
            value.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(width - 260, lineHeight), Vector2.Zero);
            // The three rows start with the same phrase; the localized label goes to the component
            // along with the row and the value.
            preview._lines.Add(new UpgradePreview.Line { row = row, caption = SceneParts.Localize(caption, "trolley_health"), value = value });
        }
        // Placed under the shown lines each time the card draws.
        var priceRow = GameObject.CreateUI("PriceRow", inner.transform);
        ((RectTransform)priceRow.transform).Place(new Vector2(0.5f, 0f), new Vector2(width - 40, lineHeight), new Vector2(0, 12 + lines * lineHeight));
        var priceCaption = Text(priceRow.transform, "PriceCaption", 30f, TextAnchor.MiddleLeft, FrameworkPalette.muted);
        priceCaption.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(220, lineHeight), Vector2.Zero);
        SceneParts.Localize(priceCaption, "preview_price");
        var price = Text(priceRow.transform, "PreviewPrice", 32f, TextAnchor.MiddleRight, MenuParts.gold);
        price.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(width - 260, lineHeight), Vector2.Zero);
        preview._price = price;
        preview._priceRow = (RectTransform)priceRow.transform;
        preview._lineHeight = lineHeight;
        var missing = Text(inner.transform, "PreviewMissing", 30f, TextAnchor.MiddleCenter, missingColor);
        missing.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(width - 40, lineHeight), new Vector2(0, 12 + (lines + 1) * lineHeight));
        preview._missing = missing.gameObject;
        preview._missingLabel = SceneParts.Localize(missing, "preview_missing");

        button.gameObject.AddComponent(preview);
        return preview;
    }

    static Text Text(Transform parent, string name, float size, TextAnchor anchor, Color color)
    {
        // Text starts empty, lets the pointer through, and may shrink to 18 so that long
        // translations fit their fixed boxes.
        var text = UIFactory.Text(parent, name, "", size, anchor, color);
        text.raycastTarget = false;
        text.bestFit = true;
        text.minFontSize = 18;
        return text;
    }
}
