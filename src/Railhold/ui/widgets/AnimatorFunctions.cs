using Engine;
using Railhold.battle.units;

namespace Railhold.ui.widgets;

/// <summary>What an animation's end can do to its object: back to its pool, destroyed, or switched off.</summary>
public sealed class AnimatorFunctions : Behaviour
{
    PoolObject? _poolObject;

    protected override void Start() => _poolObject = GetComponent<PoolObject>();

    public void ReturnToPool() => _poolObject?.ReturnToPool();

    public void Destroy() => Destroy(gameObject);

    public void Disable() => gameObject.SetActive(false);
}
