/*
 * Publishes the desktop project into a temporary directory, checks that the program, the native
 * raylib library and the runtime landed there, then starts that very program instead of the
 * development build and waits for it to report the lobby. The stages depend on each other in that
 * order, and the directory is deleted at the end whether or not they pass.
 */
using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>The build a player is handed: the README's self-contained publish for Linux, run on its own.</summary>
public sealed class PublishedBuildTests : IClassFixture<DisplayFixture>
{
    private static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(4);

    private readonly DisplayFixture _fixture;

    public PublishedBuildTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    [SkippableFact]
    public void The_self_contained_linux_build_starts_without_the_sdk_and_reaches_the_lobby()
    {
        _fixture.RequireDisplay();
        string output = Directory.CreateTempSubdirectory("merge-duel-publish-").FullName;
        try
        {
            string project = Path.Combine(AppLocator.RepositoryRoot(), "src", "MergeDuel.Desktop");
            ProcessResult publish = ProcessRunner.Run(
                AppLocator.DotnetHost(),
                ["publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "true", "-o", output, "-nologo"],
                timeout: PublishTimeout);
            // Both streams go into the message, since a failed publish leaves nothing else to
            // diagnose it by.
            Assert.True(publish.ExitCode == 0, "dotnet publish failed:\n" + publish.Output + publish.Error);

            string program = Path.Combine(output, "MergeDuel.Desktop");
            Assert.True(File.Exists(program), "the publish made no MergeDuel.Desktop program");
            Assert.True(File.Exists(Path.Combine(output, "libraylib.so")), "the native raylib library is not in the build");
            Assert.True(File.Exists(Path.Combine(output, "libcoreclr.so")), "the build carries no runtime of its own");

            // Declared inside the try, so the session is disposed before the finally block deletes
            // the folder its program runs from.
            using var app = AppSession.Start(_fixture, "published", withSound: false, executable: program);
            StoredProfile.WriteReturningPlayer(app, "Ada Byron", cups: 40);
            app.WaitForOutput("the lobby", line => line == "Shown: Lobby");
            Assert.Equal(0, app.CloseAndWait());
            Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);
        }
        finally
        {
            Directory.Delete(output, recursive: true);
        }
    }
}
