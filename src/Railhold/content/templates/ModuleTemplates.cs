using Engine;
using Railhold.battle.units.animation;
using Railhold.content.rigs;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.content.templates;

/// <summary>The trolley's weapon modules: the two guns with their animation tables and aim bones, and the armour.</summary>
public static class ModuleTemplates
{
    /// <summary>On the trolley's deck, below the heroes.</summary>
    public const int sortingOrder = 11;

    public static void Register(TemplateCatalog catalog)
    {
        catalog.Add(TemplateFamily.Module, Key.ID.minigun, "minigun", () => Gun("minigun", AnimationTables.Minigun));
        catalog.Add(TemplateFamily.Module, Key.ID.tank_gun, "tank_gun", () => Gun("tank_gun", AnimationTables.TankGun));
        catalog.Add(TemplateFamily.Module, Key.ID.armor, "armor", Armor);
    }

    static GameObject Gun(string rig, Func<GameObject, SpineFSM> table)
    {
        var root = new GameObject("Module");
        var skeleton = AnimationTables.AddRig(root, rig, sortingOrder: sortingOrder);
        table(root);
        AnimationTables.AddAim(root, skeleton);
        return root;
    }

    static GameObject Armor()
    {
        var root = new GameObject("Module");
        AnimationTables.AddRig(root, "armor", sortingOrder: sortingOrder).startAnimation = "idle";
        return root;
    }
}
