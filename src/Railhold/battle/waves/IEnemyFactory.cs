using Railhold.battle.lifecycle;

namespace Railhold.battle.waves;

/// <summary>A scene's spawner as its driver and the wave's health bar see it.</summary>
public interface IEnemyFactory
{
    event Action? onWinCondition;

    /// <summary>(health, maxHealth) of what the player has to destroy to win.</summary>
    event Action<int, int>? onHealthChanged;

    /// <summary>Seconds between two release steps.</summary>
    float spawnCooldown { get; }

    void InitializeWave();
    void SpawnEnemy();
    void EndBattle(EndBattleType type);
}
