namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// One virtual display per test class. Where the tools are missing the tests skip and say which;
/// where they are present the display must come up, or every test fails.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly VirtualDisplay? _display;

    public DisplayFixture()
    {
        Tools = DesktopTools.Find();
        if (Tools.DisplaySkipReason is null)
        {
            _display = VirtualDisplay.Start(Tools.Xvfb!);
        }
    }

    public DesktopTools Tools { get; }

    /// <summary>Skips the calling test when no display can be had; returns the display otherwise.</summary>
    public VirtualDisplay RequireDisplay()
    {
        Skip.If(Tools.DisplaySkipReason is not null, Tools.DisplaySkipReason);
        return _display!;
    }

    public void RequireSoundSink()
    {
        Skip.If(Tools.SoundSkipReason is not null, Tools.SoundSkipReason);
    }

    public void Dispose()
    {
        _display?.Dispose();
    }
}
