using Engine;

namespace Railhold.battle.waves;

/// <summary>Binds the target's spawn point first (the spawner copy needs it injected), then the enemy factory.</summary>
public sealed class DestructionInstaller : Behaviour, IInstaller
{
    internal EnemySpawner? _spawnerContainer;
    internal Template? _spawner;
    internal DestructSpawnPoint? _destructSpawnPoint;

    public void InstallBindings(Injector injector)
    {
        injector.Bind(_destructSpawnPoint ?? throw new InvalidOperationException($"{name} has no target spawn point."));
        SpawnerBinding.Bind<Destruction_EnemySpawner>(injector, _spawner, _spawnerContainer?.transform, this);
    }
}
