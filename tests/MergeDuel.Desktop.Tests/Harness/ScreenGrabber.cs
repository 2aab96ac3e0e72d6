namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>Screenshots of one window through ImageMagick's import, kept as PNG and decoded.</summary>
public sealed class ScreenGrabber
{
    private readonly string _import;
    private readonly string _display;

    public ScreenGrabber(string import, string display)
    {
        _import = import;
        _display = display;
    }

    public RgbImage Capture(long window, string pngPath)
    {
        // PNG24 forces plain RGB; left to itself ImageMagick writes a palette for few-colour frames.
        ProcessRunner.RunChecked(
            _import,
            ["-window", window.ToString(System.Globalization.CultureInfo.InvariantCulture), "PNG24:" + pngPath],
            _display);
        return PngDecoder.Decode(File.ReadAllBytes(pngPath));
    }
}
