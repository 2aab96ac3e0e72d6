using System.Diagnostics;
using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// The data folder's disk fills up while the game runs: a save then fails as a failure. Nothing says it was saved,
/// the store on disk stays as it was, and the player is told in plain words.
/// </summary>
public sealed class FullDiskPathTests : IClassFixture<DisplayFixture>
{
    private const string SavedLog = "Profile saved";
    private const string Toast = "toast: Progress can't be saved: the disk is full";

    private readonly DisplayFixture _fixture;

    public FullDiskPathTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    private static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using Process process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Writes zeros into the folder until its disk takes no more.</summary>
    private static void Fill(string folder)
    {
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[64 * 1024];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }

        // The last bytes the block write could not place.
        try
        {
            while (true) filler.Write(block, 0, 512);
        }
        catch (IOException)
        {
        }
    }

    [SkippableFact]
    public void A_save_onto_a_full_disk_logs_no_success_leaves_the_store_byte_for_byte_and_tells_the_player()
    {
        string probe = Directory.CreateTempSubdirectory("merge-duel-mount-").FullName;
        bool canMount = Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", probe);
        if (canMount) Run("umount", probe);
        Directory.Delete(probe);
        Skip.IfNot(canMount, "a small disk of its own needs mount (root, or a user namespace); none here");

        string? data = null;
        try
        {
            using var app = AppSession.Start(_fixture, "path-full-disk", withSound: false, beforeStart: root =>
            {
                data = Path.Combine(root, "data", DataDirectory.FolderName);
                Directory.CreateDirectory(data);
                Assert.True(Run("mount", "-t", "tmpfs", "-o", "size=2m,mode=0700", "tmpfs", data));
                StoredProfile.WriteReturningPlayerAt(StoredProfile.PrefsPathIn(root), "Ada Byron", cups: 40);
            });
            string prefs = StoredProfile.PrefsPath(app);
            app.WaitForShown("Lobby");
            app.WaitForStill("the lobby");

            Fill(data!);
            app.WaitForFile("no save half-way", prefs, _ => !File.Exists(prefs + ".tmp"));
            int saved = app.CountOutput(SavedLog);
            byte[] before = File.ReadAllBytes(prefs);

            // Starting a match raises the match counter, which is saved at once.
            app.ClickUntilShown((GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y), "Matchmaking");
            app.WaitForOutput("the toast about the full disk", line => line.StartsWith(Toast, StringComparison.Ordinal));

            Assert.Equal(saved, app.CountOutput(SavedLog));
            Assert.Equal(before, File.ReadAllBytes(prefs));
            Assert.Equal(1, app.OutputLines.Count(line => line.StartsWith(Toast, StringComparison.Ordinal)));
            // One error, logged when the write failed, not at the next save or at exit. Standard error is read on
            // its own, so the toast on standard output can come first.
            app.WaitForErrorOutput("the save's error", line => line.Contains("Could not save preferences", StringComparison.Ordinal));
            Assert.Equal(1, app.ErrorLines.Count(line => line.Contains("Could not save preferences", StringComparison.Ordinal)));
            Assert.Equal(0, app.CloseAndWait());
            Assert.Equal(before, File.ReadAllBytes(prefs));
            Run("umount", "-l", data!);
            data = null;
        }
        finally
        {
            if (data != null) Run("umount", "-l", data);
        }
    }
}
