using Engine;
using Railhold.battle.lifecycle;

namespace Railhold.battle.waves;

/// <summary>
/// A widget of the end window showing one value of the settled reward. It shows the last settled end as soon as
/// it starts, so a widget first shown after the battle (a sector opened later, a scene loaded later) is right too.
/// </summary>
public abstract class EndBattleWindowInfo : Behaviour
{
    bool _subscribed;

    protected override void Start()
    {
        BattleEvents.onEndBattle2 += OnEndBattle;
        _subscribed = true;
        if (Rewards.endBattleType == EndBattleType.Defeat)
            Defeat();
        else if (Rewards.endBattleType == EndBattleType.Victory)
            Win();
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
            BattleEvents.onEndBattle2 -= OnEndBattle;
    }

    void OnEndBattle(EndBattleType type)
    {
        if (type == EndBattleType.Defeat)
            Defeat();
        else if (type == EndBattleType.Victory)
            Win();
    }

    protected abstract void Defeat();
    protected abstract void Win();
}
