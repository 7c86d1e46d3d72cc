using System.Numerics;
using Engine;
using Railhold.battle.units;
using Railhold.boot;
using Railhold.content.rigs;
using Railhold.data.registry;

namespace Railhold.content.templates;

/// <summary>The trolley's templates, one per look: its rig, standing idle on the rails.</summary>
public static class TrolleyTemplates
{
    /// <summary>Above the landscape, below heroes and enemies.</summary>
    public const int sortingOrder = 10;

    /// <summary>One template per trolley look, under the type's number (<see cref="TrolleyData.TypeId"/>).</summary>
    public static void Register(TemplateCatalog catalog)
    {
        for (int t = 0; t < TrolleyRigs.TypeCount; t++)
        {
            int look = t;
            catalog.Add(TemplateFamily.Trolley, TrolleyData.TypeId(look), TrolleyRigs.NameOf(look), () => Build(look));
        }
    }

    static GameObject Build(int look)
    {
        var root = new GameObject("Trolley");
        root.AddComponent<Trolley>();
        var skeleton = AnimationTables.AddRig(root, TrolleyRigs.NameOf(look), sortingOrder: sortingOrder);
        skeleton.startAnimation = "idle";
        // Melee allies appear just in front of the trolley.
        var spawn = new GameObject("UnitSpawnPoint");
        spawn.transform.SetParent(root.transform, false);
        spawn.transform.localPosition = new Vector2(TrolleyRigs.Length(look) / 2f + 0.8f, 0f);
        return root;
    }
}
