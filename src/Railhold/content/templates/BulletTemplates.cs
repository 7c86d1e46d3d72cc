using Engine;
using Railhold.content.rigs;
using Railhold.data.registry;

namespace Railhold.content.templates;

/// <summary>One template per bullet rig, under the rig's name: it flies in idle and bursts in death.</summary>
public static class BulletTemplates
{
    /// <summary>Over everything that fights, so a shot is never hidden behind its target.</summary>
    public const int sortingOrder = 14;

    public static void Register(TemplateCatalog catalog)
    {
        foreach (var entry in Rigs.all)
            if (entry.kind == RigKind.Bullet)
            {
                string rig = entry.name;
                catalog.Add(TemplateFamily.Bullet, rig, rig, () => Build(rig));
            }
    }

    static GameObject Build(string rig)
    {
        var root = new GameObject("Bullet");
        AnimationTables.AddRig(root, rig, sortingOrder: sortingOrder);
        AnimationTables.Bullet(root);
        return root;
    }
}
