/*
 * Static battle events drive this component: a start clears the figures in BattleReport and
 * subscribes to the current trolley, and each hit on it then adds to them. Settling stops the
 * count, drops the subscription, picks the tip and sends the event. The figures and the tip are
 * static, so BattleReportPage reads them without a reference to this component.
 */
using Engine;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.data;

namespace Railhold.battle.waves;

/// <summary>
/// Opens the battle report's count when a battle starts and closes it once the end is settled, then chooses its tip
/// and sends the figures to the analytics as one "battle_report" event. It also hears the trolley's hits, naming
/// the enemy kind that dealt each.
/// </summary>
public sealed class BattleReporter : Behaviour
{
    public const string eventName = "battle_report";

    /// <summary>
    /// Keeps the last settled battle's choice until the next one settles, even while a new battle
    /// is being counted.
    /// </summary>
    public static BattleTip tip { get; private set; } = new(BattleTip.Kind.Abilities, "");

    Trolley? _trolley;
    Action<int, int, int, DamageType>? _onTrolleyDamage;

    protected override void Awake()
    {
        _onTrolleyDamage = OnTrolleyDamage;
        BattleEvents.onStartBattle += OnStartBattle;
        Rewards.onSettled += OnSettled;
    }

    protected override void OnDestroy()
    {
        BattleEvents.onStartBattle -= OnStartBattle;
        Rewards.onSettled -= OnSettled;
        Follow(null);
    }

    void OnStartBattle()
    {
        BattleReport.Begin(BattleParams.wave);
        Follow(Trolley.instance);
    }

    void OnSettled(EndBattleType type)
    {
        // Only the first settlement after a start passes; a repeat would choose the tip again and
        // send a second event.
        if (!BattleReport.counting)
            return;
        // End comes first because it fixes the duration, and the tip is set before Figures, which
        // reads both.
        BattleReport.End(type);
        Follow(null);
        tip = BattleTip.Choose(type);
        Kestrel.Analytics.Track(eventName, Figures(type));
    }

    /// <summary>
    /// Drops the old trolley before taking the new one, so following the same one twice still
    /// counts each hit once; null only unsubscribes.
    /// </summary>
    void Follow(Trolley? trolley)
    {
        if (_trolley != null && _onTrolleyDamage != null)
            _trolley.onApplyDamage -= _onTrolleyDamage;
        _trolley = trolley;
        if (_trolley != null && _onTrolleyDamage != null)
            _trolley.onApplyDamage += _onTrolleyDamage;
    }

    static void OnTrolleyDamage(int damage, int health, int maxHealth, DamageType type) => BattleReport.TrolleyHit(damage);

    /// <summary>Every non-zero figure under a flat name ("dealt_minigun", "defeated_walker", "trolley_from_archer").</summary>
    static Dictionary<string, object> Figures(EndBattleType type)
    {
        // The tip joins the lowercased kind and its subject, as in "counterenemy:walker", or is
        // just "abilities" when the subject is empty.
        var figures = new Dictionary<string, object>
        {
            ["level_number"] = BattleReport.wave,
            ["result"] = Result(type),
            ["seconds"] = (int)MathF.Round(BattleReport.duration),
            ["wave_damage"] = BattleReport.waveDamage,
            ["trolley_damage"] = BattleReport.trolleyDamage,
            ["tip"] = tip.kind.ToString().ToLowerInvariant() + (tip.subject.Length > 0 ? ":" + tip.subject : ""),
        };
        for (int dealer = 0; dealer < ReportSources.dealerCount; dealer++)
            if (BattleReport.Dealt(dealer) != 0)
                figures["dealt_" + (dealer == ReportSources.other ? "other" : ReportSources.DealerId(dealer))] = BattleReport.Dealt(dealer);
        for (int kind = 0; kind < ReportSources.kindCount; kind++)
        {
            if (BattleReport.Defeated(kind) != 0)
                figures["defeated_" + Roster.enemies[kind]] = BattleReport.Defeated(kind);
            if (BattleReport.TrolleyTaken(kind) != 0)
                figures["trolley_from_" + Roster.enemies[kind]] = BattleReport.TrolleyTaken(kind);
        }
        // This damage sits one place past the last kind, where the loop above does not reach.
        if (BattleReport.TrolleyTakenFromNoKind != 0)
            figures["trolley_from_other"] = BattleReport.TrolleyTakenFromNoKind;
        return figures;
    }

    static string Result(EndBattleType type) => type switch
    {
        EndBattleType.Victory => "win",
        EndBattleType.Defeat => "lose",
        _ => "leave",
    };

    internal static void ResetStatics() => tip = new(BattleTip.Kind.Abilities, "");
}
