/*
 * Starts the app on differently filled preference stores and checks which screens follow and what
 * gets saved. An empty store leads through the terms and the name dialog to the tutorial match,
 * terms accepted earlier skip the first dialog, and a saved profile leads to the lobby. Accepting
 * the terms is the turning point: the profile and its version are written then, before the name is
 * confirmed. The tests step a BootWorld and tap its buttons, so each wait must be long enough for
 * the dialog or scene it expects.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class FirstRunTests
{
    [Fact]
    public void AFirstRunGoesThroughTheTermsAndTheNameToTheTutorialMatch()
    {
        using var world = new BootWorld();
        world.StepSeconds(BootWorld.DialogOpen);

        Assert.True(world.Loader.Visible);
        Assert.True(world.Policies.Visible);
        // Nothing of the profile may be stored while the terms are still unanswered.
        Assert.False(world.Prefs.HasKey(UserManager.ModelVersionKey));

        world.Tap(BootWorld.FindButton(world.Policies, "AcceptButton"));

        Assert.False(world.Policies.Visible);
        Assert.Equal(1, world.Prefs.GetInt(PoliciesPanel.PoliciesKey));
        Assert.Equal(UserManager.ModelVersion, world.Prefs.GetInt(UserManager.ModelVersionKey));
        // Read back from the store rather than from UserManager, so this proves the profile was
        // saved and not just created.
        UserModel saved = ProfileJson.Read(world.Prefs.GetString(UserManager.UserKey))!;
        Assert.Equal((50, 0, 1, 0, 0), (saved.gold, saved.diamond, saved.level, saved.exp, saved.cups));
        Assert.Matches("^Player1[0-4][0-9][0-9]$", saved.name);
        // "Player" has six characters, so the rest is the number. The pattern alone would accept
        // Player1014, which this range rejects.
        Assert.InRange(int.Parse(saved.name!.Substring(6)), 1015, 1499);
        // The expected units are worked out from the configs in their own order, so a changed
        // claim level needs no edit here. The deck is the first five, so at least five units must
        // be claimable at level 1.
        var claimable = new List<string>();
        foreach (IUnitConfig config in world.Users.UnitConfigs.Values)
        {
            if (config.ClaimLevel <= 1) claimable.Add(config.Key);
        }

        Assert.Equal(claimable, saved.units.ConvertAll(u => u.key));
        Assert.All(saved.units, u => Assert.Equal((world.Users.UnitConfigs[u.key].StartLevel, 0), (u.level, u.cardCount)));
        Assert.Equal(claimable.GetRange(0, 5), saved.deck);

        // The name dialog waits one second of real time.
        world.StepSeconds(0.9f);
        Assert.False(world.NameChange.Visible);
        // 0.9 s is too early and 1.1 s is late enough, which brackets the one-second wait from
        // both sides.
        world.StepSeconds(0.2f);
        Assert.True(world.NameChange.Visible);
        world.StepSeconds(BootWorld.DialogOpen);
        Assert.Equal(saved.name, world.NameChange.nameInputField.text);

        world.Tap(world.NameChange.nameInputField);
        // The tap puts the caret where it lands, inside the name; End takes it past the name.
        KeyInput.Press(KeyCode.End);
        UIInput.TypeText(" & Zoë");
        // Runs a frame so that the typed text reaches the field before the accept button reads it.
        world.Step();
        world.Tap(BootWorld.FindButton(world.NameChange, "AcceptButton"));
        Assert.Equal(saved.name + " & Zoë", world.Users.UserModel.name);

        // The manager can exist before play begins, so the match counts as started only once
        // gameOver is false as well.
        Assert.True(world.StepUntil(() => GameManager.Instance != null && !GameManager.Instance.gameOver));
        Assert.True(BootWorld.IsLoaded(GameScene.SceneName));
        Assert.False(BootWorld.IsLoaded(HomeScene.SceneName));
        Assert.False(world.Loader.Visible);

        // Each screen says in the log that it came up, in the order the player met them.
        var shown = new List<string>();
        foreach (LogEntry entry in world.Log.Entries)
        {
            if (entry.message.StartsWith(ScreenLog.Prefix, StringComparison.Ordinal)) shown.Add(entry.message);
        }

        // The whole list is compared, so an extra screen on the way, such as the lobby, would fail
        // as surely as a missing one.
        Assert.Equal(new[] { "Shown: Loading", "Shown: Polices", "Shown: NameChange", "Shown: Match" }, shown);
        Assert.Equal("Trainer", GameManager.Instance!.player2.nameText!.text);
        Assert.Equal(saved.name + " & Zoë", GameManager.Instance.player1.nameText!.text);
        Assert.True(TutorialManager.Instance!.Active);
    }

    [Fact]
    public void TermsAcceptedEarlierWithoutAProfileSkipTheTermsDialog()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PoliciesPanel.PoliciesKey, 1);
        using var world = new BootWorld(prefs);
        world.Step();

        Assert.False(world.Policies.Visible);
        // With the terms already accepted, the profile is created without any tap.
        Assert.True(prefs.HasKey(UserManager.UserKey));
        Assert.True(world.StepUntil(() => world.NameChange.Visible, 1.5f));
    }

    [Fact]
    public void APauseWhileTheTermsAreOpenWritesNothing()
    {
        using var world = new BootWorld();
        world.Step();

        // A pause must not create or save a profile before the terms are accepted.
        world.Runtime.SendApplicationPause(true);

        Assert.False(world.Prefs.HasKey(UserManager.UserKey));
        Assert.False(world.Prefs.HasKey(UserManager.ModelVersionKey));
    }

    [Fact]
    public void ARunEndedBeforeTheNameWasConfirmedGoesHomeNextTime()
    {
        var prefs = new MemoryPreferenceStore();
        string name;
        // The first world is disposed before the second starts, since both use the same store and
        // the same process-wide singletons; only the name is carried over.
        using (var first = new BootWorld(prefs))
        {
            first.StepSeconds(BootWorld.DialogOpen);
            first.Tap(BootWorld.FindButton(first.Policies, "AcceptButton"));
            name = first.Users.UserModel.name!;
        }

        using var second = new BootWorld(prefs);
        // The profile saved on acceptance is enough to reach the lobby, so the generated name
        // stays and the tutorial match is not started.
        Assert.True(second.StepUntil(() => second.LobbyShown));
        Assert.Equal(name, second.Users.UserModel.name);
        Assert.False(BootWorld.IsLoaded(GameScene.SceneName));
    }
}
