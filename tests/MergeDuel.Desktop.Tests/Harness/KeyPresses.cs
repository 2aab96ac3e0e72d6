namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>Single key presses through xdotool, for keys that <see cref="XDoTool.Type"/> cannot send, such as BackSpace.</summary>
public static class KeyPresses
{
    // raylib sees a key by comparing its state between frames, so a press and release inside one
    // frame would be lost; hold each state for several frames.
    private static readonly TimeSpan KeyHold = TimeSpan.FromMilliseconds(60);

    /// <summary>Presses and releases the key (an X keysym name) the given number of times, in the focused window.</summary>
    public static void PressKey(this AppSession app, string keysym, int times = 1)
    {
        string program = DesktopTools.OnPath("xdotool") ?? throw new InvalidOperationException("xdotool is not on PATH.");
        for (int i = 0; i < times; i++)
        {
            ProcessRunner.RunChecked(program, ["keydown", keysym], app.Display.Name);
            Thread.Sleep(KeyHold);
            ProcessRunner.RunChecked(program, ["keyup", keysym], app.Display.Name);
            Thread.Sleep(KeyHold);
        }
    }
}
