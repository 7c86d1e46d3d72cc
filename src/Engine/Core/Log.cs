using System.Globalization;

namespace Engine;

/// <summary>
/// The engine's log. Every line goes to the log file when one is open, to the console (standard error) from
/// <see cref="consoleLevel"/> up, and to any listener (tests read them). Logging never throws: a sink that fails
/// (closed console, full disk) is dropped, the others are told once, and the game goes on.
/// </summary>
public static class Debug
{
    public static event Action<LogLevel, string>? onLog;

    /// <summary>Whether the console gets lines at all; tests switch it off.</summary>
    public static bool echo = true;

    /// <summary>The least level the console shows. The game shows warnings and errors only unless asked to be verbose.</summary>
    public static LogLevel consoleLevel = LogLevel.Info;

    static readonly object _gate = new();
    static TextWriter? _console;
    static bool _consoleLost;
    static TextWriter? _file;

    /// <summary>The open log file, or null.</summary>
    public static string? logFilePath { get; private set; }

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>Sends the console lines somewhere else than standard error (null: standard error again).</summary>
    public static void SetConsole(TextWriter? writer)
    {
        lock (_gate)
        {
            _console = writer;
            _consoleLost = false;
        }
    }

    /// <summary>Sends every line to this writer from now on, besides the console; the path is for messages.</summary>
    public static void SetLogFile(TextWriter? writer, string? path)
    {
        lock (_gate)
        {
            CloseFile();
            _file = writer;
            logFilePath = writer == null ? null : path;
        }
    }

    static void Write(LogLevel level, object? message)
    {
        string text;
        try
        {
            text = message?.ToString() ?? "null";
        }
        catch (Exception e)
        {
            text = $"(a log message could not be turned into text: {e.GetType().Name})";
        }
        string? lost = null;
        lock (_gate)
        {
            if (echo && !_consoleLost && level >= consoleLevel)
            {
                try
                {
                    var console = _console ?? Console.Error;
                    console.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
                }
                catch (Exception e)
                {
                    _consoleLost = true;
                    lost = $"The console can no longer be written ({e.Message}); log lines go to the log file only.";
                }
            }
            if (_file != null && !WriteFile(level, text))
                lost = "The log file can no longer be written; log lines go to the console only.";
            if (lost != null)
            {
                // Told to what is left, once: each sink is dropped on its first failure.
                if (echo && !_consoleLost)
                    TryConsole($"[{LogLevel.Warning}] {lost}");
                if (_file != null)
                    WriteFile(LogLevel.Warning, lost);
            }
        }
        var listeners = onLog;
        if (listeners != null)
            Notify(listeners, level, text);
    }

    static bool WriteFile(LogLevel level, string text)
    {
        try
        {
            // Written in pieces: the auto-save's line every ten seconds is a battle's only log line, and needs no string.
            Span<char> stamp = stackalloc char[16];
            Clock.Now.TryFormat(stamp, out int length, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
            var file = _file!;
            file.Write(stamp[..length]);
            file.Write(' ');
            if (level != LogLevel.Info)
            {
                file.Write('[');
                file.Write(LevelName(level));
                file.Write("] ");
            }
            file.WriteLine(text);
            file.Flush();
            return true;
        }
        catch (Exception)
        {
            CloseFile();
            return false;
        }
    }

    static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => nameof(LogLevel.Warning),
        LogLevel.Error => nameof(LogLevel.Error),
        _ => level.ToString(),
    };

    static void TryConsole(string line)
    {
        try
        {
            (_console ?? Console.Error).WriteLine(line);
        }
        catch (Exception)
        {
            _consoleLost = true;
        }
    }

    static void CloseFile()
    {
        var file = _file;
        _file = null;
        logFilePath = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // A file that cannot take its last bytes is closed all the same.
        }
    }

    static void Notify(Action<LogLevel, string> listeners, LogLevel level, string text)
    {
        if (listeners.HasSingleTarget)
        {
            TryNotify(listeners, level, text);
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
            TryNotify((Action<LogLevel, string>)listener, level, text);
    }

    static void TryNotify(Action<LogLevel, string> listener, LogLevel level, string text)
    {
        try
        {
            listener(level, text);
        }
        catch (Exception)
        {
            // A listener that fails is dropped like any other sink.
            onLog -= listener;
        }
    }

    internal static void ResetListeners() => onLog = null;
}

public enum LogLevel { Info, Warning, Error }
