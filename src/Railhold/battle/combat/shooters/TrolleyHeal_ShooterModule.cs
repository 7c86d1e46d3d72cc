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
            onHeal?.Invoke(heal);
        }
        _ability.recharging = true;
    }
}
