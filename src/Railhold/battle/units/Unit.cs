using System.Numerics;
using Engine;
using Engine.Navigation;
using Railhold.battle.lifecycle;
using Railhold.battle.units.animation;
using Railhold.battle.units.modules;
using Railhold.battle.waves;

namespace Railhold.battle.units;

/// <summary>
/// Every fighting object on the battlefield (enemy, melee ally, bait, mine, the trolley). A thin core: health,
/// damage, speeds, facing and tags; it keeps itself in the unit lists while it lives and leaves every decision to
/// the modules of its container.
/// <para>
/// Health leaves a unit only through <see cref="onApplyDamage"/>: a unit that dies with health left (its own
/// death module: an exploder's blast, a mine, the end of a battle) first reports that remaining health as a
/// damage of type None. Summing the damage of a unit's events therefore always gives its whole health by the
/// time it dies, whatever killed it; the wave's common health counts enemies down this way.
/// </para>
/// </summary>
public class Unit : BattleEntity, ISpawnedEnemy
{
    // Lists, not delegates: the unit's own parts listen again at every reuse from its pool.
    readonly Listeners<Action<int, int, int, DamageType>> _onApplyDamage = new();
    readonly Listeners<Action> _onDeath = new();

    public event Action<int, int, int, DamageType>? onApplyDamage { add => _onApplyDamage.Add(value); remove => _onApplyDamage.Remove(value); }
    public event Action? onDeath { add => _onDeath.Add(value); remove => _onDeath.Remove(value); }
    public event Action? onInitialized;

    internal List<UnitTag> _tags = new();
    internal bool _looksRightOrigin = true;
    internal Transform? _pivot;
    internal Transform? _detectedPosition;
    internal Area _bulletCollider;
    internal bool _handleBehaviourOnStart = true;
    internal UnitModuleContainer? _modules;
    internal int _maxHealth;
    internal int _health;
    internal int _damage;
    internal float _moveSpeed;
    internal float _attackSpeed = 1f;
    float _oldDetectedPositionX;
    float _velocityX;
    Vector2 _originScale = Vector2.One;
    SpineFSM? _spineAnimation;
    Action? _startBattleHandler;
    Action<EndBattleType>? _endBattleHandler;

    public bool looksRight { get; set; } = true;
    public bool handleBehaviours { get; private set; }
    public bool isDeath { get; private set; }
    public NavMeshAgent? navMeshAgent { get; private set; }

    public SpineFSM spineAnimation => _spineAnimation ??= GetComponent<SpineFSM>()
        ?? throw new InvalidOperationException($"{name}: a unit needs a SpineFSM on its object.");

    public bool hasSpineAnimation => (_spineAnimation ??= GetComponent<SpineFSM>()) != null;

    public UnitModuleContainer modules => _modules ??= GetComponent<UnitModuleContainer>() ?? gameObject.AddComponent<UnitModuleContainer>();

    /// <summary>Always within 0..maxHealth.</summary>
    public int health => _health;

    /// <summary>Writing sets the health to the same value.</summary>
    public int maxHealth
    {
        get => _maxHealth;
        set
        {
            _maxHealth = value;
            _health = value;
        }
    }

    /// <summary>The base damage times the damage coefficient, truncated.</summary>
    public int damage
    {
        get => (int)(_damage * modules.GetDamageCoef(this));
        set => _damage = value;
    }

    /// <summary>The base speed times the move-speed coefficient; writing tells the speed-changed modules.</summary>
    public float moveSpeed
    {
        get => _moveSpeed * modules.GetMoveSpeedCoef(this);
        set
        {
            _moveSpeed = value;
            float effective = value * modules.GetMoveSpeedCoef(this);
            modules.moveSpeedChangeHandler.Run((this, effective), static (m, a) => m.MoveSpeedChanged(a.Item1, a.effective));
        }
    }

    public float attackSpeed
    {
        get => _attackSpeed;
        set
        {
            _attackSpeed = value;
            modules.attackSpeedChangeHandler.Run((this, value), static (m, a) => m.AttackSpeedChanged(a.Item1, a.value));
        }
    }

    /// <summary>Horizontal speed of the detection point, world units per second.</summary>
    public float velocityX => _velocityX;

    public Vector2 originPivot => (_pivot ?? transform).position;
    public Vector2 pivot => modules.GetPivotPosition(this);
    public Vector2 detectedPosition => (_detectedPosition ?? transform).position;
    public Transform detectedTransform => _detectedPosition ?? transform;
    public Area bulletCollider => _bulletCollider;
    public IReadOnlyList<UnitTag> tags => _tags;

    // The trolley stays registered, alive and listened to when it dies: its death only ends the battle.
    bool staysAfterDeath => this is Trolley;

    protected sealed override void OnCreate()
    {
        _startBattleHandler = OnStartBattle;
        _endBattleHandler = OnEndBattle;
        BattleEvents.onStartBattle += _startBattleHandler;
        BattleEvents.onEndBattle += _endBattleHandler;
        navMeshAgent = GetComponent<NavMeshAgent>();
        if (navMeshAgent != null)
        {
            navMeshAgent.updateRotation = false;
            navMeshAgent.updateUpAxis = false;
        }
        _spineAnimation = GetComponent<SpineFSM>();
        _modules ??= GetComponent<UnitModuleContainer>();
        OnUnitCreated();
    }

    // A unit put away alive (a battlefield cleared at once) is no longer on the field: searches must not find it,
    // and its next life must not be listed twice.
    protected sealed override void OnDisabled() => UnitList.RemoveUnit(this);

    protected sealed override void OnDestroyed()
    {
        UnitList.RemoveUnit(this);
        _onDeath.Clear();
        _onApplyDamage.Clear();
        BattleEvents.onStartBattle -= _startBattleHandler;
        BattleEvents.onEndBattle -= _endBattleHandler;
        OnUnitDestroyed();
    }

    protected sealed override void OnInitialize()
    {
        if (firstCreate)
        {
            _originScale = transform.localScale;
            looksRight = _looksRightOrigin;
        }
        else
        {
            // The flip modules put their objects back with the unit.
            if (looksRight != _looksRightOrigin)
                Flip();
            transform.localScale = _originScale;
        }
        isDeath = false;
        handleBehaviours = _handleBehaviourOnStart;
        UnitList.AddUnit(this);
        _oldDetectedPositionX = detectedPosition.X;
        _velocityX = 0f;
        modules.initialize.Run(this, static (m, u) => m.Initialize(u));
        onInitialized?.Invoke();
        OnUnitInitialized();
    }

    public sealed override void Run()
    {
        float x = detectedPosition.X;
        float dt = Time.deltaTime;
        // A frozen frame has no velocity to measure; the last one stands.
        if (dt > 0f)
        {
            _velocityX = (x - _oldDetectedPositionX) / dt;
            _oldDetectedPositionX = x;
        }
        if (!handleBehaviours)
            return;
        var container = modules;
        var state = container.DefineState(this, out var detectedUnit);
        container.RunBehaviour(state, this, detectedUnit);
    }

    /// <summary>Takes at most the remaining health and reports what was taken; a dead unit takes nothing more.</summary>
    public void ApplyDamage(int damage, DamageType damageType)
    {
        if (isDeath)
            return;
        damage = Math.Clamp(damage, 0, _health);
        _health = Math.Min(_maxHealth, _health - damage);
        modules.applyDamage.Run((this, damage, damageType), static (m, a) => m.ApplyDamage(a.Item1, a.damage, a.damageType));
        debug.DamageLedger.Dealt(this, damage);
        view.DamageNumbers.Show(this, damage, damageType);
        RaiseDamage(damage, damageType);
        if (_health <= 0)
            Death();
    }

    /// <summary>Heals up to the maximum; reported as a negative damage of type None. No module runs.</summary>
    public void ApplyHeal(int heal)
    {
        heal = Math.Clamp(heal, 0, Math.Max(0, _maxHealth - _health));
        _health = Math.Clamp(_health + heal, 0, Math.Max(0, _maxHealth));
        RaiseDamage(-heal, DamageType.None);
    }

    void RaiseDamage(int damage, DamageType type) =>
        _onApplyDamage.Raise((damage, _health, _maxHealth, type), static (h, a) => h(a.Item1, a.Item2, a.Item3, a.type));

    public void Death()
    {
        bool stays = staysAfterDeath;
        if (!stays)
        {
            if (_health > 0)
            {
                int left = _health;
                _health = 0;
                RaiseDamage(left, DamageType.None);
            }
            PauseHandleBehaviour();
            isDeath = true;
            UnitList.RemoveUnit(this);
        }
        modules.death.Run(this, static (m, u) => m.Death(u));
        _onDeath.Raise(0, static (h, _) => h());
        if (!stays)
        {
            _onDeath.Clear();
            _onApplyDamage.Clear();
        }
    }

    public void Flip()
    {
        var scale = transform.localScale;
        transform.localScale = new Vector2(-scale.X, scale.Y);
        looksRight = !looksRight;
        modules.flip.Run(this, static (m, u) => m.Flip(u));
    }

    /// <summary>Turns toward the point; an equal x changes nothing.</summary>
    public void LookTo(Vector2 position)
    {
        float x = detectedPosition.X;
        if ((position.X > x && !looksRight) || (position.X < x && looksRight))
            Flip();
    }

    public bool HasTag(UnitTag tag)
    {
        for (int i = 0; i < _tags.Count; i++)
            if (_tags[i] == tag)
                return true;
        return false;
    }

    /// <summary>A target is worth aiming at while it exists and lives (a reused one is a new life).</summary>
    public static bool IsValid(Unit? target) => target != null && !target.destroyed && !target.isDeath;

    /// <summary>Holds the navigation agent where it stands, if the unit has one.</summary>
    public void StopAgent()
    {
        if (navMeshAgent != null)
            navMeshAgent.isStopped = true;
    }

    public void StartHandleBehaviour() => handleBehaviours = true;

    /// <summary>Also holds the agent: nothing steers it while the behaviours rest (a falling unit must not slide on).</summary>
    public void PauseHandleBehaviour()
    {
        handleBehaviours = false;
        StopAgent();
    }

    void OnStartBattle()
    {
        if (gameObject.activeInHierarchy)
            modules.onStartBattle.Run(this, static (m, u) => m.OnStartBattle(u));
    }

    void OnEndBattle(EndBattleType type)
    {
        if (gameObject.activeInHierarchy)
            modules.RunEndBattle(this, type);
    }

    /// <summary>After the unit's own creation steps.</summary>
    protected virtual void OnUnitCreated() { }

    /// <summary>After the unit's own destruction steps.</summary>
    protected virtual void OnUnitDestroyed() { }

    /// <summary>After the unit's initialization (modules run, onInitialized raised).</summary>
    protected virtual void OnUnitInitialized() { }
}
