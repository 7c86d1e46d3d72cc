using Engine;

namespace Railhold.ui;

/// <summary>
/// The scene's modal pop-ups by name: at most one shows, over a full-screen back lock that blocks the screen
/// behind it. Each window carries its own modal input layer, so Esc presses its close button.
/// </summary>
public sealed class Windows : Behaviour
{
    public sealed record Window(string name, GameObject gameObject);

    internal GameObject? _backLock;
    internal readonly List<Window> _windows = new();

    static readonly SceneRegistry<Window> _registry = new("windows");

    public static Dictionary<string, Window>? windows => _registry.map;
    public static GameObject? backLock { get; private set; }

    protected override void Awake()
    {
        _registry.Fill(this, _windows, static w => w.name);
        backLock = _backLock;
    }

    protected override void OnDestroy()
    {
        if (backLock == _backLock)
            backLock = null;
        _registry.Release(this);
    }

    /// <summary>Shows the named window alone, over the back lock.</summary>
    public static void Open(string windowKey)
    {
        var map = Map();
        var window = map[windowKey];
        backLock?.SetActive(true);
        foreach (var w in map.Values)
            w.gameObject.SetActive(false);
        window.gameObject.SetActive(true);
    }

    public static void Close()
    {
        backLock?.SetActive(false);
        foreach (var w in Map().Values)
            w.gameObject.SetActive(false);
    }

    /// <summary>The window shown now, or null.</summary>
    public static string? open
    {
        get
        {
            if (windows == null)
                return null;
            foreach (var w in windows.Values)
                if (w.gameObject.activeSelf)
                    return w.name;
            return null;
        }
    }

    static Dictionary<string, Window> Map() => _registry.Require();

    internal static void ResetStatics()
    {
        _registry.Reset();
        backLock = null;
    }
}
