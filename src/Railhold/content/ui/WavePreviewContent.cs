/*
 * Builds the next-wave card once, with its fixed parts and a badge for every enemy in the roster,
 * and passes the parts to an Info_WavePreview component. Build makes the card and calls Kind for
 * the badges, whose rows are stored in the widget in roster order. Nothing is hidden here and
 * counts and reward start empty, so what a wave shows is up to the widget. It is added to the card
 * only after its references are set.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.data;
using Railhold.ui.widgets;

namespace Railhold.content.ui;

/// <summary>
/// The card beside the Battle button that shows the next wave: a title with a boss mark, one badge per enemy kind
/// of the wave with its count, and the victory's money. One badge is built per kind; the widget shows the wave's.
/// </summary>
public static class WavePreviewContent
{
    public const string cardName = "WavePreview";
    /// <summary>
    /// Top to bottom: title 12 to 62, badges 80 to 182, reward 190 to 240, which leaves 10 below.
    /// </summary>
    static readonly Vector2 cardSize = new(400, 250);
    /// <summary>Right of the Battle button, level with it, clear of the Ride and Map column.</summary>
    static readonly Vector2 cardOffset = new(440, -40);
    /// <summary>
    /// The base size of a badge: icon and row are 54 wide (62 - 8), and the row is 102 high (62 +
    /// 40) to fit the count under the icon.
    /// </summary>
    const float badge = 62f;
    public static readonly Color bossRed = Color.Hex(0xE0503A);

    public static Info_WavePreview Build(Transform menuBottom)
    {
        var card = MenuParts.Card(menuBottom, cardName, SceneParts.panelDark);
        card.raycastTarget = false;
        card.rectTransform.Place(new Vector2(0.5f, 1f), cardSize, cardOffset);

        var title = UIFactory.Text(card.transform, "PreviewTitle", "", 34f, TextAnchor.MiddleLeft, FrameworkPalette.muted);
        title.rectTransform.Place(new Vector2(0f, 0f), new Vector2(240, 50), new Vector2(18, 12));
        // The title may shrink to 20 because its box ends at 258 and the boss mark begins at 268.
        title.bestFit = true;
        title.minFontSize = 20;
        var localizedTitle = SceneParts.Localize(title, "preview_title");

        var boss = UIFactory.Image(card.transform, "BossMark", bossRed);
        boss.cornerRadius = 16f;
        boss.raycastTarget = false;
        boss.rectTransform.Place(new Vector2(1f, 0f), new Vector2(118, 44), new Vector2(-14, 15));
        var bossText = UIFactory.Text(boss.transform, "Text", "", 28f, TextAnchor.MiddleCenter, Color.white);
        bossText.rectTransform.Stretch();
        SceneParts.Localize(bossText, "preview_boss");

        var kinds = GameObject.CreateUI("PreviewKinds", card.transform);
        ((RectTransform)kinds.transform).Place(new Vector2(0.5f, 0f), new Vector2(cardSize.X - 20, badge + 40), new Vector2(0, 80));
        // The strip is 380 wide. Six badges take 6 × 54 + 5 × 4 = 344 and fit; seven would take
        // 402.
        var layout = kinds.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 4f;
        layout.childAlignment = TextAnchor.MiddleCenter;

        var widget = new Info_WavePreview { _title = localizedTitle, _bossMark = boss.gameObject };
        // Enemies come from the roster and not from a wave, so a change of wave needs no new
        // objects.
        foreach (var enemyId in Roster.enemies)
            widget._rows.Add(Kind(kinds.transform, enemyId));

        var reward = UIFactory.Text(card.transform, "PreviewReward", "", 36f, TextAnchor.MiddleCenter, MenuParts.gold);
        reward.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(cardSize.X - 20, 50), new Vector2(0, -10));
        widget._reward = reward;
        card.gameObject.AddComponent(widget);
        return widget;
    }

    static Info_WavePreview.KindRow Kind(Transform parent, string enemyId)
    {
        var row = GameObject.CreateUI("PreviewKind_" + enemyId, parent);
        var rt = (RectTransform)row.transform;
        rt.sizeDelta = new Vector2(badge - 8, badge + 40);
        var icon = HeroIcons.Small(row.transform, "Icon", enemyId, badge - 8, new Vector2(0.5f, 0f), Vector2.Zero);
        // Relies on how HeroIcons.Small builds its icon: the first child must carry an Image, or
        // this fails with a null reference. Bosses get the same red as the boss mark.
        if (Roster.IsBoss(enemyId))
            icon.transform.children[0].gameObject.GetComponent<Image>()!.color = bossRed;
        var count = UIFactory.Text(row.transform, "Count", "", 30f, TextAnchor.MiddleCenter, FrameworkPalette.text);
        // The count is 62 wide on a 54 wide row, so it reaches 4 past both sides to give longer
        // numbers room.
        count.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(badge, 40), Vector2.Zero);
        // The id travels with its row and text, so the widget can match a badge to the wave's
        // enemy without relying on position.
        return new Info_WavePreview.KindRow { enemyId = enemyId, row = row, count = count };
    }
}
