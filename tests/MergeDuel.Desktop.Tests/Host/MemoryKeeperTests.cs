using MergeDuel.Desktop.Host;
using MergeDuel.Engine;

namespace MergeDuel.Desktop.Tests.Host;

/// <summary>When the memory a loading burst used is given back: once per burst, after a quiet moment, never in a match.</summary>
public sealed class MemoryKeeperTests : IDisposable
{
    private const string Match = "Game";
    private const int Quiet = 30;

    private readonly LogSink _log = new();
    private readonly Runtime _runtime;
    private readonly MemoryKeeper _keeper;
    private int _housekeeping;

    public MemoryKeeperTests()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = _log });
        _runtime.Scenes.Register(Match, _ => { });
        _runtime.Scenes.Register("Home", _ => { });
        _keeper = new MemoryKeeper(_log, Match, () => _housekeeping++);
    }

    public void Dispose() => _runtime.Dispose();

    // Frames in a row, busy or quiet; how many of them collected.
    private int Frames(int count, bool busy = false)
    {
        int collected = 0;
        for (int i = 0; i < count; i++)
        {
            if (_keeper.AfterFrame(_runtime.Scenes, busy)) collected++;
        }

        return collected;
    }

    [Fact]
    public void A_burst_is_followed_by_one_collection_half_a_second_into_the_quiet_with_its_housekeeping_first()
    {
        Assert.Equal(0, Frames(100, busy: true));
        Assert.Equal(0, Frames(Quiet - 1));
        Assert.Equal(1, Frames(1));
        Assert.Equal(1, _housekeeping);
        Assert.True(_log.Contains(MemoryKeeper.Prefix + "managed "), "the collection is reported");

        // Quiet goes on: nothing more to give back. A busy frame starts a new burst, and a frame of quiet is not enough.
        Assert.Equal(0, Frames(500));
        Assert.Equal(0, Frames(1, busy: true) + Frames(Quiet - 1) + Frames(1, busy: true) + Frames(Quiet - 1));
        Assert.Equal(1, Frames(1));
        Assert.Equal(2, _keeper.Compactions);
    }

    [Fact]
    public void A_match_never_pauses_for_it_and_the_lobby_after_it_gets_it()
    {
        Assert.Equal(1, Frames(Quiet));
        _runtime.Scenes.LoadScene(Match);
        Assert.Equal(0, Frames(1000));

        _runtime.Scenes.LoadScene("Home");
        Assert.Equal(1, Frames(Quiet));
        Assert.Equal(2, _housekeeping);
    }
}
