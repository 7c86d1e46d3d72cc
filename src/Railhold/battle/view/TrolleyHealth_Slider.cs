using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.battle.view;

/// <summary>
/// The trolley's health at the top of the battle screen: full at every battle start (the trolley's health is set
/// by then), then every damage and heal as it comes, until the battle ends; it keeps its last value after that.
/// </summary>
public sealed class TrolleyHealth_Slider : BattleHealthBar
{
    Trolley? _trolley;
    Action<int, int, int, DamageType>? _onApplyDamage;

    protected override void Awake()
    {
        _slider ??= GetComponent<Slider>();
        _onApplyDamage = OnApplyDamage;
        BattleEvents.onStartBattle2 += OnStartBattle;
        BattleEvents.onEndBattle2 += OnEndBattle;
    }

    protected override void OnDestroy()
    {
        BattleEvents.onStartBattle2 -= OnStartBattle;
        BattleEvents.onEndBattle2 -= OnEndBattle;
        StopListening();
    }

    void OnStartBattle()
    {
        StopListening();
        _trolley = Trolley.instance;
        if (_trolley == null)
            return;
        _trolley.onApplyDamage += _onApplyDamage;
        Show(_trolley.maxHealth, _trolley.maxHealth);
    }

    void OnEndBattle(EndBattleType type) => StopListening();

    void StopListening()
    {
        if (_trolley != null)
            _trolley.onApplyDamage -= _onApplyDamage;
        _trolley = null;
    }

    void OnApplyDamage(int damage, int health, int maxHealth, DamageType type) => Show(health, maxHealth);
}
