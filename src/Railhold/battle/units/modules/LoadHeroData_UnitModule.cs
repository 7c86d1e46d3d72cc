/*
 * Fills in the unit's combat figures from its hero: damage and maximum health depend on the level,
 * move speed does not.
 */
using Railhold.data.registry;

namespace Railhold.battle.units.modules;

/// <summary>A summoned fighter's strength from its hero's saved level.</summary>
public sealed class LoadHeroData_UnitModule : Initialize_UnitModule
{
    public override void Initialize(Unit unit)
    {
        var hero = UnitData.Hero(unit);
        int level = UnitData.Level(unit);
        unit.damage = hero.UnitDamage(level);
        unit.maxHealth = hero.UnitHealth(level);
        unit.moveSpeed = hero.moveSpeed;
        // The same for every hero, without the random spread enemies get.
        unit.attackSpeed = 1f;
    }
}
