using Engine;

namespace Railhold.battle.units.modules;

/// <summary>Switches a part of the unit on at every initialization (a part its death switched off).</summary>
public sealed class ActiveObject_UnitModule : Initialize_UnitModule
{
    internal GameObject? _activeObject;

    public override void Initialize(Unit unit) => _activeObject?.SetActive(true);
}
