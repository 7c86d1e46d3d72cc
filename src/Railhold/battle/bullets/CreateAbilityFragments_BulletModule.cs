using System.Numerics;
using Railhold.battle.combat;
using Railhold.battle.combat.shooters;
using Railhold.battle.units;
using Railhold.data.registry;

namespace Railhold.battle.bullets;

/// <summary>
/// Scatters the hero's number of fragments upward from just above where the bullet stopped; each is fired anew by
/// the same shooter, so its own create modules set its damage.
/// </summary>
public sealed class CreateAbilityFragments_BulletModule : Collision_BulletModule
{
    public const float spawnFragmentsAddHeight = 1f;

    internal Pool? _fragmentsPool;
    /// <summary>Degrees: the full width of the upward cone.</summary>
    internal float _directionAngleDeviation = 120f;
    internal AbilityParameterType _fragmentQuantityAP = AbilityParameterType.Parameter1;

    public override void Collision(Bullet bullet, Unit? collidedUnit)
    {
        var shooter = bullet.shooter ?? throw new InvalidOperationException($"{bullet.name}: fragments of a bullet nobody fired.");
        if (_fragmentsPool == null)
            return;
        int quantity = (int)CombatData.Hero(shooter.id).AbilityParameter(_fragmentQuantityAP);
        var at = bullet.transform.position + new Vector2(0f, spawnFragmentsAddHeight);
        for (int i = 0; i < quantity; i++)
        {
            float angle = Engine.Random.Range(-_directionAngleDeviation / 2f, _directionAngleDeviation / 2f);
            var fragment = _fragmentsPool.Instantiate(at, 0f).GetComponent<Bullet>()
                ?? throw new InvalidOperationException($"{name}: the pool {_fragmentsPool.name} makes no bullets.");
            fragment.Create(shooter, Tool.Battle.Rotate(Vector2.UnitY, angle), Vector2.Zero);
        }
    }
}
