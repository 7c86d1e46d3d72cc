using System.Text.Json;
using Engine;
using Engine.UI;
using Railhold.battle.combat.abilities;
using Railhold.battle.combat.autoplay;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.boot;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.debug;

/// <summary>
/// A player that plays by itself: battles one after another on the saved wave in the scene of its mode, every
/// ready ability at the nearest enemy, autoplay only from the wave that offers it, the plain reward taken, the
/// bonus advertisement and the rating request refused. Between battles it spends as a careful player does
/// (<see cref="BotSpender"/>). It plays through the buttons a player presses, so it meets the same locks and
/// windows. After each battle it reports one JSON line; after the last it quits the game. Given a clock of its
/// own, it moves it on by each battle's length and a minute in the menus, so the camp earns and trains as it
/// would for a player.
/// </summary>
public sealed class Bot
{
    enum Step { Starting, Menu, Entering, Battle, EndWindow, Done }

    public enum Mode { Main, Riding, Destruction }

    /// <summary>Game seconds after which a battle that neither side can win is left, and reported as cancelled.</summary>
    public const float stalledBattleSeconds = 900f;
    /// <summary>Unscaled seconds the menus or the end window may hold the bot before it gives up.</summary>
    public const float stuckSeconds = 120f;

    /// <summary>Game seconds a player spends in the menus between two battles.</summary>
    public const float menuSeconds = 60f;

    /// <summary>
    /// What one battle came to, and what was spent before it: coins, levels bought by id, heroes sent to training.
    /// The last three figures are for the long runs: managed memory after a full collection, the pooled copies
    /// and all objects of the scenes.
    /// </summary>
    public sealed record Report(int wave, string mode, string result, double seconds, IReadOnlyDictionary<string, long> damage,
        int trolleyHealth, float money, long spent, IReadOnlyDictionary<string, int> levels, int trainings,
        int trolleyLevel, int peakEnemies, long memory, int pooled, int objects);

    readonly int _battles;
    readonly Mode _mode;
    readonly ManualClock? _clock;
    readonly BotSpender _spender = new();
    (long spent, Dictionary<string, int> levels, int trainings) _spending = (0, new(), 0);
    int _peakEnemies;
    readonly DamageLedger _ledger = new();
    readonly Action<EndBattleType> _onEnd;
    readonly Action _onReturn;
    Step _step = Step.Starting;
    int _played;
    int _wave;
    float _startTime;
    EndBattleType _result;
    int _trolleyHealth;
    bool _returned;
    bool _listening;
    Step _watched;
    float _stepSince;

    public event Action<Report>? onReport;

    public int played => _played;
    public bool done => _step == Step.Done;

    public Bot(int battles, Mode mode = Mode.Main, ManualClock? clock = null)
    {
        _battles = battles;
        _mode = mode;
        _clock = clock;
        _onEnd = OnEndBattle;
        _onReturn = () => _returned = true;
    }

    /// <summary>The report as the one line printed for it.</summary>
    public static string Line(Report report) => JsonSerializer.Serialize(report);

    /// <summary>Runs before every frame; throws when the game gives it no way on.</summary>
    public void Tick()
    {
        if (_step != _watched)
        {
            _watched = _step;
            _stepSince = Time.unscaledTime;
        }
        else if (_step is Step.Menu or Step.Entering or Step.EndWindow && Time.unscaledTime - _stepSince > stuckSeconds)
            throw new InvalidOperationException(
                $"The bot found nothing to press for {stuckSeconds} s ({_step}, top of the input: {InputStack.Top?.root?.name ?? "none"}).");
        switch (_step)
        {
            case Step.Starting: SkipTutorial(); break;
            case Step.Menu: StartBattle(); break;
            case Step.Entering: Enter(); break;
            case Step.Battle: Fight(); break;
            case Step.EndWindow: TakeReward(); break;
        }
    }

    /// <summary>A fresh save plays as a player who skipped the tutorial: defaults, tutorial done.</summary>
    void SkipTutorial()
    {
        if (!Saves.isCreated)
            return;
        var tutorialDone = Saves.Bool[Key.Progress.start_tutorial_completed];
        if (!tutorialDone.Value)
        {
            Saves.ResetData(false);
            tutorialDone.Value = true;
            Saves.Commit();
        }
        if (!_listening)
        {
            BattleEvents.onEndBattle2 += _onEnd;
            BattleEvents.onReturnToMainMenuAfterEndBattle += _onReturn;
            _listening = true;
        }
        _step = Step.Menu;
    }

    void StartBattle()
    {
        if (SceneManager.activeScene.name != "Main" || Trolley.instance == null || Fader.covering)
            return;
        // A dialog over the menu (the rating request) is answered as a player in a hurry does: Esc, "not now".
        if (InputStack.Top is { kind: InputEntryKind.Modal })
        {
            InputStack.Escape();
            return;
        }
        if (!_spender.Step())
            return;
        switch (_mode)
        {
            case Mode.Main:
                if (Press("StartBattleButton") && BattleEvents.isBattle)
                    Begin();
                break;
            case Mode.Riding:
                if (Press("RideButton"))
                    _step = Step.Entering;
                break;
            case Mode.Destruction:
                // What the scene buttons do; the map's destruction stations open only one after another.
                Fader.Fade(() => SceneLoader.Load(SceneLoader.SceneType.Destruction));
                _step = Step.Entering;
                break;
        }
    }

    /// <summary>The riding and destruction scenes start their battle as soon as their trolley stands.</summary>
    void Enter()
    {
        if (SceneManager.activeScene.name != "Main" && BattleEvents.isBattle)
            Begin();
    }

    void Begin()
    {
        _spending = _spender.Take();
        _wave = BattleParams.wave;
        _startTime = Time.time;
        _peakEnemies = 0;
        _ledger.Begin();
        _step = Step.Battle;
    }

    void Fight()
    {
        _peakEnemies = Math.Max(_peakEnemies, UnitList.enemies.Count);
        if (Time.time - _startTime > stalledBattleSeconds)
        {
            Press("CancelBattleButton");
            return;
        }
        if (!Autoplay.isActive && Find("AutoplayControls") is { activeInHierarchy: true })
            Press("AutoplayButton");
        foreach (var ability in Autoplay.abilities)
            if (ability.CanUse())
                ability.Execute(automatic: true);
    }

    void OnEndBattle(EndBattleType type)
    {
        if (_step != Step.Battle)
            return;
        _result = type;
        _trolleyHealth = Trolley.instance?.health ?? 0;
        _ledger.End();
        // A cancelled battle has no end window: it is over once it is left.
        _returned = type == EndBattleType.Cancel;
        _step = Step.EndWindow;
    }

    void TakeReward()
    {
        // Outside the main scene the end window leads back to it; the battle is over once the menus stand.
        if (_mode != Mode.Main && !_returned)
            _returned = SceneManager.activeScene.name == "Main" && Trolley.instance != null && !Fader.covering && !BattleEvents.isBattle;
        if (!_returned)
        {
            // Whichever the window offers now; the bonus is always refused.
            if (!Press("CloseBonusRewardButton") && !Press("ApplyStandartRewardButton"))
                Press("ApplyTotalRewardButton");
            return;
        }
        double seconds = Math.Round(Time.time - _startTime, 2);
        _played++;
        _clock?.Advance(TimeSpan.FromSeconds(seconds + menuSeconds));
        // Only the long runs need these figures; a collection per battle is cheap beside a battle.
        long memory = GC.GetTotalMemory(forceFullCollection: true);
        var (objects, pooled) = CountObjects();
        onReport?.Invoke(new Report(_wave, _mode.ToString().ToLowerInvariant(), _result.ToString().ToLowerInvariant(), seconds,
            _ledger.dealt, _trolleyHealth, Saves.Float[Key.Resource.money].Value, _spending.spent, _spending.levels,
            _spending.trainings, Saves.Int[Key.Progress.level(Key.ID.trolley)].Value, _peakEnemies, memory,
            pooled, objects));
        if (_played < _battles)
        {
            _step = Step.Menu;
            return;
        }
        _step = Step.Done;
        BattleEvents.onEndBattle2 -= _onEnd;
        BattleEvents.onReturnToMainMenuAfterEndBattle -= _onReturn;
        Application.Quit();
    }

    /// <summary>
    /// Every object of the active and persistent scenes however deep, and the copies every pool holds (the
    /// battle pools and the one of pooled effects): what grows when something is never freed.
    /// </summary>
    static (int objects, int pooled) CountObjects()
    {
        int objects = 0, pooled = Kestrel.Pool.poolObjects.Count;
        var stack = new Stack<Transform>();
        foreach (var root in SceneManager.activeScene.roots)
            stack.Push(root.transform);
        foreach (var root in SceneManager.persistentScene.roots)
            stack.Push(root.transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            objects++;
            foreach (var component in t.gameObject.components)
                if (component is Pool pool)
                    pooled += pool.objects.Count;
            for (int i = 0; i < t.childCount; i++)
                stack.Push(t.GetChild(i));
        }
        return (objects, pooled);
    }

    static GameObject? Find(string name) => SceneManager.Find(name);

    static bool Press(string name) =>
        Find(name) is { activeInHierarchy: true } go && go.GetComponent<Button>() is { } button && InputStack.Press(button);
}
