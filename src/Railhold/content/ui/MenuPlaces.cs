using Engine;

namespace Railhold.content.ui;

/// <summary>
/// The empty places of the main scene's menus that the camp's own builders fill: the upgrade buttons of the
/// trolley, the hero page and each module, the hero page's take and remove buttons, and the controls of the three
/// buildings and of the storage window.
/// </summary>
public sealed class MenuPlaces
{
    public RectTransform trolleyUpgrade = null!;
    public RectTransform heroUpgrade = null!;
    public RectTransform heroTakeAndRemove = null!;
    public readonly Dictionary<string, RectTransform> moduleUpgrade = new();
    public RectTransform storage = null!;
    public RectTransform fabric = null!;
    public RectTransform trainingField = null!;
    public RectTransform storageWindow = null!;
    /// <summary>Where the camp's buildings stand in the world (right of the menu along the rails).</summary>
    public Transform campWorld = null!;
}
