/*
 * Checks that the picture disk cache stays inside its own tree, using real folders and links on
 * disk. A test plants a link or a foreign file beside or within the cache root, drives the cache
 * through PictureDiskCache.Trusted, then looks at what is left. Foreign content is watched by
 * taking a Listing before the cache runs and comparing it afterwards. Everything lives under one
 * temporary folder per test instance, which the constructor creates and Dispose removes.
 */
using MergeDuel.Desktop.Rendering;

namespace MergeDuel.Desktop.Tests.Rendering;

/// <summary>The picture cache touches only its own tree: no link is followed, nothing it did not write is deleted.</summary>
public sealed class PictureCacheOwnershipTests : IDisposable
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    private readonly string _base = Path.Combine(Path.GetTempPath(), "merge-duel-owned-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = new();

    public PictureCacheOwnershipTests() => Directory.CreateDirectory(_base);

    public void Dispose() => Directory.Delete(_base, recursive: true);

    private string Root => Path.Combine(_base, "merge-duel");

    /// <summary>
    /// The smallest useful picture: 2 by 2 texels at 4 bytes each needs exactly 16 bytes.
    /// </summary>
    private static PaintedPicture Picture() => new(2, 2, 0, new byte[16]);

    /// <summary>A folder of someone's own with a subfolder and a file, as a link's target might be.</summary>
    private string Precious()
    {
        string target = Path.Combine(_base, "precious");
        Directory.CreateDirectory(Path.Combine(target, "old-build", "inner"));
        File.WriteAllText(Path.Combine(target, "old-build", "photo.pic"), "mine");
        File.WriteAllText(Path.Combine(target, "old-build", "inner", "notes.txt"), "mine");
        return target;
    }

    /// <summary>
    /// Flattens a tree to one string, so a removed, added or rewritten file makes two listings
    /// differ. Sorting matters because the file system promises no order.
    /// </summary>
    private static string Listing(string folder) =>
        string.Join("\n", Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(path => path + (File.Exists(path) ? "=" + File.ReadAllText(path) : "")));

    [Theory]
    [InlineData("merge-duel")]
    [InlineData("merge-duel/pictures")]
    [InlineData("merge-duel/pictures/build-now")]
    public void A_cache_folder_that_is_a_link_turns_the_cache_off_with_one_warning_and_its_target_stays_whole(string linked)
    {
        string target = Precious();
        string before = Listing(target);
        string link = Path.Combine(_base, linked);
        // Only the last part of the tested path may be the link, so its parents are made as real
        // folders first. For "merge-duel" the parent already exists and this does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        Directory.CreateSymbolicLink(link, target);

        PictureDiskCache? cache = PictureDiskCache.Trusted(Root, "build-now", _warnings.Add);

        Assert.Null(cache);
        Assert.Single(_warnings);
        Assert.Contains("symbolic link", _warnings[0], StringComparison.Ordinal);
        Assert.Equal(before, Listing(target));
    }

    [Fact]
    public void Clearing_old_builds_deletes_only_the_caches_own_files_and_follows_no_link()
    {
        string target = Precious();
        string before = Listing(target);
        PictureDiskCache old = PictureDiskCache.Trusted(Root, "build-old")!;
        old.Write("Units/archer", Picture());
        old.AppendLine(PictureDiskCache.ManifestName, "Units/archer");
        string pictures = Path.Combine(Root, "pictures");
        // The link's target holds photo.pic, a name with the cache's own extension, so a clean-up
        // that followed the link would delete it and change the listing.
        Directory.CreateSymbolicLink(Path.Combine(pictures, "linked-build"), Path.Combine(target, "old-build"));
        string kept = Path.Combine(pictures, "build-with-a-stranger");
        Directory.CreateDirectory(kept);
        // One folder mixes three cases: a foreign name that must stay and so keeps its folder, a
        // plain .pic file that must go, and a .pic link that must stay.
        File.WriteAllText(Path.Combine(kept, "readme.md"), "not the cache's");
        File.WriteAllText(Path.Combine(kept, "x.pic"), "the cache's");
        File.CreateSymbolicLink(Path.Combine(kept, "link.pic"), Path.Combine(target, "old-build", "photo.pic"));

        PictureDiskCache now = PictureDiskCache.Trusted(Root, "build-now", _warnings.Add)!;
        now.Write("Units/archer", Picture());
        now.DropOtherBuilds();

        // This build held only a picture and the manifest, so the folder itself goes once both are
        // deleted.
        Assert.False(Directory.Exists(old.Directory));
        Assert.True(Directory.Exists(now.Directory));
        Assert.True(File.Exists(Path.Combine(kept, "readme.md")));
        Assert.False(File.Exists(Path.Combine(kept, "x.pic")));
        Assert.True(File.Exists(Path.Combine(kept, "link.pic")));
        Assert.True(Directory.Exists(Path.Combine(pictures, "linked-build")));
        Assert.Equal(before, Listing(target));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void The_caches_folders_and_files_are_the_owners_only()
    {
        // File.GetUnixFileMode throws on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        PictureDiskCache cache = PictureDiskCache.Trusted(Root, "build-now")!;
        cache.Write("Units/archer", Picture());
        cache.AppendLine(PictureDiskCache.ManifestName, "Units/archer");

        // Equality is exact: one group or other bit fails it. Folders carry the execute bit as
        // well, without which their owner could not enter them.
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(cache.Directory));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(Path.Combine(Root, "pictures")));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(cache.FileFor("Units/archer")));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(Path.Combine(cache.Directory, PictureDiskCache.ManifestName)));
    }
}
