/*
 * Takes a player's name through a full run of the game and back from disk. A first preference
 * store is seeded with a profile, the game boots on it, the name is changed and the runtime is
 * paused and shut down; a second store on the same directory then reads the result.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the test goes
/// through the static UserManager.Instance.
/// </summary>
[Collection(BootWorldCollection.Name)]
public sealed class ProfileFileTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "merge-duel-profile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing directory, hence the check.
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }

    // Built in code: attribute arguments cannot carry half of a surrogate pair.
    public static TheoryData<string, string> Names => new()
    {
        { "Zoë 名前 😀 \"q\" \\ </tag>", "Zoë 名前 😀 \"q\" \\ </tag>" },
        { "ab\uD800cd", "ab\uFFFDcd" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void ANameSurvivesTheFileStoreAcrossRuns(string name, string expected)
    {
        var log = new MergeDuel.Engine.LogSink();
        var first = new FilePreferenceStore(_directory, log);
        first.SetInt(UserManager.ModelVersionKey, UserManager.ModelVersion);
        first.SetString(UserManager.UserKey, ProfileJson.Write(HomeTestProfile.Profile()));
        first.Save();

        using (var runtime = new Runtime(new RuntimeOptions { Prefs = first, Log = log }))
        {
            GameBootstrap.Start(runtime);
            runtime.Step(BootWorld.Delta);
            // Changes the model in memory only; the pause or shutdown that follows has to bring it
            // to disk.
            UserManager.Instance!.UserModel.name = name;
            runtime.SendApplicationPause(true);
            runtime.Shutdown();
        }

        // A new store has none of the first one's values in memory, so the name must come from the
        // files.
        var second = new FilePreferenceStore(_directory, log);
        Assert.Equal(expected, ProfileJson.Read(second.GetString(UserManager.UserKey))!.name);
        Assert.DoesNotContain(log.Entries, e => e.type == LogType.Error);
        Assert.Empty(Directory.GetFiles(_directory, "prefs.corrupt-*"));
    }
}
