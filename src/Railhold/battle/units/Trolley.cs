namespace Railhold.battle.units;

/// <summary>
/// The player's handcar. For now it only announces that it is ready; health, slots and heroes come with the
/// trolley's own work.
/// </summary>
public class Trolley : Unit
{
    public static event Action? onTrolleyInitialized;
    public static Trolley? instance { get; private set; }

    protected override void Awake()
    {
        _team = Team.Ally;
        instance = this;
    }

    protected override void Start()
    {
        base.Start();
        onTrolleyInitialized?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this)
            instance = null;
    }

    internal static void ResetStatics()
    {
        onTrolleyInitialized = null;
        instance = null;
    }
}
