using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.battle.combat.shooters;

/// <summary>Rests like the plain idle and cools its charge meanwhile (a gun with no target left).</summary>
public sealed class IdleRestoreCharge_ShooterModule : StateBehaviour_ShooterModule
{
    internal ShootCharge? _charge;

    public override void Behaviour(Shooter shooter, Unit? detectedUnit)
    {
        PlayIdleAnimation_ShooterModule.Rest(shooter);
        if (_charge == null)
            return;
        _charge.Restoring(out bool playRestore);
        if (playRestore)
            shooter.spineAnimation?.SetTrigger(AnimTriggerName.Recharge);
    }
}
