using System.Numerics;
using Engine;
using Railhold.battle.combat.shooters;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.battle.units.presentation;
using Railhold.boot;
using Railhold.content.rigs;

namespace Railhold.content.templates;

/// <summary>One-shot looks of combat (a blast, a heal, a glow): each plays once and goes back to its pool.</summary>
public static class EffectTemplates
{
    /// <summary>Over the fighters, so a blast shows on top of what it hits.</summary>
    public const int sortingOrder = UnitParts.unitSortingOrder + 10;

    [KeptAcrossBoots] // builders only: a template holds no object between boots
    static Template? _explosion;
    [KeptAcrossBoots]
    static Template? _heal;
    [KeptAcrossBoots]
    static Template? _upgradeSmall;
    [KeptAcrossBoots]
    static Template? _upgradeBig;

    public static Template explosion => _explosion ??= new Template("Effect_explosion", () => OneShot("explosion"));
    public static Template heal => _heal ??= new Template("Effect_heal", () => OneShot("heal"));
    /// <summary>The shines of an upgrade: made anew under what rose a level, gone when they have played.</summary>
    public static Template upgradeSmall => _upgradeSmall ??= new Template("Effect_upgrade_small", () => OneShot("shine_small", pooled: false));
    public static Template upgradeBig => _upgradeBig ??= new Template("Effect_upgrade_big", () => OneShot("shine_big", pooled: false));

    /// <summary>Pulses the object when the level of its id rises (a hero, a gun, the trolley, a building).</summary>
    public static UpgradeEffect Pulse(GameObject root, UpgradeEffect.ScalingType size, Vector2 effectAt)
    {
        var point = new GameObject("UpgradeEffectPoint");
        point.transform.SetParent(root.transform, false);
        point.transform.localPosition = effectAt;
        return root.AddComponent(new UpgradeEffect
        {
            _id = root.GetComponent<Railhold.data.registry.Id>(),
            _scalingType = size,
            _scalableTransform = root.transform,
            effectPosition = point.transform,
            _smallEffect = upgradeSmall,
            _bigEffect = upgradeBig,
        });
    }

    /// <summary>The explosion rig's width: a blast's look is scaled by its area's width over this.</summary>
    public const float explosionWidth = 2f;

    /// <summary>A unit's blast (a mine, an exploder) shows the explosion over the area it hurts.</summary>
    public static void BlastLook(GameObject root, UnitExplotion blast)
    {
        blast._effectPool = PoolOn(root, explosion);
        blast._effectScale = blast._damageArea.size.X / explosionWidth;
    }

    /// <summary>A pool of the effect under the object that shows it.</summary>
    public static Pool PoolOn(GameObject owner, Template effect) => BulletTemplates.PoolOn(owner, effect);

    static GameObject OneShot(string rig, bool pooled = true)
    {
        var root = new GameObject("Effect");
        AnimationTables.AddRig(root, rig, sortingOrder: sortingOrder);
        var fsm = root.AddComponent<SpineFSM>();
        var start = fsm.DefaultState(AnimStateName.start, "start", loop: false);
        if (pooled)
        {
            root.AddComponent<PoolObject>();
            start.events.onExit.Add(() => root.SetActive(false));
        }
        else
            start.events.onExit.Add(() => Component.Destroy(root));
        return root;
    }

    /// <summary>
    /// The glow around an accelerated hero: it lights up when switched on, idles, and fades on Death, after which
    /// it switches itself off.
    /// </summary>
    public static SpineFSM Glow(GameObject hero)
    {
        var go = new GameObject("Glow");
        go.transform.SetParent(hero.transform, false);
        go.transform.localPosition = new Vector2(0f, 0.8f);
        AnimationTables.AddRig(go, "glow", sortingOrder: HeroTemplates.sortingOrder - 1);
        var fsm = go.AddComponent<SpineFSM>();
        fsm.DefaultState(AnimStateName.start, "start", loop: false);
        fsm.AddState(AnimStateName.idle, "idle");
        var end = fsm.AddState(AnimStateName.end, "end", loop: false);
        fsm.AddTransition(AnimStateName.start, AnimTriggerName.None, AnimStateName.idle, interrupt: true)
           .AddTransitionFromAny(AnimTriggerName.Death, AnimStateName.end, interrupt: true);
        end.events.onExit.Add(() => go.SetActive(false));
        go.SetActive(false);
        return fsm;
    }
}
