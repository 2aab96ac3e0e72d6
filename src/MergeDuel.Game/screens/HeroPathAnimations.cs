/*
 * Builds three animator controllers in code, each with a resting default state and a looping
 * active one. Their clips all animate a child named by BodyChild, so the animated object needs a
 * child of that name. The item view is driven by two triggers, the claim label and the cup by a
 * bool that must be set to true and back to false. Each call returns a new controller.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>The hero path's small state machines.</summary>
public static class HeroPathAnimations
{
    public const string BodyChild = "Body";
    public const float PulseSeconds = 0.9f;
    public const float ShakeSeconds = 0.3f;

    /// <summary>An item view: still until "show", then a slow inviting pulse until "stop".</summary>
    public static AnimatorController Item()
    {
        var controller = new AnimatorController("HeroPathItem");
        AnimatorState idle = controller.AddState("idle", new AnimationClip("idle", 0.01f).AddUniformScale(BodyChild, (0f, 1f)));
        // Keys are pairs of time and scale: 1 at 0 s, 1.08 at 0.45 s and 1 again at 0.9 s. Equal
        // ends let the loop restart without a jump.
        var pulse = new AnimationClip("show", PulseSeconds, loop: true)
            .AddUniformScale(BodyChild, (0f, 1f), (PulseSeconds * 0.5f, 1.08f), (PulseSeconds, 1f));
        AnimatorState show = controller.AddState("show", pulse);
        // Transitions from any state let either trigger work whichever state is current.
        controller.AddAnyStateTransition(show).OnTrigger(PathRewardItem.Show);
        controller.AddAnyStateTransition(idle).OnTrigger(PathRewardItem.Stop);
        controller.defaultState = idle;
        return controller;
    }

    /// <summary>The widget's claim label: hidden while "on" is false, bobbing while it is true.</summary>
    public static AnimatorController ClaimLabel()
    {
        var controller = new AnimatorController("ClaimLabel");
        // Scale 0 hides the label while its object stays active.
        AnimatorState off = controller.AddState("off", new AnimationClip("off", 0.01f).AddUniformScale(BodyChild, (0f, 0f)));
        var bob = new AnimationClip("on", PulseSeconds, loop: true)
            .AddUniformScale(BodyChild, (0f, 1f), (PulseSeconds * 0.5f, 1.12f), (PulseSeconds, 1f));
        AnimatorState on = controller.AddState("on", bob);
        off.AddTransition(on).WhenBool(HeroPathPanel.OnBool, true);
        on.AddTransition(off).WhenBool(HeroPathPanel.OnBool, false);
        controller.defaultState = off;
        return controller;
    }

    /// <summary>The widget's cup: shakes while cups are counted in.</summary>
    public static AnimatorController IconShake()
    {
        var controller = new AnimatorController("IconShake");
        AnimatorState still = controller.AddState("still", new AnimationClip("still", 0.01f).AddRotation(BodyChild, (0f, 0f)));
        // Turns to 12 at 0.075 s, swings to -12 at 0.225 s and is back at 0 by 0.3 s, so repeats
        // join smoothly.
        var shake = new AnimationClip("shake", ShakeSeconds, loop: true)
            .AddRotation(BodyChild, (0f, 0f), (ShakeSeconds * 0.25f, 12f), (ShakeSeconds * 0.75f, -12f), (ShakeSeconds, 0f));
        AnimatorState shaking = controller.AddState("shake", shake);
        still.AddTransition(shaking).WhenBool(HeroPathPanel.OnBool, true);
        shaking.AddTransition(still).WhenBool(HeroPathPanel.OnBool, false);
        controller.defaultState = still;
        return controller;
    }
}
