using Engine;
using Engine.Tweening;
using Railhold.battle.lifecycle;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.battle.view;

/// <summary>
/// The first-run tutorial. A first version: it runs the first battle and marks the tutorial done when that battle
/// ends; the guided steps come with the tutorial's own work.
/// </summary>
public sealed class Tutorial : Behaviour
{
    bool _listening;

    public void StartTutorial()
    {
        if (!_listening)
        {
            BattleEvents.onEndBattle += OnFirstBattleEnd;
            _listening = true;
        }
        Tweener.Tween("Battle");
        CameraControl.instance?.ToBattle();
        BattleEvents.StartBattle();
    }

    void OnFirstBattleEnd(EndBattleType type)
    {
        StopListening();
        Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
        Saves.Commit();
    }

    void StopListening()
    {
        if (_listening)
            BattleEvents.onEndBattle -= OnFirstBattleEnd;
        _listening = false;
    }

    protected override void OnDestroy() => StopListening();
}
