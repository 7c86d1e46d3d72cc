using Engine;
using Railhold.battle.lifecycle;
using Railhold.ui;

namespace Railhold.battle.view;

/// <summary>
/// While a battle runs, Esc belongs to it and never reaches the menus' back action: an aiming pushed above takes
/// it first, and the pause will answer it here. One per battle scene.
/// </summary>
public sealed class BattleEscape : Behaviour
{
    InputEntry? _entry;

    /// <summary>The battle's entry of the input stack while a battle runs; later work sets what Esc does (the pause).</summary>
    public InputEntry? entry => _entry;

    protected override void Awake()
    {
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

    void OnStart()
    {
        _entry ??= new InputEntry(InputEntryKind.EscOnly, gameObject);
        if (!InputStack.Contains(_entry))
            InputStack.Push(_entry);
    }

    void OnEnd(EndBattleType type) => InputStack.Pop(_entry);
}
