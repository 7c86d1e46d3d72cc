/*
 * Redraws the bar and the label when the stored money changes, and reads the capacity afresh at
 * each redraw.
 */
using Engine.UI;
using Railhold.data.economy;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>How full the storage is: a bar and "stored/capacity".</summary>
public sealed class Info_StorageFill : Info
{
    internal Slider? _slider;
    internal Text? _sliderText;

    static Saves.ItemFloat item => Saves.Float[Key.Production.storage_money];

    protected override void Subscribe() => item.onValueChanged += UpdateValue;
    protected override void Unsubscribe() => item.onValueChanged -= UpdateValue;

    public override void UpdateValue()
    {
        long capacity = Storage.capacity;
        float stored = Storage.storageMoney;
        // A capacity of zero gives an empty bar instead of a division by zero; 50 stored of 200
        // gives 0.25.
        if (_slider != null)
            _slider.value = capacity > 0 ? stored / capacity : 0f;
        if (_sliderText != null)
            _sliderText.text = ZanthTools.ToShortNumber((long)stored) + "/" + ZanthTools.ToShortNumber(capacity);
    }
}
