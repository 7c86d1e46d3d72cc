using Engine;

namespace Railhold.battle.waves;

/// <summary>Binds the riding scene's enemy factory under a transform that moves with the ride.</summary>
public sealed class RidingInstaller : Behaviour, IInstaller
{
    internal Transform? _spawnerContainer;
    internal Template? _spawner;

    public void InstallBindings(Injector injector) => SpawnerBinding.Bind<Riding_EnemySpawner>(injector, _spawner, _spawnerContainer, this);
}
