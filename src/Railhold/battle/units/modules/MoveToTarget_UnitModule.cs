using System.Numerics;
using Engine;
using Railhold.battle.units.animation;

namespace Railhold.battle.units.modules;

/// <summary>Slides straight along x toward the target at the unit's speed, without the navigation agent.</summary>
public sealed class MoveToTarget_UnitModule : StateBehaviour_UnitModule
{
    public override void Behaviour(Unit unit, Unit? detectedUnit)
    {
        unit.spineAnimation.SetTrigger(AnimTriggerName.Move);
        if (detectedUnit == null)
            return;
        bool right = unit.detectedPosition.X < detectedUnit.detectedPosition.X;
        if (right != unit.looksRight)
            unit.Flip();
        float step = unit.moveSpeed * Time.deltaTime;
        unit.transform.position += new Vector2(right ? step : -step, 0f);
    }
}
