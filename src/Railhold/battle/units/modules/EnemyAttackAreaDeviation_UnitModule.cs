using System.Numerics;
using Railhold.data.economy;

namespace Railhold.battle.units.modules;

/// <summary>Gives every enemy life a slightly different reach, so a crowd does not stop on one line.</summary>
public sealed class EnemyAttackAreaDeviation_UnitModule : Initialize_UnitModule
{
    public const float sizeDeviation = 0.2f;

    internal EnemyStateDefiner_UnitModule? _definer;
    Vector2 _originAttackAreaSize;

    public override void Initialize(Unit unit)
    {
        var definer = _definer ?? throw new InvalidOperationException($"{unit.name}: the reach deviation has no enemy definer.");
        if (_originAttackAreaSize == Vector2.Zero)
            _originAttackAreaSize = definer.attackAreaSize;
        definer.attackAreaSize = new Vector2(ZanthTools.RandomDeviation(_originAttackAreaSize.X, sizeDeviation), definer.attackAreaSize.Y);
    }
}
