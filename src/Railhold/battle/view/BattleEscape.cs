using Engine;
using Railhold.battle.lifecycle;
using Railhold.ui;

namespace Railhold.battle.view;

/// <summary>
/// While a battle runs, Esc belongs to it and never reaches the menus' back action: an aiming pushed above takes
/// it first, then onEscape answers it here (the pause will). One per battle scene.
/// </summary>
public sealed class BattleEscape : Behaviour
{
    InputEntry? _entry;

    /// <summary>What Esc does in a battle when nothing is stacked above it; null swallows it.</summary>
    public Action? onEscape;

    protected override void Awake()
    {
        _entry = new InputEntry(InputEntryKind.EscOnly, gameObject, onEscape: Escape);
        BattleEvents.onStartBattle += OnStart;
        BattleEvents.onEndBattle += OnEnd;
        if (BattleEvents.isBattle)
            OnStart();
    }

    protected override void OnDestroy()
    {
        BattleEvents.onStartBattle -= OnStart;
        BattleEvents.onEndBattle -= OnEnd;
        InputStack.Pop(_entry);
    }

    void Escape() => onEscape?.Invoke();

    void OnStart()
    {
        if (!InputStack.Contains(_entry!))
            InputStack.Push(_entry!);
    }

    void OnEnd(EndBattleType type) => InputStack.Pop(_entry);
}
