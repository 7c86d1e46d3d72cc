using Engine;
using Engine.UI;
using Railhold.content.scenes;

namespace Railhold.ui;

/// <summary>The main scene's answer to the "Battle" and "MainMenu" tween groups: swap the menu and battle panels.</summary>
public sealed class MainSceneTweens : Behaviour
{
    internal CanvasGroup? _menu;
    internal CanvasGroup? _battle;

    protected override void Awake()
    {
        Tweener.Register("Battle", ToBattle);
        Tweener.Register("MainMenu", ToMenu);
    }

    protected override void OnDestroy()
    {
        Tweener.Unregister("Battle", ToBattle);
        Tweener.Unregister("MainMenu", ToMenu);
    }

    void ToBattle()
    {
        SceneParts.Show(_menu!, false);
        SceneParts.Show(_battle!, true);
    }

    void ToMenu()
    {
        SceneParts.Show(_menu!, true);
        SceneParts.Show(_battle!, false);
    }
}
