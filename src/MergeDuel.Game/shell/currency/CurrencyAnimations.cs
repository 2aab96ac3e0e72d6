/*
 * Builds the two-state animator controller that CurrencyPanelBuilder puts on each counter pill;
 * CurrencyItem switches between rest and pulse through one bool.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>The counters' small state machine: the icon pulses while a count runs.</summary>
public static class CurrencyAnimations
{
    public const float PulseSeconds = 0.3f;

    public static AnimatorController Counting(string iconPath)
    {
        var controller = new AnimatorController("Currency");
        AnimatorState idle = controller.AddState("idle", new AnimationClip("idle", 0.01f).AddUniformScale(iconPath, (0f, 1f)));
        // The scale starts and ends at 1, so the loop repeats without a jump; it peaks at 1.18
        // halfway, 0.15 s in.
        var pulseClip = new AnimationClip("count", PulseSeconds, loop: true)
            .AddUniformScale(iconPath, (0f, 1f), (PulseSeconds * 0.5f, 1.18f), (PulseSeconds, 1f));
        AnimatorState counting = controller.AddState("count", pulseClip);
        idle.AddTransition(counting).WhenBool(CurrencyItem.ShowBool, true);
        counting.AddTransition(idle).WhenBool(CurrencyItem.ShowBool, false);
        controller.defaultState = idle;
        return controller;
    }
}
