using Engine;

namespace Railhold.battle.units;

/// <summary>Marks a pooled object; an inactive one is free for reuse.</summary>
public sealed class PoolObject : Behaviour
{
    public void ReturnToPool() => gameObject.SetActive(false);
}
