using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using MergeDuel.Desktop.Platform;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Painted pictures kept on disk under $XDG_CACHE_HOME/merge-duel (by default ~/.cache/merge-duel), one file per
/// sprite path in a folder of the painters' build, so a second start paints nothing. Each file names its path and
/// size and carries a hash of its pixels: a damaged, truncated or foreign file reads as missing and is painted
/// again. Safe to use from several threads and several running games (files are replaced whole).
/// <para>
/// The cache owns only its own tree: its folders are the user's alone (0700, files 0600), a cache folder that is
/// a link or belongs to someone else turns the cache off for the run, and clearing old builds deletes only the
/// files this cache writes, never following a link.
/// </para>
/// </summary>
public sealed class PictureDiskCache
{
    public const string FolderName = "merge-duel";

    private const uint Magic = 0x4350444D; // "MDPC"
    private const int Version = 3;

    // A checksum against a damaged file, not an attacker: a fast one, which also spares the process the crypto library.
    private const int HashSize = 16;

    // No picture the painters make comes near this; a larger header is a damaged file.
    private const int LargestSide = 8192;

    private const string PictureExtension = ".pic";
    private const string TemporaryExtension = ".tmp";
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    /// <summary>The files of a build's folder besides the pictures: the order paths were first drawn in.</summary>
    public const string ManifestName = "paths.txt";

    private readonly string _directory;

    /// <param name="directory">The folder of this painters' build.</param>
    public PictureDiskCache(string directory)
    {
        _directory = directory;
    }

    public string Directory => _directory;

    /// <summary>
    /// The cache for this build of the painters, or null when no cache folder can be found or it cannot be trusted
    /// (a link, or not the user's); that is said once through <paramref name="warn"/>.
    /// </summary>
    public static PictureDiskCache? FromEnvironment(string build, Action<string>? warn = null)
    {
        string? root = ResolveRoot(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return root is null ? null : Trusted(root, build, warn);
    }

    /// <summary>The cache under <paramref name="root"/> (the "merge-duel" cache folder), or null with one warning when it is not the user's own tree.</summary>
    public static PictureDiskCache? Trusted(string root, string build, Action<string>? warn = null)
    {
        string pictures = Path.Combine(root, "pictures");
        string directory = Path.Combine(pictures, build);
        foreach (string folder in new[] { root, pictures, directory })
        {
            UnixFileOwner.Kind kind = UnixFileOwner.Inspect(folder);
            if (kind is UnixFileOwner.Kind.Missing or UnixFileOwner.Kind.OwnFolder) continue;
            string why = kind switch
            {
                UnixFileOwner.Kind.Link => "is a symbolic link",
                UnixFileOwner.Kind.OtherOwner => "belongs to another user",
                UnixFileOwner.Kind.NotAFolder => "is not a folder",
                _ => "cannot be inspected",
            };
            (warn ?? Console.Error.WriteLine)("Picture cache off for this run: " + folder + " " + why);
            return null;
        }

        return new PictureDiskCache(directory);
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

            return XxHash128.Hash(pixels).AsSpan().SequenceEqual(hash) ? new PaintedPicture(width, height, border, pixels) : null;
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
            CreateFolder();
            using var packed = new MemoryStream();
            using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                deflate.Write(picture.Rgba);
            }

            using (var stream = new FileStream(temporary, NewFile(FileMode.Create)))
            using (var writer = new BinaryWriter(stream, Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(Version);
                writer.Write(path);
                writer.Write(picture.Width);
                writer.Write(picture.Height);
                writer.Write(picture.Border);
                writer.Write(XxHash128.Hash(picture.Rgba));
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

    /// <summary>Adds a line to a text file of this build's folder, made owner-only.</summary>
    public void AppendLine(string name, string line)
    {
        CreateFolder();
        using var stream = new FileStream(Path.Combine(_directory, name), NewFile(FileMode.Append));
        stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
    }

    /// <summary>
    /// Removes what this cache wrote for other builds beside this one: their pictures can never be shown again.
    /// Only regular files of the cache's own names go, in real folders of the user's; links are never followed,
    /// and a folder left holding anything else stays.
    /// </summary>
    public void DropOtherBuilds()
    {
        string? parent = Path.GetDirectoryName(_directory);
        if (parent is null || UnixFileOwner.Inspect(parent) != UnixFileOwner.Kind.OwnFolder) return;
        string[] folders;
        try
        {
            folders = System.IO.Directory.GetDirectories(parent);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (string folder in folders)
        {
            if (string.Equals(folder, _directory, StringComparison.Ordinal)) continue;
            if (UnixFileOwner.Inspect(folder) != UnixFileOwner.Kind.OwnFolder) continue;
            DropBuild(folder);
        }
    }

    private static void DropBuild(string folder)
    {
        try
        {
            foreach (string file in System.IO.Directory.GetFiles(folder))
            {
                if (IsOwnFileName(Path.GetFileName(file)) && new FileInfo(file).LinkTarget == null) File.Delete(file);
            }

            System.IO.Directory.Delete(folder, recursive: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Something not ours is left, or another game is cleaning up at the same moment; it stays.
        }
    }

    private static bool IsOwnFileName(string name) =>
        name == ManifestName || name.EndsWith(PictureExtension, StringComparison.Ordinal)
        || (name.EndsWith(TemporaryExtension, StringComparison.Ordinal) && name.Contains(PictureExtension + ".", StringComparison.Ordinal));

    // Each missing level is made owner-only: the cache folder, "pictures" and the build's folder.
    private void CreateFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            System.IO.Directory.CreateDirectory(_directory);
            return;
        }

        if (System.IO.Directory.Exists(_directory)) return;
        string? pictures = Path.GetDirectoryName(_directory);
        string? root = pictures is null ? null : Path.GetDirectoryName(pictures);
        foreach (string? folder in new[] { root, pictures, _directory })
        {
            if (folder != null && !System.IO.Directory.Exists(folder)) System.IO.Directory.CreateDirectory(folder, OwnerFolder);
        }
    }

    private static FileStreamOptions NewFile(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
        return options;
    }

    /// <summary>The file for a path: a hash of it, so no path can name a file outside the folder.</summary>
    public string FileFor(string path)
    {
        byte[] hash = XxHash128.Hash(Encoding.UTF8.GetBytes(path));
        return Path.Combine(_directory, Convert.ToHexString(hash, 0, 16).ToLowerInvariant() + PictureExtension);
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
