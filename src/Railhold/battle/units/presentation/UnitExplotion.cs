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
    /// <summary>The blast's look, played at its centre (the figure itself only vanishes); scaled to the blast's width.</summary>
    internal Pool? _effectPool;
    internal float _effectScale = 1f;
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
        if (_effectPool != null)
            _effectPool.Instantiate(center, 0f).transform.localScale = new Vector2(_effectScale, _effectScale);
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
