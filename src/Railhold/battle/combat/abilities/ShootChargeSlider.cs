using Engine;
using Engine.UI;
using Railhold.battle.combat.shooters;

namespace Railhold.battle.combat.abilities;

/// <summary>A charged weapon's bar: it fills as the charge is spent, so an empty bar means a full charge.</summary>
public sealed class ShootChargeSlider : Behaviour
{
    internal Slider? _slider;
    internal ShootCharge? _shootCharge;

    readonly Action<float> _onChargeChanged;

    public ShootChargeSlider() => _onChargeChanged = OnChargeChanged;

    protected override void Awake()
    {
        if (_shootCharge != null)
            _shootCharge.onChargeChanged += _onChargeChanged;
        _slider?.SetValueWithoutNotify(0f);
    }

    protected override void OnDestroy()
    {
        if (_shootCharge != null)
            _shootCharge.onChargeChanged -= _onChargeChanged;
    }

    void OnChargeChanged(float charge) => _slider?.SetValueWithoutNotify(1f - charge);
}
