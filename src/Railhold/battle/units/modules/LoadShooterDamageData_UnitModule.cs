using System.Numerics;
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units.animation;
using Railhold.battle.units.presentation;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.units.modules;

/// <summary>A unit that hits as hard as its hero's shot (a bait's or a mine's blast).</summary>
public sealed class LoadShooterDamageData_UnitModule : Initialize_UnitModule
{
    public override void Initialize(Unit unit) => unit.damage = UnitData.Hero(unit).Damage(UnitData.Level(unit));
}
