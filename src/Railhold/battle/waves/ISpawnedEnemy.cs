using Railhold.battle.units;

namespace Railhold.battle.waves;

/// <summary>
/// What the spawner needs of a unit it has released: its health, its damage reports and its death. A unit raises
/// onDeath once and then drops the subscribers of both events.
/// </summary>
public interface ISpawnedEnemy
{
    int health { get; }

    /// <summary>Writing sets the health to the same value.</summary>
    int maxHealth { get; set; }

    /// <summary>(damage, health, maxHealth, damageType), after every damage and heal.</summary>
    event Action<int, int, int, DamageType>? onApplyDamage;

    event Action? onDeath;
}
