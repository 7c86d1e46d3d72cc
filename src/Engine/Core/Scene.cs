namespace Engine;

/// <summary>A set of root objects. A scene that is still being built is not awake, so its objects stay asleep.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    public string name { get; }
    public int buildIndex { get; }
    public bool awake { get; internal set; }
    public Injector injector { get; } = new();
    public IReadOnlyList<GameObject> roots => _roots;

    internal Scene(string name, int buildIndex, bool awake)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        this.awake = awake;
    }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go))
            _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public GameObject? Find(string objectName)
    {
        foreach (var root in _roots)
        {
            var found = root.FindDescendant(objectName);
            if (found != null)
                return found;
        }
        return null;
    }

    public override string ToString() => name;
}

/// <summary>Builds the objects of one scene of the build list.</summary>
public abstract class SceneDefinition
{
    public abstract string name { get; }

    /// <summary>Creates the scene's objects; they wake up only after this returns and injection has run.</summary>
    public abstract void Build(Scene scene);
}

/// <summary>A scene definition from a name and a build function.</summary>
public sealed class SceneBuilder(string name, Action<Scene> build) : SceneDefinition
{
    public override string name { get; } = name;
    public override void Build(Scene scene) => build(scene);
}
