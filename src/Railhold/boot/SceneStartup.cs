using Engine;
using Railhold.battle.units;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.boot;

/// <summary>
/// Creates the trolley of the saved level at the scene's creation point and, once the trolley reports that it is
/// initialized, starts the scene's mode.
/// </summary>
public abstract class SceneStartup : FrameBehaviour
{
    internal Transform? _trolleyCreatePoint;

    protected override void Awake() => Trolley.onTrolleyInitialized += OnTrolleyInitialized;

    protected override void OnDestroy() => Trolley.onTrolleyInitialized -= OnTrolleyInitialized;

    protected override void Start()
    {
        BeforeTrolleyCreate();
        int level = Saves.Int[Key.Progress.level(Key.ID.trolley)].Value;
        var registry = Data.data ?? throw new InvalidOperationException("The data registry is not initialized.");
        var template = registry.trolleyData.GetTemplate(level);
        var point = _trolleyCreatePoint ?? throw new InvalidOperationException($"{GetType().Name} has no trolley creation point.");
        Instantiate(template, point.position, 0f);
    }

    protected abstract void BeforeTrolleyCreate();
    protected abstract void OnTrolleyInitialized();

    /// <summary>Stops listening, so a trolley replaced later in the scene does not start the mode again.</summary>
    protected void StopListening() => Trolley.onTrolleyInitialized -= OnTrolleyInitialized;
}
