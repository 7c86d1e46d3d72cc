using Railhold.data.registry;

namespace Railhold.battle.units;

/// <summary>A pooled thing that fights on one side and carries a string id (hero, enemy or module id).</summary>
public abstract class BattleEntity : PoolBehaviour
{
    internal Id? _id;
    internal Team _team;

    public string id => (_id ??= GetComponent<Id>())?.value ?? "";
    public Team team => _team;

    // Resolved at the first hit and kept: an entity's id comes with its template and stays through its pool.
    int _reportDealer = unresolved;
    int _reportKind = unresolved;
    const int unresolved = int.MinValue;

    /// <summary>The hero or module this entity deals damage for (allies only), else everything else.</summary>
    public int reportDealer => _reportDealer != unresolved ? _reportDealer
        : _reportDealer = _team == Team.Ally ? ReportSources.Dealer(id) : ReportSources.other;

    /// <summary>The enemy kind of this entity, or none.</summary>
    public int reportKind => _reportKind != unresolved ? _reportKind
        : _reportKind = _team == Team.Enemy ? ReportSources.Kind(id) : ReportSources.none;

    /// <summary>Enemy for allies, Ally for everyone else (neutrals too).</summary>
    public Team rivalTeam => _team == Team.Ally ? Team.Enemy : Team.Ally;
}
