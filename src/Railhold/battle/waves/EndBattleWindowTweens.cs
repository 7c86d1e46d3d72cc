using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Railhold.content.scenes;
using Railhold.ui;

namespace Railhold.battle.waves;

/// <summary>
/// What the "BattleReward" and "MainMenu" tween groups do to the end window: fade and pop it in over the battle
/// panels, fade it out when the menu comes back.
/// </summary>
public sealed class EndBattleWindowTweens : Behaviour
{
    internal CanvasGroup? _view;
    internal Transform? _panel;
    /// <summary>Panels the window replaces while it is up (the battle's buttons).</summary>
    internal readonly List<CanvasGroup> _hideWhileOpen = new();

    const float popSeconds = 0.35f;

    protected override void Awake()
    {
        Tweener.Register("BattleReward", ToReward);
        Tweener.Register("MainMenu", ToMenu);
    }

    protected override void OnDestroy()
    {
        Tweener.Unregister("BattleReward", ToReward);
        Tweener.Unregister("MainMenu", ToMenu);
    }

    void ToReward()
    {
        var view = _view!;
        view.alpha = 0f;
        Tweener.Fade(view, true);
        if (_panel != null)
        {
            _panel.localScale = new Vector2(0.8f, 0.8f);
            _panel.DOScale(Vector2.One, popSeconds).SetEase(Ease.OutBack);
        }
        foreach (var panel in _hideWhileOpen)
            Tweener.Fade(panel, false);
    }

    void ToMenu()
    {
        var view = _view!;
        if (view.gameObject.activeSelf)
            Tweener.Fade(view, false);
    }
}
