using Engine;
using Railhold.battle.lifecycle;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.battle.combat.autoplay;

/// <summary>Keeps the autoplay controls hidden until a battle of the configured wave or later; then they stay.</summary>
public sealed class UnlockAutoplay_Info : Info
{
    internal int _unlockFromWave = 5;
    internal GameObject? _autoplay;

    public int unlockFromWave => _unlockFromWave;

    /// <summary>Whether a player at this wave has the autoplay controls.</summary>
    public bool UnlockedAt(int wave) => wave >= _unlockFromWave;

    protected override void Start() => _autoplay?.SetActive(false);

    protected override void Subscribe() => BattleEvents.onStartBattle += UpdateValue;

    protected override void Unsubscribe() => BattleEvents.onStartBattle -= UpdateValue;

    public override void UpdateValue()
    {
        if (BattleEvents.isBattle && UnlockedAt(Saves.Int[Key.Progress.current_wave].Value))
            _autoplay?.SetActive(true);
    }
}
