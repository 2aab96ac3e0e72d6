using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Painted pictures kept on disk under $XDG_CACHE_HOME/merge-duel (by default ~/.cache/merge-duel), one file per
/// sprite path in a folder of the painters' build, so a second start paints nothing. Each file names its path and
/// size and carries a hash of its pixels: a damaged, truncated or foreign file reads as missing and is painted
/// again. Safe to use from several threads and several running games (files are replaced whole).
/// </summary>
public sealed class PictureDiskCache
{
    public const string FolderName = "merge-duel";

    private const uint Magic = 0x4350444D; // "MDPC"
    private const int Version = 2;
    private const int HashSize = 32;

    // No picture the painters make comes near this; a larger header is a damaged file.
    private const int LargestSide = 8192;

    private readonly string _directory;

    /// <param name="directory">The folder of this painters' build.</param>
    public PictureDiskCache(string directory)
    {
        _directory = directory;
    }

    public string Directory => _directory;

    /// <summary>The cache for this build of the painters, or null when no cache folder can be found.</summary>
    public static PictureDiskCache? FromEnvironment(string build)
    {
        string? root = ResolveRoot(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return root is null ? null : new PictureDiskCache(Path.Combine(root, "pictures", build));
    }

    /// <summary>A relative XDG_CACHE_HOME is ignored, as the base-directory convention asks.</summary>
    public static string? ResolveRoot(string? xdgCacheHome, string? home)
    {
        if (!string.IsNullOrEmpty(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome)) return Path.Combine(xdgCacheHome, FolderName);
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return null;
        return Path.Combine(home, ".cache", FolderName);
    }

    /// <summary>The stored picture of <paramref name="path"/>, or null when there is none or it does not check out.</summary>
    public PaintedPicture? Read(string path)
    {
        string file = FileFor(path);
        try
        {
            if (!File.Exists(file)) return null;
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            using var reader = new BinaryReader(stream, Encoding.UTF8);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != Version) return null;
            if (reader.ReadString() != path) return null;
            int width = reader.ReadInt32();
            int height = reader.ReadInt32();
            int border = reader.ReadInt32();
            if (width <= 0 || height <= 0 || width > LargestSide || height > LargestSide || border < 0) return null;
            byte[] hash = reader.ReadBytes(HashSize);
            if (hash.Length != HashSize) return null;
            long packed = reader.ReadInt64();
            // A file longer or shorter than what was written is not the one that was written.
            if (packed <= 0 || stream.Position + packed != stream.Length) return null;
            var pixels = new byte[width * height * 4];
            using (var inflate = new ZLibStream(stream, CompressionMode.Decompress, leaveOpen: true))
            {
                inflate.ReadExactly(pixels);
                if (inflate.ReadByte() != -1) return null;
            }

            return SHA256.HashData(pixels).AsSpan().SequenceEqual(hash) ? new PaintedPicture(width, height, border, pixels) : null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Stores a picture; a failure to write only means it is painted again next time.</summary>
    public void Write(string path, PaintedPicture picture)
    {
        string file = FileFor(path);
        string temporary = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(_directory);
            using var packed = new MemoryStream();
            using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                deflate.Write(picture.Rgba);
            }

            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new BinaryWriter(stream, Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(Version);
                writer.Write(path);
                writer.Write(picture.Width);
                writer.Write(picture.Height);
                writer.Write(picture.Border);
                writer.Write(SHA256.HashData(picture.Rgba));
                writer.Write(packed.Length);
                writer.Write(packed.GetBuffer(), 0, (int)packed.Length);
            }

            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    /// <summary>Removes the folders of other builds beside this one: their pictures can never be shown again.</summary>
    public void DropOtherBuilds()
    {
        try
        {
            string? parent = Path.GetDirectoryName(_directory);
            if (parent is null || !System.IO.Directory.Exists(parent)) return;
            foreach (string folder in System.IO.Directory.GetDirectories(parent))
            {
                if (!string.Equals(folder, _directory, StringComparison.Ordinal)) System.IO.Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another game may be cleaning up at the same moment; what is left goes next time.
        }
    }

    /// <summary>The file for a path: a hash of it, so no path can name a file outside the folder.</summary>
    public string FileFor(string path)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(path));
        return Path.Combine(_directory, Convert.ToHexString(hash, 0, 16).ToLowerInvariant() + ".pic");
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort; a stray temporary file is harmless.
        }
    }
}
