using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.data.phrases;
using Railhold.framework.saves;
using Railhold.ui.widgets;

namespace Railhold.camp;

/// <summary>
/// The card an upgrade button shows while the pointer is over it: what the next level changes (now → next), the
/// price, and how much money is missing when it cannot be paid; a button that can be paid glows. The id and its
/// kind come from the button's level action, or from the open hero page.
/// </summary>
public sealed class UpgradePreview : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>One line of the card: the changed value's caption and "now → next".</summary>
    public sealed class Line
    {
        public GameObject? row;
        public LocalizedText? caption;
        public Text? value;
    }

    public const string arrow = " → ";

    internal GameObject? _card;
    internal GameObject? _glow;
    internal Text? _price;
    internal GameObject? _missing;
    internal LocalizedText? _missingLabel;
    internal RectTransform? _priceRow;
    internal float _lineHeight = 46f;
    internal ButtonLevelAction? _action;
    /// <summary>For the hero page: the hero whose page is open.</summary>
    internal bool _openHero;
    internal readonly List<Line> _lines = new();
    readonly List<UpgradeChanges.Change> _changes = new();
    bool _inside;
    Action? _redraw;

    string id => _openHero ? HeroStatsSector.currentHeroId : _action?.id ?? "";

    ButtonLevelAction.TakeLevelFrom kind => _openHero ? ButtonLevelAction.TakeLevelFrom.Heroes : _action?.takeLevelFrom ?? ButtonLevelAction.TakeLevelFrom.Trolley;

    public bool showing => _card != null && _card.activeSelf;

    protected override void Awake()
    {
        _redraw = Redraw;
        Hide();
    }

    protected override void OnDisable()
    {
        _inside = false;
        Hide();
    }

    protected override void OnDestroy() => Hide();

    public void OnPointerEnter(PointerEventData e)
    {
        _inside = true;
        Camp.money.onValueChanged += _redraw;
        Redraw();
    }

    public void OnPointerExit(PointerEventData e)
    {
        _inside = false;
        Hide();
    }

    void Hide()
    {
        if (_redraw != null)
            Camp.money.onValueChanged -= _redraw;
        _card?.SetActive(false);
        _glow?.SetActive(false);
    }

    /// <summary>Draws the card for the id's saved level; a buy while it shows redraws it through the money.</summary>
    void Redraw()
    {
        if (!_inside)
            return;
        string current = id;
        if (current.Length == 0 || !Saves.Int.ContainsKey(Key.Progress.level(current)))
        {
            Hide();
            return;
        }
        UpgradeChanges.Fill(current, kind, _changes);
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            bool shown = i < _changes.Count;
            line.row?.SetActive(shown);
            if (!shown)
                continue;
            var change = _changes[i];
            line.caption?.SetTerm(PhraseDictionary.PathOf(change.phraseId));
            if (line.value != null)
                line.value.text = Number(change.now) + arrow + (change.next == change.now
                    ? Number(change.next)
                    : "<color=green>" + Number(change.next) + "</color>");
        }
        long price = UpgradeChanges.Price(current);
        long missing = price - WidgetText.wholeMoney;
        if (_price != null)
            _price.text = WidgetText.Price(price);
        _missing?.SetActive(missing > 0);
        if (_missingLabel != null && missing > 0)
        {
            _missingLabel.SetToken("MONEY", WidgetText.Price(missing));
            _missingLabel.OnLocalize();
        }
        _glow?.SetActive(missing <= 0);
        Fit(_changes.Count, missing > 0);
        _card?.SetActive(true);
    }

    /// <summary>The price under the shown lines, the missing money under it, the card just tall enough.</summary>
    void Fit(int shownLines, bool missing)
    {
        const float top = 12f;
        float y = top + shownLines * _lineHeight;
        if (_priceRow != null)
            _priceRow.anchoredPosition = new Vector2(0, y);
        if (_missing != null)
            ((RectTransform)_missing.transform).anchoredPosition = new Vector2(0, y + _lineHeight);
        if (_card != null)
        {
            var rt = (RectTransform)_card.transform;
            rt.sizeDelta = new Vector2(rt.sizeDelta.X, y + (missing ? 2 : 1) * _lineHeight + top + 8);
        }
    }

    static string Number(long value) => value.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', ' ');
}
