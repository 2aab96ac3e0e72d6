using System.Globalization;
using System.Text.Json;

namespace MergeDuel.Engine;

/// <summary>
/// The app's preference store: one JSON file, "prefs.json", in the data directory, read once at construction.
/// The file holds integers and strings apart, so a key never changes its kind on a round trip:
/// <c>{"ints":{"cups":120},"strings":{"name":"Ada"}}</c>.
/// <para>
/// A save writes "prefs.json.tmp" beside it, flushes it to the disk, renames it over the old file and flushes the
/// directory, so a crash or a power cut leaves either the old store or the new one, never half of one. A store that
/// cannot be read as a whole is moved aside to "prefs.corrupt-&lt;UTC time&gt;.json" untouched, the error is logged
/// once, every entry that can still be read is kept (and written back at once), and <see cref="DamagedCopyPath"/>
/// names the copy so the app can tell the player. A key stored twice keeps its last value; the file that held the
/// dropped one is copied to "prefs.duplicates-&lt;UTC time&gt;.json". Sections of the file the store does not know
/// are written back as they were read. Files, the copies aside included, are readable and writable by the owner only.
/// </para>
/// <para>
/// A write that fails leaves the old file as it was, is logged once per run of failures, keeps the values pending
/// for the next save, and names what went wrong in plain words in <see cref="SaveFailure"/> until a write succeeds.
/// </para>
/// <para>
/// <see cref="SaveInBackground"/> takes the values at once and writes them on a worker thread, so a slow disk
/// never holds up a frame; <see cref="Save"/> waits for that write and then writes anything newer itself.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";
    private const string TempName = FileName + ".tmp";
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerDirectory = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, byte[]>> _unknownSections = new();
    private readonly string _directory;
    private readonly Action<string> _logError;
    private readonly Func<DateTime> _utcNow;
    private readonly object _writeGate = new();
    private readonly object _queueGate = new();
    private volatile bool _dirty;
    private bool _saveBlocked;
    private bool _saveFailureLogged;
    private long _snapshotVersion;
    private long _writtenVersion;
    private byte[]? _queued;
    private long _queuedVersion;
    private Task? _worker;
    private string? _backgroundFailure;
    private volatile string? _saveFailure;

    /// <summary>Runs between the flushed temporary file and the rename; tests fail a save there.</summary>
    internal Action<string>? beforeReplace;

    /// <param name="directory">The data directory; made (owner only) on the first save if missing.</param>
    /// <param name="logError">Where read and write failures are reported; the terminal when null.</param>
    /// <param name="utcNow">The clock that names a moved-aside store; the system clock when null.</param>
    public FilePreferenceStore(string directory, Action<string>? logError = null, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        _directory = directory;
        _logError = logError ?? Console.Error.WriteLine;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        Load();
    }

    public FilePreferenceStore(string directory, LogSink log)
        : this(directory, message => log.Write(LogType.Error, message))
    {
    }

    public string FilePath => Path.Combine(_directory, FileName);

    /// <summary>
    /// What the store file in <paramref name="directory"/> holds now, read once and changed in nothing (no copy is
    /// made, nothing is logged, a damaged file gives what can be read of it): for a look before the store proper
    /// is opened, such as the window's place before the window opens.
    /// </summary>
    public static MemoryPreferenceStore Peek(string directory)
    {
        var snapshot = new MemoryPreferenceStore();
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path.Combine(directory, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return snapshot;
        }

        foreach (PreferenceEntry entry in PreferenceFileReader.Read(bytes, out _))
        {
            if (entry.IsInt) snapshot.SetInt(entry.Key, entry.IntValue);
            else snapshot.SetString(entry.Key, entry.StringValue);
        }

        return snapshot;
    }

    private string TempPath => Path.Combine(_directory, TempName);

    /// <summary>True when there are changes a <see cref="Save"/> would write.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Where the store that could not be read at start was moved, or null when it read whole.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>True while a write started by <see cref="SaveInBackground"/> is still running.</summary>
    public bool IsSaving
    {
        get
        {
            lock (_queueGate) return _worker != null;
        }
    }

    /// <summary>Why the last write failed, in plain words ("the disk is full"), or null when it succeeded.</summary>
    public string? SaveFailure => _saveFailure;

    /// <summary>Logs the failure of a write made on the worker, if one ended since the last call.</summary>
    public void ReportSaveProblems() => ReportBackgroundFailure();

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _strings.Remove(key);
        _ints[key] = value;
        _dirty = true;
    }

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        value ??= "";
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _ints.Remove(key);
        _strings[key] = value;
        _dirty = true;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_ints.Count == 0 && _strings.Count == 0) return;
        _ints.Clear();
        _strings.Clear();
        _dirty = true;
    }

    /// <summary>Writes the store if it changed. A failed write is logged and kept pending for the next save.</summary>
    public void Save()
    {
        WaitForBackgroundWrite();
        ReportBackgroundFailure();
        if (!_dirty || _saveBlocked) return;
        byte[] bytes = Serialize();
        long version = ++_snapshotVersion;
        _dirty = false;
        string? failure = Write(bytes, version);
        if (failure != null)
        {
            _dirty = true;
            ReportFailure(failure);
        }
    }

    /// <summary>Takes the changed values now and writes them on a worker thread; only the newest waiting copy is written.</summary>
    public void SaveInBackground()
    {
        ReportBackgroundFailure();
        if (!_dirty || _saveBlocked) return;
        byte[] bytes = Serialize();
        long version = ++_snapshotVersion;
        _dirty = false;
        lock (_queueGate)
        {
            _queued = bytes;
            _queuedVersion = version;
            _worker ??= Task.Run(DrainQueue);
        }
    }

    /// <summary>Blocks until a write started by <see cref="SaveInBackground"/> has finished.</summary>
    public void WaitForBackgroundWrite()
    {
        Task? worker;
        lock (_queueGate) worker = _worker;
        worker?.Wait();
    }

    private void DrainQueue()
    {
        while (true)
        {
            byte[] bytes;
            long version;
            lock (_queueGate)
            {
                if (_queued == null)
                {
                    _worker = null;
                    return;
                }

                bytes = _queued;
                version = _queuedVersion;
                _queued = null;
            }

            string? failure = Write(bytes, version);
            if (failure == null) continue;

            // Reported on the caller's thread at the next save; the values are written again then.
            _dirty = true;
            lock (_queueGate) _backgroundFailure = failure;
        }
    }

    private void ReportBackgroundFailure()
    {
        string? failure;
        lock (_queueGate)
        {
            failure = _backgroundFailure;
            _backgroundFailure = null;
        }

        if (failure != null) ReportFailure(failure);
    }

    private void ReportFailure(string message)
    {
        // Logged once per run of failures, so a game saving every minute does not flood the log.
        if (!_saveFailureLogged) _logError($"Could not save preferences to {FilePath}: {message}");
        _saveFailureLogged = true;
    }

    /// <summary>Writes one copy of the values unless a newer one is already on disk; returns what failed, or null.</summary>
    private string? Write(byte[] bytes, long version)
    {
        lock (_writeGate)
        {
            if (version <= _writtenVersion) return null;
            try
            {
                WriteAtomically(bytes);
                _writtenVersion = version;
                _saveFailureLogged = false;
                _saveFailure = null;
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(TempPath);
                _saveFailure = SaveFailureWords.For(e);
                return e.Message;
            }
        }
    }

    private void WriteAtomically(byte[] bytes)
    {
        EnsureDirectory();
        string temp = TempPath;
        TryDelete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, OwnerFile);
        beforeReplace?.Invoke(temp);
        File.Move(temp, FilePath, overwrite: true);
        string? flushError = DirectorySync.Flush(_directory);
        if (flushError != null) throw new IOException("the directory could not be flushed: " + flushError, DirectorySync.LastErrno);
    }

    private void EnsureDirectory()
    {
        if (Directory.Exists(_directory)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(_directory);
        else Directory.CreateDirectory(_directory, OwnerDirectory);
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("ints");
            foreach (var key in SortedKeys(_ints.Keys)) writer.WriteNumber(key, _ints[key]);
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (var key in SortedKeys(_strings.Keys)) writer.WriteString(key, _strings[key]);
            writer.WriteEndObject();
            foreach (KeyValuePair<string, byte[]> section in _unknownSections)
            {
                writer.WritePropertyName(section.Key);
                writer.WriteRawValue(section.Value);
            }

            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // A stable order keeps the file readable and its changes small.
    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private void Load()
    {
        // A temp file is what a killed save leaves behind; the real file is still the last good store.
        TryDelete(TempPath);
        string path = FilePath;
        if (!File.Exists(path)) return;

        string? problem;
        List<PreferenceEntry> entries;
        try
        {
            entries = PreferenceFileReader.Read(File.ReadAllBytes(path), _unknownSections, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            entries = new List<PreferenceEntry>();
            problem = e.Message;
        }

        bool duplicates = Apply(entries);
        if (problem == null)
        {
            if (duplicates) KeepDuplicatesAside(path);
            return;
        }

        string? aside = MoveAside(path, "prefs.corrupt-", out string? moveError);
        if (aside != null)
        {
            DamagedCopyPath = aside;
            _logError($"Preferences at {path} could not be read ({problem}); kept as {aside}, {entries.Count} entries recovered");

            // Written back at once: until then the store's file is gone, and a crash would start the player anew.
            _dirty = _ints.Count + _strings.Count > 0;
            Save();
            return;
        }

        // The old bytes stay where they are, so nothing may be saved over them in this run.
        _saveBlocked = true;
        _logError($"Preferences at {path} could not be read ({problem}) nor moved aside ({moveError}); changes will not be saved this run");
    }

    /// <summary>Takes the entries in file order, the last of a key winning; true when a value was dropped so.</summary>
    private bool Apply(List<PreferenceEntry> entries)
    {
        bool dropped = false;
        foreach (PreferenceEntry entry in entries)
        {
            dropped |= HasKey(entry.Key);
            if (entry.IsInt)
            {
                _strings.Remove(entry.Key);
                _ints[entry.Key] = entry.IntValue;
            }
            else
            {
                _ints.Remove(entry.Key);
                _strings[entry.Key] = entry.StringValue;
            }
        }

        return dropped;
    }

    /// <summary>The next save drops the values a repeated key lost; the file as it was is copied aside first.</summary>
    private void KeepDuplicatesAside(string path)
    {
        string stamp = Stamp();
        for (int n = 0; n < 1000; n++)
        {
            string aside = Path.Combine(_directory, n == 0 ? $"prefs.duplicates-{stamp}.json" : $"prefs.duplicates-{stamp}-{n}.json");
            if (File.Exists(aside)) continue;
            try
            {
                File.Copy(path, aside, overwrite: false);
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(aside, OwnerFile);
                _logError($"Preferences at {path} hold a key more than once; the last value of each is used and the file is kept as {aside}");
                return;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the check and the copy; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                break;
            }
        }

        // Without a copy the dropped values must not be overwritten in this run.
        _saveBlocked = true;
        _logError($"Preferences at {path} hold a key more than once and could not be copied aside; changes will not be saved this run");
    }

    private string Stamp() => _utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    /// <summary>Renames the unreadable store to a fresh aside name; never overwrites an earlier one.</summary>
    private string? MoveAside(string path, string prefix, out string? error)
    {
        string stamp = Stamp();
        error = null;
        for (int n = 0; n < 1000; n++)
        {
            string name = n == 0 ? $"{prefix}{stamp}.json" : $"{prefix}{stamp}-{n}.json";
            string aside = Path.Combine(_directory, name);
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                TrySetOwnerOnly(aside);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the check and the move; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                return null;
            }
        }
        error = "no free name";
        return null;
    }

    private static void TrySetOwnerOnly(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            File.SetUnixFileMode(path, OwnerFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The copy is kept either way; a mode that cannot be changed is no reason to lose it.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next save truncates it or fails and reports.
        }
    }
}
