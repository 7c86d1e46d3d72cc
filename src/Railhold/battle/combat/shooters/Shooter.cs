using System.Numerics;
using Engine;
using Railhold.battle.bullets;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.units.animation;

namespace Railhold.battle.combat.shooters;

/// <summary>
/// A hero or a weapon module standing on the trolley. A thin core: raw damage, attack speed, the aim bone, the
/// shot point and the bullet pool; each frame its definer picks the state and the state's behaviour aims and sets
/// animation triggers. Bullets leave only from the animation's shot events (the behaviours' handlers).
/// </summary>
public sealed class Shooter : BattleEntity
{
    internal DirectionBone? _directionBone;
    internal Transform? _shotPoint;
    internal Pool? _bulletPool;
    /// <summary>Degrees: the full width of the spread cone around the aim.</summary>
    internal float _bulletDeviation;
    internal ShooterModuleContainer? _modules;
    internal int _damage;
    float _attackSpeed = 1f;
    bool _subscribed;
    Action? _startBattleHandler;
    Action<EndBattleType>? _endBattleHandler;

    /// <summary>Set while the ability is performed: by the ability when it gets its destination, cleared by its end.</summary>
    public bool abiliting;

    public SpineFSM? spineAnimation { get; private set; }

    public ShooterModuleContainer modules => _modules ??= GetComponent<ShooterModuleContainer>() ?? gameObject.AddComponent<ShooterModuleContainer>();

    public DirectionBone directionBone => _directionBone ?? throw new InvalidOperationException($"{name}: a shooter needs an aim bone.");

    public Vector2 shotPoint => (_shotPoint ?? transform).position;

    public Pool bulletPool
    {
        get => _bulletPool ?? throw new InvalidOperationException($"{name}: the shooter has no bullet pool.");
        set => _bulletPool = value;
    }

    /// <summary>The pool in use, or none (a module that only reads it back, like the acceleration).</summary>
    public Pool? currentBulletPool => _bulletPool;

    /// <summary>The raw damage times the container's coefficient, truncated.</summary>
    public int damage => (int)(_damage * modules.DamageCoef(this));

    /// <summary>Writing tells the attack-speed modules, in list order.</summary>
    public float attackSpeed
    {
        get => _attackSpeed;
        set
        {
            _attackSpeed = value;
            modules.attackSpeedChanged.Run((this, value), static (m, a) => m.AttackSpeedChanged(a.Item1, a.value));
        }
    }

    internal int rawDamage
    {
        get => _damage;
        set => _damage = value;
    }

    protected override void OnCreate()
    {
        spineAnimation = GetComponent<SpineFSM>();
        _modules ??= GetComponent<ShooterModuleContainer>();
        _attackSpeed = 1f;
        _startBattleHandler = OnStartBattle;
        _endBattleHandler = OnEndBattle;
    }

    protected override void OnInitialize()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            BattleEvents.onStartBattle += _startBattleHandler;
            BattleEvents.onEndBattle += _endBattleHandler;
            // Placed on the trolley in the middle of a battle: it loads its battle at once.
            if (BattleEvents.isBattle)
                OnStartBattle();
        }
        abiliting = false;
        modules.initialize.Run(this, static (m, s) => m.Initialize(s));
    }

    protected override void OnDestroyed()
    {
        BattleEvents.onStartBattle -= _startBattleHandler;
        BattleEvents.onEndBattle -= _endBattleHandler;
    }

    public override void Run()
    {
        var container = modules;
        var state = container.DefineState(this, out var detectedUnit);
        container.RunBehaviour(state, this, detectedUnit);
    }

    void OnStartBattle()
    {
        if (gameObject.activeInHierarchy)
            modules.onStartBattle.Run(this, static (m, s) => m.OnStartBattle(s));
    }

    void OnEndBattle(EndBattleType type)
    {
        abiliting = false;
        if (gameObject.activeInHierarchy)
            modules.onEndBattle.Run((this, type), static (m, a) => m.OnEndBattle(a.Item1, a.type));
    }

    /// <summary>The direction turned by a random angle within half the spread either way.</summary>
    public Vector2 DeviateDirection(Vector2 direction) => Tool.Battle.DeviateDirection(direction, _bulletDeviation);

    /// <summary>One bullet from the pool at the point, flying along the direction toward the destination.</summary>
    public Bullet Fire(Pool pool, Vector2 at, Vector2 direction, Vector2 destination)
    {
        var bullet = pool.Instantiate(at, 0f).GetComponent<Bullet>()
            ?? throw new InvalidOperationException($"{name}: the pool {pool.name} makes no bullets.");
        bullet.Create(this, direction, destination);
        return bullet;
    }
}
