/*
 * Builds the objects of a battle's end report once, in code, and leaves the page hidden with its
 * texts unfilled. Build makes the open button and the page, then creates the BattleReportPage
 * component that ties them together. Dealers and Kinds place the two columns and register their
 * row objects in that component's lists, so it has to exist before they run. It is attached to the
 * view last, once its references are set. Positions count from the page's top left corner unless
 * an anchor says otherwise, with y growing downward.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.units;
using Railhold.battle.waves;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.data;

namespace Railhold.content.ui;

/// <summary>
/// The end window's report page and the button under the window that opens it. The page covers the window: the
/// damage bars on the left, the enemy kinds with what they lost and dealt on the right, the tip along the bottom.
/// </summary>
public static class BattleReportContent
{
    public const string pageName = "BattleReportPage";
    static readonly Vector2 pageSize = new(1660, 960);
    /// <summary>
    /// Shared top of both columns. Captions start 66 higher, at 170, and are 56 tall, so they end
    /// at 226, ten units above the first row and clear of the wave line, which ends at 150.
    /// </summary>
    const float rowsTop = 236f;
    /// <summary>
    /// Thirteen rows of 42 take 546 units, from 236 down to 782. The tip box starts at 960 - 30 -
    /// 130 = 800, so a fourteenth row would run into it unless this height shrinks.
    /// </summary>
    const float dealerRowHeight = 42f;
    /// <summary>
    /// Ten kinds end at 236 + 10 * 52 = 756, above the tip box at 800; an eleventh would reach into
    /// it. The number of rows follows Roster.enemies, so check this when the roster grows.
    /// </summary>
    const float kindRowHeight = 52f;
    const float barWidth = 380f;
    /// <summary>Every hero slot, every module and everything else: the most bars a battle can have.</summary>
    const int dealerRows = 9 + 3 + 1;
    static readonly Color barBack = Color.Hex(0x1E1826);
    static readonly Color heroBar = Color.Hex(0xF2A93B);

    /// <param name="view">The window's view (shown while the window is up).</param>
    /// <param name="panelSize">The window's panel, under which the open button sits.</param>
    public static BattleReportPage Build(Transform view, Vector2 panelSize)
    {
        var open = UIFactory.Button(view, "BattleReportButton", "", color: FrameworkPalette.button, fontSize: 38f, cornerRadius: 22f);
        SceneParts.Localize(open.GetComponentInChildren<Text>(includeInactive: true)!, "report_open");
        // The offset runs from the view's centre to the button's centre: half the panel's height
        // plus 70. With a height of 80, the button's upper edge ends up 30 below a centred panel.
        open.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(340, 80), new Vector2(0, panelSize.Y / 2 + 70));

        var page = FrameworkArt.DialogPanel(view, pageSize);
        // DialogPanel returns the inner panel that content goes on. Its parent is the outer
        // object, and that one gets the name and is switched off, so the whole dialog hides and
        // not just its inside.
        var frame = page.transform.parent!.gameObject;
        frame.name = pageName;
        var title = UIFactory.Text(page.transform, "ReportTitle", "", 60f, TextAnchor.MiddleCenter, FrameworkPalette.title);
        title.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900, 80), new Vector2(0, 20));
        SceneParts.Localize(title, "report_title");
        var waveLine = UIFactory.Text(page.transform, "ReportWaveLine", "", 38f, TextAnchor.MiddleCenter, FrameworkPalette.muted);
        waveLine.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900, 50), new Vector2(0, 100));
        var back = UIFactory.Button(page.transform, "BattleReportBackButton", "", color: FrameworkPalette.button, fontSize: 40f, cornerRadius: 22f);
        SceneParts.Localize(back.GetComponentInChildren<Text>(includeInactive: true)!, "menu_back");
        back.rectTransform.Place(new Vector2(1f, 0f), new Vector2(220, 80), new Vector2(-30, 30));

        // The component gets the same constants the rows are laid out with. Change the constants
        // rather than these assignments, or its measurements will no longer match the built rows.
        var report = new BattleReportPage
        {
            _page = frame,
            _openButton = open,
            _backButton = back,
            _waveLine = SceneParts.Localize(waveLine, "report_wave"),
            _barWidth = barWidth,
            _kindRowsTop = rowsTop,
            _kindRowHeight = kindRowHeight,
        };
        Dealers(page.transform, report);
        Kinds(page.transform, report);

        var tipBox = MenuParts.Card(page.transform, "ReportTipBox", MenuParts.card);
        tipBox.raycastTarget = false;
        tipBox.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(pageSize.X - 80, 130), new Vector2(0, -30));
        var tipCaption = UIFactory.Text(tipBox.transform, "Caption", "", 34f, TextAnchor.MiddleLeft, FrameworkPalette.title);
        tipCaption.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(170, 60), new Vector2(24, 0));
        SceneParts.Localize(tipCaption, "report_tip");
        var tip = UIFactory.Text(tipBox.transform, "ReportTip", "", 34f, TextAnchor.MiddleLeft, FrameworkPalette.text);
        // The left inset of 200 clears the caption, which spans 24 to 194. Long tips wrap first
        // and then shrink, down to size 20.
        tip.rectTransform.Stretch(200, 10, 24, 10);
        tip.wordWrap = true;
        tip.bestFit = true;
        tip.minFontSize = 20;
        report._tip = SceneParts.Localize(tip, "tip_abilities");

        frame.SetActive(false);
        // The component sits on the view, not on the hidden frame, so switching the page off does
        // not deactivate it too.
        view.gameObject.AddComponent(report);
        return report;
    }

    static void Dealers(Transform page, BattleReportPage report)
    {
        var caption = UIFactory.Text(page, "DamageCaption", "", 38f, TextAnchor.MiddleLeft, FrameworkPalette.muted);
        caption.rectTransform.Place(new Vector2(0f, 0f), new Vector2(760, 56), new Vector2(50, rowsTop - 66));
        SceneParts.Localize(caption, "report_damage");
        for (int i = 0; i < dealerRows; i++)
        {
            // Within the 800 wide row the name takes 0 to 260, the bar 270 to 650 and the value
            // 660 to 800. The row ends at 850 on the page, 50 short of the enemy column.
            var row = GameObject.CreateUI("DealerRow", page);
            ((RectTransform)row.transform).Place(new Vector2(0f, 0f), new Vector2(800, dealerRowHeight - 4), new Vector2(50, rowsTop + i * dealerRowHeight));
            var name = UIFactory.Text(row.transform, "Name", "", 30f, TextAnchor.MiddleLeft, FrameworkPalette.text);
            name.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(260, dealerRowHeight - 4), Vector2.Zero);
            name.bestFit = true;
            name.minFontSize = 18;
            var back = UIFactory.Image(row.transform, "BarBack", barBack);
            back.cornerRadius = 8f;
            back.raycastTarget = false;
            back.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(barWidth, 26), new Vector2(270, 0));
            var fill = UIFactory.Image(back.transform, "BarFill", heroBar);
            fill.cornerRadius = 8f;
            fill.raycastTarget = false;
            // Starts at full width, anchored to the left edge of its background, so a smaller
            // width shortens the bar from the right.
            fill.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(barWidth, 26), Vector2.Zero);
            var value = UIFactory.Text(row.transform, "Value", "", 30f, TextAnchor.MiddleRight, FrameworkPalette.text);
            value.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(140, dealerRowHeight - 4), Vector2.Zero);
            // Rows are added from top to bottom, so an index in the list is also the position on
            // the page. "report_other" is only the starting phrase of each name.
            report._dealerRows.Add(new BattleReportPage.DealerRow
            {
                row = row,
                name = SceneParts.Localize(name, "report_other"),
                fill = fill.rectTransform,
                value = value,
            });
        }
    }

    static void Kinds(Transform page, BattleReportPage report)
    {
        // The column runs from 900 to 1610, which leaves 50 units to the page's right edge.
        const float left = 900f;
        Header(page, "KindsCaption", "report_enemies", new Vector2(left, rowsTop - 66), 330, TextAnchor.MiddleLeft);
        Header(page, "DefeatedCaption", "report_defeated", new Vector2(left + 340, rowsTop - 66), 190, TextAnchor.MiddleRight);
        Header(page, "TrolleyCaption", "report_trolley", new Vector2(left + 540, rowsTop - 66), 170, TextAnchor.MiddleRight);
        for (int i = 0; i < Roster.enemies.Count; i++)
        {
            // The id picks the icon and the name phrase and is stored with the row, so a new
            // roster entry needs both an icon and an "enemy_<id>_name" phrase.
            string enemyId = Roster.enemies[i];
            var row = GameObject.CreateUI("KindRow_" + enemyId, page);
            ((RectTransform)row.transform).Place(new Vector2(0f, 0f), new Vector2(710, kindRowHeight - 4), new Vector2(left, rowsTop + i * kindRowHeight));
            HeroIcons.Small(row.transform, "Icon", enemyId, 44f, new Vector2(0f, 0.5f), Vector2.Zero);
            var name = UIFactory.Text(row.transform, "Name", "", 30f, TextAnchor.MiddleLeft, FrameworkPalette.text);
            name.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(270, kindRowHeight - 4), new Vector2(56, 0));
            name.bestFit = true;
            name.minFontSize = 18;
            SceneParts.Localize(name, "enemy_" + enemyId + "_name");
            // Offset and width repeat those of the matching header (340 and 190, then 540 and 170
            // for the trolley column). Both are right aligned, so numbers end under their caption;
            // move header and cell together.
            var defeated = UIFactory.Text(row.transform, "Defeated", "", 30f, TextAnchor.MiddleRight, FrameworkPalette.text);
            defeated.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(190, kindRowHeight - 4), new Vector2(340, 0));
            var trolley = UIFactory.Text(row.transform, "TrolleyDamage", "", 30f, TextAnchor.MiddleRight, Color.Hex(0xE88A7A));
            trolley.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(170, kindRowHeight - 4), new Vector2(540, 0));
            report._kindRows.Add(new BattleReportPage.KindRow { enemyId = enemyId, row = row, defeated = defeated, trolley = trolley });
        }
        // Takes the same spot as the first kind row, so the two would overlap if shown together.
        // The reference goes to the report component so it can be switched.
        var none = UIFactory.Text(page, "NoEnemiesText", "", 30f, TextAnchor.MiddleLeft, FrameworkPalette.muted);
        none.rectTransform.Place(new Vector2(0f, 0f), new Vector2(700, 50), new Vector2(left, rowsTop));
        SceneParts.Localize(none, "report_no_enemies");
        report._noEnemies = none.gameObject;
    }

    /// <summary>
    /// The anchor argument only aligns the text inside its box; the box itself is placed by its top
    /// left corner. Long translations shrink to fit the width, down to size 18.
    /// </summary>
    static void Header(Transform page, string name, string phrase, Vector2 at, float width, TextAnchor anchor)
    {
        var text = UIFactory.Text(page, name, "", 32f, anchor, FrameworkPalette.muted);
        text.rectTransform.Place(new Vector2(0f, 0f), new Vector2(width, 56), at);
        text.bestFit = true;
        text.minFontSize = 18;
        SceneParts.Localize(text, phrase);
    }
}
