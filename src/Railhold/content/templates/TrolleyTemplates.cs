using System.Numerics;
using Engine;
using Railhold.battle.units;
using Railhold.boot;
using Railhold.content.rigs;

namespace Railhold.content.templates;

/// <summary>The trolley's templates, one per look: its rig, standing idle on the rails.</summary>
public static class TrolleyTemplates
{
    /// <summary>Above the landscape, below heroes and enemies.</summary>
    public const int sortingOrder = 10;

    [KeptAcrossBoots]
    static readonly Dictionary<int, Template> _templates = new();

    public static Template ForLook(int look)
    {
        look = Math.Clamp(look, 0, TrolleyRigs.TypeCount - 1);
        if (!_templates.TryGetValue(look, out var template))
            _templates[look] = template = new Template("Trolley_" + (look + 1), () => Build(look));
        return template;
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
