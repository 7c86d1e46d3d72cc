namespace Engine;

/// <summary>
/// Enabled cameras, renderers and sorting groups, kept as they enable and disable. The registry belongs to the
/// running engine host: a new host (each test makes one) starts it empty.
/// </summary>
internal static class WorldRegistry
{
    static EngineHost? _owner;
    static readonly List<Camera> _cameras = new();
    static readonly List<Renderer?> _sorted = new();
    static readonly List<SortingGroup> _groups = new();
    // Where groups came or went since the last sort: only renderers below them can have changed group.
    static readonly List<Transform> _changedGroups = new();
    static long _sequence;
    static bool _holes;
    static bool _groupsDirty;
    internal static bool orderDirty;

    internal static Camera? mainCamera
    {
        get
        {
            Fresh();
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Renderers in drawing order after the last <see cref="Sort"/>.</summary>
    internal static List<Renderer?> sorted => _sorted;

    internal static int rendererCount
    {
        get
        {
            Fresh();
            int n = 0;
            for (int i = 0; i < _sorted.Count; i++)
                if (_sorted[i] != null)
                    n++;
            return n;
        }
    }

    /// <summary>Starts the registry over when a new host has been created since it was last used.</summary>
    internal static void Fresh()
    {
        var host = EngineHost.current;
        if (ReferenceEquals(host, _owner))
            return;
        _owner = host;
        _cameras.Clear();
        _sorted.Clear();
        _groups.Clear();
        _changedGroups.Clear();
        _sequence = 0;
        _holes = false;
        _groupsDirty = false;
        orderDirty = false;
        ParticleSystem.ResetSeeds();
    }

    internal static void AddCamera(Camera camera)
    {
        Fresh();
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    internal static void RemoveCamera(Camera camera)
    {
        Fresh();
        _cameras.Remove(camera);
    }

    internal static void Add(Renderer renderer)
    {
        Fresh();
        if (renderer.sortedIndex >= 0 && renderer.sortedIndex < _sorted.Count && _sorted[renderer.sortedIndex] == renderer)
            return;
        renderer.sequence = ++_sequence;
        renderer.parentGroup = Sortable.FindGroup(renderer.transform, null);
        renderer.depth = renderer.parentGroup == null ? 0 : renderer.parentGroup.depth + 1;
        renderer.sortedIndex = _sorted.Count;
        _sorted.Add(renderer);
        orderDirty = true;
    }

    internal static void Remove(Renderer renderer)
    {
        Fresh();
        int i = renderer.sortedIndex;
        if (i >= 0 && i < _sorted.Count && _sorted[i] == renderer)
        {
            _sorted[i] = null;
            _holes = true;
        }
        renderer.sortedIndex = -1;
        renderer.parentGroup = null;
    }

    internal static void AddGroup(SortingGroup group)
    {
        Fresh();
        group.sequence = ++_sequence;
        if (!_groups.Contains(group))
            _groups.Add(group);
        GroupChanged(group);
    }

    static void GroupChanged(SortingGroup group)
    {
        var at = group.transform;
        if (!_changedGroups.Contains(at))
            _changedGroups.Add(at);
        orderDirty = true;
    }

    /// <summary>Looks up every renderer's sorting group again at the next sort (after moving renderers between groups).</summary>
    internal static void RefreshGroups()
    {
        Fresh();
        _groupsDirty = true;
    }

    internal static void RemoveGroup(SortingGroup group)
    {
        Fresh();
        _groups.Remove(group);
        GroupChanged(group);
    }

    /// <summary>Brings the drawing order up to date; cheap when nothing changed, and it allocates nothing.</summary>
    internal static void Sort()
    {
        Fresh();
        if (_groupsDirty)
        {
            _groupsDirty = false;
            _changedGroups.Clear();
            ResolveGroups();
            orderDirty = true;
        }
        else if (_changedGroups.Count > 0)
        {
            for (int i = 0; i < _changedGroups.Count; i++)
                ResolveBelow(_changedGroups[i]);
            _changedGroups.Clear();
        }
        bool moved = _holes || orderDirty;
        if (_holes)
        {
            _holes = false;
            int kept = 0;
            for (int i = 0; i < _sorted.Count; i++)
                if (_sorted[i] is { } r)
                    _sorted[kept++] = r;
            _sorted.RemoveRange(kept, _sorted.Count - kept);
        }
        if (orderDirty)
        {
            orderDirty = false;
            // Insertion sort: the order barely changes between frames, so this is close to one pass; what is out of
            // place (a renderer just enabled, at the end) finds its place by halving instead of a walk back.
            var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_sorted);
            for (int i = 1; i < items.Length; i++)
            {
                var item = items[i]!;
                if (Compare(items[i - 1]!, item) <= 0)
                    continue;
                int lo = 0, hi = i - 1;
                while (lo < hi)
                {
                    int mid = (lo + hi) >> 1;
                    if (Compare(items[mid]!, item) > 0)
                        hi = mid;
                    else
                        lo = mid + 1;
                }
                items[lo..i].CopyTo(items[(lo + 1)..]);
                items[lo] = item;
            }
        }
        if (moved)
            for (int i = 0; i < _sorted.Count; i++)
                _sorted[i]!.sortedIndex = i;
    }

    /// <summary>Finds the group again for every group and enabled renderer on or below the transform, parents first.</summary>
    static void ResolveBelow(Transform at)
    {
        if (at.gameObject.destroyed)
            return;
        var components = at.gameObject.components;
        // The object's own group first: its renderers take their depth from it.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SortingGroup g && g.isActiveAndEnabled)
            {
                g.parentGroup = Sortable.FindGroup(g.transform.parent, g);
                g.depth = g.parentGroup == null ? 0 : g.parentGroup.depth + 1;
            }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer r && r.sortedIndex >= 0 && r.sortedIndex < _sorted.Count && _sorted[r.sortedIndex] == r)
            {
                r.parentGroup = Sortable.FindGroup(r.transform, null);
                r.depth = r.parentGroup == null ? 0 : r.parentGroup.depth + 1;
            }
        var children = at.children;
        for (int i = 0; i < children.Count; i++)
            ResolveBelow(children[i]);
    }

    static void ResolveGroups()
    {
        foreach (var g in _groups)
            g.parentGroup = Sortable.FindGroup(g.transform.parent, g);
        for (int i = 0; i < _groups.Count; i++)
            FixDepth(_groups[i]);
        foreach (var r in _sorted)
        {
            if (r == null)
                continue;
            r.parentGroup = Sortable.FindGroup(r.transform, null);
            r.depth = r.parentGroup == null ? 0 : r.parentGroup.depth + 1;
        }
    }

    static int FixDepth(SortingGroup g)
    {
        g.depth = g.parentGroup == null ? 0 : FixDepth(g.parentGroup) + 1;
        return g.depth;
    }

    /// <summary>
    /// Orders two renderers: climb both to the level where they share a parent group (or none), then compare those
    /// two nodes by layer, order and enabling sequence.
    /// </summary>
    internal static int Compare(Renderer x, Renderer y)
    {
        if (x == y)
            return 0;
        Sortable a = x, b = y;
        int da = a.depth, db = b.depth;
        while (da > db) { a = a.parentGroup!; da--; }
        while (db > da) { b = b.parentGroup!; db--; }
        while (a != b && a.parentGroup != b.parentGroup)
        {
            a = a.parentGroup!;
            b = b.parentGroup!;
        }
        if (a == b)
            return x.sequence.CompareTo(y.sequence);
        int c = a.sortingLayer.CompareTo(b.sortingLayer);
        if (c != 0)
            return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    }
}
