using Engine.UI;
using Railhold.battle.waves;

namespace Railhold.battle.view;

/// <summary>
/// What is left of the wave: the spawner reports the common health of its enemies, full when the wave is
/// prepared and falling with every hit.
/// </summary>
public sealed class CommonEnemyHealth_Slider : BattleHealthBar
{
    /// <summary>The scene's spawner; taken from the scene's bindings when the scene does not set it.</summary>
    internal IEnemyFactory? _spawner;

    protected override void Awake()
    {
        _slider ??= GetComponent<Slider>();
        if (_spawner == null && gameObject.scene.injector.TryResolve(typeof(IEnemyFactory), out var bound))
            _spawner = (IEnemyFactory)bound;
        if (_spawner != null)
            _spawner.onHealthChanged += Show;
    }

    protected override void OnDestroy()
    {
        if (_spawner != null)
            _spawner.onHealthChanged -= Show;
    }
}
