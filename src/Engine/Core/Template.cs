using System.Numerics;

namespace Engine;

/// <summary>
/// A named builder of an object tree (what other engines call a prefab). Building happens asleep; Instantiate
/// places the copy, injects it and then wakes it, so injected members are set before Awake.
/// </summary>
public sealed class Template
{
    readonly Func<GameObject> _build;

    public string name { get; }

    public Template(string name, Func<GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    /// <summary>Builds a sleeping copy that is not yet in any scene's hierarchy.</summary>
    internal GameObject BuildAsleep() => SceneManager.Construct(() =>
    {
        var root = _build();
        root.name = name;
        // Anything left beside the root would stay in the sleeping staging scene, silently missing from every copy.
        var staged = SceneManager.constructionScene.roots;
        for (int i = 0; i < staged.Count; i++)
            if (staged[i] != root)
                throw new InvalidOperationException($"Template {name} made '{staged[i].name}' outside its root; parent it to the root.");
        return root;
    });

    public GameObject Instantiate(Vector2? position = null, float rotation = 0f, Transform? parent = null)
    {
        var root = BuildAsleep();
        bool keepActive = root.activeSelf;
        root.SetActive(false);
        SceneManager.Adopt(root);
        if (parent != null)
            root.transform.SetParent(parent, false);
        if (position is Vector2 p)
        {
            root.transform.position = p;
            root.transform.rotation = rotation;
        }
        try
        {
            root.scene.injector.InjectTree(root);
        }
        catch
        {
            // Still asleep, so no hook has run: take the half-made copy away rather than leave it in the scene.
            Lifecycle.DestroyNow(root);
            throw;
        }
        root.SetActive(keepActive);
        return root;
    }

    public override string ToString() => name;
}
