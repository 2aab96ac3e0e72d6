/*
 * Counts the writes of a memory store to check when a profile change is saved. A request only
 * marks the need for a write, and the next frame performs it, so the tests count before the
 * action, step one frame and count again. Both tests first run a few frames at the lobby, so
 * writes from the start are not counted.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Tests;

/// <summary>The profile reaches the store soon after each change a player would hate to lose, and only then.</summary>
[Collection(BootWorldCollection.Name)]
public sealed class ProfileSaveTests
{
    private static int SavedLines(BootWorld world) => world.Log.Entries.Count(e => e.message == ProfileSaveRequester.SavedLog);

    [Fact]
    public void ManyRequestsInOneFrameMakeOneWriteAndAQuietLobbyWritesNothing()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        world.Step(5);
        int saves = world.Prefs.SaveCount;
        int lines = SavedLines(world);

        world.Step(120);
        Assert.Equal(saves, world.Prefs.SaveCount);

        // Five requests before a single step must share one write and one log line.
        for (int i = 0; i < 5; i++) world.Users.RequestSave();
        world.Step();
        Assert.Equal(saves + 1, world.Prefs.SaveCount);
        Assert.Equal(lines + 1, SavedLines(world));

        world.Step(10);
        Assert.Equal(saves + 1, world.Prefs.SaveCount);
    }

    /// <summary>
    /// These texts select the cases of the switch below; one without a case throws.
    /// </summary>
    public static TheoryData<string> Moments => new() { "name accepted", "result claimed", "match result applied", "unit upgraded", "match counter raised" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void EachMomentWorthKeepingIsWrittenWithinAFrame(string moment)
    {
        UserModel profile = HomeTestProfile.Profile();
        // Cards and gold are set high enough for the upgrade case; the claim case builds on the
        // same gold, 500 plus 100 giving 600.
        profile.units[0].cardCount = 50;
        profile.gold = 500;
        using BootWorld world = HomeTestProfile.StartAtLobby(profile);
        world.Step(5);
        int saves = world.Prefs.SaveCount;

        UserManager users = world.Users;
        Func<UserModel, bool> shows;
        switch (moment)
        {
            case "name accepted":
                world.NameChange.Show();
                world.StepSeconds(BootWorld.DialogOpen);
                // Opening the dialog runs frames of its own, so the count is taken again just
                // before the name is accepted.
                saves = world.Prefs.SaveCount;
                world.NameChange.nameInputField.text = "Zed";
                world.NameChange.ButtonAccept();
                shows = user => user.name == "Zed";
                break;
            case "result claimed":
                users.TakeReward(new ResultData { Cup = 10, Gold = 100 });
                shows = user => user.cups == 10 && user.gold == 600;
                break;
            case "match result applied":
                users.CalculateMatchResult(false);
                shows = user => user.exp == 50;
                break;
            case "unit upgraded":
                users.UnitUpgrade("archer");
                shows = user => user.units[0].level == 2;
                break;
            case "match counter raised":
                var match = new GameObject("Match").AddComponent<GameManager>();
                match.session = new MatchSession();
                // The match counter is an integer entry beside the profile, so this check ignores
                // the profile and compares the stored number with the manager's count.
                shows = _ => world.Prefs.GetInt(GameManager.MatchCountKey) == match.MatchCount;
                break;
            default:
                throw new ArgumentException(moment);
        }

        // Nothing may be written during the call itself; the write belongs to the next frame.
        Assert.Equal(saves, world.Prefs.SaveCount);
        world.Step();

        Assert.Equal(saves + 1, world.Prefs.SaveCount);
        // The check reads the stored text back, because the model in memory would show the change
        // even without a save.
        Assert.True(shows(ProfileJson.Read(world.Prefs.GetString(UserManager.UserKey))!), moment + " is not in the stored profile");
    }
}
