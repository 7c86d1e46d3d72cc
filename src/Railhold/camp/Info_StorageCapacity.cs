/*
 * Reads the storage's balance at the saved level and the one above, and redraws through the base
 * class's level subscription.
 */
using Engine.UI;
using Railhold.data.economy;
using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>The storage's capacity now and at its next level.</summary>
public sealed class Info_StorageCapacity : BuildingLevelInfo
{
    internal Text? _text;

    protected override string buildingId => Key.ID.storage;

    public override void UpdateValue()
    {
        if (_text == null)
            return;
        var storage = Camp.storage;
        int l = level.Value;
        // Level 3 shows Capacity(3) and Capacity(4), the second in green because the tag stays
        // open.
        _text.text = ZanthTools.ToShortNumber(storage.Capacity(l)) + " <color=green>> " + ZanthTools.ToShortNumber(storage.Capacity(l + 1));
    }
}
