/*
 * Gives the tests a private folder on disk and a record of the engine's log. Both work through
 * using: the constructor sets up and Dispose undoes it, which matters for LogCapture because the
 * Debug settings it changes are static.
 */
namespace Engine.Tests.Services;

/// <summary>A fresh folder under the system temp folder, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public string path { get; } = Path.Combine(Path.GetTempPath(), "railhold-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(path);

    public string File(string name) => System.IO.Path.Combine(path, name);

    public string[] Names()
    {
        var names = Directory.GetFiles(path);
        for (int i = 0; i < names.Length; i++)
            names[i] = System.IO.Path.GetFileName(names[i]);
        // The file system promises no order, and the tests compare whole arrays, so the names are
        // sorted ordinally.
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// A folder that cannot be deleted because of an IOException is left behind rather than failing
    /// the test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Collects the engine's log lines for the length of a test.</summary>
sealed class LogCapture : IDisposable
{
    public readonly List<(LogLevel level, string text)> lines = new();

    public LogCapture()
    {
        Debug.echo = false;
        Debug.onLog += Add;
    }

    void Add(LogLevel level, string text) => lines.Add((level, text));

    public List<string> Errors()
    {
        var errors = new List<string>();
        foreach (var (level, text) in lines)
            if (level == LogLevel.Error)
                errors.Add(text);
        return errors;
    }

    public void Dispose()
    {
        Debug.onLog -= Add;
        Debug.echo = true;
    }
}
