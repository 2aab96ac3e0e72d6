using MergeDuel.Engine;

namespace MergeDuel.Game.Match;

/// <summary>The small state machines of the match's bodies, effects and panels.</summary>
public static class MatchAnimations
{
    /// <summary>A monster body: bobbing walk by default, a skill pose on "skill", back to walking on "walk".</summary>
    public static AnimatorController MonsterBody(float bob)
    {
        var controller = new AnimatorController("MonsterBody");
        var walkClip = new AnimationClip("walk", 0.5f, loop: true)
            .AddPositionOffset("", (0f, Vector3.zero), (0.25f, new Vector3(0f, bob, 0f)), (0.5f, Vector3.zero));
        var skillClip = new AnimationClip("skill", 0.6f, loop: true)
            .AddUniformScale("", (0f, 1f), (0.3f, 1.15f), (0.6f, 1f));
        AnimatorState walk = controller.AddState("walk", walkClip);
        AnimatorState skill = controller.AddState("skill", skillClip);
        controller.AddAnyStateTransition(skill).OnTrigger("skill");
        controller.AddAnyStateTransition(walk).OnTrigger("walk");
        return controller;
    }

    /// <summary>A puff that swells and fades once.</summary>
    public static AnimatorController Puff(float seconds)
    {
        var controller = new AnimatorController("Puff");
        var clip = new AnimationClip("puff", seconds)
            .AddUniformScale("", (0f, 0.5f), (seconds, 1.4f))
            .AddAlpha("", (0f, 1f), (seconds, 0f));
        controller.AddState("puff", clip);
        return controller;
    }

    /// <summary>
    /// A panel shown by "open" and hidden by "close": the child named <paramref name="panel"/> is switched on and
    /// faded in, or faded out and switched off.
    /// </summary>
    public static AnimatorController OpenClose(string panel)
    {
        var controller = new AnimatorController("OpenClose");
        var hiddenClip = new AnimationClip("hidden", 0.01f).AddActive(panel, (0f, false));
        var openClip = new AnimationClip("open", 0.25f)
            .AddActive(panel, (0f, true))
            .AddAlpha(panel, (0f, 0f), (0.25f, 1f));
        var closeClip = new AnimationClip("close", 0.25f)
            .AddAlpha(panel, (0f, 1f), (0.25f, 0f))
            .AddActive(panel, (0f, true), (0.25f, false));
        AnimatorState hidden = controller.AddState("hidden", hiddenClip);
        AnimatorState open = controller.AddState("open", openClip);
        AnimatorState close = controller.AddState("close", closeClip);
        controller.AddAnyStateTransition(open).OnTrigger("open");
        controller.AddAnyStateTransition(close).OnTrigger("close");
        controller.defaultState = hidden;
        return controller;
    }

    /// <summary>A short shake on the trigger <paramref name="trigger"/>.</summary>
    public static AnimatorController Shake(string trigger, float amplitude)
    {
        var controller = new AnimatorController("Shake");
        var idleClip = new AnimationClip("idle", 0.01f);
        var shakeClip = new AnimationClip(trigger, 0.4f).AddPositionOffset(
            "",
            (0f, Vector3.zero),
            (0.1f, new Vector3(amplitude, 0f, 0f)),
            (0.2f, new Vector3(-amplitude, 0f, 0f)),
            (0.3f, new Vector3(amplitude * 0.5f, 0f, 0f)),
            (0.4f, Vector3.zero));
        AnimatorState idle = controller.AddState("idle", idleClip);
        AnimatorState shake = controller.AddState(trigger, shakeClip);
        controller.AddAnyStateTransition(shake).OnTrigger(trigger);
        shake.AddTransition(idle).AfterExitTime();
        return controller;
    }

    /// <summary>A full-screen flash on the trigger <paramref name="trigger"/>: the picture's alpha rises and falls.</summary>
    public static AnimatorController Flash(string trigger, float peak)
    {
        var controller = new AnimatorController("Flash");
        var idleClip = new AnimationClip("idle", 0.01f).AddAlpha("", (0f, 0f));
        var flashClip = new AnimationClip(trigger, 0.5f).AddAlpha("", (0f, 0f), (0.1f, peak), (0.5f, 0f));
        AnimatorState idle = controller.AddState("idle", idleClip);
        AnimatorState flash = controller.AddState(trigger, flashClip);
        controller.AddAnyStateTransition(flash).OnTrigger(trigger);
        flash.AddTransition(idle).AfterExitTime();
        return controller;
    }
}
