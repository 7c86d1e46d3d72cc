using System.Numerics;
using Engine;
using Railhold.battle.bullets;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.content.rigs;
using Railhold.data.registry;
using Speed = Railhold.battle.bullets.LinearMove_BulletModule.Speed;

namespace Railhold.content.templates;

/// <summary>
/// Every bullet of the heroes and guns: each hero's shot, its ability's bullet and the fragments some of them
/// scatter, the accelerated heroes' heavy shots, and the minigun's and tank gun's. A bullet flies in its rig's
/// idle, plays the rig's death where it stops, and that death's end returns it to its pool.
/// </summary>
public static class BulletTemplates
{
    /// <summary>Over everything that fights, so a shot is never hidden behind its target.</summary>
    public const int sortingOrder = UnitParts.unitSortingOrder + 4;

    /// <summary>The box a grenade's blast hurts (its explosion look is scaled to it).</summary>
    static readonly Vector2 blastArea = new(3.2f, 3.2f);
    static readonly Vector2 bigBlastArea = new(4.2f, 3.6f);
    static readonly Vector2 fragmentBlastArea = new(2f, 2f);
    /// <summary>How fast fragments leave the blast, and how wide their upward cone is.</summary>
    const float fragmentSpeed = 5f;
    const float fragmentCone = 60f;

    public static string Shot(string shooterId) => shooterId + "_shot";
    public static string AbilityShot(string heroId) => heroId + "_ability";
    public static string Fragment(string heroId) => heroId + "_fragment";
    public static string Boosted(string heroId) => heroId + "_boosted";

    public static void Register(TemplateCatalog catalog)
    {
        foreach (var row in HeroCombat.rows)
        {
            var hero = row;
            catalog.Add(TemplateFamily.Bullet, Shot(hero.id), hero.bullet, () => Straight(hero.bullet, Speed.High));
            switch (hero.ability)
            {
                case AbilityKind.Acceleration:
                    catalog.Add(TemplateFamily.Bullet, Boosted(hero.id), hero.abilityBullet, () => Straight(hero.abilityBullet, Speed.High, 1.4f));
                    break;
                case AbilityKind.Grenade or AbilityKind.Fragments or AbilityKind.FireArea or AbilityKind.FrostArea or AbilityKind.Bait:
                    catalog.Add(TemplateFamily.Bullet, AbilityShot(hero.id), hero.abilityBullet, () => Ability(catalog, hero));
                    break;
            }
            if (hero.ability == AbilityKind.Fragments)
                catalog.Add(TemplateFamily.Bullet, Fragment(hero.id), "fragment", FragmentBullet);
        }
        catalog.Add(TemplateFamily.Bullet, Shot(Railhold.framework.saves.Key.ID.minigun), "bullet", () => Straight("bullet", Speed.High));
        catalog.Add(TemplateFamily.Bullet, Shot(Railhold.framework.saves.Key.ID.tank_gun), "shell", () => Straight("shell", Speed.High, 1.6f, deathScale: 3f));
    }

    /// <summary>A bullet's body: its rig and table, its container, and the return to its pool after its death.</summary>
    static (GameObject root, BulletModuleContainer modules) Body(string rig, float scale = 1f)
    {
        var root = new GameObject("Bullet");
        root.transform.localScale = new Vector2(scale, scale);
        AnimationTables.AddRig(root, rig, sortingOrder: sortingOrder);
        var fsm = AnimationTables.Bullet(root);
        root.AddComponent<PoolObject>();
        var bullet = root.AddComponent<Bullet>();
        var modules = root.AddComponent<BulletModuleContainer>();
        bullet._modules = modules;
        fsm._states.Find(s => s.stateName == AnimStateName.death)!.events.onExit.Add(bullet.Remove);
        return (root, modules);
    }

    /// <summary>A shot that flies straight along the barrel and hits the first rival it enters.</summary>
    static GameObject Straight(string rig, Speed speed, float scale = 1f, float deathScale = 1f)
    {
        var (root, m) = Body(rig, scale);
        var move = root.AddComponent<LinearMove_BulletModule>();
        move._speed = speed;
        m.SetMove(move);
        m.SetHitTest(root.AddComponent<IsCollidedUnit_BulletModule>());
        m.create.Add(root.AddComponent<SetStartDirection_BulletModule>());
        m.collision.Add(root.AddComponent<DamageTarget_BulletModule>());
        Death(root, m, deathScale);
        return root;
    }

    static void Death(GameObject root, BulletModuleContainer m, float deathScale)
    {
        var death = root.AddComponent<PlayDeathAnimation_BulletModule>();
        death._deathScale = deathScale;
        m.collision.Add(death);
    }

    /// <summary>Thrown on an arc that lands on the ground under its aim.</summary>
    static void Lobbed(GameObject root, BulletModuleContainer m)
    {
        var flight = root.AddComponent<BallisticMove_BulletModule>();
        m.SetMove(flight);
        var aim = root.AddComponent<StartBallisticSpeed_BulletModule>();
        aim._ballisticMove = flight;
        aim._shootToGround = true;
        m.create.Add(aim);
        m.SetHitTest(root.AddComponent<IsCollidedGround_BulletModule>());
    }

    static void Blast(GameObject root, BulletModuleContainer m, Vector2 area, AbilityParameterType damageCoef, bool shake = true)
    {
        var coef = root.AddComponent<DamageHeroAbilityCoef_BulletModule>();
        coef._damageCoefAP = damageCoef;
        m.create.Add(coef);
        var blast = root.AddComponent<Explotion_BulletModule>();
        blast._damageArea = area;
        blast._shakeCamera = shake;
        m.collision.Add(blast);
        var look = root.AddComponent<PlayEffect_BulletModule>();
        look._effectPool = EffectTemplates.PoolOn(root, EffectTemplates.explosion);
        look._scale = area.X / EffectTemplates.explosionWidth;
        m.collision.Add(look);
    }

    /// <summary>The ability's bullet, by the ability's kind: it lands and blows, scatters, sets an area or drops a bait.</summary>
    static GameObject Ability(TemplateCatalog catalog, HeroCombat.Row hero)
    {
        var (root, m) = Body(hero.abilityBullet, 1.4f);
        if (hero.elevation > 0f)
            Lobbed(root, m);
        else
        {
            var move = root.AddComponent<LinearMove_BulletModule>();
            move._speed = Speed.High;
            m.SetMove(move);
            m.SetHitTest(root.AddComponent<IsCollidedUnit_BulletModule>());
            m.create.Add(root.AddComponent<SetStartDirection_BulletModule>());
        }
        switch (hero.ability)
        {
            case AbilityKind.Grenade:
                Blast(root, m, hero.id == "barrel" ? bigBlastArea : blastArea, AbilityParameterType.ExplotionDamageCoef);
                break;
            case AbilityKind.Fragments:
                Blast(root, m, blastArea, AbilityParameterType.ExplotionDamageCoef);
                var fragments = root.AddComponent<CreateAbilityFragments_BulletModule>();
                fragments._fragmentsPool = PoolOn(root, catalog.Get(TemplateFamily.Bullet, Fragment(hero.id)));
                fragments._directionAngleDeviation = fragmentCone;
                fragments._fragmentQuantityAP = AbilityParameterType.Parameter1;
                m.collision.Add(fragments);
                break;
            case AbilityKind.FireArea or AbilityKind.FrostArea:
                Blast(root, m, blastArea, AbilityParameterType.ExplotionDamageCoef);
                var area = root.AddComponent<CreateBaffArea_BulletModule>();
                area._baffArea = catalog.Get(TemplateFamily.BuffArea, hero.id);
                m.collision.Add(area);
                break;
            case AbilityKind.Bait:
                var bait = root.AddComponent<CreateUnit_BulletModule>();
                bait._unitPool = PoolOn(root, AbilityUnitTemplates.Bait(hero.id));
                m.collision.Add(bait);
                break;
        }
        Death(root, m, 1f);
        return root;
    }

    /// <summary>A fragment: thrown up and out of the blast, it bursts small where it falls.</summary>
    static GameObject FragmentBullet()
    {
        var (root, m) = Body("fragment");
        var flight = root.AddComponent<BallisticMove_BulletModule>();
        m.SetMove(flight);
        var speed = root.AddComponent<FixStartBallisticSpeed_BulletModule>();
        speed._ballisticMove = flight;
        speed._startSpeed = fragmentSpeed;
        m.create.Add(speed);
        m.SetHitTest(root.AddComponent<IsCollidedGround_BulletModule>());
        Blast(root, m, fragmentBlastArea, AbilityParameterType.Parameter2, shake: false);
        Death(root, m, 1f);
        return root;
    }

    /// <summary>A pool of the template under the object that fires or drops it.</summary>
    public static Pool PoolOn(GameObject owner, Template template)
    {
        var go = new GameObject("Pool " + template.name);
        go.transform.SetParent(owner.transform, false);
        var pool = go.AddComponent<Pool>();
        pool.template = template;
        return pool;
    }
}
