using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// The real game killed outright (SIGKILL, as a crash or a power cut ends it) right after each step that must be
/// kept: the store on disk holds the step, and the next start carries on from it. Rounds run side by side, each
/// worker on a display of its own so that no window covers another's clicks.
/// </summary>
[Collection(SoloCollection.Name)]
public sealed class KillRecoveryTests
{
    private const int Rounds = 20;
    private const int Workers = 5;
    private const string LobbyLog = "Shown: Lobby";
    private const string ResultLog = "Shown: Result loss";
    private static readonly TimeSpan MatchEndTimeout = TimeSpan.FromSeconds(240);

    private readonly DisplayFixture _fixture;

    public KillRecoveryTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    // A press that lands while a frame is slow (pictures painted on first sight, a page still fading in) can be
    // lost; it is pressed again until the game answers, however busy the machine.
    /// <summary>
    /// A step: the store to start from, the way to where the step can be taken, the press that takes it (on a spot
    /// where pressing again does no harm, or a key that follows the typed text in order), and what the store must
    /// hold once the game was killed after it.
    /// </summary>
    private sealed record Step(string Name, int Rounds, Action<AppSession, int> Prepare, Action<AppSession, int> Reach, GameScreens.Point Press, Action<StoredProfile, int> Check, string? Key = null);

    private static readonly Step NameAccepted = new(
        "name accepted",
        Rounds,
        (_, _) => { },
        (app, round) =>
        {
            app.WaitForOutput("the terms dialog", line => line == "Shown: Polices");
            app.ClickUntil((GameScreens.TermsAccept.X, GameScreens.TermsAccept.Y), "the name dialog", () => app.CountOutput("Shown: NameChange") > 0);

            // The click puts the caret where it lands (pressed again until it shows); End then erasing takes the
            // whole generated name.
            app.ClickUntilChanged((GameScreens.NameField.X, GameScreens.NameField.Y), "the caret in the name field");
            app.PressKey("End");
            app.PressKey("BackSpace", 14);
            app.Pointer.Type(NameOf(round));
        },
        GameScreens.NameAccept,
        (profile, round) => Assert.Equal(NameOf(round), profile.Name),
        // Return presses the dialog's button after the typed text, in the order the keys were sent.
        Key: "Return");

    private static readonly Step MatchCounterRaised = new(
        "match counter raised",
        Rounds,
        (app, round) => StoredProfile.WriteReturningPlayer(app, NameOf(round), cups: 40),
        (app, _) =>
        {
            app.WaitForOutput("the lobby", line => line == LobbyLog);
        },
        GameScreens.LobbyBattle,
        (profile, round) => Assert.Equal((NameOf(round), 40, 2), (profile.Name, profile.Cups, profile.MatchCount)));

    // Each round of this one plays a whole match (lost in about a minute), so it runs one round a worker.
    private static readonly Step ResultClaimed = new(
        "result claimed",
        Workers,
        (app, round) => StoredProfile.WriteReturningPlayer(app, NameOf(round), cups: 40),
        (app, round) =>
        {
            app.WaitForOutput("the lobby", line => line == LobbyLog);

            // The match start raises the match counter, which saves.
            app.ClickUntil((GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y), "the match started", () => Holds(app, MatchCounterRaised!, round));

            // With nothing built, every monster walks into the user's castle.
            app.WaitForOutputLine(MatchEndTimeout, "the result page", ResultLog);
        },
        GameScreens.ResultClaim,
        (profile, round) => Assert.Equal((NameOf(round), 45, 50, 2), (profile.Name, profile.Cups, profile.Exp, profile.MatchCount)));

    private static readonly Step[] All = [NameAccepted, MatchCounterRaised, ResultClaimed];

    // A unit upgrade and a deck change are killed after in the collection path (CollectionPathTests).
    public static TheoryData<string> Steps => new() { NameAccepted.Name, MatchCounterRaised.Name, ResultClaimed.Name };

    private static string NameOf(int round) => "Kill" + round;

    [SkippableTheory]
    [MemberData(nameof(Steps))]
    public void Killed_right_after_a_step_that_must_be_kept_the_next_start_has_it(string step)
    {
        _fixture.RequireDisplay();
        Step chosen = Array.Find(All, s => s.Name == step)!;
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var workers = new List<Thread>();
        for (int worker = 0; worker < Workers; worker++)
        {
            int first = worker;
            var thread = new Thread(() =>
            {
                using VirtualDisplay display = VirtualDisplay.Start(_fixture.Tools.Xvfb!);
                for (int round = first; round < chosen.Rounds; round += Workers)
                {
                    try
                    {
                        PlayRound(chosen, round, display);
                    }
                    catch (Exception e)
                    {
                        failures.Enqueue($"round {round}: {e.Message}");
                    }
                }
            });
            thread.Start();
            workers.Add(thread);
        }

        foreach (Thread thread in workers)
        {
            thread.Join();
        }

        Assert.True(failures.IsEmpty, string.Join("\n\n", failures));
    }

    private static bool Holds(AppSession app, Step step, int round)
    {
        try
        {
            step.Check(StoredProfile.Read(app), round);
            return true;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException or Xunit.Sdk.XunitException)
        {
            // Not yet on disk, or caught between a save's steps.
            return false;
        }
    }

    private void PlayRound(Step step, int round, VirtualDisplay display)
    {
        string root = Directory.CreateTempSubdirectory("merge-duel-kill-").FullName;
        try
        {
            using (var app = AppSession.Start(_fixture, $"kill-{round}", withSound: false, root: root, on: display))
            {
                try
                {
                    step.Prepare(app, round);
                    step.Reach(app, round);
                    // The step is taken when the store on disk holds it (a save for something else may land first).
                    if (step.Key != null)
                    {
                        app.PressKey(step.Key);
                        app.WaitForFile("the step in the store after " + step.Key, StoredProfile.PrefsPath(app), _ => Holds(app, step, round));
                    }
                    else
                    {
                        app.ClickUntil((step.Press.X, step.Press.Y), "the step in the store", () => Holds(app, step, round));
                    }
                    app.Kill();
                    step.Check(StoredProfile.Read(app), round);
                }
                catch (Exception e) when (e is TimeoutException or InvalidOperationException)
                {
                    app.Screenshot();
                    throw new InvalidOperationException(e.Message + "\n" + app.Transcript(), e);
                }
            }

            // The next start takes the player to the lobby (no first-run dialogs) and keeps the step.
            using (var again = AppSession.Start(_fixture, $"kill-{round}-again", withSound: false, root: root, on: display))
            {
                again.WaitForOutput("the lobby after the kill", line => line == LobbyLog);
                Assert.Equal(0, again.CloseAndWait());
                Assert.DoesNotContain(again.ErrorLines, GameLog.IsError);
                step.Check(StoredProfile.Read(again), round);
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
