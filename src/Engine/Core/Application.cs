/*
 * Holds the process-wide flags and events that the rest of the program reads or subscribes to.
 * EngineHost turns window signals into RaisePause and RaiseFocus calls, checks quitRequested
 * between frames, and raises the quitting event from its Shutdown. Constructing a host calls Reset
 * first.
 */
namespace Engine;

/// <summary>Process-level state: data folder, focus, pause, quit.</summary>
public static class Application
{
    public static string persistentDataPath { get; set; } = DefaultDataPath("engine");
    public static bool isFocused { get; internal set; } = true;
    public static bool isPaused { get; internal set; }
    public static bool quitRequested { get; private set; }

    /// <summary>Raised before behaviours hear of it; services such as the preferences store flush here.</summary>
    public static event Action<bool>? pauseChanged;
    public static event Action<bool>? focusChanged;
    public static event Action? quitting;

    /// <summary>
    /// Only sets a flag, so the current frame still runs to its end; RunLoop sees it before the
    /// next Step and then shuts down.
    /// </summary>
    public static void Quit() => quitRequested = true;

    internal static void RaisePause(bool paused)
    {
        // Set before the event, so a handler reading isPaused already sees the new state.
        isPaused = paused;
        pauseChanged?.Invoke(paused);
    }

    internal static void RaiseFocus(bool focused)
    {
        isFocused = focused;
        focusChanged?.Invoke(focused);
    }

    internal static void RaiseQuit() => quitting?.Invoke();

    /// <summary>XDG_DATA_HOME/folder, else ~/.local/share/folder.</summary>
    public static string DefaultDataPath(string folder)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value is ignored and the home folder is used instead.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, folder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", folder);
    }

    /// <summary>
    /// Dropping the subscribers keeps handlers from an earlier host from being called under the new
    /// one.
    /// </summary>
    internal static void Reset()
    {
        isFocused = true;
        isPaused = false;
        quitRequested = false;
        pauseChanged = null;
        focusChanged = null;
        quitting = null;
    }
}
