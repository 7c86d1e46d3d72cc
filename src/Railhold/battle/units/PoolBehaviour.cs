using Engine;

namespace Railhold.battle.units;

/// <summary>
/// The base of everything pooled (units, shooters, bullets): initialized when it first starts and again each time
/// it comes back from its pool. The engine hooks are sealed; subclasses use the template methods, so the pool
/// steps always run.
/// </summary>
public abstract class PoolBehaviour : FrameBehaviour
{
    bool _fromPool;
    bool _initializedThisLife;
    PoolObject? _poolObject;

    /// <summary>False from a new copy's creation to its first start, and while it rests in its pool.</summary>
    public bool initializedThisLife => _initializedThisLife;

    /// <summary>True until the object has been deactivated once.</summary>
    public bool firstCreate => !_fromPool;

    protected sealed override void Awake() => OnCreate();

    protected sealed override void OnEnable()
    {
        if (_fromPool)
            Initialize();
        OnEnabled();
    }

    protected sealed override void Start()
    {
        // An object switched off and on again before its first start was initialized by that enabling already.
        if (!_initializedThisLife)
            Initialize();
    }

    protected sealed override void OnDisable()
    {
        _fromPool = true;
        _initializedThisLife = false;
        OnDisabled();
    }

    protected sealed override void OnDestroy() => OnDestroyed();

    /// <summary>Runs at the first start and at each reuse.</summary>
    public void Initialize()
    {
        _initializedThisLife = true;
        // Also on a reuse: a copy its pool switched off before its first start has not looked yet, and would be
        // destroyed at its first removal instead of going back.
        if (_poolObject == null)
            _poolObject = GetComponent<PoolObject>();
        OnInitialize();
    }

    /// <summary>Back to the pool (deactivation); without a pool object the object is destroyed.</summary>
    public void Remove()
    {
        if (_poolObject != null)
            _poolObject.ReturnToPool();
        else
            Destroy(gameObject);
    }

    /// <summary>When the component is created.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    /// <summary>The subclass's initialization; the pool lookup has run.</summary>
    protected virtual void OnInitialize() { }
}
