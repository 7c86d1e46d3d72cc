using Engine;
using Engine.UI;

namespace Railhold.framework.utils;

/// <summary>Makes a grid as tall as its rows of active children, so that a scroll area around it fits.</summary>
public sealed class GridVerticalAdapter : Behaviour
{
    RectTransform? _rectTransform;
    GridLayoutGroup? _gridLayoutGroup;

    protected override void Awake()
    {
        _rectTransform = transform as RectTransform ?? throw new InvalidOperationException($"GridVerticalAdapter on {name} needs a UI object.");
        _gridLayoutGroup = GetComponent<GridLayoutGroup>() ?? throw new InvalidOperationException($"GridVerticalAdapter on {name} has no grid layout.");
    }

    protected override void OnEnable() => UpdateGrid();

    public void UpdateGrid()
    {
        var rt = _rectTransform!;
        var grid = _gridLayoutGroup!;
        int active = 0;
        for (int i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i).gameObject.activeInHierarchy)
                active++;
        int columns = Math.Max(1, grid.constraintCount);
        int rows = (active + columns - 1) / columns;
        float height = rows * (grid.cellSize.Y + grid.spacing.Y) + grid.padding.top;
        // The height beyond what the vertical anchors already span.
        float parentHeight = rt.parent is RectTransform p ? p.rect.height : RectTransform.rootSize.Y;
        rt.sizeDelta = new System.Numerics.Vector2(rt.sizeDelta.X, height - parentHeight * (rt.anchorMax.Y - rt.anchorMin.Y));
    }
}
