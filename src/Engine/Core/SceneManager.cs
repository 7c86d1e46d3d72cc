namespace Engine;

/// <summary>
/// Loads scenes by build position. A load requested during a frame completes after that frame: the old scene's
/// objects are destroyed (except those kept with DontDestroyOnLoad), the new scene is built asleep, injected,
/// then woken, and sceneLoaded is raised.
/// </summary>
public static class SceneManager
{
    static readonly List<SceneDefinition> _buildList = new();
    static Scene _active = new("Untitled", -1, awake: true);
    static Scene _persistent = new("DontDestroyOnLoad", -1, awake: true);
    static readonly Stack<Scene> _construction = new();
    static int? _pendingLoad;
    static readonly List<GameObject> _keptWhileBuilding = new();

    public static event Action<Scene>? sceneLoaded;

    public static Scene activeScene => _active;
    public static Scene persistentScene => _persistent;
    public static IReadOnlyList<SceneDefinition> buildList => _buildList;
    public static bool loadPending => _pendingLoad.HasValue;

    /// <summary>Where new parentless objects go: a template or scene under construction, else the active scene.</summary>
    internal static Scene constructionScene => _construction.Count > 0 ? _construction.Peek() : _active;

    public static void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _buildList.Clear();
        _buildList.AddRange(scenes);
    }

    /// <summary>Asks for the scene at the build position; the switch happens after the current frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build position {buildIndex}.");
        _pendingLoad = buildIndex;
    }

    public static void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform;
        while (root.parent != null)
            root = root.parent;
        var rootObject = root.gameObject;
        if (rootObject.scene == _persistent)
            return;
        if (rootObject.scene == _active && !_active.awake)
        {
            // Kept from inside the scene builder: it is injected and wakes with the rest of the scene, then lives on.
            if (!_keptWhileBuilding.Contains(rootObject))
                _keptWhileBuilding.Add(rootObject);
            return;
        }
        bool wasActive = rootObject.activeInHierarchy;
        MoveRoot(rootObject, _persistent);
        if (!wasActive && rootObject.activeInHierarchy)
            Lifecycle.Activate(rootObject);
    }

    static void MoveRoot(GameObject root, Scene target)
    {
        root.scene.RemoveRoot(root);
        SetScene(root, target);
        target.AddRoot(root);
    }

    static void SetScene(GameObject go, Scene scene)
    {
        go.scene = scene;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
            SetScene(children[i].gameObject, scene);
    }

    /// <summary>Runs a build with new objects parked in a sleeping scene; returns what was made at the root.</summary>
    internal static T Construct<T>(Func<T> build)
    {
        var staging = new Scene("Staging", -1, awake: false);
        _construction.Push(staging);
        try
        {
            return build();
        }
        finally
        {
            _construction.Pop();
        }
    }

    /// <summary>Moves a constructed root into the scene that is being filled now (or the active one).</summary>
    internal static void Adopt(GameObject root) => MoveRoot(root, constructionScene);

    internal static void CompletePendingLoad()
    {
        if (_pendingLoad is not int index)
            return;
        _pendingLoad = null;
        var old = _active;
        // Hooks of the dying scene may make new objects in it; they go with it instead of ticking on unseen.
        while (old.roots.Count > 0)
        {
            var root = old.roots[^1];
            Lifecycle.DestroyNow(root);
            old.RemoveRoot(root);
        }
        Lifecycle.FlushDestroys();

        var definition = _buildList[index];
        var scene = new Scene(definition.name, index, awake: false);
        _active = scene;
        _keptWhileBuilding.Clear();
        definition.Build(scene);
        var roots = scene.roots.ToArray();
        foreach (var root in roots)
            scene.injector.RunInstallers(root);
        foreach (var root in roots)
            scene.injector.InjectTree(root);
        foreach (var kept in _keptWhileBuilding)
        {
            var top = kept.transform;
            while (top.parent != null)
                top = top.parent;
            if (!top.gameObject.destroyed && top.gameObject.scene == scene)
                MoveRoot(top.gameObject, _persistent);
        }
        _keptWhileBuilding.Clear();
        scene.awake = true;
        foreach (var root in roots)
            if (root.activeSelf && !root.destroyed)
                Lifecycle.Activate(root);
        sceneLoaded?.Invoke(scene);
    }

    internal static void Reset()
    {
        _pendingLoad = null;
        _active = new Scene("Untitled", -1, awake: true);
        _persistent = new Scene("DontDestroyOnLoad", -1, awake: true);
        _construction.Clear();
        _keptWhileBuilding.Clear();
        sceneLoaded = null;
    }

    /// <summary>Every object root of the active and the persistent scene, for searches by name.</summary>
    public static GameObject? Find(string objectName) => _active.Find(objectName) ?? _persistent.Find(objectName);
}
