using Engine;
using Railhold.battle.lifecycle;

namespace Railhold.battle.waves;

/// <summary>
/// Drives the scene's spawner: builds the wave at the start of a battle, asks for a release every cooldown
/// (the first on the battle's first frame), turns the win condition into a victory and passes every end on.
/// </summary>
public sealed class EnemySpawner : Behaviour
{
    [Inject] internal IEnemyFactory? _enemyFactory;
    float _timeToSpawn;

    IEnemyFactory factory => _enemyFactory ?? throw new InvalidOperationException($"{name} has no enemy factory bound.");

    protected override void Awake()
    {
        factory.onWinCondition += OnWinCondition;
        BattleEvents.onStartBattle += OnStartBattle;
        BattleEvents.onEndBattle += OnEndBattle;
    }

    protected override void OnDestroy()
    {
        if (_enemyFactory != null)
            _enemyFactory.onWinCondition -= OnWinCondition;
        BattleEvents.onStartBattle -= OnStartBattle;
        BattleEvents.onEndBattle -= OnEndBattle;
    }

    void OnStartBattle()
    {
        factory.InitializeWave();
        _timeToSpawn = 0f;
    }

    protected override void Update()
    {
        if (!BattleEvents.isBattle)
            return;
        _timeToSpawn -= Time.deltaTime;
        if (_timeToSpawn < 0f)
        {
            _timeToSpawn = factory.spawnCooldown;
            factory.SpawnEnemy();
        }
    }

    void OnWinCondition()
    {
        // A win reported after the battle ended (a late death) is not a second victory.
        if (!BattleEvents.isBattle)
            return;
        factory.EndBattle(EndBattleType.Victory);
        BattleEvents.FinishBattle(EndBattleType.Victory);
    }

    void OnEndBattle(EndBattleType type) => factory.EndBattle(type);
}
