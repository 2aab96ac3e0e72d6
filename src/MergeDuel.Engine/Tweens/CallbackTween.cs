namespace MergeDuel.Engine;

/// <summary>A tween with no value: it waits out its duration, then completes (a delayed call).</summary>
internal sealed class CallbackTween : Tween
{
    internal CallbackTween(float duration) : base(duration)
    {
    }

    private protected override void Startup() { }

    private protected override void ApplyAt(int loop, float t) { }
}
