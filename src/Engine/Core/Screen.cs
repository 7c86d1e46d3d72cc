namespace Engine;

/// <summary>The window's full-screen state: the game asks for it, F11 switches it, the window follows.</summary>
public static class Screen
{
    static EngineHost? _owner;
    static bool _fullScreen;
    static Action<bool>? _changed;

    /// <summary>True for a borderless window covering the monitor. Headless it is only remembered.</summary>
    public static bool fullScreen
    {
        get
        {
            Sync();
            return _fullScreen;
        }
        set
        {
            Sync();
            if (_fullScreen == value)
                return;
            _fullScreen = value;
            _changed?.Invoke(value);
        }
    }

    /// <summary>Raised when fullScreen changes, also by the F11 key.</summary>
    public static event Action<bool>? fullScreenChanged
    {
        add
        {
            Sync();
            _changed += value;
        }
        remove
        {
            Sync();
            _changed -= value;
        }
    }

    // A new host starts windowed with no listeners, as every other engine static does.
    static void Sync()
    {
        if (_owner == EngineHost.current)
            return;
        _owner = EngineHost.current;
        _fullScreen = false;
        _changed = null;
    }
}
