using Engine;
using Railhold.content.rigs;
using Railhold.data.registry;

namespace Railhold.content.templates;

/// <summary>
/// The lasting ground areas (fire, frost) and the buff each one hangs on the units inside it. The area draws its
/// rig; the buff draws nothing of its own (it tints the unit it sits on).
/// </summary>
public static class BuffTemplates
{
    /// <summary>On the ground: above the landscape, under the trolley and everything that walks.</summary>
    public const int sortingOrder = 5;

    public const string fire = "fire";
    public const string frost = "frost";

    public static void Register(TemplateCatalog catalog)
    {
        foreach (var kind in new[] { fire, frost })
        {
            string area = "area_" + kind;
            catalog.Add(TemplateFamily.BuffArea, kind, area, () => Area(area));
            catalog.Add(TemplateFamily.Buff, kind, null, () => new GameObject("Buff"));
        }
    }

    static GameObject Area(string rig)
    {
        var root = new GameObject("BuffArea");
        AnimationTables.AddRig(root, rig, sortingOrder: sortingOrder);
        AnimationTables.Area(root);
        return root;
    }
}
