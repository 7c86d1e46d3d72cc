using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.ui;
using Railhold.ui.widgets;

namespace Railhold.content.ui;

/// <summary>
/// The shared parts of the camp's views: value rows, bars, buttons, the upgrade button with its price and mark, and
/// a building's upgrade row along the bottom of its place.
/// </summary>
public static class CampViewParts
{
    public const float rowHeight = 76f;
    public static readonly Color valueColor = Color.Hex(0xFFF3E0);
    static readonly Color rowColor = Color.Hex(0x3A2E42);
    static readonly Color markColor = Color.Hex(0x6BE675);
    static readonly Color adTagColor = Color.Hex(0xFFD27A);

    /// <summary>A localized label.</summary>
    public static Text Label(Transform parent, string name, string phrase, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var text = UIFactory.Text(parent, name, "", size, anchor, color);
        SceneParts.Localize(text, phrase);
        return text;
    }

    /// <summary>A row: its caption on the left, its value (returned) on the right.</summary>
    public static Text Row(RectTransform place, string name, string captionPhrase, float y)
    {
        float width = place.size.X;
        var row = UIFactory.Image(place, name, rowColor);
        row.cornerRadius = 18;
        row.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(width, rowHeight - 10), new Vector2(0, y));
        var caption = Label(row.transform, "Caption", captionPhrase, 34, FrameworkPalette.muted, TextAnchor.MiddleLeft);
        caption.rectTransform.Stretch(24, 0, width / 2, 0);
        var value = UIFactory.Text(row.transform, "Value", "", 36, TextAnchor.MiddleRight, valueColor);
        value.rectTransform.Stretch(width / 2 - 40, 0, 24, 0);
        value.bestFit = true;
        value.minFontSize = 20;
        return value;
    }

    /// <summary>A bar with its text over it.</summary>
    public static (Slider bar, Text text) Bar(RectTransform place, string name, float y, Color fill)
    {
        var bar = UIFactory.Slider(place, name);
        bar.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(place.size.X, 64), new Vector2(0, y));
        bar.interactable = false;
        bar.handleRect!.gameObject.SetActive(false);
        bar.fillRect!.GetComponent<Image>()!.color = fill;
        var text = UIFactory.Text(bar.transform, "BarText", "", 34, TextAnchor.MiddleCenter, Color.white);
        text.rectTransform.Stretch();
        return (bar, text);
    }

    /// <summary>An action button with a localized label.</summary>
    /// <summary>An action button with a localized label on one line, shrunk to fit when a language needs more room.</summary>
    public static T Button<T>(Transform parent, string name, string phrase, Color color, Vector2 size, Vector2 offset, Vector2? anchor = null)
        where T : ButtonInteract, new()
    {
        var button = SceneParts.ActionButton<T>(parent, name, phrase, color, anchor ?? new Vector2(0.5f, 1f), size, offset, fontSize: 38f);
        button.GetComponentInChildren<Text>(includeInactive: true)!.wordWrap = false;
        return button;
    }

    /// <summary>A small tag in the button's corner: this button shows an advertisement.</summary>
    public static void AdTag(Transform button)
    {
        var tag = UIFactory.Image(button, "AdTag", adTagColor);
        tag.cornerRadius = 8;
        tag.raycastTarget = false;
        tag.rectTransform.Place(new Vector2(0f, 0f), new Vector2(50, 30), new Vector2(-8, -10));
        var text = UIFactory.Text(tag.transform, "AdTagText", "AD", 22, TextAnchor.MiddleCenter, Color.Hex(0x0C0A10));
        text.rectTransform.Stretch();
    }

    /// <summary>The building's level on the left and its upgrade on the right, along the bottom of the place.</summary>
    public static UpgradeButton UpgradeRow(RectTransform place, string buildingId)
    {
        var caption = Label(place, "LevelCaption", "upgrade_level_caption", 36, FrameworkPalette.muted, TextAnchor.MiddleLeft);
        caption.rectTransform.Place(new Vector2(0f, 1f), new Vector2(200, 60), new Vector2(10, -70));
        var level = UIFactory.Text(place, "LevelText", "", 56, TextAnchor.MiddleLeft, FrameworkPalette.title);
        level.rectTransform.Place(new Vector2(0f, 1f), new Vector2(200, 70), new Vector2(10, -4));
        place.gameObject.AddComponent(new CurrentLevel_LevelInfo { _id = buildingId, takeLevelFrom = UpgradeInfo.TakeLevelFrom.Camp, _text = level });

        var (upgrade, price, mark) = UpgradeControl<UpgradeButton>(place, "UpgradeButton_" + buildingId, upgradeSize, new Vector2(1f, 1f), Vector2.Zero);
        upgrade._id = buildingId;
        upgrade.takeLevelFrom = ButtonLevelAction.TakeLevelFrom.Camp;
        PriceWidgets(upgrade.gameObject, buildingId, UpgradeInfo.TakeLevelFrom.Camp, price, mark);
        UpgradePreviewContent.Attach(upgrade);
        return upgrade;
    }

    public static readonly Vector2 upgradeSize = new(340, 128);
    static readonly Color pricePlate = Color.Hex(0x000000, 0.3f);

    /// <summary>
    /// A green upgrade button with its price under the label and a mark in its corner; the price and the mark are
    /// drawn by the widgets of the button's kind (<see cref="PriceWidgets"/>) or by the button itself.
    /// </summary>
    public static (T action, Text price, GameObject mark) UpgradeControl<T>(Transform parent, string name, Vector2 size, Vector2 anchor, Vector2 offset)
        where T : ButtonInteract, new()
    {
        var action = SceneParts.ActionButton<T>(parent, name, "upgrade_button", FrameworkPalette.confirm, anchor, size, offset, fontSize: 38f);
        var label = action.GetComponentInChildren<Text>(includeInactive: true)!;
        label.rectTransform.Stretch(12, 8, 12, size.Y / 2);
        // A dark plate under the price: the red of a price that cannot be paid stays readable on the green.
        var plate = UIFactory.Image(action.transform, "PricePlate", pricePlate);
        plate.raycastTarget = false;
        plate.rectTransform.Stretch(size.X * 0.18f, size.Y / 2 + 2, size.X * 0.18f, 12);
        plate.cornerRadius = (size.Y / 2 - 14) / 2;
        var price = UIFactory.Text(plate.transform, "PriceText", "", 34, TextAnchor.MiddleCenter);
        price.rectTransform.Stretch(6, -6, 6, -2);
        price.bestFit = true;
        price.minFontSize = 18;

        var mark = UIFactory.Image(action.transform, "CanUpgradeMark", markColor);
        mark.cornerRadius = 13;
        mark.raycastTarget = false;
        mark.rectTransform.Place(new Vector2(1f, 0f), new Vector2(26, 26), new Vector2(-14, 14));
        return (action, price, mark.gameObject);
    }

    /// <summary>The price of the id's next level on the button, red while it cannot be paid, and the can-upgrade mark.</summary>
    public static void PriceWidgets(GameObject button, string id, UpgradeInfo.TakeLevelFrom from, Text price, GameObject mark)
    {
        button.AddComponent(new Price_LevelInfo { _id = id, takeLevelFrom = from, _text = price });
        button.AddComponent(new PriceColor_LevelInfo { _id = id, takeLevelFrom = from, _text = price });
        button.AddComponent(new CanUpgrade_LevelInfo { _id = id, takeLevelFrom = from, _canUpgradeArrow = mark });
    }
}
