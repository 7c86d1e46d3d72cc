using Railhold.battle.combat.abilities;
using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.battle.combat.shooters;

/// <summary>Mends a share of the trolley's maximum health; the cooldown starts at once.</summary>
public sealed class TrolleyHeal_ShooterModule : StateBehaviour_ShooterModule
{
    internal Ability? _ability;
    /// <summary>Percent of the trolley's maximum health.</summary>
    internal float _healPercentage = 20f;
    /// <summary>The burst that shows the heal on the trolley.</summary>
    internal Pool? _healEffectPool;
    Shooter? _shooter;

    public event Action<int>? onHeal;

    public override void Behaviour(Shooter shooter, Unit? detectedUnit)
    {
        _shooter ??= shooter;
        shooter.spineAnimation?.SetTrigger(AnimTriggerName.Ability);
    }

    public void TrolleyHeal_OnSpineEvent()
    {
        if (_shooter == null || _ability == null)
            return;
        var trolley = Trolley.instance;
        if (trolley != null)
        {
            int heal = (int)(_healPercentage / 100f * trolley.maxHealth);
            trolley.ApplyHeal(heal);
            _healEffectPool?.Instantiate(trolley.transform.position, 0f);
            onHeal?.Invoke(heal);
        }
        _ability.recharging = true;
    }
}
