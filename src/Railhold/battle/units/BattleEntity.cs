using Railhold.data.registry;

namespace Railhold.battle.units;

/// <summary>A pooled thing that fights on one side and carries a string id (hero, enemy or module id).</summary>
public abstract class BattleEntity : PoolBehaviour
{
    internal Id? _id;
    internal Team _team;

    public string id => (_id ??= GetComponent<Id>())?.value ?? "";
    public Team team => _team;

    /// <summary>Enemy for allies, Ally for everyone else (neutrals too).</summary>
    public Team rivalTeam => _team == Team.Ally ? Team.Enemy : Team.Ally;
}
