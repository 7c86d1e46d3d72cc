using System.Numerics;
using Engine;
using Railhold.battle.combat.buffs;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.content.rigs;
using Railhold.data.registry;

namespace Railhold.content.templates;

/// <summary>
/// The lasting ground areas the fire and frost heroes leave, and the buff each hangs on the enemies inside: fire
/// burns (and slows a little), frost slows hard and chills. The area draws its rig and its embers or flakes; the
/// buff tints the unit it sits on and trails a few particles of its own.
/// </summary>
public static class BuffTemplates
{
    /// <summary>On the ground: above the landscape, under the trolley and everything that walks.</summary>
    public const int sortingOrder = 5;

    /// <summary>The box an area covers; its rig is 2.8 wide and is stretched to it.</summary>
    static readonly Vector2 areaSize = new(3.6f, 2.6f);
    const float rigWidth = 2.8f;

    /// <summary>One kind of area: its hero, rig, tint, particle colour, and which ability parameters burn and slow.</summary>
    sealed record Kind(string heroId, string rig, Color tint, Color particle, AbilityParameterType burn, AbilityParameterType slow);

    static readonly Kind[] kinds =
    [
        new("fire_grenade", "area_fire", Color.Hex(0xFF8A50), Palette.fire, AbilityParameterType.Parameter1, AbilityParameterType.Parameter2),
        new("frost_grenade", "area_frost", Color.Hex(0x8AD0FF), Palette.frost, AbilityParameterType.Parameter2, AbilityParameterType.Parameter1),
    ];

    public static void Register(TemplateCatalog catalog)
    {
        foreach (var k in kinds)
        {
            var kind = k;
            catalog.Add(TemplateFamily.BuffArea, kind.heroId, kind.rig, () => Area(catalog, kind));
            catalog.Add(TemplateFamily.Buff, kind.heroId, null, () => Buff(kind));
        }
    }

    static GameObject Area(TemplateCatalog catalog, Kind kind)
    {
        var root = new GameObject("BuffArea");
        var look = new GameObject("Look");
        look.transform.SetParent(root.transform, false);
        look.transform.localScale = new Vector2(areaSize.X / rigWidth, 1f);
        // The area names its rig on its root's first skeleton: the look is its only child with one.
        AnimationTables.AddRig(look, kind.rig, sortingOrder: sortingOrder);
        var fsm = AnimationTables.Area(look);
        fsm._states.Find(s => s.stateName == AnimStateName.end)!.events.onExit.Add(() => Component.Destroy(root));

        var area = root.AddComponent<BaffArea>();
        area._areaSize = areaSize;
        area._detectableTeam = Team.Enemy;
        area._spineAnimation = fsm;
        area._baffPool = BulletTemplates.PoolOn(root, catalog.Get(TemplateFamily.Buff, kind.heroId));
        area._durationModule = root.AddComponent(new AbilityDuration_BaffAreaModule { _heroId = kind.heroId });
        // Rising from the sheet's middle: the emitter is round, so it stays narrower than the flat sheet.
        area._particles = Particles(root, kind.particle, rate: 14f, radius: 0.7f, sorting: sortingOrder + 1);
        area._particles.transform.localPosition = new Vector2(0f, 0.2f);
        area._particles.spread = 70f;
        return root;
    }

    static GameObject Buff(Kind kind)
    {
        var root = new GameObject("Buff");
        root.AddComponent(new IdValue { _id = kind.heroId });
        root.AddComponent<PoolObject>();
        var baff = root.AddComponent(new Baff { _attachOffset = new Vector2(0f, 0.6f) });
        var m = root.AddComponent<BaffModuleContainer>();
        baff._modules = m;
        var damage = root.AddComponent<BaffDamage>();

        var body = root.AddComponent<InitializeBodyColor_BaffModule>();
        var tint = root.AddComponent(new AddBodyColor_BaffModule { bodyColorModule = body, color = kind.tint });
        var load = root.AddComponent(new LoadAbilityBaffCicleDamage_BaffModule { _damageCoefAP = kind.burn, _damageComponent = damage });
        var slow = root.AddComponent(new Slowdown_BaffModule { _slowdownCoefAP = kind.slow });
        var particles = Particles(root, kind.particle, rate: 6f, radius: 0.25f, sorting: EffectTemplates.sortingOrder);
        particles.playOnEnable = false;
        m.begin.Add(body).Add(tint).Add(load).Add(slow).Add(root.AddComponent(new PlayParticles_BaffModule { _particles = particles }));
        m.cicle.Add(root.AddComponent(new CicleDamage_BaffModule { _damage = damage }));
        m.end.Add(root.AddComponent(new RemoveBodyColor_BaffModule { _addColorModule = tint }))
             .Add(root.AddComponent(new RestoreUnitSpeed_BaffModule { _slowdownModule = slow }))
             .Add(root.AddComponent(new StopParticles_BaffModule { _particles = particles }));
        return root;
    }

    /// <summary>Embers or flakes rising from the ground (the area) or off a unit (the buff).</summary>
    static ParticleSystem Particles(GameObject owner, Color color, float rate, float radius, int sorting)
    {
        var go = new GameObject("Particles");
        go.transform.SetParent(owner.transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = BuiltinArt.disc;
        ps.rate = rate;
        ps.emitRadius = radius;
        ps.lifetimeMin = 0.5f;
        ps.lifetimeMax = 1.0f;
        ps.speedMin = 0.5f;
        ps.speedMax = 1.2f;
        ps.direction = 90f;
        ps.spread = 30f;
        ps.startSize = 0.12f;
        ps.endSize = 0.03f;
        ps.startColor = color;
        ps.endColor = color.WithAlpha(0f);
        ps.maxParticles = 24;
        ps.sortingOrder = sorting;
        return ps;
    }
}
