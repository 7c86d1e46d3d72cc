using Engine;
using Railhold.battle.lifecycle;
using Railhold.boot;
using Railhold.ui;

namespace Railhold.debug;

/// <summary>
/// The hidden way into the cheat panel: a press counts down, and from the twentieth on each press shows the panel,
/// but only in the main scene and never during a battle.
/// </summary>
public sealed class OpenCheats_Button : ButtonInteract
{
    public const int pressesToOpen = 20;

    internal GameObject? _cheatsPanel;
    internal int _clicks = pressesToOpen;

    protected override void OnClick()
    {
        _clicks--;
        if (_clicks <= 0 && SceneLoader.currentScene == SceneLoader.SceneType.Main && !BattleEvents.isBattle)
            (_cheatsPanel ?? throw new InvalidOperationException($"{name}: the cheats button has no panel.")).SetActive(true);
    }
}
