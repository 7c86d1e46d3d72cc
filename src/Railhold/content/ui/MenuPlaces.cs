using Engine;

namespace Railhold.content.ui;

/// <summary>
/// The empty places of the main scene's menus that the camp's own builders fill: the upgrade buttons of the
/// trolley, the hero page and each module, the hero page's take and remove buttons and the storage window; the
/// buildings' views come in whole.
/// </summary>
public sealed class MenuPlaces
{
    public RectTransform trolleyUpgrade = null!;
    public RectTransform heroUpgrade = null!;
    public RectTransform heroTakeAndRemove = null!;
    public readonly Dictionary<string, RectTransform> moduleUpgrade = new();
    /// <summary>The views of the camp buildings by sector key, built by their own builders before the menus.</summary>
    public readonly Dictionary<string, GameObject> buildingViews = new();
    public RectTransform storageWindow = null!;
    /// <summary>Where the camp's buildings stand in the world (right of the menu along the rails).</summary>
    public Transform campWorld = null!;
}
