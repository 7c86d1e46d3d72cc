using Engine;
using Railhold.framework.settings;

namespace Railhold.battle.units.presentation;

/// <summary>
/// The mark over an enemy that tells its kind by shape and symbol; shown only in the colour-blind-safe mode. Marks
/// of living enemies are listed, so switching the mode reaches them at once without a listener per enemy.
/// </summary>
public sealed class EnemyMark : Behaviour
{
    static readonly List<EnemyMark> _shown = new();

    internal SpriteRenderer? _renderer;

    protected override void OnEnable()
    {
        _shown.Add(this);
        Apply();
    }

    protected override void OnDisable() => _shown.Remove(this);

    void Apply()
    {
        if (_renderer != null)
            _renderer.enabled = PlayerSettings.colorBlindMode;
    }

    /// <summary>Shows or hides every living enemy's mark after the setting changed.</summary>
    public static void ApplyAll()
    {
        for (int i = 0; i < _shown.Count; i++)
            _shown[i].Apply();
    }

    internal static void ResetStatics() => _shown.Clear();
}
