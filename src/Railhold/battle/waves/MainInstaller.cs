using Engine;

namespace Railhold.battle.waves;

/// <summary>Binds the main scene's enemy factory: a copy of the spawner template under the driver.</summary>
public sealed class MainInstaller : Behaviour, IInstaller
{
    internal EnemySpawner? _spawnerContainer;
    internal Template? _spawner;

    public void InstallBindings(Injector injector) => SpawnerBinding.Bind<Main_EnemySpawner>(injector, _spawner, _spawnerContainer?.transform, this);
}
