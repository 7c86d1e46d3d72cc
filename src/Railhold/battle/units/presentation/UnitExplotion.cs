using System.Numerics;
using Engine;

namespace Railhold.battle.units.presentation;

/// <summary>
/// A blast at a moment of the unit's animation (the exploder's burst, the mine): every rival that can be hurt
/// takes the unit's damage, and everything explodable around, either side, takes it again.
/// </summary>
public sealed class UnitExplotion : Behaviour
{
    internal Unit? _unit;
    internal Area _damageArea = new(new Vector2(3f, 3f));
    internal bool _shakeCamera = true;
    readonly List<Unit> _hits = new();

    public void Explotion_OnSpineEvent() => Explotion();

    public void Explotion()
    {
        if (_unit == null)
            return;
        var center = _unit.detectedPosition + _damageArea.Offset(_unit.detectedTransform);
        int damage = _unit.damage;
        var source = DamageSource.Enter(_unit);
        Hit(center, _unit.rivalTeam, UnitTag.Damagable, damage);
        Hit(center, Team.Any, UnitTag.Explodable, damage);
        DamageSource.Exit(source);
        if (_shakeCamera)
            CameraShake.ShakeDown();
    }

    void Hit(Vector2 center, Team team, UnitTag tag, int damage)
    {
        Tool.Battle.FindAllUnits(center, _damageArea.size, team, tag, _hits);
        for (int i = 0; i < _hits.Count; i++)
            _hits[i].ApplyDamage(damage, DamageType.Explosion);
        _hits.Clear();
    }
}
