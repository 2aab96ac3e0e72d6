using System.Diagnostics;

namespace MergeDuel.Engine;

/// <summary>
/// Hands the address to the desktop's opener as one argument, never through a shell. The opener's exit code says
/// whether a browser took it; an opener that is still running when it is asked again counts as having done so.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public UrlOpening Open(Uri url)
    {
        var opening = new UrlOpening(url);
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(url.AbsoluteUri);
        try
        {
            var process = new Process { StartInfo = start, EnableRaisingEvents = true };
            process.Exited += (_, _) =>
            {
                opening.Finish(process.ExitCode == 0);
                process.Dispose();
            };
            if (!process.Start()) opening.Finish(true);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Could not open {url.AbsoluteUri}: {e.Message}");
            opening.Finish(false);
        }
        return opening;
    }
}
