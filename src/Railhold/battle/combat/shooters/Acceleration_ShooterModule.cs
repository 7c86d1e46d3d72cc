using Railhold.battle.combat;
using Railhold.battle.combat.abilities;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.data.registry;
using Timer = Railhold.battle.view.Timer;

namespace Railhold.battle.combat.shooters;

/// <summary>
/// Speeds the hero's attack by its ability factor and loads it with the ability's bullets for the ability's
/// duration, under a glow; the cooldown starts when the acceleration ends.
/// </summary>
public sealed class Acceleration_ShooterModule : StateBehaviour_ShooterModule
{
    internal SpineFSM? _shineAnimation;
    internal Pool? _abilityBulletPool;
    internal AbilityParameterType _accelerationAP = AbilityParameterType.Parameter1;
    internal Ability? _ability;
    Shooter? _shooter;
    Timer? _timer;
    Action? _endHandler;

    public float originAttackSpeed { get; private set; }
    public Pool? originBulletPool { get; private set; }
    /// <summary>Whether an acceleration ever started (a battle end then puts the origins back).</summary>
    public bool hasOrigin { get; private set; }
    public bool accelerated => _timer != null;

    public override void Behaviour(Shooter shooter, Unit? detectedUnit)
    {
        _shooter ??= shooter;
        shooter.spineAnimation?.SetTrigger(AnimTriggerName.Ability);
        if (_shineAnimation != null)
        {
            _shineAnimation.gameObject.SetActive(true);
            _shineAnimation.SetTrigger(AnimTriggerName.Start);
        }
    }

    public void Accelerate_OnSpineEvent()
    {
        if (_shooter == null || _timer != null)
            return;
        var hero = CombatData.Hero(_shooter.id);
        float duration = hero.AbilityParameter(AbilityParameterType.Duration);
        float factor = hero.AbilityParameter(_accelerationAP);
        originAttackSpeed = _shooter.attackSpeed;
        _shooter.attackSpeed = factor * _shooter.attackSpeed;
        originBulletPool = _shooter.currentBulletPool;
        hasOrigin = true;
        if (_abilityBulletPool != null)
            _shooter.bulletPool = _abilityBulletPool;
        _timer = gameObject.AddComponent<Timer>();
        _timer.time = duration;
        _endHandler ??= EndAcceleration;
        _timer.onOverTime += _endHandler;
    }

    void EndAcceleration()
    {
        _timer = null;
        Restore();
        if (_ability != null)
            _ability.recharging = true;
    }

    /// <summary>
    /// The battle's end: the speed, the bullets and the glow go back at once, and the timer goes with them, so it
    /// cannot fire later and cut the next battle's acceleration short.
    /// </summary>
    public void Stop()
    {
        if (!hasOrigin)
        {
            // Ended before the speed-up itself: only the glow was lit.
            if (_shineAnimation != null && _shineAnimation.gameObject.activeSelf)
                _shineAnimation.SetTrigger(AnimTriggerName.Death);
            return;
        }
        if (_timer != null)
        {
            _timer.Remove();
            _timer = null;
        }
        Restore();
    }

    void Restore()
    {
        if (_shooter == null)
            return;
        _shooter.attackSpeed = originAttackSpeed;
        if (originBulletPool != null)
            _shooter.bulletPool = originBulletPool;
        _shineAnimation?.SetTrigger(AnimTriggerName.Death);
    }
}

/// <summary>Ends an acceleration still running when the battle ends.</summary>
public sealed class StopAcceleration_UnitModule : OnEndBattle_ShooterModule
{
    internal Acceleration_ShooterModule? _accelerationModule;

    public override void OnEndBattle(Shooter shooter, Railhold.battle.lifecycle.EndBattleType endBattleType) => _accelerationModule?.Stop();
}
