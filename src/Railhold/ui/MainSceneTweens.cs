using Engine;
using Engine.UI;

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
        Tweener.Fade(_menu!, false);
        Tweener.Fade(_battle!, true);
    }

    void ToMenu()
    {
        Tweener.Fade(_menu!, true);
        Tweener.Fade(_battle!, false);
    }
}
