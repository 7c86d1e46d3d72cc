using Engine;
using Engine.Animation;
using Railhold.boot;

namespace Railhold.battle.units;

/// <summary>The trolley's wheels turn only while it rides; in the other scenes the trolley stands.</summary>
public sealed class TrolleyWheel : Behaviour
{
    internal FrameAnimator? _animator;

    public FrameAnimator? animator => _animator;

    protected override void Start()
    {
        _animator ??= GetComponent<FrameAnimator>();
        if (_animator != null)
            _animator.enabled = SceneLoader.currentScene == SceneLoader.SceneType.Riding;
    }
}
