using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

/// <summary>
/// A world with only the profile object, started from a stored profile, so the reward operations run against
/// the real configuration and unit records.
/// </summary>
internal sealed class RewardsWorld : IDisposable
{
    public RewardsWorld(UserModel user, int seed = 3)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, Prefs = BootWorld.Stored(user) });
        Runtime.MakeCurrent();
        Users = new GameObject("Boot").AddComponent<UserManager>();
        Runtime.Step(BootWorld.Delta);
    }

    public Runtime Runtime { get; }

    public UserManager Users { get; }

    public UserModel User => Users.UserModel;

    /// <summary>A profile owning <paramref name="owned"/> (default: the five starting units) at <paramref name="unitLevel"/>.</summary>
    public static UserModel Profile(int level = 1, int exp = 0, int unitLevel = 1, params string[] owned)
    {
        var user = new UserModel { name = "Ada", level = level, exp = exp };
        foreach (string key in owned.Length > 0 ? owned : MatchTestContent.StartDeck)
        {
            user.units.Add(new UnitModel { key = key, level = unitLevel });
        }

        user.deck.AddRange(MatchTestContent.StartDeck);
        return user;
    }

    /// <summary>Every unit key whose record can be claimed at <paramref name="level"/>, so loading adds nothing.</summary>
    public static string[] ClaimableAt(int level)
    {
        var keys = new List<string>();
        foreach (string key in GameData.UnitKeys)
        {
            if (GameData.Unit(key).ClaimLevel <= level) keys.Add(key);
        }

        return keys.ToArray();
    }

    public UnitModel Unit(string key) => User.units.Find(u => u.key == key)!;

    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
    }
}
