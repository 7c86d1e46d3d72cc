using System.Numerics;

namespace Engine.UI;

/// <summary>A component with an opinion on its object's size; -1 means none.</summary>
public interface ILayoutElement
{
    float preferredWidth { get; }
    float preferredHeight { get; }
}

/// <summary>Overrides what layout groups read for this element; -1 leaves a value to the element itself.</summary>
public sealed class LayoutElement : Behaviour
{
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    /// <summary>Share of a group's spare space this element takes when the group controls its size.</summary>
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;
    /// <summary>Leaves the element out of its parent's layout.</summary>
    public bool ignoreLayout;
}

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset
{
    public float left, right, top, bottom;

    public RectOffset() { }

    public RectOffset(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public float horizontal => left + right;
    public float vertical => top + bottom;
}

/// <summary>Size queries shared by the layout groups and the content size fitter.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// The preferred size of an element along an axis (0 x, 1 y): its LayoutElement, else the largest answer of its
    /// layout components (text, image sprite, layout group), else its current size, or 0 when a group sizes it.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis, bool controlled)
    {
        var components = rt.gameObject.components;
        float best = -1f;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is LayoutElement le && le.enabled)
            {
                float v = axis == 0 ? le.preferredWidth : le.preferredHeight;
                if (v >= 0f)
                    return v;
            }
            else if (c is ILayoutElement e && (c is not Behaviour b || b.enabled))
                best = MathF.Max(best, axis == 0 ? e.preferredWidth : e.preferredHeight);
        }
        if (best >= 0f)
            return best;
        return controlled ? 0f : (axis == 0 ? rt.size.X : rt.size.Y);
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        if (le == null || !le.enabled)
            return 0f;
        return MathF.Max(0f, axis == 0 ? le.flexibleWidth : le.flexibleHeight);
    }

    internal static bool Ignored(RectTransform rt)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        return le != null && le.enabled && le.ignoreLayout;
    }

    /// <summary>Puts a child's top-left corner at pos (in its parent's rect) with the given size.</summary>
    internal static void Place(RectTransform child, Vector2 pos, Vector2 size)
    {
        if (child.anchorMin != Vector2.Zero)
            child.anchorMin = Vector2.Zero;
        if (child.anchorMax != Vector2.Zero)
            child.anchorMax = Vector2.Zero;
        if (!Near(child.sizeDelta, size))
            child.sizeDelta = size;
        var anchored = pos + size * child.pivot;
        if (!Near(child.anchoredPosition, anchored))
            child.anchoredPosition = anchored;
    }

    static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 0.001f && MathF.Abs(a.Y - b.Y) < 0.001f;
}

/// <summary>Arranges the active children of its object each frame; a layout group also reports its preferred size.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    protected readonly List<RectTransform> rectChildren = new();

    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectTransform rectTransform => (RectTransform)transform;

    public abstract float preferredWidth { get; }
    public abstract float preferredHeight { get; }

    /// <summary>Places the children now; the UI system calls this before every raycast and draw.</summary>
    public abstract void Arrange();

    protected void CollectChildren()
    {
        rectChildren.Clear();
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rt && rt.gameObject.activeSelf && !rt.gameObject.destroyed && !LayoutUtility.Ignored(rt))
                rectChildren.Add(rt);
    }
}

/// <summary>A row or a column: children one after another with spacing, aligned by childAlignment.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    /// <summary>Set children's widths from their preferred widths (else their own widths are kept).</summary>
    public bool childControlWidth;
    public bool childControlHeight;
    /// <summary>Hand spare space out to the children (to their sizes when controlled, else to their slots).</summary>
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    protected abstract int mainAxis { get; }

    bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    float Size(RectTransform child, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis, true) : (axis == 0 ? child.size.X : child.size.Y);

    public override float preferredWidth => Preferred(0);
    public override float preferredHeight => Preferred(1);

    float Preferred(int axis)
    {
        CollectChildren();
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        float total = 0f;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            float s = Size(rectChildren[i], axis);
            total = axis == mainAxis ? total + s : MathF.Max(total, s);
        }
        if (axis == mainAxis && rectChildren.Count > 1)
            total += spacing * (rectChildren.Count - 1);
        return pad + total;
    }

    public override void Arrange()
    {
        CollectChildren();
        int n = rectChildren.Count;
        if (n == 0)
            return;
        var size = rectTransform.size;
        var share = Anchors.Share(childAlignment);
        int main = mainAxis, cross = 1 - main;
        float mainStart = main == 0 ? padding.left : padding.top;
        float crossStart = cross == 0 ? padding.left : padding.top;
        float mainInner = (main == 0 ? size.X - padding.horizontal : size.Y - padding.vertical);
        float crossInner = (cross == 0 ? size.X - padding.horizontal : size.Y - padding.vertical);
        float mainShare = main == 0 ? share.X : share.Y, crossShare = cross == 0 ? share.X : share.Y;

        float used = spacing * (n - 1), flexTotal = 0f;
        for (int i = 0; i < n; i++)
        {
            used += Size(rectChildren[i], main);
            flexTotal += Flex(rectChildren[i], main);
        }
        float free = mainInner - used;
        float pos = mainStart + (free > 0f && flexTotal > 0f ? 0f : free * mainShare);
        for (int i = 0; i < n; i++)
        {
            var child = rectChildren[i];
            float s = Size(child, main);
            float slot = s;
            if (free > 0f && flexTotal > 0f)
            {
                slot += free * Flex(child, main) / flexTotal;
                if (Controls(main))
                    s = slot;
            }
            float cs = Controls(cross) && Expands(cross) ? crossInner : Size(child, cross);
            float mainPos = pos + (slot - s) * mainShare;
            float crossPos = crossStart + (crossInner - cs) * crossShare;
            var at = main == 0 ? new Vector2(mainPos, crossPos) : new Vector2(crossPos, mainPos);
            var sz = main == 0 ? new Vector2(s, cs) : new Vector2(cs, s);
            LayoutUtility.Place(child, at, sz);
            pos += slot + spacing;
        }
    }

    float Flex(RectTransform child, int axis)
    {
        float f = LayoutUtility.GetFlexibleSize(child, axis);
        return Expands(axis) ? MathF.Max(f, 1f) : f;
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int mainAxis => 0;
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int mainAxis => 1;
}

/// <summary>
/// Children in cells of cellSize, filled row by row from the top left; the block of cells is placed by
/// childAlignment. With FixedColumnCount the columns are constraintCount, with FixedRowCount the rows are,
/// otherwise as many columns as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public Constraint constraint;
    public int constraintCount = 2;

    int Columns(int n)
    {
        if (n == 0)
            return 1;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                return Math.Max(1, constraintCount);
            case Constraint.FixedRowCount:
                return Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount));
            default:
                float inner = rectTransform.size.X - padding.horizontal;
                return Math.Max(1, (int)MathF.Floor((inner + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
        }
    }

    public override float preferredWidth
    {
        get
        {
            CollectChildren();
            int cols = Math.Min(Columns(rectChildren.Count), Math.Max(1, rectChildren.Count));
            return padding.horizontal + cols * cellSize.X + (cols - 1) * spacing.X;
        }
    }

    public override float preferredHeight
    {
        get
        {
            CollectChildren();
            int n = rectChildren.Count;
            int rows = n == 0 ? 0 : (n + Columns(n) - 1) / Columns(n);
            return padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        }
    }

    public override void Arrange()
    {
        CollectChildren();
        int n = rectChildren.Count;
        if (n == 0)
            return;
        int cols = Columns(n);
        int rows = (n + cols - 1) / cols;
        int usedCols = Math.Min(cols, n);
        var block = new Vector2(usedCols * cellSize.X + (usedCols - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        var size = rectTransform.size;
        var inner = new Vector2(size.X - padding.horizontal, size.Y - padding.vertical);
        var share = Anchors.Share(childAlignment);
        var start = new Vector2(padding.left, padding.top) + (inner - block) * share;
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            var at = start + new Vector2(col * (cellSize.X + spacing.X), row * (cellSize.Y + spacing.Y));
            LayoutUtility.Place(rectChildren[i], at, cellSize);
        }
    }
}

/// <summary>Sizes its own rect to the preferred size of what it holds (a layout group or a text), per axis.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained, PreferredSize }

    public FitMode horizontalFit;
    public FitMode verticalFit;

    public void Fit()
    {
        var rt = (RectTransform)transform;
        if (horizontalFit == FitMode.PreferredSize)
            FitAxis(rt, 0);
        if (verticalFit == FitMode.PreferredSize)
            FitAxis(rt, 1);
    }

    static void FitAxis(RectTransform rt, int axis)
    {
        float preferred = LayoutUtility.GetPreferredSize(rt, axis, controlled: true);
        var parentSize = rt.parent is RectTransform p ? p.size : RectTransform.rootSize;
        var delta = rt.sizeDelta;
        if (axis == 0)
            delta.X = preferred - parentSize.X * (rt.anchorMax.X - rt.anchorMin.X);
        else
            delta.Y = preferred - parentSize.Y * (rt.anchorMax.Y - rt.anchorMin.Y);
        if (MathF.Abs(delta.X - rt.sizeDelta.X) > 0.001f || MathF.Abs(delta.Y - rt.sizeDelta.Y) > 0.001f)
            rt.sizeDelta = delta;
    }
}
