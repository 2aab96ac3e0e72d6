/*
 * Builds two animator controllers in code. Shake moves between a still and a looping state as a
 * bool parameter changes, while InfoPage starts hidden and answers the open and close triggers of
 * UnitInfoPage. Clips find their targets by child name and report by method name, so renaming
 * Card, Window or OnOpenBegin must be done on the animated objects too.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>The collection's small state machines: the waiting slot's shake and the info page's entrance.</summary>
public static class CollectionAnimations
{
    public const string CardChild = "Card";
    public const string WindowChild = "Window";
    public const float ShakeSeconds = 0.36f;
    public const float OpenSeconds = 0.25f;
    public const float CloseSeconds = 0.15f;

    /// <summary>A slot wobbles its card while the bool "shake" holds.</summary>
    public static AnimatorController Shake()
    {
        var controller = new AnimatorController("Slot");
        // Keys the rotation to zero so that a card stopped mid-swing comes back upright.
        var stillClip = new AnimationClip("still", 0.01f).AddRotation(CardChild, (0f, 0f));
        // Both tracks end on their starting values, so the loop has no jump: -6 degrees at 0.09 s,
        // 6 at 0.27 s, back to 0 at 0.36 s.
        var shakeClip = new AnimationClip("shake", ShakeSeconds, loop: true)
            .AddRotation(CardChild, (0f, 0f), (ShakeSeconds * 0.25f, -6f), (ShakeSeconds * 0.75f, 6f), (ShakeSeconds, 0f))
            .AddUniformScale(CardChild, (0f, 1f), (ShakeSeconds * 0.5f, 1.06f), (ShakeSeconds, 1f));
        AnimatorState still = controller.AddState("still", stillClip);
        AnimatorState shake = controller.AddState("shake", shakeClip);
        still.AddTransition(shake).WhenBool(UnitSlot.ShakeBool, true);
        shake.AddTransition(still).WhenBool(UnitSlot.ShakeBool, false);
        controller.defaultState = still;
        return controller;
    }

    /// <summary>The info page fades in with its window rising into place; its first frame makes it touchable.</summary>
    public static AnimatorController InfoPage()
    {
        var controller = new AnimatorController("UnitInfo");
        var hiddenClip = new AnimationClip("hidden", 0.01f).AddAlpha("", (0f, 0f));
        // The window overshoots to 1.02 at 0.175 s, then settles at full size as the fade ends at
        // 0.25 s.
        var openClip = new AnimationClip("open", OpenSeconds)
            .AddAlpha("", (0f, 0f), (OpenSeconds, 1f))
            .AddPositionOffset(WindowChild, (0f, new Vector3(0f, -60f, 0f)), (OpenSeconds, Vector3.zero))
            .AddUniformScale(WindowChild, (0f, 0.92f), (OpenSeconds * 0.7f, 1.02f), (OpenSeconds, 1f))
            .AddEvent(0f, "OnOpenBegin");
        var closeClip = new AnimationClip("close", CloseSeconds)
            .AddAlpha("", (0f, 0f), (CloseSeconds, 0f))
            .AddUniformScale(WindowChild, (0f, 1f), (CloseSeconds, 0.92f));
        AnimatorState hidden = controller.AddState("hidden", hiddenClip);
        AnimatorState open = controller.AddState("open", openClip);
        AnimatorState close = controller.AddState("close", closeClip);
        // Leaving from any state lets the page reopen while its close clip still plays.
        controller.AddAnyStateTransition(open).OnTrigger(UnitInfoPage.OpenTrigger);
        controller.AddAnyStateTransition(close).OnTrigger(UnitInfoPage.CloseTrigger);
        controller.defaultState = hidden;
        return controller;
    }
}
