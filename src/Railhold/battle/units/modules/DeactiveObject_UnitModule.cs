using Engine;

namespace Railhold.battle.units.modules;

/// <summary>Switches a part off at death (a bar, a shadow), or the whole unit when it names its own object.</summary>
public sealed class DeactiveObject_UnitModule : Death_UnitModule
{
    internal GameObject? _deactiveObject;

    public override void Death(Unit unit) => _deactiveObject?.SetActive(false);
}
