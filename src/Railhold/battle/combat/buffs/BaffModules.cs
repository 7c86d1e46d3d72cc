using Engine;
using Railhold.battle.units;
using Railhold.battle.units.presentation;
using Railhold.data.registry;

namespace Railhold.battle.combat.buffs;

/// <summary>Finds the body colour of the unit the buff rides on.</summary>
public sealed class InitializeBodyColor_BaffModule : Begin_BaffModule
{
    public UnitBodyColor? bodyColor;

    public override void Begin(Baff baff, Unit target) => bodyColor = target.GetComponentInChildren<UnitBodyColor>();
}

/// <summary>Tints the unit (red embers, frost blue).</summary>
public sealed class AddBodyColor_BaffModule : Begin_BaffModule
{
    public InitializeBodyColor_BaffModule? bodyColorModule;
    public Color color = Color.white;

    public override void Begin(Baff baff, Unit target) => bodyColorModule?.bodyColor?.AddColor(color);
}

/// <summary>The tint fades again.</summary>
public sealed class RemoveBodyColor_BaffModule : End_BaffModule
{
    internal AddBodyColor_BaffModule? _addColorModule;

    public override void End(Baff baff, Unit target)
    {
        if (_addColorModule != null)
            _addColorModule.bodyColorModule?.bodyColor?.RemoveColor(_addColorModule.color);
    }
}

/// <summary>The burn per second: the hero's ability factor times its shot at its saved level.</summary>
public sealed class LoadAbilityBaffCicleDamage_BaffModule : Begin_BaffModule
{
    internal AbilityParameterType _damageCoefAP = AbilityParameterType.Parameter1;
    internal BaffDamage? _damageComponent;

    public override void Begin(Baff baff, Unit target)
    {
        var hero = CombatData.Hero(baff.id);
        if (_damageComponent != null)
            _damageComponent.damage = (int)(hero.AbilityParameter(_damageCoefAP) * hero.Damage(CombatData.Level(baff.id)));
    }
}

/// <summary>Half the per-second damage every half-second cycle.</summary>
public sealed class CicleDamage_BaffModule : Cicle_BaffModule
{
    internal BaffDamage? _damage;

    public override void Cicle(Baff baff, Unit target)
    {
        if (_damage == null)
            return;
        var source = DamageSource.Enter(baff.reportDealer);
        target.ApplyDamage((int)(Baff.applyBaffTimeCicle * _damage.damage), DamageType.None);
        DamageSource.Exit(source);
    }
}

public sealed class PlayParticles_BaffModule : Begin_BaffModule
{
    internal ParticleSystem? _particles;

    public override void Begin(Baff baff, Unit target) => _particles?.Play();
}

public sealed class StopParticles_BaffModule : End_BaffModule
{
    internal ParticleSystem? _particles;

    public override void End(Baff baff, Unit target) => _particles?.Stop();
}

/// <summary>
/// Slows the unit by the hero's factor. It scales the unit's own base speed, never the speed it moves at (the
/// scene's coefficient is already in that), so the undo gives back exactly the base it found and any number of
/// areas compose in any order.
/// </summary>
public sealed class Slowdown_BaffModule : Begin_BaffModule
{
    internal AbilityParameterType _slowdownCoefAP = AbilityParameterType.Parameter1;
    public float slowdownCoef = 1f;

    public override void Begin(Baff baff, Unit target)
    {
        slowdownCoef = CombatData.Hero(baff.id).AbilityParameter(_slowdownCoefAP);
        target.moveSpeed = target._moveSpeed * slowdownCoef;
    }
}

/// <summary>Gives the slowed speed back by dividing the base by the same factor.</summary>
public sealed class RestoreUnitSpeed_BaffModule : End_BaffModule
{
    internal Slowdown_BaffModule? _slowdownModule;

    public override void End(Baff baff, Unit target)
    {
        if (_slowdownModule == null || _slowdownModule.slowdownCoef == 0f)
            return;
        target.moveSpeed = target._moveSpeed / _slowdownModule.slowdownCoef;
    }
}
