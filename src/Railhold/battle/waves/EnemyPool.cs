using System.Numerics;
using Engine;

namespace Railhold.battle.waves;

/// <summary>
/// One enemy kind's copies on the spawner's object: a release reuses the first copy that has gone inactive, in
/// the order they were made, else makes one. Destroying the pool destroys every copy, alive or not.
/// </summary>
public sealed class EnemyPool : Behaviour
{
    internal Template? _template;
    readonly List<GameObject> _copies = new();

    public Template? template => _template;
    public int count => _copies.Count;

    public static EnemyPool Add(GameObject owner, Template template) => owner.AddComponent(new EnemyPool { _template = template });

    public ISpawnedEnemy Release(Vector2 position)
    {
        var template = _template ?? throw new InvalidOperationException($"The enemy pool on {name} has no template.");
        for (int i = 0; i < _copies.Count; i++)
        {
            var copy = _copies[i];
            if (copy.destroyed || copy.activeSelf)
                continue;
            // Placed before it wakes, so whatever it does when it comes back happens where it now stands.
            copy.transform.position = position;
            copy.SetActive(true);
            return EnemyOf(copy);
        }
        // Under the scene's root, not the spawner: a spawner that rides along must not carry its enemies with it.
        var made = template.Instantiate(position);
        _copies.Add(made);
        return EnemyOf(made);
    }

    static ISpawnedEnemy EnemyOf(GameObject copy) =>
        copy.GetComponent<ISpawnedEnemy>() ?? throw new InvalidOperationException($"Template {copy.name} has no unit to release.");

    protected override void OnDestroy()
    {
        foreach (var copy in _copies)
            if (!copy.destroyed)
                Destroy(copy);
        _copies.Clear();
    }
}
