using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Tests;

public class RouletteSoundTests
{
    [Fact]
    public void The_roulette_ticks_ever_slower_up_to_its_stop_where_the_stinger_lands_and_the_call_and_music_follow_apart()
    {
        using var world = new MatchWorld(earlierMatches: 20);
        world.Monsters.bossSpawnInterval = 60f;
        var audio = (SimulatedAudioBackend)world.Runtime.Audio;
        world.Play();
        DecideBossPage page = world.Roulette;
        Assert.True(world.StepUntil(() => page.IsRun, 1f), "the roulette never started");

        // The frames on which a tick and the stinger were heard (each a frame after it was asked for), and the last
        // frame the strip moved on.
        var ticks = new List<int>();
        int stopHeard = -1;
        int frame = 0;
        int lastMoving = 0;
        int started = audio.Started.Count;
        while (frame < 3000 && (page.IsRun || stopHeard < 0))
        {
            if (page.IsRun) lastMoving = frame;
            world.Step();
            frame++;
            for (; started < audio.Started.Count; started++)
            {
                if (audio.Started[started] == RouletteTicks.TickKey) ticks.Add(frame);
                if (audio.Started[started] == RouletteTicks.StopKey)
                {
                    Assert.Equal(-1, stopHeard);
                    stopHeard = frame;
                }
            }
        }

        Assert.False(page.IsRun, "the roulette never stopped");
        Assert.True(ticks.Count > 30, $"only {ticks.Count} ticks");

        // The stinger is asked for on the step that stops the strip, and no tick with it.
        Assert.Equal(lastMoving + 1, stopHeard - 1);
        Assert.True(ticks[^1] < stopHeard, "a tick came with or after the stinger");

        // At full speed the ticks rattle no faster than they can be told apart; then they slow, right up to the stop.
        float frameSeconds = MatchWorld.Delta;
        int shortest = (int)MathF.Ceiling(RouletteTicks.ShortestTickGap / frameSeconds);
        for (int i = 1; i < ticks.Count; i++)
            Assert.True(ticks[i] - ticks[i - 1] >= shortest, $"ticks {i - 1} and {i} came {ticks[i] - ticks[i - 1]} frames apart");
        int half = ticks.Count / 2;
        for (int i = half + 1; i < ticks.Count; i++)
        {
            int gap = ticks[i] - ticks[i - 1];
            int before = ticks[i - 1] - ticks[i - 2];
            Assert.True(gap >= before - 1, $"tick {i} came {gap} frames after the last, sooner than the {before} before it");
        }

        float finalWait = (stopHeard - ticks[^1]) * frameSeconds;
        float waitBefore = (ticks[^1] - ticks[^2]) * frameSeconds;
        Assert.True(finalWait < 0.75f, $"the wheel ran silent for {finalWait:F2} s before it stopped");
        Assert.True(finalWait >= waitBefore, $"the last wait ({finalWait:F2} s) was shorter than the one before ({waitBefore:F2} s)");

        // The stop sets off the call to arms and the music: each starts at its own moment after the stinger.
        double stinger = Delay(audio, RouletteTicks.StopKey);
        double call = Delay(audio, RouletteTicks.CallKey);
        double music = Delay(audio, RouletteTicks.MusicKey);
        Assert.InRange(call - stinger, 0.2, 0.6);
        Assert.InRange(music - call, 0.2, 0.8);

        // With the strip at rest the waves run, silent of ticks.
        world.StepSeconds(3f);
        Assert.Equal(ticks.Count, world.Sounds.Count(RouletteTicks.TickKey));
        Assert.Equal(1, world.Sounds.Count(RouletteTicks.StopKey));
    }

    // The delay the last start of the clip was asked for with.
    private static double Delay(SimulatedAudioBackend audio, string clip)
    {
        int index = audio.Started.LastIndexOf(clip);
        Assert.True(index >= 0, $"{clip} was never started");
        return audio.StartDelays[index];
    }
}
