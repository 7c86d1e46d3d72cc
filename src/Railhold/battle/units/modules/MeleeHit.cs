using System.Numerics;

namespace Railhold.battle.units.modules;

/// <summary>The melee blow the attack modules share: the target is hit only if it still lives.</summary>
static class MeleeHit
{
    public static void Strike(Unit? attacker, Unit? target)
    {
        if (attacker == null || !Unit.IsValid(target))
            return;
        var source = DamageSource.Enter(attacker);
        target!.ApplyDamage(attacker.damage, DamageType.MeleeHit);
        DamageSource.Exit(source);
    }

    /// <summary>Every rival Damagable unit in the box takes the damage.</summary>
    public static void HitArea(Unit attacker, Vector2 center, Vector2 size, int damage, DamageType type, List<Unit> buffer)
    {
        Tool.Battle.FindAllUnits(center, size, attacker.rivalTeam, UnitTag.Damagable, buffer);
        var source = DamageSource.Enter(attacker);
        for (int i = 0; i < buffer.Count; i++)
            buffer[i].ApplyDamage(damage, type);
        DamageSource.Exit(source);
        buffer.Clear();
    }
}
