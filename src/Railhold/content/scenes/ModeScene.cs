using System.Numerics;
using Engine;
using Railhold.battle.view;
using Railhold.battle.waves;
using Railhold.boot;
using Railhold.content.looks;
using Railhold.content.templates;
using Railhold.content.ui;

namespace Railhold.content.scenes;

/// <summary>The riding and destruction scenes: the battle starts at once; a retreat button leads home.</summary>
public static class ModeScene
{
    public static void Build(Scene scene, SceneLoader.SceneType type)
    {
        var system = new GameObject("SceneSystem");
        SceneParts.Camera(MainScene.background);
        Backdrop.Build(null);
        CombatParts.Limiter();
        var point = SceneParts.TrolleyPoint();
        if (type == SceneLoader.SceneType.Riding)
        {
            system.AddComponent(new Riding_ModeStartup { _trolleyCreatePoint = point });
            // The ride's moving ground comes with the riding mode; until then the spawner rides on the scene itself.
            WaveParts.RidingMode(system.transform);
        }
        else
        {
            system.AddComponent(new Destruction_ModeStartup { _trolleyCreatePoint = point });
            WaveParts.DestructionMode(AbilityUnitTemplates.target);
        }

        system.AddComponent<BattleEscape>();

        var canvas = SceneParts.Canvas("BattleCanvas");
        var panel = SceneParts.Panel(canvas.transform, "BattlePanel");
        SceneParts.ActionButton<Interact_CancelBattle>(panel.transform, "CancelBattleButton", "battle_cancel", SceneParts.buttonRed,
            new Vector2(1f, 0f), new Vector2(260, 96), new Vector2(-40, 40), fontSize: 40f);
        BattleControlsContent.Build(panel.transform);
        system.AddComponent<Rewards>();
        EndBattleWindowContent.Build(canvas.transform, panel);
    }
}
