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
/// The shared parts of the camp buildings' views: value rows, bars, buttons and the upgrade row at the bottom of
/// the place a view fills, and a panel of their own on the right of the screen for views no menu places.
/// </summary>
public static class CampViewParts
{
    public static readonly Vector2 panelSize = new(780, 860);
    /// <summary>The area a building's builder fills, below the building's name and the line about it.</summary>
    public static readonly Vector2 placeSize = new(680, 620);
    const float panelRight = -40f;
    const float panelTop = 160f;
    public const float rowHeight = 76f;
    public static readonly Color valueColor = Color.Hex(0xFFF3E0);
    static readonly Color rowColor = Color.Hex(0x3A2E42);
    static readonly Color markColor = Color.Hex(0x6BE675);
    static readonly Color adTagColor = Color.Hex(0xFFD27A);

    /// <summary>
    /// A building's view of its own: a panel on the right with the building's name and a line about it, and the
    /// place below them that the building's builder fills. Hidden until opened.
    /// </summary>
    public static (GameObject view, RectTransform place) View(Transform parent, string name, string titlePhrase, string aboutPhrase)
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
        title.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(placeSize.X, 84), new Vector2(0, 24));
        var about = Label(panel.transform, "About", aboutPhrase, 30, FrameworkPalette.muted);
        about.wordWrap = true;
        about.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(placeSize.X, 84), new Vector2(0, 108));
        var place = GameObject.CreateUI(name + "Place", panel.transform).transform as RectTransform ?? throw new InvalidOperationException();
        place.Place(new Vector2(0.5f, 1f), placeSize, new Vector2(0, -24));
        view.SetActive(false);
        return (view, place);
    }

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

    /// <summary>
    /// The building's level on the left and, on the right, the upgrade button with the price under its label and
    /// a green mark when the money covers it.
    /// </summary>
    public static UpgradeButton UpgradeRow(RectTransform place, string buildingId)
    {
        var level = Label(place, "LevelText", "upgrade_level", 40, FrameworkPalette.title, TextAnchor.MiddleLeft);
        level.rectTransform.Place(new Vector2(0f, 1f), new Vector2(300, 128), new Vector2(10, 0));

        var upgrade = SceneParts.ActionButton<UpgradeButton>(place, "UpgradeButton_" + buildingId, "upgrade_button", FrameworkPalette.confirm,
            new Vector2(1f, 1f), new Vector2(340, 128), new Vector2(0, 0), fontSize: 38f);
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

        place.gameObject.AddComponent(new Info_CampUpgrade { _id = buildingId, _levelLabel = level.GetComponent<LocalizedText>(), _priceText = price });
        place.gameObject.AddComponent(new Info_CanUpgrade { _id = buildingId, _mark = mark.gameObject });
        return upgrade;
    }
}
