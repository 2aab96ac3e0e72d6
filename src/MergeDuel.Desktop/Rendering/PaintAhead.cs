using System.Collections.Concurrent;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Paints (or reads from the disk cache) pictures before they are needed, on background threads, in the order
/// they were queued: the next screen's while the current one shows. The renderer takes a picture when it first
/// draws it: one that is done costs nothing, one being painted is waited for, one not yet started is made on the
/// spot. Paths first drawn in a run are noted in the cache's list, so the next start queues them in that order.
/// </summary>
public sealed class PaintAhead : IDisposable
{
    public const string ManifestName = PictureDiskCache.ManifestName;

    private readonly PictureSource _source;
    private readonly ConcurrentDictionary<string, Lazy<PaintedPicture>> _jobs = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte> _seen = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte> _taken = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _queue = new();
    private readonly ConcurrentQueue<string> _done = new();
    private readonly ConcurrentQueue<(string Path, PaintedPicture Picture)> _refitted = new();
    private readonly HashSet<string> _noted = new(StringComparer.Ordinal);
    private readonly int _workers;
    private readonly Action<string> _logError;
    private int _running;
    private volatile bool _stopped;

    public PaintAhead(PictureSource source, int workers = 0, Action<string>? logError = null)
    {
        _source = source;
        // Beside the builds' folders rather than in this one's: a new build still draws its pictures at the same sizes.
        Sizes = new PictureSizes(source.Disk is null ? null : Path.GetDirectoryName(source.Disk.Directory));
        _workers = workers > 0 ? workers : Math.Max(1, Environment.ProcessorCount - 1);
        _logError = logError ?? Console.Error.WriteLine;
        foreach (string path in ReadManifest()) _noted.Add(path);
    }

    public PictureSource Source => _source;

    /// <summary>The sizes pictures were drawn at before; pictures are fitted to them as they are made.</summary>
    public PictureSizes Sizes { get; }

    /// <summary>The window's height over the designed height, for fitting pictures; set before queueing.</summary>
    public float WindowScale { get; set; } = 1f;

    /// <summary>
    /// The game's painter: pictures kept on disk for this build of the painters, and every path queued, those
    /// drawn in earlier runs first (in the order they were needed), then the paths the game names by screen.
    /// </summary>
    public static PaintAhead StartForGame(Action<string> logError, Action<string> logWarning, float windowScale = 1f)
    {
        string build = typeof(PaintAhead).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        PictureDiskCache? disk = PictureDiskCache.FromEnvironment(build, logWarning);
        var ahead = new PaintAhead(new PictureSource(disk), logError: logError) { WindowScale = windowScale };
        ahead.Enqueue(ahead.RememberedPaths);
        ahead.Enqueue(Art.PaintAheadPaths.All);
        if (disk != null) ThreadPool.QueueUserWorkItem(_ => disk.DropOtherBuilds());
        return ahead;
    }

    /// <summary>Paths drawn in earlier runs, in the order they were first needed.</summary>
    public IEnumerable<string> RememberedPaths => ReadManifest();

    /// <summary>Queues paths to paint; ones already queued or taken are skipped.</summary>
    public void Enqueue(IEnumerable<string> paths)
    {
        foreach (string path in paths)
        {
            if (_seen.TryAdd(path, 0)) _queue.Enqueue(path);
        }

        StartWorkers();
    }

    /// <summary>The picture of <paramref name="path"/>, now: finished ahead, waited for, or made on this thread.</summary>
    public PaintedPicture Take(string path)
    {
        _seen.TryAdd(path, 0);
        _taken.TryAdd(path, 0);
        Lazy<PaintedPicture> job = _jobs.GetOrAdd(path, Job);
        PaintedPicture picture = job.Value;
        // The texture keeps it from here; the bytes need not stay in memory.
        _jobs.TryRemove(new KeyValuePair<string, Lazy<PaintedPicture>>(path, job));
        return picture;
    }

    /// <summary>
    /// Makes the picture of <paramref name="path"/> again, on a worker, at <paramref name="factor"/> of its full
    /// resolution (from the disk cache when it has it); <see cref="TryTakeRefitted"/> hands it over.
    /// </summary>
    public void Refit(string path, float factor)
    {
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                _refitted.Enqueue((path, PictureFit.To(_source.Get(path), factor)));
            }
            catch (Exception e)
            {
                _logError($"Could not paint the sprite \"{path}\" again: {e.Message}");
            }
        });
    }

    /// <summary>A picture made again by <see cref="Refit"/>, in the order they were finished.</summary>
    public bool TryTakeRefitted(out string path, out PaintedPicture picture)
    {
        bool taken = _refitted.TryDequeue(out (string Path, PaintedPicture Picture) item);
        path = item.Path;
        picture = item.Picture;
        return taken;
    }

    /// <summary>Nothing queued, being painted, or finished and waiting to be taken for upload.</summary>
    public bool IsIdle => Volatile.Read(ref _running) == 0 && _queue.IsEmpty && _done.IsEmpty;

    /// <summary>A path whose picture is finished, in the order they finished; for uploading a few each frame.</summary>
    public bool TryTakeFinished(out string path) => _done.TryDequeue(out path!);

    /// <summary>Notes that a path was drawn, so later starts paint it ahead; main thread only.</summary>
    public void NoteDrawn(string path)
    {
        if (!_noted.Add(path) || _source.Disk is null) return;
        try
        {
            // Paths are single-line names; a line break would split one into two harmless misses.
            _source.Disk.AppendLine(ManifestName, path.Replace('\n', ' '));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the note the path is still painted when needed.
        }
    }

    /// <summary>Blocks until every queued picture is finished; for benchmarks and tests.</summary>
    public void WaitIdle()
    {
        var spin = new SpinWait();
        while (Volatile.Read(ref _running) > 0 || !_queue.IsEmpty) spin.SpinOnce(sleep1Threshold: 10);
    }

    public void Dispose() => _stopped = true;

    private Lazy<PaintedPicture> Job(string path) =>
        new(() => PictureFit.To(_source.Get(path), Sizes.FactorFor(path, WindowScale)), LazyThreadSafetyMode.ExecutionAndPublication);

    private IEnumerable<string> ReadManifest()
    {
        if (_source.Disk is null) return Array.Empty<string>();
        string file = Path.Combine(_source.Disk.Directory, ManifestName);
        try
        {
            return File.Exists(file) ? File.ReadAllLines(file).Where(line => line.Length > 0).Distinct(StringComparer.Ordinal).ToArray() : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
    }

    private void StartWorkers()
    {
        while (!_stopped && !_queue.IsEmpty)
        {
            int running = Volatile.Read(ref _running);
            if (running >= _workers) return;
            if (Interlocked.CompareExchange(ref _running, running + 1, running) != running) continue;
            var thread = new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Paint ahead" };
            thread.Start();
        }
    }

    private void Work()
    {
        while (!_stopped && _queue.TryDequeue(out string? path))
        {
            if (_taken.ContainsKey(path)) continue;
            Lazy<PaintedPicture> job = _jobs.GetOrAdd(path, Job);
            try
            {
                _ = job.Value;
                _done.Enqueue(path);
            }
            catch (Exception e)
            {
                // The renderer meets the same failure when it takes the path and shows its stand-in.
                _logError($"Could not paint the sprite \"{path}\" ahead: {e.Message}");
            }
        }

        Interlocked.Decrement(ref _running);
        if (!_queue.IsEmpty) StartWorkers();
    }
}
