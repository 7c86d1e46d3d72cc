using System.Numerics;
using Engine;
using Railhold.battle.view;
using Railhold.battle.waves;
using Railhold.boot;
using Railhold.camp;
using Railhold.content.looks;
using Railhold.content.templates;
using Railhold.content.ui;

namespace Railhold.content.scenes;

/// <summary>The riding and destruction scenes: the battle starts at once; a retreat button leads home.</summary>
public static class ModeScene
{
    /// <summary>World units per second of the ride.</summary>
    public const float trolleySpeed = 1.6f;
    /// <summary>The drawing layer of what lies behind the ride: the sky, then the two stretches of land.</summary>
    public const int backgroundLayer = -1;
    /// <summary>Where the first stretch of land begins: behind the farthest view of the scene's start.</summary>
    public const float landStartX = -16f;
    /// <summary>
    /// How far into a stretch the trolley must come before the other one is put ahead of it: past the view's left
    /// edge (so the stretch behind is out of sight) and well before the view's right edge reaches the stretch's end.
    /// </summary>
    public const float extendPointX = 15f;

    public static void Build(Scene scene, SceneLoader.SceneType type)
    {
        var system = new GameObject("SceneSystem");
        SceneParts.WalkingLane();
        var point = SceneParts.TrolleyPoint();
        if (type == SceneLoader.SceneType.Riding)
            Riding(system, point);
        else
        {
            SceneParts.Camera(MainScene.background);
            Backdrop.Build(null);
            CombatParts.Limiter();
            system.AddComponent(new Destruction_ModeStartup { _trolleyCreatePoint = point });
            WaveParts.DestructionMode(AbilityUnitTemplates.target);
        }

        system.AddComponent<BattleEscape>();
        system.AddComponent<DamageNumbers>();
        system.AddComponent<StationCompletion>();

        var canvas = SceneParts.Canvas("BattleCanvas");
        var panel = SceneParts.Panel(canvas.transform, "BattlePanel");
        var cancel = SceneParts.ActionButton<Interact_CancelBattle>(panel.transform, "CancelBattleButton", "battle_cancel", SceneParts.buttonRed,
            new Vector2(1f, 0f), new Vector2(260, 96), new Vector2(-40, 40), fontSize: 40f);
        // The trolley's and the wave's bars; in the destruction scene the wave's bar shows the target.
        BattleHudContent.Build(canvas.transform, panel);
        BattleControlsContent.Build(panel.transform);
        system.AddComponent<Rewards>();
        EndBattleWindowContent.Build(canvas.transform, panel);
        PauseContent.Build(system, panel.transform, cancel);
    }

    /// <summary>
    /// The camera rig (camera, its views and the sky) and the ground the spawner rides on travel with the trolley;
    /// the land is two stretches that leapfrog; the rails start behind the first view and grow as the trolley rolls.
    /// </summary>
    static void Riding(GameObject system, Transform trolleyPoint)
    {
        var rig = new GameObject("CameraRig").transform;
        SceneParts.Camera(MainScene.background, rig);
        Backdrop.Sky(rig, 4f, 60f, backgroundLayer);
        var ground = new GameObject("RideGround").transform;
        WaveParts.RidingMode(ground);
        // The battle's bounds ride along, so the shooters always look at the field in front of the trolley.
        CombatParts.Limiter(ground);
        system.AddComponent(new Riding_ModeStartup
        {
            _trolleyCreatePoint = trolleyPoint,
            _trolleySpeed = trolleySpeed,
            _moveObjects = [rig, ground],
            _railsSprite = Backdrop.Rails(null, landStartX, Riding_ModeStartup.backgroundOffset),
            _backgroundPart1 = Land("BackgroundPart1", landStartX, 1),
            _backgroundPart2 = Land("BackgroundPart2", landStartX + Riding_ModeStartup.backgroundOffset, 0),
        });
    }

    static Riding_ModeStartup.BackgroundInfo Land(string name, float x, int order)
    {
        var root = Backdrop.Land(null, name, Riding_ModeStartup.backgroundOffset, 0);
        root.transform.position = new Vector2(x, 0f);
        var group = root.AddComponent<SortingGroup>();
        group.sortingLayer = backgroundLayer;
        group.sortingOrder = order;
        var extend = SceneParts.Marker(root, "ExtendPoint", new Vector2(x + extendPointX, 0f));
        return new Riding_ModeStartup.BackgroundInfo(group, extend);
    }
}
