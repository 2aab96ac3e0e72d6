using MergeDuel.Engine;

namespace MergeDuel.Game.Board;

/// <summary>The small state machines of the board's bodies and effects.</summary>
public static class BoardAnimations
{
    /// <summary>A tower body of local scale <paramref name="scale"/> at rest, with a short recoil on "shooting".</summary>
    public static AnimatorController TowerBody(float scale)
    {
        var controller = new AnimatorController("TowerBody");
        var idleClip = new AnimationClip("idle", 0.01f);
        var shotClip = new AnimationClip("shot", 0.14f)
            .AddUniformScale("", (0f, scale), (0.05f, scale * 1.08f), (0.14f, scale));
        AnimatorState idle = controller.AddState("idle", idleClip);
        AnimatorState shot = controller.AddState("shot", shotClip);
        controller.AddAnyStateTransition(shot).OnTrigger("shooting");
        shot.AddTransition(idle).AfterExitTime();
        controller.defaultState = idle;
        return controller;
    }

    /// <summary>A glow hidden at rest that rises and fades on "show".</summary>
    public static AnimatorController LevelUp()
    {
        var controller = new AnimatorController("LevelUp");
        var hiddenClip = new AnimationClip("hidden", 0.01f).AddAlpha("", (0f, 0f));
        var showClip = new AnimationClip("show", 0.6f)
            .AddAlpha("", (0f, 0f), (0.1f, 1f), (0.6f, 0f))
            .AddPositionOffset("", (0f, Vector3.zero), (0.6f, new Vector3(0f, 0.35f, 0f)));
        AnimatorState hidden = controller.AddState("hidden", hiddenClip);
        AnimatorState show = controller.AddState("show", showClip);
        controller.AddAnyStateTransition(show).OnTrigger("show");
        show.AddTransition(hidden).AfterExitTime();
        controller.defaultState = hidden;
        return controller;
    }

    /// <summary>A burst that swells and fades once over <paramref name="seconds"/>.</summary>
    public static AnimatorController Burst(float seconds, float from, float to)
    {
        var controller = new AnimatorController("Burst");
        var clip = new AnimationClip("burst", seconds)
            .AddUniformScale("", (0f, from), (seconds, to))
            .AddAlpha("", (0f, 1f), (seconds, 0f));
        controller.AddState("burst", clip);
        return controller;
    }

    /// <summary>A flash that appears at once and fades out over <paramref name="seconds"/>.</summary>
    public static AnimatorController Flash(float seconds)
    {
        var controller = new AnimatorController("Flash");
        var clip = new AnimationClip("flash", seconds).AddAlpha("", (0f, 1f), (seconds * 0.3f, 1f), (seconds, 0f));
        controller.AddState("flash", clip);
        return controller;
    }
}
