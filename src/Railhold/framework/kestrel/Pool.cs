using System.Numerics;
using Engine;

namespace Kestrel;

/// <summary>
/// Reuses inactive copies of poolable templates. A template is identified by the hash of its PoolObject,
/// generated once per template; the copies of the current scene are forgotten at every scene load.
/// </summary>
public sealed class Pool : Behaviour
{
    public static Transform? container;
    public static readonly List<PoolObject> poolObjects = new();
    static readonly Dictionary<Template, string> _templateHashes = new();

    protected override void Awake()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    static void OnSceneLoaded(Scene scene) => poolObjects.Clear();

    /// <summary>The hash that identifies a template's copies, made when the template is first pooled.</summary>
    public static string HashOf(Template template)
    {
        if (!_templateHashes.TryGetValue(template, out var hash))
        {
            do
                hash = PoolObject.RandomString(6);
            while (_templateHashes.ContainsValue(hash));
            _templateHashes[template] = hash;
        }
        return hash;
    }

    /// <summary>An active copy of the template at the position: the first inactive one of the pool, else a new one.</summary>
    public static PoolObject Get(Template poolObject, Vector2 position)
    {
        string hash = HashOf(poolObject);
        for (int i = 0; i < poolObjects.Count; i++)
        {
            var copy = poolObjects[i];
            // A copy destroyed with its scene's objects is never handed out again.
            if (copy.destroyed || copy.hash != hash || copy.gameObject.activeInHierarchy)
                continue;
            copy.gameObject.SetActive(true);
            Place(copy, position);
            return copy;
        }
        var made = Component.Instantiate(poolObject, container).GetComponent<PoolObject>()
            ?? throw new InvalidOperationException($"Template {poolObject.name} has no PoolObject.");
        made._hash = hash;
        poolObjects.Add(made);
        Place(made, position);
        return made;
    }

    static void Place(PoolObject copy, Vector2 position)
    {
        copy.transform.position = position;
        copy.transform.z = 0f;
    }

    internal static void ResetStatics()
    {
        container = null;
        poolObjects.Clear();
        _templateHashes.Clear();
    }
}
