using System.Collections.Concurrent;
using System.Globalization;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// The sizes each sprite path has been drawn at in earlier runs (see <see cref="PictureUse"/>), kept beside the
/// picture cache, so a start puts each picture on the card at the size this window draws it instead of the
/// painters' full resolution, with shrunk copies only where it is drawn smaller. Paths never drawn get half the
/// full resolution once some sizes are known (the painters paint at twice the designed size) and are fetched
/// again if a draw needs more; with no sizes at all (a first start) everything goes up at full resolution.
/// </summary>
public sealed class PictureSizes
{
    public const string FileName = "sizes.txt";

    // Factors go in sixteenths, so a picture drawn a little larger than last time still fits its copy.
    private const int Steps = 16;
    private const float UnknownShare = 0.5f;

    private readonly ConcurrentDictionary<string, (float Largest, float Smallest)> _sizes = new(StringComparer.Ordinal);
    private readonly string? _file;

    public PictureSizes(string? directory)
    {
        _file = directory is null ? null : System.IO.Path.Combine(directory, FileName);
        Load();
    }

    public bool IsEmpty => _sizes.IsEmpty;

    /// <summary>The share of the full resolution to put on the card for <paramref name="path"/> in a window <paramref name="windowScale"/> times the designed size.</summary>
    public float FactorFor(string path, float windowScale)
    {
        float share;
        if (_sizes.TryGetValue(path, out (float Largest, float Smallest) known)) share = known.Largest;
        else if (_sizes.IsEmpty) return 1f;
        else share = UnknownShare;
        return Fit(share * windowScale);
    }

    /// <summary>The smallest copy a picture at <paramref name="factor"/> needs: 1 full only, 2 with a half, 4 with a quarter.</summary>
    public int CopiesFor(string path, float factor, float windowScale)
    {
        // Never drawn: a first start keeps every copy; later, the picture already holds half the full size, so
        // its half copy reaches down to a quarter, as the copies of a whole picture would.
        if (!_sizes.TryGetValue(path, out (float Largest, float Smallest) known)) return _sizes.IsEmpty ? 4 : 2;
        float texelsPerPixel = factor / (known.Smallest * windowScale);
        return texelsPerPixel >= 3f ? 4 : texelsPerPixel >= 1.5f ? 2 : 1;
    }

    /// <summary>The needed share rounded up to a step, at least one step, at most the full resolution.</summary>
    public static float Fit(float share) => Math.Clamp(MathF.Ceiling((share * Steps) - 0.01f), 1f, Steps) / Steps;

    /// <summary>Adds what this run drew: the largest sizes only grow and the smallest only shrink.</summary>
    public void Note(IEnumerable<PictureUse> uses)
    {
        foreach (PictureUse use in uses)
        {
            if (use.Largest <= 0f) continue;
            _sizes.AddOrUpdate(
                use.Path,
                (use.Largest, use.Smallest),
                (_, old) => (MathF.Max(old.Largest, use.Largest), MathF.Min(old.Smallest, use.Smallest)));
        }
    }

    public void Save()
    {
        if (_file is null || _sizes.IsEmpty) return;
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>(_sizes.Count);
        foreach (KeyValuePair<string, (float Largest, float Smallest)> entry in _sizes)
        {
            lines.Add(string.Create(c, $"{entry.Key.Replace('\t', ' ').Replace('\n', ' ')}\t{entry.Value.Largest:R}\t{entry.Value.Smallest:R}"));
        }

        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(_file)!);
            // Written aside and renamed over, so a crash never leaves half a file; the owner's only, like the pictures.
            string temporary = _file + ".tmp";
            File.Delete(temporary);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var writer = new StreamWriter(temporary, System.Text.Encoding.UTF8, options))
            {
                foreach (string line in lines) writer.WriteLine(line);
            }

            File.Move(temporary, _file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the file the next start puts pictures up at full size, as a first start does.
        }
    }

    private void Load()
    {
        if (_file is null) return;
        string[] lines;
        try
        {
            if (!File.Exists(_file)) return;
            lines = File.ReadAllLines(_file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (string line in lines)
        {
            string[] parts = line.Split('\t');
            if (parts.Length != 3) continue;
            if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float largest)) continue;
            if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float smallest)) continue;
            // A damaged line is skipped; sizes out of any sane range are too.
            if (!float.IsFinite(largest) || largest <= 0f || largest > 64f || !(smallest > 0f) || smallest > largest) continue;
            _sizes[parts[0]] = (largest, smallest);
        }
    }
}
