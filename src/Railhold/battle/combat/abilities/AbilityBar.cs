using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.battle.combat.abilities;

/// <summary>
/// The row of ability buttons, one per trolley slot: at each battle start every button shows the ability of the
/// hero in its slot (keys 1 to 9 press them); a slot without a hero hides its button.
/// </summary>
public sealed class AbilityBar : Behaviour
{
    internal AbilityButton[] _buttons = [];

    public IReadOnlyList<AbilityButton> buttons => _buttons;

    protected override void Awake()
    {
        BattleEvents.onStartBattle2 += OnStartBattle;
        foreach (var button in _buttons)
            button.Bind(null);
    }

    protected override void OnDestroy() => BattleEvents.onStartBattle2 -= OnStartBattle;

    void OnStartBattle()
    {
        foreach (var button in _buttons)
            button.Bind(null);
        var trolley = Trolley.instance;
        if (trolley == null)
            return;
        foreach (var slot in trolley.trolleySlots)
            if (slot.number < _buttons.Length && slot.gameObject.activeInHierarchy)
                _buttons[slot.number].Bind(slot.GetComponentInChildren<Ability>());
    }
}
