using Engine;
using Railhold.battle.combat.abilities;
using Railhold.battle.lifecycle;

namespace Railhold.battle.combat.autoplay;

/// <summary>
/// Plays the abilities for the player: every 0.8 s the first ready ability in battle-start order is started, the
/// player-aimed ones at the nearest enemy. While on, the heroes hit 20 % harder. Every battle end switches it off.
/// </summary>
public sealed class Autoplay : FrameBehaviour
{
    public const float activeAbilityTimeInterval = 0.8f;
    public const float damageBoost = 1.2f;

    public static event Action<bool>? onActiveAutoplay;
    public static readonly List<Ability> abilities = new();
    static bool _isActive;

    public static bool isActive
    {
        get => _isActive;
        private set
        {
            if (value && !_isActive)
                BattleParams.playerDamageCoef *= damageBoost;
            else if (!value && _isActive)
                BattleParams.playerDamageCoef /= damageBoost;
            _isActive = value;
            onActiveAutoplay?.Invoke(value);
        }
    }

    float _activeNextAbilityTime;

    public static void Use() => isActive = true;
    public static void Unuse() => isActive = false;

    /// <summary>Switches it on if off, off if on.</summary>
    public static void Switch() => isActive = !isActive;

    protected override void Awake()
    {
        abilities.Clear();
        BattleEvents.onEndBattle += OnEndBattle;
        _isActive = false;
    }

    protected override void OnDestroy()
    {
        BattleEvents.onEndBattle -= OnEndBattle;
        // The boost belongs to this scene's battle; a scene that goes while on must not leave the coefficient raised.
        if (_isActive)
            isActive = false;
    }

    public override void Run()
    {
        if (_isActive)
            _activeNextAbilityTime -= Time.deltaTime;
        if (_activeNextAbilityTime >= 0f)
            return;
        _activeNextAbilityTime = activeAbilityTimeInterval;
        foreach (var ability in abilities)
            if (ability.rechargeTimeLeft <= 0f)
            {
                ability.Execute();
                return;
            }
    }

    void OnEndBattle(EndBattleType _)
    {
        abilities.Clear();
        isActive = false;
    }

    internal static void ResetStatics()
    {
        onActiveAutoplay = null;
        abilities.Clear();
        _isActive = false;
    }
}
