using Engine;
using Railhold.battle.combat;
using Railhold.battle.combat.abilities;
using Railhold.battle.lifecycle;
using Railhold.battle.units.animation;
using Railhold.framework.saves;

namespace Railhold.battle.combat.shooters;

/// <summary>The player's side hits harder under autoplay: the battle's player coefficient.</summary>
public sealed class PlayerDamageCoef_ShooterModule : DamageCoef_ShooterModule
{
    public override float DamageCoef(Shooter shooter) => BattleParams.playerDamageCoef;
}

/// <summary>A faster shooter plays its attack faster, and so fires faster.</summary>
public sealed class ChangeScaleAttackAnimation_ShooterModule : AttackSpeedChanged_ShooterModule
{
    public override void AttackSpeedChanged(Shooter shooter, float speed) =>
        shooter.spineAnimation?.SetStateTimeScale(AnimStateName.attack, speed);
}

/// <summary>A hero's shot damage at its saved level and its ability's cooldown, at every battle start.</summary>
public sealed class LoadHeroData_ShooterModule : OnStartBattle_ShooterModule
{
    internal Ability? _ability;

    public override void OnStartBattle(Shooter shooter)
    {
        var hero = CombatData.Hero(shooter.id);
        shooter.rawDamage = hero.Damage(CombatData.Level(shooter.id));
        if (_ability != null)
            _ability.cooldownTime = hero.abilityCooldown;
    }
}

/// <summary>The minigun's damage, and its charge: it fires for its attack time and cools for its cooldown.</summary>
public sealed class LoadMinigunData_ShooterModule : OnStartBattle_ShooterModule
{
    internal ShootCharge? _shootCharge;

    public override void OnStartBattle(Shooter shooter)
    {
        var module = CombatData.Module(Key.ID.minigun);
        shooter.rawDamage = module.Damage(CombatData.Level(Key.ID.minigun));
        var fsm = shooter.spineAnimation ?? throw new InvalidOperationException($"{shooter.name}: the minigun has no animation.");
        _shootCharge?.InitializeGradual(module.attackTime, fsm.GetAnimationDuration(AnimStateName.overheat),
            module.cooldown, fsm.GetAnimationDuration(AnimStateName.recharge));
    }
}

/// <summary>The tank gun's charge (one shell, reloaded over its cooldown) and damage.</summary>
public sealed class LoadTankGunData_ShooterModule : OnStartBattle_ShooterModule
{
    internal ShootCharge? _charge;

    public override void OnStartBattle(Shooter shooter)
    {
        var module = CombatData.Module(shooter.id);
        var fsm = shooter.spineAnimation ?? throw new InvalidOperationException($"{shooter.name}: the tank gun has no animation.");
        _charge?.InitializeMoment(module.cooldown, fsm.GetAnimationDuration(AnimStateName.recharge));
        shooter.rawDamage = module.Damage(CombatData.Level(shooter.id));
    }
}

/// <summary>Shows a part of the shooter for the battle (a charge bar).</summary>
public sealed class ActiveObject_ShooterModule : OnStartBattle_ShooterModule
{
    internal GameObject? _object;

    public override void OnStartBattle(Shooter shooter) => _object?.SetActive(true);
}

/// <summary>Hides it again when the battle ends.</summary>
public sealed class DeactiveObject_ShooterModule : OnEndBattle_ShooterModule
{
    internal GameObject? _object;

    public override void OnEndBattle(Shooter shooter, EndBattleType endBattleType) => _object?.SetActive(false);
}
