using Engine;
using Railhold.content.rigs;
using Railhold.data;
using Railhold.data.registry;

namespace Railhold.content.templates;

/// <summary>Every hero of the roster twice: its battle figure (rig, hero animation table, aim bone) and its training-field figure.</summary>
public static class HeroTemplates
{
    /// <summary>Above the trolley's deck.</summary>
    public const int sortingOrder = 12;

    public static void Register(TemplateCatalog catalog)
    {
        foreach (var hero in Roster.heroes)
        {
            string id = hero.id;
            catalog.Add(TemplateFamily.Hero, id, id, () => Battle(id));
            catalog.Add(TemplateFamily.Training, id, id, () => Training(id));
        }
    }

    static GameObject Battle(string id)
    {
        var root = new GameObject("Hero");
        var skeleton = AnimationTables.AddRig(root, id, sortingOrder: sortingOrder);
        AnimationTables.Hero(root);
        AnimationTables.AddAim(root, skeleton);
        return root;
    }

    static GameObject Training(string id)
    {
        var root = new GameObject("TrainingHero");
        AnimationTables.AddRig(root, id, sortingOrder: sortingOrder).startAnimation = "idle";
        return root;
    }
}
