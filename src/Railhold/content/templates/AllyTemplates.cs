using Engine;
using Railhold.battle.units;
using Railhold.content.rigs;
using Railhold.data;
using Railhold.data.registry;

namespace Railhold.content.templates;

/// <summary>
/// The units of the player's side that abilities put on the field: the melee unit of every roster hero that has
/// one (it appears, then walks and fights), and the placed ones, the bait and the mine.
/// </summary>
public static class AllyTemplates
{
    /// <summary>Level with the enemies they fight.</summary>
    public const int sortingOrder = 13;

    public const string bait = "bait";
    public const string mine = "mine";

    public static void Register(TemplateCatalog catalog)
    {
        foreach (var hero in Roster.heroes)
            if (hero.hasUnit)
            {
                string unit = Roster.UnitOf(hero);
                catalog.Add(TemplateFamily.Ally, unit, unit, () => Summoned(unit));
            }
        catalog.Add(TemplateFamily.Ally, bait, bait, () => Placed(bait));
        catalog.Add(TemplateFamily.Ally, mine, mine, () => Placed(mine));
    }

    static GameObject Summoned(string id)
    {
        var root = Ally(id);
        AnimationTables.Walker(root, summoned: true);
        return root;
    }

    static GameObject Placed(string id)
    {
        var root = Ally(id);
        AnimationTables.Placed(root);
        return root;
    }

    static GameObject Ally(string rig)
    {
        var root = new GameObject("Ally");
        root.AddComponent<Unit>()._team = Team.Ally;
        AnimationTables.AddRig(root, rig, sortingOrder: sortingOrder);
        return root;
    }
}
