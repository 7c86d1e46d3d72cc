using Engine;
using Engine.UI;
using Railhold.battle.combat.shooters;
using Railhold.battle.lifecycle;

namespace Railhold.battle.combat.abilities;

/// <summary>
/// A charged weapon's bar: it fills as the charge is spent, so an empty bar means a full charge. Only a battle
/// shows it; in the menus an empty bar over the gun reads as a stray mark.
/// </summary>
public sealed class ShootChargeSlider : Behaviour
{
    internal Slider? _slider;
    internal ShootCharge? _shootCharge;

    readonly Action<float> _onChargeChanged;
    readonly Action _onStartBattle;
    readonly Action<EndBattleType> _onEndBattle;

    public ShootChargeSlider()
    {
        _onChargeChanged = OnChargeChanged;
        _onStartBattle = () => Show(true);
        _onEndBattle = _ => Show(false);
    }

    protected override void Awake()
    {
        if (_shootCharge != null)
            _shootCharge.onChargeChanged += _onChargeChanged;
        _slider?.SetValueWithoutNotify(0f);
        BattleEvents.onStartBattle += _onStartBattle;
        BattleEvents.onEndBattle += _onEndBattle;
        Show(BattleEvents.isBattle);
    }

    void Show(bool shown) => _slider?.gameObject.SetActive(shown);

    protected override void OnDestroy()
    {
        if (_shootCharge != null)
            _shootCharge.onChargeChanged -= _onChargeChanged;
        BattleEvents.onStartBattle -= _onStartBattle;
        BattleEvents.onEndBattle -= _onEndBattle;
    }

    void OnChargeChanged(float charge) => _slider?.SetValueWithoutNotify(1f - charge);
}
