namespace MergeDuel.Desktop.Host;

/// <summary>
/// Asks X whether the display can be opened before raylib tries: raylib's window layer carries on after it fails
/// to start and then crashes the process, where a player deserves a plain message.
/// <para>
/// The probe's connection stays open until the window exists. Closing it first would leave the server without a
/// client for a moment, and an X server that resets when its last client leaves refuses or breaks the very next
/// connection: the window library's.
/// </para>
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    private const int ConnectAttempts = 10;
    private const int ConnectRetryMilliseconds = 100;

    private IntPtr _connection;

    private DisplayProbe(IntPtr connection, string? problem)
    {
        _connection = connection;
        Problem = problem;
    }

    /// <summary>Null when a window can be opened (or the check does not apply); otherwise what is wrong.</summary>
    public string? Problem { get; }

    /// <summary>Opens a connection to the display named by DISPLAY and holds it until disposed.</summary>
    public static DisplayProbe Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(IntPtr.Zero, null);
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return new DisplayProbe(IntPtr.Zero, "no display to open the game window on (DISPLAY is not set)");
        }

        try
        {
            // A server that resets when its last client leaves refuses connections for a moment while it does.
            IntPtr connection = Xlib.XOpenDisplay(display);
            for (int attempt = 1; connection == IntPtr.Zero && attempt < ConnectAttempts; attempt++)
            {
                Thread.Sleep(ConnectRetryMilliseconds);
                connection = Xlib.XOpenDisplay(display);
            }

            return connection == IntPtr.Zero
                ? new DisplayProbe(IntPtr.Zero, $"cannot connect to the display {display}")
                : new DisplayProbe(connection, null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib here raylib cannot use X either; let it report in its own words.
            return new DisplayProbe(IntPtr.Zero, null);
        }
    }

    public void Dispose()
    {
        if (_connection == IntPtr.Zero)
        {
            return;
        }

        _ = Xlib.XCloseDisplay(_connection);
        _connection = IntPtr.Zero;
    }
}
