using System.Numerics;
using Engine;
using Railhold.battle.units;
using Railhold.content.rigs;
using Railhold.data;
using Railhold.data.registry;

namespace Railhold.content.templates;

/// <summary>Every enemy kind of the roster: a unit of the enemy team on its rig, walking left towards the trolley.</summary>
public static class EnemyTemplates
{
    /// <summary>In front of the trolley and its heroes.</summary>
    public const int sortingOrder = 13;

    public static void Register(TemplateCatalog catalog)
    {
        foreach (var id in Roster.enemies)
        {
            string enemy = id;
            catalog.Add(TemplateFamily.Enemy, enemy, enemy, () => Build(enemy));
        }
    }

    static GameObject Build(string id)
    {
        var root = new GameObject("Enemy");
        root.AddComponent<Unit>()._team = Team.Enemy;
        AnimationTables.AddRig(root, id, sortingOrder: sortingOrder);
        AnimationTables.Walker(root);
        // Rigs face +x; enemies come from the right.
        root.transform.localScale = new Vector2(-1f, 1f);
        return root;
    }
}
