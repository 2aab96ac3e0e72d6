namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>A press, a move in steps and a release, each held for a few frames, as a hand drags.</summary>
public static class PointerDrags
{
    // raylib samples the button once a frame; the holds keep the press, each step and the release apart.
    private static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(120);
    private static readonly TimeSpan StepHold = TimeSpan.FromMilliseconds(35);
    private const int Steps = 5;

    /// <summary>Drags with the left button from one window point to another.</summary>
    public static void Drag(this AppSession app, int fromX, int fromY, int toX, int toY)
    {
        XDoTool pointer = app.Pointer;
        pointer.MoveTo(app.Window, fromX, fromY);
        pointer.ButtonDown();
        Thread.Sleep(Hold);
        for (int i = 1; i <= Steps; i++)
        {
            pointer.MoveTo(app.Window, fromX + ((toX - fromX) * i / Steps), fromY + ((toY - fromY) * i / Steps));
            Thread.Sleep(StepHold);
        }

        Thread.Sleep(Hold);
        pointer.ButtonUp();
        Thread.Sleep(Hold);
    }
}
