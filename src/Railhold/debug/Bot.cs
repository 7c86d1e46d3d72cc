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
/// A player that plays by itself: battles one after another on the saved wave, every ready ability at the nearest
/// enemy, autoplay only from the wave that offers it, the plain reward taken and the bonus advertisement refused,
/// nothing bought. It plays through the buttons a player presses, so it meets the same locks and windows. After
/// each battle it reports one JSON line; after the last it quits the game.
/// </summary>
public sealed class Bot
{
    enum Step { Starting, Menu, Battle, EndWindow, Done }

    /// <summary>Game seconds after which a battle that neither side can win is left, and reported as cancelled.</summary>
    public const float stalledBattleSeconds = 900f;

    /// <summary>What one battle came to.</summary>
    public sealed record Report(int wave, string result, double seconds, IReadOnlyDictionary<string, long> damage, int trolleyHealth, float money);

    readonly int _battles;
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

    public event Action<Report>? onReport;

    public int played => _played;
    public bool done => _step == Step.Done;

    public Bot(int battles)
    {
        _battles = battles;
        _onEnd = OnEndBattle;
        _onReturn = () => _returned = true;
    }

    /// <summary>The report as the one line printed for it.</summary>
    public static string Line(Report report) => JsonSerializer.Serialize(report);

    /// <summary>Runs before every frame.</summary>
    public void Tick()
    {
        switch (_step)
        {
            case Step.Starting: SkipTutorial(); break;
            case Step.Menu: StartBattle(); break;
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
        if (!Press("StartBattleButton") || !BattleEvents.isBattle)
            return;
        _wave = BattleParams.wave;
        _startTime = Time.time;
        _ledger.Begin();
        _step = Step.Battle;
    }

    void Fight()
    {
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
        if (!_returned)
        {
            // Whichever the window offers now; the bonus is always refused.
            if (!Press("CloseBonusRewardButton") && !Press("ApplyStandartRewardButton"))
                Press("ApplyTotalRewardButton");
            return;
        }
        double seconds = Math.Round(Time.time - _startTime, 2);
        _played++;
        onReport?.Invoke(new Report(_wave, _result.ToString().ToLowerInvariant(), seconds, _ledger.dealt,
            _trolleyHealth, Saves.Float[Key.Resource.money].Value));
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

    static GameObject? Find(string name) => SceneManager.Find(name);

    static bool Press(string name) =>
        Find(name) is { activeInHierarchy: true } go && go.GetComponent<Button>() is { } button && InputStack.Press(button);
}
