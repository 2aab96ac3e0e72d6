using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

/// <summary>A save the disk refuses is a failure: never logged as saved, told once a streak, tried again.</summary>
[Collection(BootWorldCollection.Name)]
public sealed class SaveFailureTests
{
    private static int Count(BootWorld world, string line) => world.Log.Entries.Count(e => e.message.Contains(line, StringComparison.Ordinal));

    private static readonly string Toast = Utility.LineInfo.ToastLogPrefix + SaveNotice.ForFailedSave(SaveFailureWords.DiskFull);

    [Fact]
    public void A_failing_store_logs_no_success_tells_the_player_once_retries_and_the_next_success_says_nothing()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        world.Step(5);
        int saved = Count(world, ProfileSaveRequester.SavedLog);
        int writes = world.Prefs.SaveCount;

        world.Prefs.FailSavesWith = SaveFailureWords.DiskFull;
        world.Users.TakeReward(new ResultData { Cup = 10, Gold = 100 });
        world.Step(2);
        Assert.Equal(saved, Count(world, ProfileSaveRequester.SavedLog));
        Assert.Equal(1, Count(world, Toast));

        // The next change tries again at once, and the streak is not told twice.
        world.Users.RequestSave();
        world.Step(2);
        Assert.Equal(1, Count(world, Toast));
        Assert.Equal(saved, Count(world, ProfileSaveRequester.SavedLog));

        // The disk has room again: the gentle retry writes without a new change, and says only that it saved.
        world.Prefs.FailSavesWith = null;
        world.StepSeconds(ProfileSaveRequester.RetrySeconds + 1f);
        Assert.Equal(writes + 1, world.Prefs.SaveCount);
        Assert.Equal(saved + 1, Count(world, ProfileSaveRequester.SavedLog));
        Assert.Equal(1, Count(world, Toast));
        Assert.Null(world.Prefs.SaveFailure);

        // A new streak is told again.
        world.Prefs.FailSavesWith = SaveFailureWords.DiskFull;
        world.Users.RequestSave();
        world.Step(2);
        Assert.Equal(2, Count(world, Toast));
    }

    [Fact]
    public void A_quiet_failing_store_is_retried_at_a_gentle_interval_and_not_every_frame()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        world.Step(5);
        world.Prefs.FailSavesWith = SaveFailureWords.ReadOnly;
        world.Users.RequestSave();
        world.Step(2);
        int tries = world.Log.Entries.Count;

        world.StepSeconds(ProfileSaveRequester.RetrySeconds * 3.5f);

        Assert.Equal(1, Count(world, SaveNotice.ForFailedSave(SaveFailureWords.ReadOnly)));
        Assert.InRange(world.Log.Entries.Count - tries, 0, 20);
    }
}
