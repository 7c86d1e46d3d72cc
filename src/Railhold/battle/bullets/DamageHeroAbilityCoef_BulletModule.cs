/*
 * Scales the damage that Bullet.Create has just copied from the shooter, using an ability
 * parameter of the hero with the shooter's id.
 */
using System.Numerics;
using Railhold.battle.combat;
using Railhold.data.registry;

namespace Railhold.battle.bullets;

/// <summary>An ability's bullet hits with the hero's ability factor times its shot.</summary>
public sealed class DamageHeroAbilityCoef_BulletModule : Create_BulletModule
{
    internal AbilityParameterType _damageCoefAP = AbilityParameterType.ExplotionDamageCoef;

    public override void Create(Bullet bullet, Vector2 direction, Vector2 destination)
    {
        var shooter = bullet.shooter ?? throw new InvalidOperationException($"{bullet.name}: an ability bullet nobody fired.");
        // The cast drops the fraction: 15 damage with a factor of 1.5 becomes 22.
        bullet.damage = (int)(bullet.damage * CombatData.Hero(shooter.id).AbilityParameter(_damageCoefAP));
    }
}
