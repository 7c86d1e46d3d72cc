using System.Numerics;
using Engine;

namespace Railhold.battle.units;

/// <summary>
/// Copies of one template, reused instead of made and destroyed. A free copy is an inactive one; the pool
/// destroys its copies when it is destroyed itself.
/// </summary>
public sealed class Pool : Behaviour
{
    internal Template? _template;
    internal List<PoolObject>? _poolObjectsList;

    public Template? template
    {
        get => _template;
        set => _template = value;
    }

    /// <summary>The copies made so far, in creation order.</summary>
    public IReadOnlyList<PoolObject> objects => _poolObjectsList ??= new List<PoolObject>();

    protected override void Awake() => _poolObjectsList ??= new List<PoolObject>();

    /// <summary>
    /// The first free copy, placed and then woken (so it initializes where it now stands), or a new copy when none
    /// is free.
    /// </summary>
    public PoolObject Instantiate(Vector2 position, float rotation)
    {
        var list = _poolObjectsList ??= new List<PoolObject>();
        for (int i = 0; i < list.Count; i++)
        {
            var candidate = list[i];
            var go = candidate.gameObject;
            if (go.destroyed || go.activeSelf)
                continue;
            go.transform.position = position;
            go.transform.rotation = rotation;
            go.SetActive(true);
            return candidate;
        }
        var template = _template ?? throw new InvalidOperationException($"{name}: the pool has no template.");
        var made = template.Instantiate(position, rotation, PoolContainer.container?.transform);
        var pooled = made.GetComponent<PoolObject>() ?? made.AddComponent<PoolObject>();
        list.Add(pooled);
        return pooled;
    }

    /// <summary>Destroys every copy, alive or not.</summary>
    public void ClearPool()
    {
        var list = _poolObjectsList;
        if (list == null)
            return;
        while (list.Count > 0)
        {
            var pooled = list[0];
            list.RemoveAt(0);
            if (!pooled.destroyed && !pooled.gameObject.destroyed)
                Destroy(pooled.gameObject);
        }
    }

    protected override void OnDestroy() => ClearPool();
}
