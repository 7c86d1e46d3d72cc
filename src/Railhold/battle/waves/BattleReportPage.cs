using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.battle.units;
using Railhold.data;
using Railhold.data.phrases;

namespace Railhold.battle.waves;

/// <summary>
/// The end window's report page: the damage the wave took by hero and module as bars (and one bar for everything
/// else), the enemies defeated and the trolley's damage by kind, how long the wave lasted, and the battle's tip.
/// It draws from <see cref="BattleReport"/> each time it opens; its button on the window opens it, Back or Esc
/// close it.
/// </summary>
public sealed class BattleReportPage : Behaviour
{
    /// <summary>One bar: who dealt, the bar's fill (its width is the share of the largest) and the amount.</summary>
    public sealed class DealerRow
    {
        public GameObject? row;
        public LocalizedText? name;
        public RectTransform? fill;
        public Text? value;
    }

    /// <summary>One enemy kind's line: defeated and the trolley's damage from it; hidden when both are 0.</summary>
    public sealed class KindRow
    {
        public string enemyId = "";
        public GameObject? row;
        public Text? defeated;
        public Text? trolley;
    }

    internal GameObject? _page;
    internal Button? _openButton;
    internal Button? _backButton;
    internal LocalizedText? _waveLine;
    internal LocalizedText? _tip;
    internal GameObject? _noEnemies;
    internal float _barWidth = 400f;
    /// <summary>Where the first kind line sits and how far apart the lines are: the shown ones stack without gaps.</summary>
    internal float _kindRowsTop;
    internal float _kindRowHeight = 52f;
    internal readonly List<DealerRow> _dealerRows = new();
    internal readonly List<KindRow> _kindRows = new();
    readonly List<int> _order = new();

    public bool isOpen => _page != null && _page.activeSelf;

    // A new end starts on the reward, whatever page the last one was left on.
    protected override void Awake() => lifecycle.BattleEvents.onEndBattle2 += OnEndBattle;

    protected override void OnDestroy() => lifecycle.BattleEvents.onEndBattle2 -= OnEndBattle;

    void OnEndBattle(lifecycle.EndBattleType type) => Close();

    protected override void Start()
    {
        _openButton?.onClick.AddListener(Open);
        _backButton?.onClick.AddListener(Close);
    }

    public void Open()
    {
        if (_page == null)
            return;
        Draw();
        _page.SetActive(true);
    }

    public void Close() => _page?.SetActive(false);

    void Draw()
    {
        if (_waveLine != null)
        {
            _waveLine.SetToken("WAVE", BattleReport.wave.ToString(CultureInfo.InvariantCulture));
            _waveLine.SetToken("TIME", Clock(BattleReport.duration));
            _waveLine.OnLocalize();
        }
        DrawDealers();
        bool anyKind = false;
        int shownKinds = 0;
        foreach (var row in _kindRows)
        {
            int kind = ReportSources.Kind(row.enemyId);
            int defeated = kind >= 0 ? BattleReport.Defeated(kind) : 0;
            long trolley = kind >= 0 ? BattleReport.TrolleyTaken(kind) : 0;
            bool shown = defeated > 0 || trolley > 0;
            anyKind |= shown;
            row.row?.SetActive(shown);
            if (shown && row.row != null)
            {
                var rt = (RectTransform)row.row.transform;
                rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, _kindRowsTop + shownKinds++ * _kindRowHeight);
            }
            if (row.defeated != null)
                row.defeated.text = defeated.ToString(CultureInfo.InvariantCulture);
            if (row.trolley != null)
                row.trolley.text = trolley.ToString(CultureInfo.InvariantCulture);
        }
        _noEnemies?.SetActive(!anyKind);
        DrawTip();
    }

    /// <summary>The dealers with damage, largest first, as many as there are rows.</summary>
    void DrawDealers()
    {
        _order.Clear();
        for (int dealer = 0; dealer < ReportSources.dealerCount; dealer++)
            if (BattleReport.Dealt(dealer) != 0)
                _order.Add(dealer);
        _order.Sort(static (a, b) => BattleReport.Dealt(b).CompareTo(BattleReport.Dealt(a)));
        long largest = _order.Count > 0 ? Math.Max(1, BattleReport.Dealt(_order[0])) : 1;
        for (int i = 0; i < _dealerRows.Count; i++)
        {
            var row = _dealerRows[i];
            bool shown = i < _order.Count;
            row.row?.SetActive(shown);
            if (!shown)
                continue;
            int dealer = _order[i];
            long dealt = BattleReport.Dealt(dealer);
            row.name?.SetTerm(PhraseDictionary.PathOf(DealerPhrase(dealer)));
            if (row.value != null)
                row.value.text = dealt.ToString(CultureInfo.InvariantCulture);
            if (row.fill != null)
                row.fill.sizeDelta = new Vector2(MathF.Max(6f, _barWidth * Math.Max(0, dealt) / largest), row.fill.sizeDelta.Y);
        }
    }

    public static string DealerPhrase(int dealer)
    {
        if (dealer == ReportSources.other)
            return "report_other";
        string id = ReportSources.DealerId(dealer);
        return ReportSources.IsHero(dealer) ? "hero_" + id + "_name" : "module_" + id + "_name";
    }

    void DrawTip()
    {
        if (_tip == null)
            return;
        var tip = BattleReporter.tip;
        switch (tip.kind)
        {
            case BattleTip.Kind.CounterEnemy:
                _tip.SetToken("KIND", Phrase("enemy_" + tip.subject + "_name"));
                _tip.SetToken("COUNTER", Phrase("tip_counter_" + tip.subject));
                _tip.SetTerm(PhraseDictionary.PathOf("tip_counter"));
                break;
            case BattleTip.Kind.PlaceHero:
                _tip.SetToken("HERO", Phrase("hero_" + tip.subject + "_name"));
                _tip.SetTerm(PhraseDictionary.PathOf("tip_place_hero"));
                break;
            case BattleTip.Kind.Upgrade:
                _tip.SetToken("WHAT", Phrase(UpgradeName(tip.subject)));
                _tip.SetTerm(PhraseDictionary.PathOf("tip_upgrade"));
                break;
            default:
                _tip.SetTerm(PhraseDictionary.PathOf("tip_abilities"));
                break;
        }
        _tip.OnLocalize();
    }

    static string UpgradeName(string id) =>
        id == framework.saves.Key.ID.trolley ? "trolley_title" : Roster.Has(id) ? "hero_" + id + "_name" : "module_" + id + "_name";

    static string Phrase(string id) => LocalizationManager.GetTranslation(PhraseDictionary.PathOf(id));

    /// <summary>Minutes and seconds, as a battle is short.</summary>
    public static string Clock(float seconds)
    {
        int whole = Math.Max(0, (int)MathF.Round(seconds));
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
