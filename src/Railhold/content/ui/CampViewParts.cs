using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.ui;

namespace Railhold.content.ui;

/// <summary>
/// The shared frame of the camp buildings' views: a panel on the right of the screen (the camera shows the
/// building on the left) with the building's name, a line about it, value rows and the upgrade row at the bottom.
/// </summary>
public static class CampViewParts
{
    public static readonly Vector2 panelSize = new(780, 860);
    const float panelRight = -40f;
    const float panelTop = 160f;
    public const float rowHeight = 76f;
    public const float innerWidth = 680f;
    public static readonly Color valueColor = Color.Hex(0xFFF3E0);
    static readonly Color rowColor = Color.Hex(0x3A2E42);
    static readonly Color markColor = Color.Hex(0x6BE675);
    static readonly Color adTagColor = Color.Hex(0xFFD27A);

    /// <summary>The view (a sector: hidden until opened) and the panel its rows go into.</summary>
    public static (GameObject view, Transform panel) View(Transform parent, string name, string titlePhrase, string aboutPhrase)
    {
        var view = GameObject.CreateUI(name, parent);
        ((RectTransform)view.transform).Stretch();
        var frame = UIFactory.Image(view.transform, "Frame", FrameworkPalette.panelEdge);
        frame.cornerRadius = 40;
        frame.rectTransform.Place(new Vector2(1f, 0f), panelSize, new Vector2(panelRight, panelTop));
        var panel = UIFactory.Image(frame.transform, "Panel", FrameworkPalette.panel);
        panel.cornerRadius = 34;
        panel.rectTransform.Stretch(8, 8, 8, 8);

        var title = Label(panel.transform, "Title", titlePhrase, 60, FrameworkPalette.title);
        title.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(innerWidth, 84), new Vector2(0, 24));
        var about = Label(panel.transform, "About", aboutPhrase, 30, FrameworkPalette.muted);
        about.wordWrap = true;
        about.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(innerWidth, 84), new Vector2(0, 108));
        return (view, panel.transform);
    }

    /// <summary>A localized label.</summary>
    public static Text Label(Transform parent, string name, string phrase, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var text = UIFactory.Text(parent, name, "", size, anchor, color);
        SceneParts.Localize(text, phrase);
        return text;
    }

    /// <summary>A row: its caption on the left, its value (returned) on the right.</summary>
    public static Text Row(Transform panel, string name, string captionPhrase, float y)
    {
        var row = UIFactory.Image(panel, name, rowColor);
        row.cornerRadius = 18;
        row.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(innerWidth, rowHeight - 10), new Vector2(0, y));
        var caption = Label(row.transform, "Caption", captionPhrase, 34, FrameworkPalette.muted, TextAnchor.MiddleLeft);
        caption.rectTransform.Stretch(24, 0, innerWidth / 2, 0);
        var value = UIFactory.Text(row.transform, "Value", "", 36, TextAnchor.MiddleRight, valueColor);
        value.rectTransform.Stretch(innerWidth / 2 - 40, 0, 24, 0);
        value.bestFit = true;
        value.minFontSize = 20;
        return value;
    }

    /// <summary>A bar with its text over it.</summary>
    public static (Slider bar, Text text) Bar(Transform panel, string name, float y, Color fill)
    {
        var bar = UIFactory.Slider(panel, name);
        bar.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(innerWidth, 64), new Vector2(0, y));
        bar.interactable = false;
        bar.handleRect!.gameObject.SetActive(false);
        bar.fillRect!.GetComponent<Image>()!.color = fill;
        var text = UIFactory.Text(bar.transform, "BarText", "", 34, TextAnchor.MiddleCenter, Color.white);
        text.rectTransform.Stretch();
        return (bar, text);
    }

    /// <summary>An action button with a localized label.</summary>
    /// <summary>An action button with a localized label on one line, shrunk to fit when a language needs more room.</summary>
    public static T Button<T>(Transform panel, string name, string phrase, Color color, Vector2 size, Vector2 offset, Vector2? anchor = null)
        where T : ButtonInteract, new()
    {
        var button = SceneParts.ActionButton<T>(panel, name, phrase, color, anchor ?? new Vector2(0.5f, 1f), size, offset, fontSize: 38f);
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

    /// <summary>
    /// The building's level on the left and, on the right, the upgrade button with the price under its label and
    /// a green mark when the money covers it.
    /// </summary>
    public static UpgradeButton UpgradeRow(Transform panel, string buildingId)
    {
        var level = Label(panel, "LevelText", "upgrade_level", 40, FrameworkPalette.title, TextAnchor.MiddleLeft);
        level.rectTransform.Place(new Vector2(0f, 1f), new Vector2(300, 120), new Vector2(50, -36));

        var upgrade = SceneParts.ActionButton<UpgradeButton>(panel, "UpgradeButton_" + buildingId, "upgrade_button", FrameworkPalette.confirm,
            new Vector2(1f, 1f), new Vector2(340, 128), new Vector2(-50, -32), fontSize: 38f);
        upgrade._id = buildingId;
        upgrade.takeLevelFrom = ButtonLevelAction.TakeLevelFrom.Camp;
        var label = upgrade.GetComponentInChildren<Text>(includeInactive: true)!;
        label.rectTransform.Stretch(12, 8, 12, 62);
        var price = UIFactory.Text(upgrade.transform, "PriceText", "", 34, TextAnchor.MiddleCenter);
        price.rectTransform.Stretch(12, 62, 12, 10);
        price.bestFit = true;
        price.minFontSize = 18;

        var mark = UIFactory.Image(upgrade.transform, "CanUpgradeMark", markColor);
        mark.cornerRadius = 14;
        mark.raycastTarget = false;
        mark.rectTransform.Place(new Vector2(1f, 0f), new Vector2(26, 26), new Vector2(-14, 14));

        panel.gameObject.AddComponent(new Info_CampUpgrade { _id = buildingId, _levelLabel = level.GetComponent<LocalizedText>(), _priceText = price });
        panel.gameObject.AddComponent(new Info_CanUpgrade { _id = buildingId, _mark = mark.gameObject });
        return upgrade;
    }
}
