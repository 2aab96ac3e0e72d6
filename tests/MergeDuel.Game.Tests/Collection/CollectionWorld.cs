using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

/// <summary>A world run to the lobby with a stored profile, and the ways in and around the unit collection.</summary>
internal sealed class CollectionWorld : IDisposable
{
    private CollectionWorld(BootWorld world)
    {
        World = world;
    }

    public BootWorld World { get; }

    public UserModel User => World.Users.UserModel;

    public static UnitPage Units => PageManager.Instance!.GetPage<UnitPage>(UnitPage.PageName)!;

    public static UnitInfoPage Info => PageManager.Instance!.GetPage<UnitInfoPage>(UnitInfoPage.PageName)!;

    public static PopupPanel Popup => PageManager.Instance!.GetPage<PopupPanel>(PopupPanel.PageName)!;

    /// <summary>The five level-1 starting units in the deck, plus whatever <paramref name="edit"/> changes.</summary>
    public static CollectionWorld AtLobby(Action<UserModel>? edit = null, int level = 1)
    {
        UserModel user = HomeTestProfile.Profile(level: level);
        user.gold = 1000;
        edit?.Invoke(user);
        return new CollectionWorld(HomeTestProfile.StartAtLobby(user));
    }

    /// <summary>Opens the collection through the lobby's unit button, as a player does.</summary>
    public static CollectionWorld AtUnits(Action<UserModel>? edit = null, int level = 1)
    {
        CollectionWorld world = AtLobby(edit, level);
        world.World.Tap(BootWorld.FindButton(HomeTestProfile.Lobby, "UnitsButton"));
        world.World.Step(2);
        Assert.True(Units.Visible, "the unit page did not open: " + world.World.Problems());
        return world;
    }

    public static UnitModel Unit(UserModel user, string key) => user.units.Find(u => u.key == key)!;

    public UnitItem Card(string key)
    {
        foreach (UnitItem item in Units.Units)
        {
            if (item.Key == key) return item;
        }

        throw new InvalidOperationException("No card " + key);
    }

    public List<string> ShownCards()
    {
        var keys = new List<string>();
        foreach (UnitItem item in Units.Units)
        {
            if (item.gameObject.activeSelf) keys.Add(item.Key);
        }

        return keys;
    }

    /// <summary>Taps a card and returns the popup it opened.</summary>
    public PopupPanel TapCard(string key)
    {
        World.Tap(Card(key));
        World.Step();
        return Popup;
    }

    /// <summary>Taps the popup's upgrade (or info) button and waits for the info page to take touches.</summary>
    public UnitInfoPage OpenInfo(string key)
    {
        PopupPanel popup = TapCard(key);
        string button = popup.upgradeButtonObject.activeSelf ? "UpgradeButton" : "InfoButton";
        World.Tap(BootWorld.FindButton(popup, button));
        World.StepSeconds(BootWorld.DialogOpen);
        return Info;
    }

    public void Press(Component page, string button)
    {
        World.Tap(BootWorld.FindButton(page, button));
        World.Step(3);
    }

    /// <summary>The profile as the store holds it now.</summary>
    public UserModel Stored() => ProfileJson.Read(World.Prefs.GetString(UserManager.UserKey))!;

    public void Dispose() => World.Dispose();
}
