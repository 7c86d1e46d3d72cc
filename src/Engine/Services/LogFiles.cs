using System.Globalization;
using System.Text;

namespace Engine.Services;

/// <summary>One log file per run in a folder's logs/ subfolder; only the newest few runs are kept.</summary>
public static class LogFiles
{
    public const string folderName = "logs";

    /// <summary>
    /// Opens logs/PREFIX-TIME.log in the folder as the log's file and removes older runs beyond keep. When no file can
    /// be made the log stays on the console and says why; returns the file's path or null.
    /// </summary>
    public static string? Open(string folder, string prefix, int keep = 5)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keep, 1);
        string logs = Path.Combine(folder, folderName);
        string stamp = Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(logs);
            string path = Path.Combine(logs, $"{prefix}-{stamp}.log");
            for (int n = 1; File.Exists(path); n++)
                path = Path.Combine(logs, $"{prefix}-{stamp}-{n}.log");
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            Debug.SetLogFile(new StreamWriter(stream, new UTF8Encoding(false)), path);
            RemoveOld(logs, prefix, keep, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"No log file in {logs}: {e.Message}. The log goes to the console only.");
            return null;
        }
    }

    static void RemoveOld(string logs, string prefix, int keep, string current)
    {
        var runs = new List<FileInfo>();
        foreach (var path in Directory.GetFiles(logs, prefix + "-*.log"))
            if (path != current)
                runs.Add(new FileInfo(path));
        // Newest first by the time they were last written; names break ties between runs of one second.
        runs.Sort((a, b) =>
        {
            int byTime = b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc);
            return byTime != 0 ? byTime : string.CompareOrdinal(b.Name, a.Name);
        });
        for (int i = keep - 1; i < runs.Count; i++)
        {
            try
            {
                runs[i].Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Cannot remove the old log {runs[i].FullName}: {e.Message}.");
            }
        }
    }
}
