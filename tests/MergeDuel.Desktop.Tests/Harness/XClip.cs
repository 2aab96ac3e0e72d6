using System.Diagnostics;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>The virtual display's clipboard, through xclip.</summary>
public static class XClip
{
    /// <summary>Puts text on the clipboard, offered until one client has taken it; xclip then ends by itself.</summary>
    public static void Offer(string display, string text, string folder)
    {
        string program = DesktopTools.OnPath("xclip") ?? throw new InvalidOperationException("xclip is not on PATH.");
        string file = Path.Combine(folder, "clipboard.txt");
        File.WriteAllText(file, text);

        // Not through ProcessRunner: the serving child would hold its output pipes open.
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (string argument in new[] { "-selection", "clipboard", "-loops", "1", "-i", file })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("Could not start xclip.");
        process.WaitForExit();
    }
}
