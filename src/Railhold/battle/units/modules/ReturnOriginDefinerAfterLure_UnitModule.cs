namespace Railhold.battle.units.modules;

/// <summary>
/// When the bait falls, the units it still holds go back to their own minds in the same frame. A unit that has
/// since been lured by another bait, or reused, is left alone.
/// </summary>
public sealed class ReturnOriginDefinerAfterLure_UnitModule : Death_UnitModule
{
    internal LureUnits_UnitModule? _lureModule;

    public override void Death(Unit unit)
    {
        if (_lureModule == null)
            return;
        var lured = _lureModule.luredUnits;
        for (int i = 0; i < lured.Count; i++)
        {
            var modules = lured[i].modules;
            if (modules.stateDefiner is LuredDefiner_UnitModule definer && definer.luringUnit == unit)
            {
                definer.luringUnit = null;
                modules.stateDefiner = modules.stateDefinerOrigin;
            }
        }
        lured.Clear();
    }
}
