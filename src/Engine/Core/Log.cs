namespace Engine;

/// <summary>The engine's log: lines go to standard error and to any listener (tests read them).</summary>
public static class Debug
{
    public static event Action<LogLevel, string>? onLog;
    public static bool echo = true;

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, object? message)
    {
        string text = message?.ToString() ?? "null";
        if (echo)
            Console.Error.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
        onLog?.Invoke(level, text);
    }

    internal static void ResetListeners() => onLog = null;
}

public enum LogLevel { Info, Warning, Error }
