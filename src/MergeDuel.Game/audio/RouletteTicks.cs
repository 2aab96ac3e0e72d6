namespace MergeDuel.Game.Audio;

/// <summary>
/// The sound of the boss roulette, a wheel of pegs: a tick each time the strip carries a peg past the marker,
/// so the ticking slows with the strip, and a stinger when it stops.
/// </summary>
/// <remarks>
/// The strip closes in exponentially, so it crawls over its last item for seconds; with a tick per item the
/// wheel would fall silent well before it stops. Several pegs per item keep it ticking, ever slower, almost
/// to the end.
/// </remarks>
public sealed class RouletteTicks
{
    public const string TickKey = "roulette_tick";
    public const string StopKey = "roulette_stop";
    public const int PegsPerItem = 8;

    private int _passed = -1;

    /// <summary>
    /// Call once per strip step with how far the strip has come since the spin began and the distance between
    /// items. A step that carries several pegs past plays one tick, not a pile of them: at full speed the wheel
    /// rattles at the frame rate.
    /// </summary>
    public void Follow(float travelled, float spacing)
    {
        if (!(spacing > 0f) || !float.IsFinite(travelled)) return;
        int passed = (int)(MathF.Abs(travelled) * PegsPerItem / spacing);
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
