namespace MergeDuel.Desktop.Platform;

/// <summary>
/// One running copy of the game per data folder. The first copy holds an exclusive lock on "instance.lock" in the
/// data folder for its whole run; the system drops it when the process ends however it ends, so a copy that was
/// killed never blocks the next start. A later copy finds the lock taken and asks the first to come to the front
/// by touching "instance.raise", which the first watches.
/// </summary>
public sealed class SingleInstanceLock : IDisposable
{
    public const string LockName = "instance.lock";
    public const string RaiseName = "instance.raise";

    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // What the lock's open fails with while another open file holds it: EWOULDBLOCK on Linux.
    private const int WouldBlock = 11;

    private readonly FileStream _lock;
    private readonly FileSystemWatcher? _watcher;
    private int _raiseRequests;

    private SingleInstanceLock(FileStream held, FileSystemWatcher? watcher)
    {
        _lock = held;
        _watcher = watcher;
        if (_watcher != null)
        {
            _watcher.Changed += (_, _) => Interlocked.Increment(ref _raiseRequests);
            _watcher.Created += (_, _) => Interlocked.Increment(ref _raiseRequests);
            _watcher.EnableRaisingEvents = true;
        }
    }

    /// <summary>The lock of <paramref name="dataDirectory"/>, or null when another running copy holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made at all (the folder refuses it).</exception>
    public static SingleInstanceLock? TryAcquire(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, LockName);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
        FileStream held;
        try
        {
            // On Unix, FileShare.None is an exclusive advisory lock (flock) held by the open file.
            held = new FileStream(path, options);
        }
        catch (IOException e) when (e.HResult == WouldBlock)
        {
            return null;
        }

        try
        {
            held.SetLength(0);
            held.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            held.Flush();
        }
        catch (IOException)
        {
            // The process id is only a note for a person looking; the lock is what counts.
        }

        return new SingleInstanceLock(held, Watch(dataDirectory));
    }

    /// <summary>Asks the copy holding the lock to come to the front.</summary>
    public static void RequestRaise(string dataDirectory)
    {
        try
        {
            string path = Path.Combine(dataDirectory, RaiseName);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.ReadWrite };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
            using var stream = new FileStream(path, options);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The first copy then simply stays where it is.
        }
    }

    /// <summary>True once for each time a later copy asked this one to come to the front since the last call.</summary>
    public bool TakeRaiseRequest() => Interlocked.Exchange(ref _raiseRequests, 0) > 0;

    public void Dispose()
    {
        _watcher?.Dispose();
        _lock.Dispose();
    }

    private static FileSystemWatcher? Watch(string dataDirectory)
    {
        try
        {
            return new FileSystemWatcher(dataDirectory, RaiseName) { NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException)
        {
            // Without a watcher the first copy is not raised; it still holds the lock.
            return null;
        }
    }
}
