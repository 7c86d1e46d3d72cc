namespace Engine.Animation;

/// <summary>
/// Draws a skeleton through the world renderer: one sprite renderer per slot (slot order is drawing order inside
/// the skeleton) under a sorting group on the skeleton's object, so the figure sorts as one against other things.
/// Sprites and tints are only touched when a slot or the overall tint changed.
/// </summary>
public sealed class SkeletonRenderer : Behaviour, ISkeletonView
{
    SkeletonAnimation? _animation;
    SpriteRenderer[] _renderers = [];
    int[] _versions = [];
    int _colorVersion = -1;

    public SortingGroup group { get; private set; } = null!;

    /// <summary>Adds renderers for every slot of the skeleton and shows its current pose.</summary>
    public static SkeletonRenderer AddTo(SkeletonAnimation animation, int sortingLayer = 0, int sortingOrder = 0)
    {
        var owner = animation.gameObject;
        var view = new SkeletonRenderer { _animation = animation };
        var group = owner.GetComponent<SortingGroup>() ?? owner.AddComponent<SortingGroup>();
        group.sortingLayer = sortingLayer;
        group.sortingOrder = sortingOrder;
        view.group = group;
        var slots = animation.skeleton.slots;
        view._renderers = new SpriteRenderer[slots.Count];
        view._versions = new int[slots.Count];
        for (int i = 0; i < slots.Count; i++)
        {
            var r = slots[i].transform.gameObject.AddComponent<SpriteRenderer>();
            r.sortingOrder = i;
            view._renderers[i] = r;
            view._versions[i] = -1;
        }
        owner.AddComponent(view);
        animation.view = view;
        view.Sync();
        return view;
    }

    public SpriteRenderer RendererOf(int slot) => _renderers[slot];

    public void Sync()
    {
        if (_animation == null)
            return;
        var skeleton = _animation.skeleton;
        bool tintChanged = skeleton.colorVersion != _colorVersion;
        _colorVersion = skeleton.colorVersion;
        var tint = skeleton.color;
        var slots = skeleton.slots;
        for (int i = 0; i < _renderers.Length; i++)
        {
            var slot = slots[i];
            if (!tintChanged && slot.version == _versions[i])
                continue;
            _versions[i] = slot.version;
            var r = _renderers[i];
            var a = slot.attachment;
            r.sprite = a?.sprite;
            r.color = a == null ? tint * slot.color : tint * slot.color * a.color;
        }
    }
}
