/*
 * Builds the animator controller that takes a toast from hidden, through a pop, to a held pose,
 * and finally to a fade. LineInfoController drives it by setting the two triggers whose names both
 * classes share. At the end control runs the other way: the closing clip's event calls OnClosed,
 * which destroys the toast.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The toast's state machine: hidden until "open", a quick pop into view, held, and on "close" a fade upward whose
/// last frame calls OnClosed.
/// </summary>
public static class ToastAnimations
{
    public const float OpenSeconds = 0.22f;
    public const float CloseSeconds = 0.3f;
    public const float CloseRise = 40f;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Toast");
        var hiddenClip = new AnimationClip("hidden", 0.01f)
            .AddAlpha("", (0f, 0f))
            .AddUniformScale("", (0f, 0.6f));
        // Opacity is full at 0.132 s; scale overshoots to 1.08 at 0.154 s, then settles at 1, the
        // pose the shown clip holds.
        var openClip = new AnimationClip("open", OpenSeconds)
            .AddAlpha("", (0f, 0f), (OpenSeconds * 0.6f, 1f))
            .AddUniformScale("", (0f, 0.6f), (OpenSeconds * 0.7f, 1.08f), (OpenSeconds, 1f));
        var shownClip = new AnimationClip("shown", 0.01f)
            .AddAlpha("", (0f, 1f))
            .AddUniformScale("", (0f, 1f));
        var closeClip = new AnimationClip("close", CloseSeconds)
            .AddAlpha("", (0f, 1f), (CloseSeconds, 0f))
            .AddUniformScale("", (0f, 1f), (CloseSeconds, 0.92f))
            .AddPositionOffset("", (0f, Vector3.zero), (CloseSeconds, new Vector3(0f, CloseRise, 0f)))
            .AddEvent(CloseSeconds, nameof(LineInfoController.OnClosed));

        AnimatorState hidden = controller.AddState("hidden", hiddenClip);
        AnimatorState open = controller.AddState("open", openClip);
        AnimatorState shown = controller.AddState("shown", shownClip);
        AnimatorState close = controller.AddState("close", closeClip);
        hidden.AddTransition(open).OnTrigger(LineInfoController.OpenTrigger);
        open.AddTransition(shown).AfterExitTime();
        // Closing works from any state, so a lifetime that ends during the pop still leads to the
        // fade. Barring self-transition keeps a second trigger from restarting it.
        controller.AddAnyStateTransition(close).OnTrigger(LineInfoController.CloseTrigger).canTransitionToSelf = false;
        controller.defaultState = hidden;
        return controller;
    }
}
