/*
 * Reads the fabric's income at the saved level and at the one NextLevel gives, and redraws through
 * the base class's level subscription.
 */
using Engine.UI;
using Railhold.data.economy;
using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>The fabric's hourly income now and at its next level.</summary>
public sealed class FabricIncome_Info : BuildingLevelInfo
{
    internal Text? _text;

    protected override string buildingId => Key.ID.fabric;

    public override void UpdateValue()
    {
        if (_text == null)
            return;
        var fabric = Camp.fabric;
        int l = level.Value;
        // The colour tag is never closed, so the arrow and the second income are both green.
        _text.text = ZanthTools.ToShortNumber(fabric.HourIncome(l)) + " <color=green>> " + ZanthTools.ToShortNumber(fabric.HourIncome(Tool.Upgrades.NextLevel(l)));
    }
}
