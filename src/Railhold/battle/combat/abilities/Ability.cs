using System.Numerics;
using Engine;
using Railhold.battle.combat.autoplay;
using Railhold.battle.combat.shooters;
using Railhold.battle.lifecycle;
using Railhold.battle.units;

namespace Railhold.battle.combat.abilities;

/// <summary>
/// A hero's one active ability. Ready, then waiting for a destination, then performed by the hero, then
/// recharging from the moment its effect is delivered; every battle start makes it ready again.
/// </summary>
public sealed class Ability : FrameBehaviour
{
    public event Action<float, float>? onUpdateCooldownTime;
    public event Action? onRecharged;
    public event Action? onStartExecute;

    internal BattleEntity? _shooter;
    internal AbilityTargeting? _targeting;

    public float cooldownTime;
    /// <summary>Counting down; the ability behaviours set it once their effect is delivered.</summary>
    public bool recharging;
    public Vector2 destination;
    /// <summary>True from the destination until the hero's ability animation ends (or the battle does).</summary>
    public bool performing { get; private set; }

    /// <summary>The hero whose ability this is.</summary>
    public string heroId => shooter.id;

    float _rechargeTimeLeft;
    readonly Action<Vector2> _onDestination;

    public Ability() => _onDestination = OnDestination;

    public float rechargeTimeLeft
    {
        get => _rechargeTimeLeft;
        private set
        {
            _rechargeTimeLeft = value;
            if (value <= 0f)
                onRecharged?.Invoke();
            onUpdateCooldownTime?.Invoke(value, cooldownTime);
        }
    }

    AbilityTargeting targeting => _targeting ??= GetComponent<AbilityTargeting>()
        ?? throw new InvalidOperationException($"{name}: the ability has no targeting.");

    BattleEntity shooter => _shooter ??= GetComponent<BattleEntity>()
        ?? throw new InvalidOperationException($"{name}: the ability has no shooter.");

    protected override void Start()
    {
        BattleEvents.onStartBattle += OnStartBattle;
        BattleEvents.onEndBattle += OnEndBattle;
        if (BattleEvents.isBattle)
            OnStartBattle();
    }

    protected override void OnDestroy()
    {
        BattleEvents.onStartBattle -= OnStartBattle;
        BattleEvents.onEndBattle -= OnEndBattle;
        Autoplay.abilities.Remove(this);
    }

    public bool CanUse() => rechargeTimeLeft <= 0f;

    public void Execute() => Execute(Autoplay.isActive);

    /// <summary>Automatic: as autoplay would (the player-aimed ones at the nearest enemy).</summary>
    public void Execute(bool automatic)
    {
        targeting.onGetDestination -= _onDestination;
        targeting.onGetDestination += _onDestination;
        if (automatic)
            targeting.AutoTargeting(shooter);
        else
            targeting.StartTargeting(shooter);
        onStartExecute?.Invoke();
    }

    /// <summary>The hero's ability animation has ended.</summary>
    public void EndExecute()
    {
        performing = false;
        if (_shooter is Shooter hero)
            hero.abiliting = false;
    }

    /// <summary>The tutorial makes the first use wait.</summary>
    public void SetCurrentRechargeTime(float time) => rechargeTimeLeft = time;

    public override void Run()
    {
        if (recharging && rechargeTimeLeft > 0f)
            rechargeTimeLeft -= Time.deltaTime;
    }

    void OnDestination(Vector2 at)
    {
        // An answer after the battle (an aim released over the end window) must not fire into the next one.
        if (!BattleEvents.isBattle)
            return;
        destination = at;
        performing = true;
        // The hero's shooter performs it from here (its ability behaviours run while this is set).
        if (shooter is Shooter hero)
            hero.abiliting = true;
        rechargeTimeLeft = cooldownTime;
        recharging = false;
    }

    void OnStartBattle()
    {
        rechargeTimeLeft = 0f;
        if (!Autoplay.abilities.Contains(this))
            Autoplay.abilities.Add(this);
    }

    void OnEndBattle(EndBattleType _) => EndExecute();
}
