/*
 * Checks the frame rate label by advancing the clock with chosen frame times. The constructor
 * registers the toast content, loads the display from it and instantiates a copy; xUnit builds the
 * class anew for each test, so no rate or text carries over.
 */
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

public sealed class FPSDisplayTests : IDisposable
{
    private readonly ClockWorld _world = new();
    private readonly FPSDisplay _display;

    public FPSDisplayTests()
    {
        ToastContent.Register(_world.Runtime.Resources);
        var template = _world.Runtime.Resources.Load<FPSDisplay>(ToastContent.FpsDisplayPath)!;
        _display = Engine.Object.Instantiate(template);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The rate is cut, not rounded: 59.5 shows 59, and a two second frame, a rate of 0.5, shows 0.
    /// </summary>
    [Theory]
    [InlineData(1f / 59.5f, 59, "59")]
    [InlineData(0.1f, 10, "10")]
    [InlineData(2f, 0, "0")]
    public void Shows_the_rate_of_the_last_frame_truncated(float delta, int rate, string text)
    {
        _world.Advance(delta);

        Assert.Equal(rate, _display.avgFrameRate);
        Assert.Equal(text, _display.displayText.text);
    }

    [Fact]
    public void A_rate_seen_before_reuses_its_text()
    {
        _world.Advance(1f / 30f);
        string first = _display.displayText.text;
        // The other rate in between replaces the label's text, so getting the same string object
        // back shows reuse and not just an untouched label.
        _world.Advance(1f / 45f);
        _world.Advance(1f / 30f);

        Assert.Same(first, _display.displayText.text);
    }

    [Fact]
    public void A_frame_of_no_time_keeps_the_last_rate()
    {
        _world.Advance(1f / 50f);
        // A zero frame time has no rate to compute, as it would mean dividing by zero, so the
        // previous 50 must stand.
        _world.Advance(0f);

        Assert.Equal(50, _display.avgFrameRate);
        Assert.Equal("50", _display.displayText.text);
    }
}
