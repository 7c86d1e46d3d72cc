using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units.animation;
using Railhold.battle.units.presentation;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.units.modules;

/// <summary>Switches a part off at death (a bar, a shadow), or the whole unit when it names its own object.</summary>
public sealed class DeactiveObject_UnitModule : Death_UnitModule
{
    internal GameObject? _deactiveObject;

    public override void Death(Unit unit) => _deactiveObject?.SetActive(false);
}
