using System.Runtime.InteropServices;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// Asks X whether the display can be opened before raylib tries: raylib's window layer crashes the process when
/// it cannot, where a player deserves a plain message.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened (or the check does not apply); otherwise what is wrong.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display to open the game window on (DISPLAY is not set)";
        }

        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return $"cannot connect to the display {display}";
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib here raylib cannot use X either; let it report in its own words.
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
