using System.Runtime.InteropServices;

namespace Engine.Services;

/// <summary>
/// Keeps one process per data folder: an advisory lock on a file in the folder, held until disposed or until the
/// process ends. The operating system drops the lock of a process that dies, so a killed game never leaves a stale
/// lock behind; the file itself stays and means nothing without the lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string fileName = "lock";

    readonly FileStream _stream;

    public string path { get; }

    DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        this.path = path;
    }

    /// <summary>Takes the folder's lock, or returns null when another process holds it. Other failures throw IOException.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        string path = Path.Combine(folder, fileName);
        FileStream stream;
        try
        {
            // On Unix the runtime takes a shared flock here and refuses while another process holds the lock.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        catch (IOException) when (File.Exists(path) && IsHeldElsewhere(path))
        {
            return null;
        }
        if (OperatingSystem.IsWindows())
            return new DataFolderLock(stream, path);
        int fd = (int)stream.SafeFileHandle.DangerousGetHandle();
        if (flock(fd, lockExclusive | lockNonBlocking) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            stream.Dispose();
            if (errno == (OperatingSystem.IsMacOS() ? 35 : 11)) // EWOULDBLOCK
                return null;
            throw new IOException($"Cannot lock {path} (error {errno}).");
        }
        return new DataFolderLock(stream, path);
    }

    // A second look, so that an I/O fault other than the lock is not reported as "in use".
    static bool IsHeldElsewhere(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => _stream.Dispose();

    const int lockExclusive = 2, lockNonBlocking = 4;

    [DllImport("libc", SetLastError = true)]
    static extern int flock(int fd, int operation);
}
