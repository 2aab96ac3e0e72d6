using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>The menus' small state machines.</summary>
public static class ShellAnimations
{
    public const string FrameChild = "Frame";
    public const string BackdropChild = "Backdrop";
    public const float OpenSeconds = 0.25f;
    public const float CloseSeconds = 0.2f;

    /// <summary>
    /// A dialog that pops in on "open" and shrinks away on "close". The open clip first makes the frame visible
    /// and touchable again (a silent hide may have left it transparent); the close clip ends transparent.
    /// </summary>
    public static AnimatorController Dialog(float backdropAlpha)
    {
        var controller = new AnimatorController("Dialog");
        var hiddenClip = new AnimationClip("hidden", 0.01f);
        var openClip = new AnimationClip("open", OpenSeconds)
            .AddUniformScale(FrameChild, (0f, 0.7f), (OpenSeconds * 0.7f, 1.06f), (OpenSeconds, 1f))
            .AddAlpha(BackdropChild, (0f, 0f), (OpenSeconds, backdropAlpha))
            .AddEvent(0f, "OnOpenBegin");
        var closeClip = new AnimationClip("close", CloseSeconds)
            .AddUniformScale(FrameChild, (0f, 1f), (CloseSeconds, 0.8f))
            .AddAlpha(BackdropChild, (0f, backdropAlpha), (CloseSeconds, 0f))
            .AddEvent(CloseSeconds, "OnCloseEnd");
        AnimatorState hidden = controller.AddState("hidden", hiddenClip);
        AnimatorState open = controller.AddState("open", openClip);
        AnimatorState close = controller.AddState("close", closeClip);
        controller.AddAnyStateTransition(open).OnTrigger(Panel.OpenTrigger);
        controller.AddAnyStateTransition(close).OnTrigger(Panel.CloseTrigger);
        controller.defaultState = hidden;
        return controller;
    }
}
