using Engine;

namespace Railhold.ui.widgets;

/// <summary>A call an animation event makes, set in the scene.</summary>
public sealed class AnimatorFunction : Behaviour
{
    internal Action? _action;

    public void AnimatorAction() => _action?.Invoke();
}
