using Engine;

namespace Railhold.ui;

/// <summary>A small decoration that sets up its own looping tweens once, when it starts.</summary>
public abstract class TweenAnim : Behaviour
{
    protected sealed override void Start() => TweenAnimate();

    protected abstract void TweenAnimate();
}
