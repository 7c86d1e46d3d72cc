/*
 * Listens to the saved storage money for changes but reads the amount through Storage when it
 * redraws.
 */
using Engine.UI;
using Railhold.data.economy;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>The cloud over the storage: the money waiting there.</summary>
public sealed class Info_StorageCloud : Info
{
    internal Text? _text;

    static Saves.ItemFloat item => Saves.Float[Key.Production.storage_money];

    protected override void Subscribe() => item.onValueChanged += UpdateValue;
    protected override void Unsubscribe() => item.onValueChanged -= UpdateValue;

    public override void UpdateValue()
    {
        // The fabric adds income in fractions; the cast passes on whole money only, so 12.9
        // becomes 12.
        if (_text != null)
            _text.text = "<sprite=0>  " + ZanthTools.ToShortNumber((long)Storage.storageMoney);
    }
}
