using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.UI;
using Railhold.battle.units;
using Railhold.battle.units.animation;
using Railhold.battle.units.modules;
using Railhold.battle.units.presentation;
using Railhold.camp;
using Railhold.content.rigs;
using Railhold.content.scenes;
using Railhold.content.ui;
using Railhold.data.registry;
using S = Railhold.battle.units.animation.AnimStateName;
using T = Railhold.battle.units.animation.AnimTriggerName;

namespace Railhold.content.templates;

/// <summary>
/// The trolley's templates, one per type: the unit on its rig with a hero slot on every hero position of the
/// deck, the point where summoned units appear, its own canvas above it, wheels that turn when riding, and the
/// modules that load its health at each battle start and lose the battle when it falls.
/// </summary>
public static class TrolleyTemplates
{
    /// <summary>Above the landscape, below heroes and enemies.</summary>
    public const int sortingOrder = 10;

    /// <summary>Canvas units per world unit of the trolley's own canvas.</summary>
    const float canvasUnitsPerWorldUnit = 100f;
    /// <summary>Height of the trolley's canvas above the rails: the deck and the heroes standing on it.</summary>
    const float canvasHeight = 2.6f;
    /// <summary>The pad that marks a slot's place on the deck, in world units.</summary>
    static readonly Vector2 slotPadSize = new(0.72f, 0.14f);
    static readonly Color slotPadColor = Color.Hex(0xFFE0A0, 0.55f);

    /// <summary>One template per trolley type, under the type's number (<see cref="TrolleyData.TypeId"/>).</summary>
    public static void Register(TemplateCatalog catalog)
    {
        for (int t = 0; t < TrolleyRigs.TypeCount; t++)
        {
            int type = t;
            catalog.Add(TemplateFamily.Trolley, TrolleyData.TypeId(type), TrolleyRigs.NameOf(type), () => Build(type));
        }
    }

    static GameObject Build(int type)
    {
        var root = new GameObject("Trolley");
        var trolley = root.AddComponent<Trolley>();
        trolley._team = Team.Ally;
        // Not explodable: explosions of any side hit what is, so the heroes' own grenades would wreck the trolley;
        // an exploding enemy still hits it once, as a rival that can be hurt.
        trolley._tags.AddRange([UnitTag.Damagable, UnitTag.Wide]);
        float length = TrolleyRigs.Length(type);
        // Enemy shots strike its body and the heroes on the deck; enemies aim at its front.
        trolley._bulletCollider = new Area(new Vector2(length, 2.4f), new Vector2(0f, 1f));
        trolley._detectedPosition = UnitParts.Point(root, "DetectedPosition", new Vector2(length / 2f, 0.6f));
        trolley._pivot = UnitParts.Point(root, "Pivot", new Vector2(0f, 1f));
        // Across the whole walking lane, so nobody slips past it above or below or walks through it.
        var obstacle = root.AddComponent<NavMeshObstacle>();
        obstacle.size = new Vector2(length, SceneParts.laneTop - SceneParts.laneBottom + 1f);
        obstacle.center = new Vector2(0f, (SceneParts.laneTop + SceneParts.laneBottom) / 2f - SceneParts.trolleyPoint.Y);

        var skeleton = AnimationTables.AddRig(root, TrolleyRigs.NameOf(type), sortingOrder: sortingOrder);
        Animations(root);
        Modules(root, trolley);
        root.AddComponent(new UnitBodyColor { _unit = trolley });

        // The pump lever see-saws only on the ride; the ride switches it on.
        var ride = root.AddComponent<FrameAnimator>();
        ride.controller = TrolleyRigs.RideController(skeleton.skeleton);
        ride.enabled = false;
        trolley._animator = ride;

        // Struck anywhere along its x, aimed at and run into at its front.
        var detected = new GameObject("DetectedPosition");
        detected.transform.SetParent(root.transform, false);
        detected.transform.localPosition = new Vector2(length / 2f, 0.6f);
        trolley._detectedPosition = detected.transform;

        var wheels = root.AddComponent<FrameAnimator>();
        wheels.controller = TrolleyRigs.WheelController(skeleton.skeleton);
        wheels.enabled = false;
        root.AddComponent(new TrolleyWheel { _animator = wheels });

        var positions = TrolleyRigs.HeroPositions(type);
        for (int i = 0; i < positions.Length; i++)
        {
            var slot = new GameObject("TrolleySlot_" + i);
            slot.transform.SetParent(root.transform, false);
            slot.transform.localPosition = positions[i];
            trolley._trolleySlots.Add(slot.AddComponent(new TrolleySlot { _number = i }));
        }

        // Melee allies appear just in front of the trolley.
        trolley._unitsSpawnPosition = UnitParts.Point(root, "UnitSpawnPoint", new Vector2(length / 2f + 0.8f, 0f));

        trolley._trolleyCanvas = Canvas(root.transform, length, positions, trolley._trolleySlots);
        GunParts.ModuleSeats(root, skeleton);
        return root;
    }

    /// <summary>Stands idle; a fall rattles it and it stands again (it never leaves the field).</summary>
    static void Animations(GameObject root)
    {
        var fsm = root.AddComponent<SpineFSM>();
        fsm.DefaultState(S.idle, "idle");
        fsm.AddState(S.death, "death", loop: false);
        fsm.AddTransitionFromAny(T.Death, S.death, interrupt: true)
           .AddTransition(S.death, T.None, S.idle, interrupt: true);
    }

    static void Modules(GameObject root, Trolley trolley)
    {
        var modules = root.AddComponent<UnitModuleContainer>();
        trolley._modules = modules;
        modules.onStartBattle.Add(root.AddComponent<LoadTrolleyData_UnitModule>());
        modules.death.Add(root.AddComponent<PlayDeathAnimation_UnitModule>());
        modules.death.Add(root.AddComponent<DefeatDeath_UnitModule>());
    }

    /// <summary>
    /// The trolley's own canvas in the world, over its deck: a glowing pad under every hero slot, so the upgrade
    /// screens show where heroes can stand (the slot buttons sit here too). Hidden until the menus show it.
    /// </summary>
    static GameObject Canvas(Transform parent, float length, Vector2[] slots, IReadOnlyList<TrolleySlot> trolleySlots)
    {
        var canvas = UIFactory.Canvas("TrolleyCanvas", sortingOrder: -1, parent: parent);
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldUnitsPerCanvasUnit = 1f / canvasUnitsPerWorldUnit;
        var size = new Vector2(length, canvasHeight) * canvasUnitsPerWorldUnit;
        // Centred on its transform, which stands over the middle of the deck.
        canvas.rectTransform.Place(Vector2.Zero, size, size / 2f, pivot: new Vector2(0.5f, 0.5f));
        canvas.transform.localPosition = new Vector2(0f, canvasHeight / 2f);
        float backRow = slots.Max(static s => s.Y) - 0.01f;
        for (int i = 0; i < slots.Length; i++)
        {
            var pad = UIFactory.Image(canvas.transform, "SlotPad_" + i, slotPadColor);
            pad.cornerRadius = slotPadSize.Y * canvasUnitsPerWorldUnit / 2f;
            pad.raycastTarget = false;
            // Canvas y runs down from the canvas's top edge; the pad is centred on the hero's feet.
            var feet = new Vector2(slots[i].X + length / 2f, canvasHeight - slots[i].Y);
            pad.rectTransform.Place(Vector2.Zero, slotPadSize * canvasUnitsPerWorldUnit, feet * canvasUnitsPerWorldUnit,
                pivot: new Vector2(0.5f, 0.5f));
            TrolleySlotContent.Build(canvas.transform, trolleySlots[i], feet * canvasUnitsPerWorldUnit, slots[i].Y < backRow);
        }
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
