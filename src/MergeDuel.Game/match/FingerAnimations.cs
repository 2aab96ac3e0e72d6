using MergeDuel.Engine;

namespace MergeDuel.Game.Match;

/// <summary>
/// The tutorial hand's moves, on real time since the tutorial holds the game still: with the bool "click" it taps
/// on the spot again and again; the trigger "touch" makes it tap once. Only the child named <see cref="HandPath"/>
/// moves, so the hand can be placed while it taps.
/// </summary>
public static class FingerAnimations
{
    public const string HandPath = "Hand";
    public const string IdleState = "idle";
    public const string ClickState = "click";
    public const string TouchState = "touch";
    public const float ClickSeconds = 0.8f;
    public const float TouchSeconds = 0.3f;

    // Lifted off the spot, up and to the right, between taps.
    private static readonly Vector3 Lifted = new(10f, 18f, 0f);

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Finger");
        var idleClip = new AnimationClip(IdleState, 0.01f)
            .AddPositionOffset(HandPath, (0f, Vector3.zero))
            .AddUniformScale(HandPath, (0f, 1f));
        var clickClip = new AnimationClip(ClickState, ClickSeconds, loop: true)
            .AddPositionOffset(HandPath, (0f, Lifted), (0.35f, Vector3.zero), (0.5f, Vector3.zero), (ClickSeconds, Lifted))
            .AddUniformScale(HandPath, (0f, 1f), (0.35f, 0.88f), (0.5f, 0.88f), (ClickSeconds, 1f));
        var touchClip = new AnimationClip(TouchState, TouchSeconds)
            .AddPositionOffset(HandPath, (0f, Lifted), (0.12f, Vector3.zero), (TouchSeconds, Vector3.zero))
            .AddUniformScale(HandPath, (0f, 1f), (0.12f, 0.86f), (TouchSeconds, 1f));

        AnimatorState idle = controller.AddState(IdleState, idleClip);
        AnimatorState click = controller.AddState(ClickState, clickClip);
        AnimatorState touch = controller.AddState(TouchState, touchClip);
        controller.AddAnyStateTransition(click).WhenBool(TutorialManager.ClickBool, true).canTransitionToSelf = false;
        controller.AddAnyStateTransition(touch).OnTrigger(TutorialManager.TouchTrigger);
        click.AddTransition(idle).WhenBool(TutorialManager.ClickBool, false);
        touch.AddTransition(idle).AfterExitTime();
        controller.defaultState = idle;
        return controller;
    }
}
