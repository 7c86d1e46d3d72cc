using Engine;

namespace Railhold.boot;

/// <summary>A persistent group in a scene that may load again: the first copy lives on, later copies remove themselves.</summary>
public sealed class DontDestroyGroup : Behaviour
{
    public static bool isCreated { get; private set; }

    protected override void Awake()
    {
        if (isCreated)
        {
            // Asleep at once, so the copy's other components never wake up beside the first copy.
            gameObject.SetActive(false);
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        isCreated = true;
    }

    internal static void ResetStatics() => isCreated = false;
}
