using Engine;

namespace Railhold.battle.units.modules;

/// <summary>A debugging aid: shows every hit with an overlay animation and a log line.</summary>
public sealed class GetDamageTest_UnitModule : ApplyDamage_UnitModule
{
    internal string _animation = "";

    public override void ApplyDamage(Unit unit, int damage, DamageType damageType)
    {
        if (_animation.Length > 0)
            unit.spineAnimation.skeleton.state.SetAnimation(1, _animation, false);
        Debug.Log("damaged");
    }
}
