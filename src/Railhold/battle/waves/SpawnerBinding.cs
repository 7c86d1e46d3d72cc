using Engine;

namespace Railhold.battle.waves;

/// <summary>The binding the three installers share: one spawner copy, made at once, as the scene's enemy factory.</summary>
static class SpawnerBinding
{
    public static void Bind<T>(Injector injector, Template? spawner, Transform? parent, Component installer) where T : BaseEnemySpawner
    {
        if (spawner == null || parent == null)
            throw new InvalidOperationException($"{installer.GetType().Name} on {installer.name} needs a spawner template and a container.");
        injector.BindFromTemplate<IEnemyFactory, T>(spawner, parent);
    }
}
