/*
 * Checks which directory the game's data goes to and how that directory is made. The environment's
 * values are passed in as arguments, so one machine can check the rules of several systems; only
 * the last test touches the disk, under a temporary root that it deletes.
 */
using MergeDuel.Desktop.Platform;

namespace MergeDuel.Desktop.Tests.Platform;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// A missing, empty or relative XDG value counts as unset, and the home directory takes over.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ana", "/data/xdg/merge-duel")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/merge-duel")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/merge-duel")]
    [InlineData("relative/dir", "/home/ana", "/home/ana/.local/share/merge-duel")]
    public void Resolve_prefers_an_absolute_XDG_DATA_HOME_then_the_home_directory(string? xdg, string home, string expected)
    {
        Assert.Equal(expected, DataDirectory.Resolve(xdg, home));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("relative", "also-relative")]
    public void Resolve_fails_when_there_is_nowhere_sensible(string? xdg, string? home)
    {
        Assert.Throws<InvalidOperationException>(() => DataDirectory.Resolve(xdg, home));
    }

    [Theory]
    [InlineData(true, null, "/Users/ana", "/Users/ana/Library/Application Support/merge-duel")]
    [InlineData(false, "/profiles/ana/AppData/Roaming", "/profiles/ana", "/profiles/ana/AppData/Roaming/merge-duel")]
    public void Other_systems_use_their_own_application_data_folder(bool macOS, string? applicationData, string home, string expected)
    {
        Assert.Equal(expected, DataDirectory.ResolveOther(macOS, applicationData, home));
    }

    /// <summary>
    /// Each row leaves out only the folder its system needs: macOS does not fall back to the
    /// application data folder, nor the other branch to the home directory.
    /// </summary>
    [Theory]
    [InlineData(true, "/appdata", "")]
    [InlineData(false, "", "/home/ana")]
    [InlineData(false, "relative", "/home/ana")]
    public void Other_systems_fail_without_an_absolute_folder(bool macOS, string applicationData, string home)
    {
        Assert.Throws<InvalidOperationException>(() => DataDirectory.ResolveOther(macOS, applicationData, home));
    }

    [Fact]
    public void Create_makes_missing_parents_and_a_directory_only_the_owner_can_open()
    {
        string root = Directory.CreateTempSubdirectory("merge-duel-data-").FullName;
        try
        {
            string path = Path.Combine(root, "nested", DataDirectory.FolderName);

            DataDirectory.Create(path);
            // The second call shows that an existing directory is accepted.
            DataDirectory.Create(path);

            Assert.True(Directory.Exists(path));
            // The mode is compared as a whole, so a single group or other bit fails the test.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(path));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
