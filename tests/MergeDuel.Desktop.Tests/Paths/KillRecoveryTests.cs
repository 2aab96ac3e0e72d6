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
    private const string SavedLog = "Profile saved";
    private const string LobbyLog = "Shown: Lobby";
    private const string ResultLog = "Shown: Result loss";
    private static readonly TimeSpan MatchEndTimeout = TimeSpan.FromSeconds(240);

    // Past the result page's pop-in.
    private static readonly TimeSpan ResultSettle = TimeSpan.FromSeconds(1.5);

    // Past the dialog's or the loading screen's fade, so the press lands on what it is meant for.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.2);

    private readonly DisplayFixture _fixture;

    public KillRecoveryTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    // A press that lands while a frame is slow (pictures painted on first sight) can be lost; it is pressed again.
    private static readonly TimeSpan PressAnswer = TimeSpan.FromSeconds(4);
    private const int Presses = 4;

    /// <summary>
    /// A step: the store to start from, the way to where the step can be taken, the press that takes it (on a spot
    /// where pressing again does no harm), and what the store must hold once the game was killed after it.
    /// </summary>
    private sealed record Step(string Name, int Rounds, Action<AppSession, int> Prepare, Action<AppSession, int> Reach, GameScreens.Point Press, Action<StoredProfile, int> Check);

    private static readonly Step NameAccepted = new(
        "name accepted",
        Rounds,
        (_, _) => { },
        (app, round) =>
        {
            app.WaitForOutput("the terms dialog", line => line == "Shown: Polices");
            Thread.Sleep(Settle);
            app.Click(GameScreens.TermsAccept.X, GameScreens.TermsAccept.Y);
            app.WaitForOutput("the name dialog", line => line == "Shown: NameChange");
            Thread.Sleep(Settle);
            // The click puts the caret where it lands; End then erasing takes the whole generated name.
            app.Click(GameScreens.NameField.X, GameScreens.NameField.Y);
            app.PressKey("End");
            app.PressKey("BackSpace", 14);
            app.Pointer.Type(NameOf(round));

            // A last key and a press that reach the window in one slow frame can be taken press first.
            Thread.Sleep(Settle);
        },
        GameScreens.NameAccept,
        (profile, round) => Assert.Equal(NameOf(round), profile.Name));

    private static readonly Step MatchCounterRaised = new(
        "match counter raised",
        Rounds,
        (app, round) => StoredProfile.WriteReturningPlayer(app, NameOf(round), cups: 40),
        (app, _) =>
        {
            app.WaitForOutput("the lobby", line => line == LobbyLog);
            Thread.Sleep(Settle);
        },
        GameScreens.LobbyBattle,
        (profile, round) => Assert.Equal((NameOf(round), 40, 2), (profile.Name, profile.Cups, profile.MatchCount)));

    // Each round of this one plays a whole match (lost in about a minute), so it runs one round a worker.
    private static readonly Step ResultClaimed = new(
        "result claimed",
        Workers,
        (app, round) => StoredProfile.WriteReturningPlayer(app, NameOf(round), cups: 40),
        (app, _) =>
        {
            app.WaitForOutput("the lobby", line => line == LobbyLog);
            Thread.Sleep(Settle);

            // The match start raises the match counter, which saves.
            PressUntilSaved(app, GameScreens.LobbyBattle, app.CountOutput(SavedLog));

            // With nothing built, every monster walks into the user's castle.
            app.WaitForOutputLine(MatchEndTimeout, "the result page", ResultLog);
            Thread.Sleep(ResultSettle);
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

    private static void PressUntilSaved(AppSession app, GameScreens.Point press, int saves)
    {
        for (int attempt = 0; attempt < Presses; attempt++)
        {
            app.Click(press.X, press.Y);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.Elapsed < PressAnswer)
            {
                if (app.CountOutput(SavedLog) > saves)
                {
                    return;
                }

                Thread.Sleep(50);
            }
        }

        throw new TimeoutException($"No save came after {Presses} presses.");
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
                    int saves = app.CountOutput(SavedLog);
                    PressUntilSaved(app, step.Press, saves);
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
