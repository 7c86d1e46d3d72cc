using Engine;
using Railhold.battle.lifecycle;
using Railhold.framework.saves;

namespace Railhold.framework.sound;

/// <summary>
/// The sounds of the game's moments rather than of its units: a fanfare for a victory, a falling line for a defeat
/// (nothing for leaving), and coins whenever money comes in (a reward taken, the storage collected).
/// </summary>
public sealed class GameSounds : Behaviour
{
    Saves.ItemFloat? _money;
    float _lastMoney;

    protected override void Awake() => BattleEvents.onEndBattle += OnEnd;

    protected override void Start()
    {
        _money = Saves.Float[Key.Resource.money];
        _lastMoney = _money.Value;
        _money.onValueChanged += OnMoney;
    }

    protected override void OnDestroy()
    {
        BattleEvents.onEndBattle -= OnEnd;
        if (_money != null)
            _money.onValueChanged -= OnMoney;
    }

    static void OnEnd(EndBattleType type)
    {
        if (type == EndBattleType.Victory)
            Sound.PlayOneShot(SoundKeys.victory);
        else if (type == EndBattleType.Defeat)
            Sound.PlayOneShot(SoundKeys.defeat);
    }

    void OnMoney()
    {
        float money = _money!.Value;
        if (money >= _lastMoney + 1f)
            Sound.PlayOneShot(SoundKeys.coins);
        _lastMoney = money;
    }
}
