/*
 * Shared setup for the tests that begin in the lobby: it builds a user, boots a world from a store
 * holding that user, and steps the world until the lobby shows. The page properties look their
 * page up through the page manager on each use, so they need a booted world.
 */
using MergeDuel.Game.Core;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

/// <summary>Starts a world with a stored profile and runs it to the lobby.</summary>
internal static class HomeTestProfile
{
    public static UserModel Profile(int level = 1, int exp = 0, int cups = 0, params string[] deck)
    {
        var user = new UserModel { name = "Ada", level = level, exp = exp, cups = cups };
        foreach (string key in new[] { "archer", "bombardier", "fire", "ice", "priest" })
        {
            user.units.Add(new UnitModel { key = key, level = 1 });
        }

        // An empty deck argument means the default five; the owned units stay the same five either
        // way.
        user.deck.AddRange(deck.Length > 0 ? deck : new[] { "archer", "bombardier", "fire", "ice", "priest" });
        return user;
    }

    public static BootWorld StartAtLobby(UserModel user, int seed = 11)
    {
        // Only the profile is stored, with no leaderboard, so any cups above 0 appear as a fresh
        // gain. Tests that need a board boot their own world.
        var world = new BootWorld(BootWorld.Stored(user), seed);
        Assert.True(world.StepUntil(() => world.LobbyShown), "the lobby never showed: " + world.Problems());
        return world;
    }

    public static LobbyPage Lobby => PageManager.Instance!.GetPage<LobbyPage>(LobbyPage.PageName)!;

    public static MatchmakingPage Matchmaking => PageManager.Instance!.GetPage<MatchmakingPage>(MatchmakingPage.PageName)!;
}
