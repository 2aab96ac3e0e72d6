namespace MergeDuel.Game;

/// <summary>
/// The sound of the boss roulette: a tick each time the strip carries the next item past the marker, so the
/// ticking slows with the strip, and a stinger when it stops.
/// </summary>
public sealed class RouletteTicks
{
    public const string TickKey = "roulette_tick";
    public const string StopKey = "roulette_stop";

    private int _passed = -1;

    /// <summary>
    /// Call once per strip step with how far the strip has come since the spin began and the distance between
    /// items. A long frame that carries several items past plays one tick, not a pile of them.
    /// </summary>
    public void Follow(float travelled, float spacing)
    {
        if (!(spacing > 0f) || !float.IsFinite(travelled)) return;
        int passed = (int)(MathF.Abs(travelled) / spacing);
        // The first step of a spin only marks where it begins.
        if (_passed >= 0 && passed > _passed) SoundManager.PlaySoundEffect(TickKey);
        _passed = passed;
    }

    /// <summary>Call when the strip stops: plays the stinger and readies the ticks for the next spin.</summary>
    public void Stop()
    {
        _passed = -1;
        SoundManager.PlaySoundEffect(StopKey);
    }
}
