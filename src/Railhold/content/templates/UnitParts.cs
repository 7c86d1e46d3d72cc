using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.battle.units.modules;
using Railhold.battle.units.presentation;
using Railhold.boot;
using Railhold.content.rigs;
using Railhold.data.registry;

namespace Railhold.content.templates;

/// <summary>The parts the unit templates share; each builder reads like its row in the balance notes.</summary>
public static class UnitParts
{
    /// <summary>Above the trolley (10): enemies, allies and props stand in front of it.</summary>
    public const int unitSortingOrder = 20;
    public const int barSortingOrder = 40;
    const float barWidth = 0.9f;
    const float barHeight = 0.1f;

    [KeptAcrossBoots] // baked once per process, like the rigs
    static Sprite? _barFill, _barBack, _barFrame;

    /// <summary>
    /// The unit on its rig: id, side and tags, the detection point at the body's middle, the aim pivot at the
    /// chest, a bullet box over the body, the pool marker and (for walkers) a navigation agent. Mirrored templates
    /// face left, as enemies walk toward the trolley.
    /// </summary>
    public static UnitBody Body(string name, string id, string rigName, Team team, bool facesRight, bool walks, params UnitTag[] tags)
    {
        var root = new GameObject(name);
        var rig = Rigs.Entry(rigName);
        var skeleton = AnimationTables.AddRig(root, rigName, sortingOrder: unitSortingOrder);
        var unit = root.AddComponent<Unit>();
        root.AddComponent<IdValue>()._id = id;
        root.AddComponent<PoolObject>();
        unit._team = team;
        unit._tags.AddRange(tags);
        unit._looksRightOrigin = facesRight;
        if (!facesRight)
            root.transform.localScale = new Vector2(-1f, 1f);
        float bottom = rig.bottom;
        unit._detectedPosition = Point(root, "DetectedPosition", new Vector2(0f, bottom + rig.height * 0.4f));
        unit._pivot = Point(root, "Pivot", new Vector2(0f, bottom + rig.height * 0.6f));
        unit._bulletCollider = new Area(new Vector2(rig.width * 0.7f, rig.height * 0.9f), new Vector2(0f, bottom + rig.height * 0.45f));
        if (walks)
        {
            var agent = root.AddComponent<NavMeshAgent>();
            agent.radius = rig.width * 0.32f;
        }
        var modules = root.AddComponent<UnitModuleContainer>();
        unit._modules = modules;
        return new UnitBody { root = root, unit = unit, modules = modules, fsm = null!, skeleton = skeleton, rig = rig };
    }

    /// <summary>An empty child at a local position: an aim point, a pivot, a spawn point.</summary>
    internal static Transform Point(GameObject root, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        return go.transform;
    }

    /// <summary>The fall (or burst) returns the unit to its pool when it has played.</summary>
    public static void ReturnAfterDeath(UnitBody body)
    {
        var unit = body.unit;
        body.State(AnimStateName.death).events.onExit.Add(unit.Remove);
    }

    /// <summary>The side's damage and speed factors, and speeds that reach the agent and the walk.</summary>
    public static void SceneCoefficients(UnitBody body)
    {
        body.modules.SetDamageCoef(body.Add<SceneDamageCoef_UnitModule>());
        body.modules.SetMoveSpeedCoef(body.Add<SceneMoveSpeedCoef_UnitModule>());
        body.modules.moveSpeedChangeHandler.Add(body.Add<SetNavMeshSpeed_UnitModule>()).Add(body.Add<SetMoveAnimationScale_UnitModule>());
        body.modules.attackSpeedChangeHandler.Add(body.Add<SetAttackAnimationScale_UnitModule>());
    }

    /// <summary>The hit flash on the body.</summary>
    public static UnitBodyColor BodyColor(UnitBody body)
    {
        var color = body.Add<UnitBodyColor>();
        color._unit = body.unit;
        return color;
    }

    /// <summary>A spray from the body on hits of the listed kinds.</summary>
    public static BodyParticles Particles(UnitBody body, Color color, params DamageType[] reactTo)
    {
        var go = new GameObject("BodyParticles");
        go.transform.SetParent(body.unit._pivot ?? body.root.transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = BuiltinArt.disc;
        ps.playOnEnable = false;
        ps.looping = false;
        ps.duration = 0.3f;
        ps.rate = 0f;
        ps.bursts.Add(new ParticleSystem.Burst(0f, 7));
        ps.lifetimeMin = 0.25f;
        ps.lifetimeMax = 0.45f;
        ps.speedMin = 1.5f;
        ps.speedMax = 3.2f;
        ps.spread = 140f;
        ps.gravity = new Vector2(0f, -9f);
        ps.startSize = 0.14f;
        ps.endSize = 0.04f;
        ps.startColor = color;
        ps.endColor = color.WithAlpha(0f);
        ps.maxParticles = 16;
        ps.sortingOrder = barSortingOrder - 1;
        var particles = body.Add<BodyParticles>();
        particles._unit = body.unit;
        particles._particleSystem = ps;
        particles._damageTypeReact.AddRange(reactTo);
        return particles;
    }

    /// <summary>
    /// A bar above the head: hidden until the first loss, switched off at death and on again with the next life,
    /// and kept readable when the unit turns.
    /// </summary>
    public static T Bar<T>(UnitBody body, string name, Color fill, float above) where T : UnitBar, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(body.root.transform, false);
        go.transform.localPosition = new Vector2(0f, body.rig.bottom + body.rig.height + above);
        // The template may be mirrored; the bar always reads left to right.
        go.transform.localScale = new Vector2(body.unit._looksRightOrigin ? 1f : -1f, 1f);
        var bar = go.AddComponent<T>();
        bar._background = BarPart(go, "Background", _barBack ??= OnAtlas(BarSprite("bar/back", Color.Hex(0x2A2230))), Color.white, 0);
        bar._fill = BarPart(go, "Fill", _barFill ??= OnAtlas(BarSprite("bar/fill", Color.white)), fill, 1);
        bar._frame = BarPart(go, "Frame", _barFrame ??= OnAtlas(FrameSprite()), Color.white, 2);
        bar._fill.transform.localScale = new Vector2(barWidth, 1f);
        var flip = body.Add<FlipObject_UnitModule>();
        flip._object = go.transform;
        body.modules.flip.Add(flip);
        var on = body.Add<ActiveObject_UnitModule>();
        on._activeObject = go;
        body.modules.initialize.Add(on);
        var off = body.Add<DeactiveObject_UnitModule>();
        off._deactiveObject = go;
        body.modules.death.Add(off);
        return bar;
    }

    /// <summary>The colour-blind-safe mark of the unit's kind, above its bar; gone with the unit's death like the bar.</summary>
    public static EnemyMark Mark(UnitBody body, Sprite sprite, float above)
    {
        var go = new GameObject("KindMark");
        go.transform.SetParent(body.root.transform, false);
        go.transform.localPosition = new Vector2(0f, body.rig.bottom + body.rig.height + above);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = barSortingOrder + 3;
        var mark = go.AddComponent(new EnemyMark { _renderer = r });
        var on = body.Add<ActiveObject_UnitModule>();
        on._activeObject = go;
        body.modules.initialize.Add(on);
        var off = body.Add<DeactiveObject_UnitModule>();
        off._deactiveObject = go;
        body.modules.death.Add(off);
        return mark;
    }

    static SpriteRenderer BarPart(GameObject bar, string name, Sprite sprite, Color color, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(bar.transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.color = color;
        r.sortingOrder = barSortingOrder + order;
        return r;
    }

    /// <summary>On the rigs' page, so a crowd's bars draw in the same batches as its bodies.</summary>
    static Sprite OnAtlas(Sprite sprite)
    {
        TextureAtlas.shared.Add(sprite);
        return sprite;
    }

    // The fill is one unit wide so its x scale is its width.
    static Sprite BarSprite(string name, Color color) => RigArt.Part(name, -0.5f, -barHeight / 2f, 0.5f, barHeight / 2f,
        p => p.Box(0f, 0f, name == "bar/fill" ? 1f : barWidth, barHeight, color, 0.02f, 0f));

    static Sprite FrameSprite() => RigArt.Part("bar/frame", -barWidth / 2f - 0.03f, -barHeight / 2f - 0.03f, barWidth / 2f + 0.03f, barHeight / 2f + 0.03f,
        p => p.Box(0f, 0f, barWidth + 0.02f, barHeight + 0.02f, Color.clear, 0.03f, 0f).Stroke(VectorArt.ink, 2.5f));
}
