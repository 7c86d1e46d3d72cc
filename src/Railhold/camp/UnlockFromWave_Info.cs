using Engine;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>
/// Something that opens at a wave: the locked objects show while the wave the player fights next is below it, the
/// unlocked ones from that wave on. It must not sit on an object of either list, or hiding that would silence it.
/// </summary>
public sealed class UnlockFromWave_Info : Info
{
    internal int _unlockFromWave;
    internal List<GameObject> _lockedObjects = new();
    internal List<GameObject> _unlockedObjects = new();

    Saves.ItemInt? _wave;
    Action? _update;

    protected override void Subscribe()
    {
        _update ??= UpdateValue;
        _wave = Saves.Int[Key.Progress.current_wave];
        _wave.onValueChanged += _update;
    }

    protected override void Unsubscribe()
    {
        if (_wave != null)
            _wave.onValueChanged -= _update;
        _wave = null;
    }

    public override void UpdateValue()
    {
        bool open = Saves.Int[Key.Progress.current_wave].Value >= _unlockFromWave;
        foreach (var locked in _lockedObjects)
            locked.SetActive(!open);
        foreach (var unlocked in _unlockedObjects)
            unlocked.SetActive(open);
    }
}
