using Engine;
using Railhold.battle.bullets;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.content.rigs;
using Railhold.data.registry;

namespace Railhold.content.templates;

/// <summary>The archer's arrow: thrown on an arc to the aim point, it hits the first rival whose body it enters.</summary>
public static class ArrowTemplates
{
    const int sortingOrder = 30;

    /// <summary>Among the bullets, apart from the heroes' shots.</summary>
    const string id = "enemy_arrow";

    public static void Register(TemplateCatalog catalog) => catalog.Add(TemplateFamily.Bullet, id, "arrow", Build);

    public static Template arrow => GameTemplates.catalog.Get(TemplateFamily.Bullet, id);

    /// <summary>A pool of arrows kept on the archer itself.</summary>
    public static Pool PoolOn(GameObject archer)
    {
        var go = new GameObject("ArrowPool");
        go.transform.SetParent(archer.transform, false);
        var pool = go.AddComponent<Pool>();
        pool.template = arrow;
        return pool;
    }

    static GameObject Build()
    {
        var root = new GameObject("Arrow");
        AnimationTables.AddRig(root, "arrow", sortingOrder: sortingOrder);
        var fsm = AnimationTables.Bullet(root);
        root.AddComponent<PoolObject>();
        var bullet = root.AddComponent<Bullet>();
        var modules = root.AddComponent<BulletModuleContainer>();
        bullet._modules = modules;
        var flight = root.AddComponent<BallisticMove_BulletModule>();
        modules.SetMove(flight);
        modules.SetHitTest(root.AddComponent<IsCollidedUnit_BulletModule>());
        var aim = root.AddComponent<StartBallisticSpeed_BulletModule>();
        aim._ballisticMove = flight;
        modules.create.Add(aim);
        modules.collision.Add(root.AddComponent<DamageTarget_BulletModule>()).Add(root.AddComponent<PlayDeathAnimation_BulletModule>());
        fsm._states.Find(s => s.stateName == AnimStateName.death)!.events.onExit.Add(bullet.Remove);
        return root;
    }
}
