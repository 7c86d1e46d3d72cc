using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;

namespace Railhold.framework.analytics;

/// <summary>
/// What our analytics stand-ins record: one JSON line per event (local time, source, name, parameters) appended
/// to analytics.jsonl in the data folder. A file that cannot be written is reported once and never stops the game.
/// </summary>
public static class AnalyticsFile
{
    public const string fileName = "analytics.jsonl";

    /// <summary>The file written; by default analytics.jsonl in the application's data folder.</summary>
    public static string? path;

    static bool _failureReported;

    public static string currentPath => path ?? Path.Combine(Application.persistentDataPath, fileName);

    public static void Append(string source, string name, IReadOnlyDictionary<string, object>? parameters)
    {
        string line = Line(source, name, parameters, Clock.Now);
        try
        {
            string file = currentPath;
            string? folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.AppendAllText(file, line + "\n", new UTF8Encoding(false)); // no byte-order mark: every line must parse as JSON
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failureReported)
                Debug.LogWarning($"Analytics: cannot write {currentPath} ({e.Message}); events are not recorded.");
            _failureReported = true;
        }
    }

    public static string Line(string source, string name, IReadOnlyDictionary<string, object>? parameters, DateTime time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
            json.WriteString("source", source);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            if (parameters != null)
            {
                foreach (var (key, value) in parameters)
                {
                    switch (value)
                    {
                        case int i: json.WriteNumber(key, i); break;
                        case long l: json.WriteNumber(key, l); break;
                        case float f: json.WriteNumber(key, f); break;
                        case double d: json.WriteNumber(key, d); break;
                        case bool b: json.WriteBoolean(key, b); break;
                        default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                    }
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    internal static void ResetStatics()
    {
        path = null;
        _failureReported = false;
    }
}
