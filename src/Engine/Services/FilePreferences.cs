using System.Buffers;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Services;

/// <summary>
/// Preferences kept in one file, prefs.json, in a data folder. A flush writes prefs.json.tmp and syncs it, moves the
/// current file to prefs.json.bak and renames the new one into place, so a kill at any moment leaves either
/// prefs.json or its backup whole. A file that does not parse is set aside, never deleted. A file that is there but
/// cannot be read (no permission, a folder in its place) is an I/O fault, not corruption: opening the store throws
/// <see cref="PreferencesUnreadableException"/> and leaves the file alone, since writing over it would lose it.
/// </summary>
public sealed class FilePreferences : IPreferencesBackend
{
    public const string fileName = "prefs.json";
    const int formatVersion = 1;

    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    bool _dirty;
    bool _writeFailed;
    bool _backupReported;
    readonly HashSet<string> _retypedReported = new(StringComparer.Ordinal);

    // The auto-save flushes every few seconds: the text is written into a kept buffer, compared with what is on
    // disk, and written only when it differs. _keys is the ordinal order of _values' keys, sorted again only when
    // a key comes or goes.
    readonly List<string> _keys = new();
    bool _keysChanged = true;
    readonly ArrayBufferWriter<byte> _text = new(16384);
    Utf8JsonWriter? _writer;
    byte[] _onDisk = [];
    int _onDiskLength = -1; // -1: what is on disk is not known (nothing written yet, or the last write failed)

    // The paths as the C library takes them (UTF-8, zero-terminated), so that a write allocates nothing.
    readonly byte[] _fileName;
    readonly byte[] _tempName;
    readonly byte[] _backupName;
    readonly byte[] _folderName;

    /// <summary>Reads a store file; tests put a failing reader here to stand for faults the test user cannot cause.</summary>
    internal static Func<string, byte[]> readFile = File.ReadAllBytes;

    public string folder { get; }
    public string filePath { get; }
    public string backupPath => filePath + ".bak";
    public string tempPath => filePath + ".tmp";

    public FilePreferences(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        this.folder = Path.GetFullPath(folder);
        filePath = Path.Combine(this.folder, fileName);
        _fileName = NativePath(filePath);
        _tempName = NativePath(tempPath);
        _backupName = NativePath(backupPath);
        _folderName = NativePath(this.folder);
        // Bound here, at boot, so that the first write in a battle has nothing to look up.
        NativeWritesWork();
        try
        {
            Directory.CreateDirectory(this.folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            Debug.LogError($"Preferences: cannot create the folder {this.folder}: {e.Message}. Settings and progress are kept in memory only.");
            return;
        }
        Load();
    }

    /// <summary>Opens the store in the folder, makes it the process's preferences and flushes it on pause and quit.</summary>
    public static FilePreferences Install(string folder)
    {
        var prefs = new FilePreferences(folder);
        PlayerPrefs.backend = prefs;
        Application.quitting += () => prefs.Flush();
        Application.pauseChanged += paused =>
        {
            if (paused)
                prefs.Flush();
        };
        return prefs;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key, int fallback)
    {
        if (!_values.TryGetValue(key, out var v))
            return fallback;
        if (v is int i)
            return i;
        // A whole float (an older build stored the key as a number) still reads as the integer it holds.
        bool whole = v is float f && float.IsFinite(f) && f == MathF.Round(f) && f >= int.MinValue && f <= int.MaxValue;
        return Retyped(key, v, "an integer", whole) ? (int)(float)v : fallback;
    }

    public float GetFloat(string key, float fallback)
    {
        if (!_values.TryGetValue(key, out var v))
            return fallback;
        if (v is float f)
            return f;
        return Retyped(key, v, "a number", v is int) ? (int)v : fallback;
    }

    public string GetString(string key, string fallback)
    {
        if (!_values.TryGetValue(key, out var v))
            return fallback;
        if (v is string s)
            return s;
        Retyped(key, v, "a text", kept: false);
        return fallback;
    }

    /// <summary>Reports, once per key, a value stored under another type than the one asked for.</summary>
    bool Retyped(string key, object stored, string wanted, bool kept)
    {
        if (_retypedReported.Add(key))
        {
            string kind = stored switch { int => "an integer", float => "a number", _ => "a text" };
            Debug.LogWarning(kept
                ? $"Preferences: \"{key}\" is stored as {kind} and read as {wanted}; its value is kept."
                : $"Preferences: \"{key}\" is stored as {kind} where {wanted} is wanted; the default is used and the stored value stays until it is written.");
        }
        return kept;
    }

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old is int stored)
        {
            if (stored != value)
                Overwrite<int>(old, value);
            return;
        }
        Set(key, value);
    }

    public void SetFloat(string key, float value)
    {
        if (_values.TryGetValue(key, out var old) && old is float stored)
        {
            if (BitConverter.SingleToInt32Bits(stored) != BitConverter.SingleToInt32Bits(value))
                Overwrite<float>(old, value);
            return;
        }
        Set(key, value);
    }

    // A number written every second (the storage's money) would box a new value each time; the store owns its boxes
    // (nothing outside ever sees one), so the old box takes the new value.
    void Overwrite<T>(object box, T value) where T : struct
    {
        System.Runtime.CompilerServices.Unsafe.Unbox<T>(box) = value;
        _dirty = true;
    }

    public void SetString(string key, string value) => Set(key, value ?? "");

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old))
        {
            if (SameValue(old, value))
                return;
        }
        else
            _keysChanged = true;
        _values[key] = value;
        _dirty = true;
    }

    // Bitwise for floats, so that -0 and NaN payloads are written as given.
    static bool SameValue(object a, object b) => (a, b) switch
    {
        (int x, int y) => x == y,
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        _ => false,
    };

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key))
            return;
        _dirty = true;
        _keysChanged = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        _dirty = true;
        _keysChanged = true;
    }

    /// <summary>
    /// Writes the store when something changed; true when everything is on disk. A failure is logged and the values
    /// stay in memory for the next try.
    /// </summary>
    public bool Flush()
    {
        if (!_dirty)
            return !_writeFailed;
        try
        {
            var bytes = Serialize();
            // Changed and changed back, or a text that came out the same: the file already holds it.
            if (_onDiskLength < 0 || !bytes.SequenceEqual(_onDisk.AsSpan(0, _onDiskLength)))
            {
                _onDiskLength = -1;
                if (nativeWrites && NativeWritesWork())
                    WriteNative(bytes);
                else
                    WriteManaged(bytes);
                Remember(bytes);
            }
            _dirty = false;
            if (_writeFailed)
            {
                _writeFailed = false;
                Debug.Log($"Preferences: {filePath} is written again.");
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures, not one per commit.
            if (!_writeFailed)
                Debug.LogError($"Preferences: cannot write {filePath}: {e.Message}. Changes are kept in memory and retried at the next flush.");
            _writeFailed = true;
            return false;
        }
    }

    void Remember(ReadOnlySpan<byte> bytes)
    {
        // Room to spare, so that a number growing by a digit does not make a new copy.
        if (_onDisk.Length < bytes.Length)
            _onDisk = new byte[Math.Max(bytes.Length * 2, 4096)];
        bytes.CopyTo(_onDisk);
        _onDiskLength = bytes.Length;
    }

    /// <summary>The portable write: the same steps through the file classes, which allocate a little on every write.</summary>
    void WriteManaged(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(folder);
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        // From here prefs.json.bak holds the last good store until the new file has its name.
        if (!File.Exists(filePath) || !KeepAsBackup())
            File.Move(tempPath, filePath, overwrite: true);
        else
            File.Move(tempPath, filePath, overwrite: false);
        SyncFolder(folder);
    }

    /// <summary>
    /// Moves the current file to the backup name. When that name cannot take it (a folder, no permission) the save
    /// goes on without a fresh backup, reported once: the rename of the new file over the old one is atomic by itself.
    /// </summary>
    bool KeepAsBackup()
    {
        try
        {
            File.Move(filePath, backupPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_backupReported)
            {
                _backupReported = true;
                string what = Directory.Exists(backupPath) ? "it is a folder" : e.Message;
                Debug.LogError($"Preferences: the backup {backupPath} cannot be written ({what}); saving goes on without a backup.");
            }
            return false;
        }
    }

    void Load()
    {
        if (File.Exists(tempPath))
        {
            // A flush that never finished; the store it was meant to replace is still there.
            TryDelete(tempPath);
        }

        bool lostStore = false;
        if (Present(filePath))
        {
            if (TryRead(filePath, out var values, out string error))
            {
                Adopt(values, dirty: false);
                return;
            }
            SetAside(filePath, error);
            lostStore = true;
        }

        if (BackupPresent())
        {
            if (TryRead(backupPath, out var values, out string error))
            {
                Debug.Log($"Preferences: using the backup {backupPath}.");
                // Written back at the next flush so that prefs.json exists again.
                Adopt(values, dirty: true);
                return;
            }
            SetAside(backupPath, error);
            lostStore = true;
        }
        if (lostStore)
            Debug.LogError($"Preferences: no readable backup in {folder}; starting with empty preferences.");
    }

    void Adopt(Dictionary<string, object> values, bool dirty)
    {
        foreach (var pair in values)
            _values[pair.Key] = pair.Value;
        _keysChanged = true;
        _dirty = dirty;
    }

    /// <summary>
    /// Whether the backup is there to read. A folder in its place holds no progress and does not stop saving, so it is
    /// reported and passed over.
    /// </summary>
    bool BackupPresent()
    {
        if (!Directory.Exists(backupPath))
            return Present(backupPath);
        _backupReported = true;
        Debug.LogError($"Preferences: the backup {backupPath} is a folder; saving goes on without a backup until it is removed.");
        return false;
    }

    /// <summary>Whether a store file is there to read; something there that is no readable file stops the opening.</summary>
    static bool Present(string path)
    {
        if (Directory.Exists(path))
            throw new PreferencesUnreadableException(path, "it is a folder, not a file");
        if (File.Exists(path))
            return true;
        if (new FileInfo(path).LinkTarget is string target)
            throw new PreferencesUnreadableException(path, $"it is a link to {target}, which cannot be read");
        return false;
    }

    static bool TryRead(string path, out Dictionary<string, object> values, out string error)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            bytes = readFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesUnreadableException(path, e.Message);
        }
        try
        {
            Parse(bytes, values);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
        }
        catch (FormatException e)
        {
            error = e.Message;
        }
        catch (ArgumentException e)
        {
            error = e.Message;
        }
        values.Clear();
        return false;
    }

    void SetAside(string path, string error)
    {
        string stamp = Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(aside); n++)
            aside = path + ".corrupt-" + stamp + "-" + n;
        try
        {
            File.Move(path, aside);
            Debug.LogError($"Preferences: {path} does not parse ({error}); kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is: the next flush replaces it, and its content was unusable anyway.
            Debug.LogError($"Preferences: {path} does not parse ({error}) and cannot be moved aside: {e.Message}.");
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Preferences: cannot remove the unfinished {path}: {e.Message}.");
        }
    }

    // Format: {"version":1,"int":{key:n},"float":{key:x},"string":{key:text}}. Non-finite floats are the texts
    // "NaN", "Infinity" and "-Infinity", since JSON numbers cannot hold them.
    static readonly JsonWriterOptions _writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    ReadOnlySpan<byte> Serialize()
    {
        if (_keysChanged)
        {
            _keys.Clear();
            _keys.AddRange(_values.Keys);
            _keys.Sort(StringComparer.Ordinal);
            _keysChanged = false;
        }
        _text.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_text, _writerOptions);
        w.Reset(_text);
        w.WriteStartObject();
        w.WriteNumber("version", formatVersion);
        w.WriteStartObject("int");
        foreach (var key in _keys)
            if (_values[key] is int i)
                w.WriteNumber(key, i);
        w.WriteEndObject();
        w.WriteStartObject("float");
        foreach (var key in _keys)
        {
            if (_values[key] is not float f)
                continue;
            if (float.IsFinite(f))
                w.WriteNumber(key, f);
            else
                w.WriteString(key, NonFinite(f));
        }
        w.WriteEndObject();
        w.WriteStartObject("string");
        foreach (var key in _keys)
            if (_values[key] is string s)
                w.WriteString(key, s);
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
        return _text.WrittenSpan;
    }

    static string NonFinite(float f) => float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity";

    static void Parse(byte[] bytes, Dictionary<string, object> values)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("the top level is not an object");
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != formatVersion)
            throw new FormatException($"no \"version\": {formatVersion}");
        foreach (var entry in Section(root, "int"))
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int i))
                throw new FormatException($"integer \"{entry.Name}\" is not a 32-bit integer");
            Add(values, entry.Name, i);
        }
        foreach (var entry in Section(root, "float"))
            Add(values, entry.Name, ReadFloat(entry));
        foreach (var entry in Section(root, "string"))
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
                throw new FormatException($"text \"{entry.Name}\" is not a string");
            Add(values, entry.Name, entry.Value.GetString()!);
        }
    }

    static JsonElement.ObjectEnumerator Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section))
            return default;
        if (section.ValueKind != JsonValueKind.Object)
            throw new FormatException($"\"{name}\" is not an object");
        return section.EnumerateObject();
    }

    static float ReadFloat(JsonProperty entry)
    {
        var value = entry.Value;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f))
            return f;
        if (value.ValueKind == JsonValueKind.String)
        {
            switch (value.GetString())
            {
                case "NaN": return float.NaN;
                case "Infinity": return float.PositiveInfinity;
                case "-Infinity": return float.NegativeInfinity;
            }
        }
        throw new FormatException($"float \"{entry.Name}\" is not a number");
    }

    static void Add(Dictionary<string, object> values, string key, object value)
    {
        if (!values.TryAdd(key, value))
            throw new FormatException($"key \"{key}\" appears twice");
    }

    static void SyncFolder(string path)
    {
        // Makes the renames themselves durable; only possible where a directory can be opened (not on Windows).
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            SyncFolder(NativePath(path));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    static void SyncFolder(byte[] path)
    {
        int fd = open(ref path[0], 0 /* O_RDONLY */);
        if (fd < 0)
            return;
        fsync(fd);
        close(fd);
    }

    static byte[] NativePath(string path)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
        System.Text.Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>Tests turn this off to run the portable write on a system that has the C library's.</summary>
    internal static bool nativeWrites = true;

    static bool? _nativeWorks;

    // The flags and error numbers below are Linux's on x64 and Arm64; elsewhere the portable write is used.
    internal static bool NativeWritesWork()
    {
        if (_nativeWorks is bool known)
            return known;
        bool works = OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;
        if (works)
        {
            try
            {
                // Binds the functions once; a system without them keeps the portable write.
                foreach (string name in (string[])[nameof(flock), nameof(ftruncate), nameof(write), nameof(rename), nameof(fsync), nameof(close)])
                    Marshal.Prelink(typeof(FilePreferences).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!);
                foreach (var method in typeof(FilePreferences).GetMember(nameof(open), BindingFlags.NonPublic | BindingFlags.Static))
                    Marshal.Prelink((MethodInfo)method);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                works = false;
            }
        }
        _nativeWorks = works;
        return works;
    }

    const int O_WRONLY = 0x1, O_CREAT = 0x40, O_CLOEXEC = 0x80000, LOCK_EX = 2, LOCK_NB = 4;
    const int ENOENT = 2, EINTR = 4, EWOULDBLOCK = 11;

    /// <summary>
    /// The same steps as <see cref="WriteManaged"/> straight through the C library, on the paths kept as bytes: write
    /// and sync the temp file, move the current file to the backup, rename the temp file into place, sync the folder.
    /// Nothing is allocated unless something fails.
    /// </summary>
    void WriteNative(ReadOnlySpan<byte> bytes)
    {
        int fd = OpenTemp();
        if (fd < 0 && Marshal.GetLastPInvokeError() == ENOENT)
        {
            // The folder was removed while the game ran; the portable write made it again too.
            Directory.CreateDirectory(folder);
            fd = OpenTemp();
        }
        if (fd < 0)
            throw Failure(tempPath);
        try
        {
            // Locked before it is emptied, as the file classes do: a second game over the same folder fails its
            // flush instead of mixing its text into this one's.
            if (flock(fd, LOCK_EX | LOCK_NB) != 0 && Marshal.GetLastPInvokeError() == EWOULDBLOCK)
                throw new IOException($"The process cannot access the file '{tempPath}' because it is being used by another process.");
            if (ftruncate(fd, 0) != 0)
                throw Failure(tempPath);
            while (!bytes.IsEmpty)
            {
                nint written = write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
                if (written < 0)
                {
                    if (Marshal.GetLastPInvokeError() == EINTR)
                        continue;
                    throw Failure(tempPath);
                }
                if (written == 0)
                    throw new IOException($"nothing more could be written to '{tempPath}'");
                bytes = bytes[(int)written..];
            }
            if (fsync(fd) != 0)
                throw Failure(tempPath);
        }
        finally
        {
            close(fd);
        }
        // From here prefs.json.bak holds the last good store until the new file has its name.
        if (rename(ref _fileName[0], ref _backupName[0]) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            // No current file is no backup to keep; any other refusal is the backup fault KeepAsBackup reports.
            if (error != ENOENT && !_backupReported)
            {
                _backupReported = true;
                string what = Directory.Exists(backupPath) ? "it is a folder" : Marshal.GetPInvokeErrorMessage(error);
                Debug.LogError($"Preferences: the backup {backupPath} cannot be written ({what}); saving goes on without a backup.");
            }
        }
        if (rename(ref _tempName[0], ref _fileName[0]) != 0)
            throw Failure(filePath);
        SyncFolder(_folderName);
    }

    // 0666 less the umask, as the file classes create files.
    int OpenTemp() => open(ref _tempName[0], O_WRONLY | O_CREAT | O_CLOEXEC, 0x1B6);

    static IOException Failure(string path) => new($"{Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}: '{path}'");

    [DllImport("libc", SetLastError = true)]
    static extern int open(ref byte path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int open(ref byte path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    static extern int ftruncate(int fd, long length);

    [DllImport("libc", SetLastError = true)]
    static extern nint write(int fd, ref byte buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    static extern int rename(ref byte from, ref byte to);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}

/// <summary>
/// A store file is there but cannot be read. It is left where it is; the caller must not start over it, since the
/// first save would replace the player's progress.
/// </summary>
public sealed class PreferencesUnreadableException(string path, string reason)
    : IOException($"The saved progress {path} cannot be read: {reason}. It is left as it is. Fix it (or its permissions) or move it away, then start again.")
{
    public string path { get; } = path;
}
