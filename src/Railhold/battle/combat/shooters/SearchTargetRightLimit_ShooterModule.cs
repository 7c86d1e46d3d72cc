using Engine;
using Railhold.battle.bullets;
using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.battle.combat.shooters;

/// <summary>
/// Picks the nearest rival left of the battle's right limit and keeps a living one for at least a second, so a
/// shooter does not flick between two enemies; a dead target is replaced on the next frame.
/// </summary>
public sealed class SearchTargetRightLimit_ShooterModule : StateDefiner_ShooterModule
{
    public const float changeTimeTarget = 1f;

    internal bool _worksOnlyInBattle = true;
    Unit? _target;
    float _changeTimeTargetLeft;

    public Unit? target => _target;

    public override void Run() => _changeTimeTargetLeft -= Time.deltaTime;

    public override ShooterState DefineState(Shooter shooter, out Unit? detectedUnit)
    {
        if (_worksOnlyInBattle && !BattleEvents.isBattle)
        {
            detectedUnit = null;
            return ShooterState.Idle;
        }
        if (!Unit.IsValid(_target) || _changeTimeTargetLeft < 0f)
        {
            var limiter = BulletLimiter.instance;
            _target = null;
            if (limiter != null)
                limiter.FindNearestRightLimit(shooter.transform.position, shooter.rivalTeam, out _target);
            _changeTimeTargetLeft = changeTimeTarget;
        }
        detectedUnit = _target;
        if (shooter.abiliting)
            return ShooterState.Ability;
        return Unit.IsValid(_target) ? ShooterState.Shoot : ShooterState.Idle;
    }
}
