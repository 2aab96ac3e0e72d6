using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Window;

/// <summary>The real app under a virtual display, driven with real pointer input.</summary>
public sealed class DesktopWindowTests : IClassFixture<DisplayFixture>
{
    private static readonly Rgb Background = new(20, 60, 30);
    private static readonly Rgb Accent = new(255, 140, 0);
    private const int Tolerance = 6;
    private const double BeepSeconds = 0.4;
    private const double BeepFrequency = 440;

    private readonly DisplayFixture _fixture;

    public DesktopWindowTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    [SkippableFact]
    public void Window_opens_at_its_size_with_its_title_and_draws_the_scene()
    {
        using var app = AppSession.Start(_fixture, "scene");
        long window = app.WaitForWindow();

        WindowGeometry geometry = app.Pointer.Geometry(window);
        Assert.Equal((VirtualDisplay.Width, VirtualDisplay.Height), (geometry.Width, geometry.Height));

        RgbImage shot = app.WaitForScreen("the first frame", image => image[image.Width / 2, image.Height / 2].IsNear(Accent, Tolerance));
        Assert.Equal((geometry.Width, geometry.Height), (shot.Width, shot.Height));
        Assert.True(shot[5, shot.Height - 5].IsNear(Background, Tolerance), $"corner is {shot[5, shot.Height - 5]}");

        // The rounded 200 x 100 panel: nearly all of its box, never more.
        int accent = shot.Count(Accent, Tolerance);
        Assert.InRange(accent, 19_000, 20_000);

        // The title above it is drawn in white with a smoothed font.
        int white = shot.Count(new Rgb(255, 255, 255), 40, 0, 0, shot.Width, shot.Height / 3);
        Assert.True(white > 500, $"only {white} white pixels in the title band");
        Assert.True(shot.DistinctColours() > 10, "no anti-aliased edges: the frame holds only flat colours");
    }

    [SkippableFact]
    public void Pointer_presses_reach_the_app_at_the_points_clicked()
    {
        using var app = AppSession.Start(_fixture, "click");
        app.WaitForWindow();
        app.WaitForScreen("the first frame", image => image[image.Width / 2, image.Height / 2].IsNear(Accent, Tolerance));

        app.Click(740, 360);
        app.WaitForOutput("the first click", line => line.StartsWith("click ", StringComparison.Ordinal));
        app.Click(123, 601);
        app.WaitForOutput("the second click", line => line == "click 123 601");

        string[] clicks = app.OutputLines.Where(line => line.StartsWith("click ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["click 740 360", "click 123 601"], clicks);
    }

    [SkippableFact]
    public void Start_up_beep_reaches_the_sound_device_at_its_pitch_and_length()
    {
        using var app = AppSession.Start(_fixture, "sound");
        app.WaitForWindow();
        app.WaitForSound(1.2);
        Assert.Equal(0, app.CloseAndWait());

        SoundStats stats = SoundStats.Measure(app.Sink!.ReadLeftChannel(), AlsaFileSink.SampleRate);
        Assert.True(stats.Peak > 0.1, stats.ToString());
        Assert.InRange(stats.Frequency, BeepFrequency - 5, BeepFrequency + 5);
        // Played once, whole: neither cut short nor looping.
        Assert.InRange(stats.AudibleSeconds, BeepSeconds * 0.8, BeepSeconds * 1.3);
        Assert.DoesNotContain(AudioDevice.UnavailableMessage, app.OutputLines);
    }

    [SkippableFact]
    public void Without_a_sound_device_it_says_so_once_and_runs_silent()
    {
        using var app = AppSession.Start(_fixture, "silent", withSound: false);
        app.WaitForWindow();
        app.WaitForOutput("the silent notice", line => line == AudioDevice.UnavailableMessage);
        app.WaitForScreen("the first frame", image => image[image.Width / 2, image.Height / 2].IsNear(Accent, Tolerance));
        app.Click(740, 360);
        app.WaitForOutput("the click", line => line == "click 740 360");

        Assert.Equal(0, app.CloseAndWait());
        Assert.Single(app.OutputLines, line => line == AudioDevice.UnavailableMessage);
    }

    [SkippableFact]
    public void Closing_the_window_exits_with_code_0_and_no_error()
    {
        using var app = AppSession.Start(_fixture, "close");
        app.WaitForWindow();
        app.WaitForScreen("the first frame", image => image[image.Width / 2, image.Height / 2].IsNear(Accent, Tolerance));

        Assert.Equal(0, app.CloseAndWait());
        Assert.DoesNotContain(app.ErrorLines, IsErrorLine);
        Assert.DoesNotContain(app.OutputLines, line => line.StartsWith("ERROR:", StringComparison.Ordinal));
        Assert.Empty(app.Pointer.FindWindows("^" + AppSession.WindowTitle + "$"));
    }

    [SkippableFact]
    public void Data_directory_is_made_under_XDG_DATA_HOME_for_the_owner_only()
    {
        using var app = AppSession.Start(_fixture, "data");
        string line = app.WaitForOutput("the data directory", text => text.StartsWith("data ", StringComparison.Ordinal));

        string expected = Path.Combine(app.DataHome, DataDirectory.FolderName);
        Assert.Equal("data " + expected, line);
        Assert.True(Directory.Exists(expected));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(expected));
        Assert.Equal(0, app.CloseAndWait());
    }

    private static bool IsErrorLine(string line) =>
        line.Contains("error", StringComparison.OrdinalIgnoreCase)
        || line.Contains("exception", StringComparison.OrdinalIgnoreCase)
        || line.Contains("fail", StringComparison.OrdinalIgnoreCase);
}
