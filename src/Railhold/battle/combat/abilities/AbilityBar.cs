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

    readonly List<Ability> _found = new();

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
        _found.Clear();
        Trolley.instance?.gameObject.GetComponentsInChildren(_found);
        for (int i = 0; i < _buttons.Length; i++)
            _buttons[i].Bind(i < _found.Count ? _found[i] : null);
    }
}
