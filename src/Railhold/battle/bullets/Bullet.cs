using System.Numerics;
using Railhold.battle.combat.shooters;
using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.battle.bullets;

/// <summary>
/// A pooled projectile: one move and one hit test a physics step until it hits, then its collision modules run and
/// it lies still until its animation returns it to the pool.
/// </summary>
public sealed class Bullet : PoolBehaviour
{
    BattleEntity? _shooter;
    internal BulletModuleContainer? _modules;
    SpineFSM? _spineAnimation;
    Vector2 _originSize;
    bool _sized;

    public bool isActive { get; private set; }
    public Vector2 direction { get; private set; }
    public int damage;

    public BattleEntity? shooter => _shooter;
    public BulletModuleContainer modules => _modules ??= GetComponent<BulletModuleContainer>()
        ?? throw new InvalidOperationException($"{name}: a bullet needs a module container.");
    public SpineFSM? spineAnimation => _spineAnimation;

    /// <summary>Fired by a unit or a shooter (its damage, coefficient included) with a direction and an aim point.</summary>
    public void Create(BattleEntity shooter, Vector2 direction, Vector2 destination)
    {
        _shooter = shooter;
        damage = shooter switch
        {
            Unit unit => unit.damage,
            Shooter gun => gun.damage,
            _ => throw new InvalidOperationException($"{name}: a bullet can be fired by a unit or a shooter, not by {shooter.GetType().Name}."),
        };
        float length = direction.Length();
        this.direction = length <= 1e-5f ? Vector2.Zero : direction / length;
        modules.create.Run((this, direction, destination), static (m, a) => m.Create(a.Item1, a.direction, a.destination));
    }

    protected override void OnInitialize()
    {
        if (!_sized)
        {
            _originSize = transform.localScale;
            _sized = true;
        }
        else
            transform.localScale = _originSize;
        _spineAnimation ??= GetComponent<SpineFSM>();
        isActive = true;
    }

    public override void FixedRun()
    {
        // A bullet that was never fired neither moves nor hits.
        if (!isActive || _shooter == null)
            return;
        var container = modules;
        container.move?.Move(this);
        // Whatever its hit test, a bullet that left the battle area dies at the border, so it gets back to its pool.
        var limiter = BulletLimiter.instance;
        if (limiter != null && !limiter.BulletInArea(transform.position))
            Collide(null);
        else if (container.isCollided != null && container.isCollided.IsCollided(this, out var unit))
            Collide(unit);
    }

    /// <summary>Stops the bullet and runs its hit; a bullet hits once, so a second call does nothing.</summary>
    public void Collide(Unit? unit)
    {
        if (!isActive)
            return;
        isActive = false;
        var source = DamageSource.Enter(_shooter);
        modules.collision.Run((this, unit), static (m, a) => m.Collision(a.Item1, a.unit));
        DamageSource.Exit(source);
    }

    /// <summary>Turns the bullet so its right axis points along the direction (a zero direction faces right).</summary>
    public void Face(Vector2 along) => transform.rotation = along.LengthSquared() <= 1e-10f ? 0f : MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
}
