using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Railhold.content.rigs;
using Railhold.data.registry;

namespace Railhold.content.ui;

/// <summary>
/// Each hero's icon for the menus: its head (hair, face and hat, as the battle figure wears them) on a round badge.
/// Heroes without a head (the machines) show their body.
/// </summary>
public static class HeroIcons
{
    public const float size = 150f;
    static readonly Color badge = Color.Hex(0x241C2A);
    static readonly Color badgeEdge = Color.Hex(0x6A5878);
    static readonly string[] headSlots = ["hair_back", "head", "hat"];

    /// <summary>Gives every hero of the registry its icon template (once; a balance download keeps them).</summary>
    public static void Use(Data data)
    {
        foreach (var hero in data.heroesList)
        {
            var ui = hero.heroDataUI;
            if (ui._icon != null)
                continue;
            string id = hero.id;
            ui._icon = new Template("HeroIcon_" + id, () => Build(id));
        }
    }

    /// <summary>
    /// A badge of any rig (a hero or an enemy kind) shrunk to the given size at the place; as a silhouette its
    /// figure is one dark shape (a kind not met yet).
    /// </summary>
    public static GameObject Small(Transform parent, string name, string rigId, float badgeSize, Vector2 anchor, Vector2 offset, bool silhouette = false)
    {
        var holder = GameObject.CreateUI(name, parent);
        var rt = (RectTransform)holder.transform;
        rt.Place(anchor, new Vector2(size, size), offset);
        rt.localScale = new Vector2(badgeSize / size, badgeSize / size);
        var icon = Build(rigId, fit: true);
        icon.transform.SetParent(holder.transform, false);
        if (silhouette)
        {
            var images = new List<Image>();
            icon.GetComponentsInChildren(images, includeInactive: true);
            foreach (var image in images)
                if (image.gameObject.name == "Part")
                    image.color = silhouetteColor;
        }
        return holder;
    }

    static readonly Color silhouetteColor = Color.Hex(0x0E0A12);

    /// <summary>
    /// The figure's parts come from the figures' texture, the badge from the panels': in a row drawn in passes
    /// (the ability buttons) every figure is drawn in this pass, after the badges.
    /// </summary>
    public const int figurePass = 1;

    /// <param name="fit">Shrinks a figure that would stand far out of its badge (the boss's horns) back into it.</param>
    public static GameObject Build(string heroId, bool fit = false)
    {
        var root = GameObject.CreateUI("HeroIcon", null);
        var rt = (RectTransform)root.transform;
        rt.Stretch();
        var edge = root.AddComponent<Image>();
        edge.color = badgeEdge;
        edge.cornerRadius = size;
        edge.raycastTarget = false;
        var inner = UIFactory.Image(root.transform, "Badge", badge);
        inner.cornerRadius = size;
        inner.raycastTarget = false;
        inner.rectTransform.Stretch(6, 6, 6, 6);
        if (Rigs.Has(heroId))
            Portrait(inner.transform, Rigs.Get(heroId), fit);
        return root;
    }

    /// <summary>How far a fitted figure may reach from the badge's middle, in badge sizes.</summary>
    const float fitReach = 0.6f;

    static void Portrait(Transform parent, SkeletonData rig, bool fit = false)
    {
        var parts = new List<Sprite>();
        foreach (var slot in headSlots)
            if (First(rig, slot) is { } sprite)
                parts.Add(sprite);
        bool head = parts.Count > 0;
        if (!head && First(rig, "body") is null && First(rig, "base") is { } stand && First(rig, "gun") is { } gun)
        {
            // A gun on a stand (the turret): the gun over its stand, as it stands on the deck.
            MachinePart(parent, stand, new Vector2(0f, 22f));
            MachinePart(parent, gun, new Vector2(6f, -14f));
            return;
        }
        if (!head && (First(rig, "body") ?? Largest(rig)) is { } body)
            parts.Add(body);
        // The parts share the head bone's origin (the neck); the face's middle sits about a quarter unit above it.
        float unit = head ? 150f : 115f;
        if (fit)
            unit = MathF.Min(unit, fitReach * size / MathF.Max(1e-3f, Reach(parts, head)));
        var origin = new Vector2(0, head ? 0.24f * unit : 0f);
        foreach (var sprite in parts)
        {
            var image = UIFactory.Image(parent, "Part", Color.white, sprite);
            image.raycastTarget = false;
            image.drawPass = figurePass;
            image.preserveAspect = true;
            var pivot = sprite.pivot;
            image.rectTransform.Place(new Vector2(0.5f, 0.5f), sprite.size * unit, head ? origin : Vector2.Zero, pivot: head ? pivot : new Vector2(0.5f, 0.5f));
        }
    }

    /// <summary>The farthest any part reaches from the badge's middle per unit of drawing size.</summary>
    static float Reach(List<Sprite> parts, bool head)
    {
        float reach = 0f;
        var origin = new Vector2(0, head ? 0.24f : 0f);
        foreach (var sprite in parts)
        {
            var pivot = head ? sprite.pivot : new Vector2(0.5f, 0.5f);
            var low = origin - pivot * sprite.size;
            var high = origin + (Vector2.One - pivot) * sprite.size;
            reach = MathF.Max(reach, MathF.Max(MathF.Max(MathF.Abs(low.X), MathF.Abs(high.X)), MathF.Max(MathF.Abs(low.Y), MathF.Abs(high.Y))));
        }
        return reach;
    }

    static void MachinePart(Transform parent, Sprite sprite, Vector2 offset)
    {
        const float unit = 110f;
        var image = UIFactory.Image(parent, "Part", Color.white, sprite);
        image.raycastTarget = false;
        image.preserveAspect = true;
        image.drawPass = figurePass;
        image.rectTransform.Place(new Vector2(0.5f, 0.5f), sprite.size * unit, offset, pivot: new Vector2(0.5f, 0.5f));
    }

    static Sprite? First(SkeletonData rig, string slotName)
    {
        var slot = rig.FindSlot(slotName);
        if (slot == null)
            return null;
        foreach (var sprite in SlotSprites(rig, slot))
            return sprite;
        return null;
    }

    static IEnumerable<Sprite> SlotSprites(SkeletonData rig, SlotData slot)
    {
        if (slot.attachment != null && slot.Find(slot.attachment)?.sprite is { } setup)
            yield return setup;
        foreach (var skin in rig.skins)
            if (skin.Find(slot.index, slot.attachment ?? "") is { sprite: { } sprite })
                yield return sprite;
    }

    static Sprite? Largest(SkeletonData rig)
    {
        Sprite? best = null;
        foreach (var sprite in rig.sprites)
            if (best == null || sprite.size.X * sprite.size.Y > best.size.X * best.size.Y)
                best = sprite;
        return best;
    }
}
