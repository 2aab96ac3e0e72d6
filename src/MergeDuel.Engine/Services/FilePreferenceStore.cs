using System.Globalization;
using System.Text.Json;

namespace MergeDuel.Engine;

/// <summary>
/// The app's preference store: one JSON file, "prefs.json", in the data directory, read once at construction.
/// The file holds integers and strings apart, so a key never changes its kind on a round trip:
/// <c>{"ints":{"cups":120},"strings":{"name":"Ada"}}</c>.
/// <para>
/// A save writes "prefs.json.tmp" beside it, flushes it to the disk and renames it over the old file, so a crash
/// leaves either the old store or the new one, never half of one. A store that cannot be read is moved aside to
/// "prefs.corrupt-&lt;UTC time&gt;.json" untouched, the error is logged once, and the store goes on empty.
/// Files are readable and writable by the owner only.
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
    private readonly string _directory;
    private readonly Action<string> _logError;
    private readonly Func<DateTime> _utcNow;
    private bool _dirty;
    private bool _saveBlocked;
    private bool _saveFailureLogged;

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

    private string TempPath => Path.Combine(_directory, TempName);

    /// <summary>True when there are changes a <see cref="Save"/> would write.</summary>
    public bool IsDirty => _dirty;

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
        if (!_dirty || _saveBlocked) return;
        try
        {
            WriteAtomically(Serialize());
            _dirty = false;
            _saveFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged once per run of failures, so a game saving every minute does not flood the log.
            if (!_saveFailureLogged) _logError($"Could not save preferences to {FilePath}: {e.Message}");
            _saveFailureLogged = true;
            TryDelete(TempPath);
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
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            problem = Parse(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem == null) return;

        _ints.Clear();
        _strings.Clear();
        string? aside = MoveAside(path, out string? moveError);
        if (aside != null)
        {
            _logError($"Preferences at {path} could not be read ({problem}); kept as {aside}, starting with empty preferences");
            return;
        }
        // The old bytes stay where they are, so nothing may be saved over them in this run.
        _saveBlocked = true;
        _logError($"Preferences at {path} could not be read ({problem}) nor moved aside ({moveError}); changes will not be saved this run");
    }

    /// <summary>Reads the store; returns what is wrong with it, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) json = json[3..];
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            if (root.TryGetProperty("ints", out var ints))
            {
                if (ints.ValueKind != JsonValueKind.Object) return "\"ints\" is not an object";
                foreach (var p in ints.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                        return $"\"{p.Name}\" is not an integer";
                    _strings.Remove(p.Name);
                    _ints[p.Name] = v;
                }
            }
            if (root.TryGetProperty("strings", out var strings))
            {
                if (strings.ValueKind != JsonValueKind.Object) return "\"strings\" is not an object";
                foreach (var p in strings.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.String) return $"\"{p.Name}\" is not a string";
                    _ints.Remove(p.Name);
                    _strings[p.Name] = p.Value.GetString()!;
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        catch (ArgumentException e)
        {
            // Malformed UTF-8 inside a string.
            return e.Message;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    }

    /// <summary>Renames the unreadable store to a fresh aside name; never overwrites an earlier one.</summary>
    private string? MoveAside(string path, out string? error)
    {
        string stamp = _utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        error = null;
        for (int n = 0; n < 1000; n++)
        {
            string name = n == 0 ? $"prefs.corrupt-{stamp}.json" : $"prefs.corrupt-{stamp}-{n}.json";
            string aside = Path.Combine(_directory, name);
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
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
