using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Localization;
using Railhold.battle.lifecycle;
using Railhold.battle.view;
using Railhold.boot;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.ui;
using Railhold.ui.widgets;

namespace Railhold.camp;

/// <summary>
/// "While you were away": after time away from the game, a short note of what the camp did meanwhile: the money
/// the fabric made (and what a full storage could not hold) and a training that finished. It waits for the menus
/// (no battle, fade or window in the way), closes with a click or Esc, and never shows before the tutorial is done.
/// </summary>
public sealed class AwayNote : Behaviour
{
    /// <summary>A shorter absence brings no note about money: a glance at another window is not time away.</summary>
    public const int minAwaySeconds = 60;

    internal GameObject? _window;
    internal LocalizedText? _time;
    internal LocalizedText? _money;
    internal LocalizedText? _lost;
    internal LocalizedText? _training;
    internal LocalizedText? _hint;
    /// <summary>The lines between the title and the button, laid out from the top; hidden ones leave no gap.</summary>
    internal readonly List<RectTransform> _lines = new();
    internal float _firstLineY;
    internal float _lineStep;
    /// <summary>The note's frame, as tall as its shown lines need, and the room under them for the button.</summary>
    internal RectTransform? _frame;
    internal float _bottomRoom;

    readonly Action<int> _onCrediting;
    readonly Action<int> _onCredited;

    // What one credit starts from.
    float _storageBefore;
    string _heroBefore = "";

    // What the absences since the note last showed add up to.
    int _seconds;
    float _produced;
    float _lostMoney;
    string? _trainedHero;
    int _trainedLevel;

    public AwayNote()
    {
        _onCrediting = OnCrediting;
        _onCredited = OnCredited;
    }

    public bool showing => _window != null && _window.activeSelf;

    /// <summary>Whether there is news to show once the menus are free.</summary>
    public bool pending => _trainedHero != null || (_seconds >= minAwaySeconds && _produced >= 1f);

    public int awaySeconds => _seconds;
    public float produced => _produced;
    public float lost => _lostMoney;

    protected override void Awake()
    {
        GameTime.onAwayCrediting += _onCrediting;
        GameTime.onAwayCredited += _onCredited;
    }

    protected override void OnDestroy()
    {
        GameTime.onAwayCrediting -= _onCrediting;
        GameTime.onAwayCredited -= _onCredited;
    }

    /// <summary>The tutorial and the progress it starts from (just reset) have no camp to report on; nor has the bot a reader.</summary>
    static bool reporting => Saves.Bool[Key.Progress.start_tutorial_completed].Value && Game.options.bot == null;

    void OnCrediting(int seconds)
    {
        _storageBefore = Storage.storageMoney;
        _heroBefore = TrainingField.heroId;
    }

    void OnCredited(int seconds)
    {
        if (!reporting || seconds <= 0)
            return;
        float made = Fabric.Income(seconds);
        bool trained = _heroBefore.Length > 0 && !TrainingField.HasHero(_heroBefore);
        Add(seconds, made, MathF.Max(0f, made - (Storage.storageMoney - _storageBefore)), trained ? _heroBefore : null);
    }

    /// <summary>Adds one absence to the news: its seconds, the money made and lost, the hero whose training ended.</summary>
    internal void Add(int seconds, float made, float lostMoney, string? trainedHero)
    {
        _seconds = (int)Math.Min((long)_seconds + seconds, int.MaxValue);
        _produced += made;
        _lostMoney += lostMoney;
        if (trainedHero != null)
        {
            _trainedHero = trainedHero;
            _trainedLevel = Camp.Level(trainedHero).Value;
        }
    }

    protected override void Update()
    {
        if (!pending || showing)
            return;
        if (!reporting)
        {
            Clear();
            return;
        }
        if (BattleEvents.isBattle || Fader.covering || InputStack.pointerBlocked)
            return;
        Show();
    }

    void Show()
    {
        var window = _window ?? throw new InvalidOperationException($"{name}: the away note has no window.");
        Set(_time, "TIME", Tool.Text.ToTimeString(_seconds), true);
        Set(_money, "MONEY", Coins(_produced), _produced >= 1f);
        Set(_lost, "MONEY", Coins(_lostMoney), _lostMoney >= 1f);
        bool trained = _trainedHero != null;
        if (trained && _training != null)
        {
            var hero = Data.data?.heroesData.GetValueOrDefault(_trainedHero!);
            _training.SetToken("HERO", hero == null ? _trainedHero! : LocalizationManager.GetTranslation(hero.heroDataUI.namePath));
            _training.SetToken("LEVEL", _trainedLevel.ToString(CultureInfo.InvariantCulture));
        }
        Set(_training, null, null, trained);
        Set(_hint, null, null, _produced - _lostMoney >= 1f);
        Layout();
        Clear();
        window.SetActive(true);
    }

    /// <summary>Closes the note; its figures were taken when it showed.</summary>
    public void Close() => _window?.SetActive(false);

    void Clear()
    {
        _seconds = 0;
        _produced = 0f;
        _lostMoney = 0f;
        _trainedHero = null;
        _trainedLevel = 0;
    }

    static void Set(LocalizedText? line, string? token, string? value, bool shown)
    {
        if (line == null)
            return;
        line.gameObject.SetActive(shown);
        if (!shown)
            return;
        if (token != null)
            line.SetToken(token, value!);
        line.OnLocalize();
    }

    void Layout()
    {
        float y = _firstLineY;
        foreach (var line in _lines)
        {
            if (!line.gameObject.activeSelf)
                continue;
            line.anchoredPosition = new Vector2(line.anchoredPosition.X, y);
            y += _lineStep;
        }
        if (_frame != null)
            _frame.sizeDelta = new Vector2(_frame.sizeDelta.X, y + _bottomRoom);
    }

    static string Coins(float money) => WidgetText.Price((long)money);
}
