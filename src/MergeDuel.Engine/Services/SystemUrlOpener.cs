/*
 * Starts the platform's launcher process with the address as its last argument and returns without
 * waiting for it to exit.
 */
using System.Diagnostics;

namespace MergeDuel.Engine;

/// <summary>Hands the address to the desktop's opener as one argument, never through a shell.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri url)
    {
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
        // A launcher that cannot be started, such as a missing xdg-open, ends as a logged warning,
        // so callers see no exception.
        try
        {
            using var p = Process.Start(start);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Could not open {url.AbsoluteUri}: {e.Message}");
        }
    }
}
