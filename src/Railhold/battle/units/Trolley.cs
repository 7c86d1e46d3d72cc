namespace Railhold.battle.units;

/// <summary>
/// The player's handcar. For now it only announces that it is ready; health, slots and heroes come with the
/// trolley's own work.
/// </summary>
public class Trolley : Unit
{
    public static event Action? onTrolleyInitialized;
    public static Trolley? instance { get; private set; }

    protected override void OnUnitCreated()
    {
        _team = Team.Ally;
        instance = this;
    }

    protected override void OnUnitInitialized() => onTrolleyInitialized?.Invoke();

    protected override void OnUnitDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    internal static void ResetStatics()
    {
        onTrolleyInitialized = null;
        instance = null;
    }
}
