using Railhold.framework.saves;

namespace Railhold.ui.widgets;

/// <summary>A level widget that also redraws when the money changes (its price check).</summary>
public abstract class MoneyUpgradeInfo : UpgradeInfo
{
    Saves.ItemFloat? _money;
    Action? _update;

    protected override void OnStarted()
    {
        _update = UpdateValue;
        (_money = Saves.Float[Key.Resource.money]).onValueChanged += _update;
    }

    protected override void OnDestroyed()
    {
        if (_money != null)
            _money.onValueChanged -= _update;
        _money = null;
    }

    protected bool affordable => WidgetText.money >= price;
}
