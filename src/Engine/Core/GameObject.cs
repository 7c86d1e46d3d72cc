/*
 * Ties components, the transform hierarchy and a scene together, and decides when components wake.
 * A new object registers as a root of the scene under construction and can then be parented
 * through its transform. SetActive and AddComponent compute activeInHierarchy and call Lifecycle
 * when hooks have to run. The lookups walk the transform tree recursively or up the parent chain,
 * and pass over components marked destroyed.
 */
namespace Engine;

/// <summary>
/// A node of the scene graph: a name, an activation flag and a list of components, the first of which is its transform.
/// Activation follows the parent chain and the scene: an object is active in the hierarchy only when it, every parent
/// and its scene are active. A scene or template that is still being built is not active, so nothing wakes up early.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> _components = new(4);
    bool _activeSelf = true;

    public string name;
    public string tag = "";
    public Transform transform { get; }
    public Scene scene { get; internal set; }
    public bool destroyed { get; internal set; }
    internal bool destroyQueued;

    public GameObject(string name = "GameObject") : this(name, rect: false) { }

    public GameObject(string name, bool rect)
    {
        this.name = name;
        scene = SceneManager.constructionScene;
        transform = rect ? new RectTransform() : new Transform();
        // The transform bypasses AddComponent, which rejects transforms; attaching it here gives
        // it its owner before the scene receives the object.
        transform.Attach(this);
        _components.Add(transform);
        scene.AddRoot(this);
    }

    /// <summary>Makes a UI object whose transform is a rect transform.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, rect: true);
        if (parent != null)
            go.transform.SetParent(parent, false);
        return go;
    }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            // Computed on demand by climbing the parents, so nothing needs refreshing when a
            // parent changes; one inactive ancestor makes the whole branch inactive.
            if (!_activeSelf || destroyed || !scene.awake)
                return false;
            var parent = transform.parent;
            return parent == null || parent.gameObject.activeInHierarchy;
        }
    }

    public IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed)
            return;
        // Hierarchy state is compared before and after the flag changes, because the flag alone
        // does not decide it. Under an inactive parent, SetActive(true) only stores the flag: both
        // values are false and no hooks run.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool isActive = activeInHierarchy;
        if (!wasActive && isActive)
            Lifecycle.Activate(this);
        else if (wasActive && !isActive)
            Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>
    /// Takes an instance built by the caller, so it can be configured before it wakes. On an active
    /// object it is woken before this returns; otherwise waking is left to a later activation.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform)
            throw new InvalidOperationException("An object has exactly one transform.");
        // Attach throws if the component already has an owner, so it must come before the list is
        // changed.
        component.Attach(this);
        _components.Add(component);
        if (activeInHierarchy)
            Lifecycle.WakeComponent(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in the order components were added; T may be an interface. A
        // destroyed component can still be in the list, hence the check.
        foreach (var c in _components)
            if (c is T t && !c.destroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when this returns false, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole tree into one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.destroyed)
                results.Add(t);
    }

    /// <summary>
    /// Depth first, the object itself before its children. Unless includeInactive is set, an
    /// inactive object ends the search of its branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        GetComponents(results);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object and climbs to the root; unlike the child searches it does not check
    /// activity, so inactive objects match too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by name, depth first (the object itself included).</summary>
    public GameObject? FindDescendant(string childName)
    {
        // An exact, case-sensitive match that ignores activity; with duplicate names the first in
        // depth-first order wins.
        if (name == childName)
            return this;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.FindDescendant(childName);
            if (found != null)
                return found;
        }
        return null;
    }

    public override string ToString() => name;
}
