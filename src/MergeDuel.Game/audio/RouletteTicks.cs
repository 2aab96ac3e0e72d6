using MergeDuel.Engine;

namespace MergeDuel.Game.Audio;

/// <summary>
/// The sound of the boss roulette, a wheel of pegs: a tick each time the strip carries a peg past the marker,
/// so the ticking slows with the strip, and a stinger when it stops, followed by the call to arms and the music,
/// each at its own moment.
/// </summary>
/// <remarks>
/// The pegs are laid out from the stopping point back, so the last peg passes the marker exactly as the strip stops
/// and the stinger stands in for its tick. The strip closes in exponentially, so the wait between the last pegs
/// grows with the log of their distance: five canvas units apart, the final wait is under three quarters of a second,
/// and the wheel ticks, ever slower, right up to the stop.
/// </remarks>
public sealed class RouletteTicks
{
    public const string TickKey = "roulette_tick";
    public const string StopKey = "roulette_stop";
    public const int PegsPerItem = 26;

    /// <summary>The call to arms that follows the stop, and when (seconds after the stinger).</summary>
    public const string CallKey = "match_begin";
    public const float CallDelay = 0.3f;

    /// <summary>The music that returns after the call, and when (seconds after the stinger).</summary>
    public const string MusicKey = "lobby";
    public const float MusicDelay = 0.85f;

    /// <summary>At full speed pegs pass faster than a tick can be told apart; the rattle is held to this pace.</summary>
    public const float ShortestTickGap = 0.045f;

    private int _peg = -1;
    private double _lastTick = double.NegativeInfinity;
    private bool _owed;

    /// <summary>
    /// Call once per strip step with how far the strip still has to go, the distance between items and how close
    /// counts as stopped. A step that carries several pegs past plays one tick, not a pile of them.
    /// </summary>
    public void Follow(float remaining, float spacing, float stopDistance)
    {
        if (!(spacing > 0f) || !float.IsFinite(remaining) || !float.IsFinite(stopDistance)) return;
        float peg = spacing / PegsPerItem;
        // Peg k stands k pegs before the stop; peg 0 is the stop itself and belongs to the stinger.
        int next = (int)MathF.Floor((MathF.Abs(remaining) - stopDistance) / peg);
        int previous = _peg;
        _peg = Math.Max(next, 0);
        // The first step of a spin only marks where it begins; from the stop on, the stinger speaks.
        if (previous < 0 || next < 0)
        {
            _owed = false;
            return;
        }

        // A peg that passes too soon after the last tick is ticked as soon as it may be, so the rattle stays even.
        _owed |= next < previous;
        double now = Time.unscaledTimeAsDouble;
        if (!_owed || now - _lastTick < ShortestTickGap) return;
        _owed = false;
        _lastTick = now;
        SoundManager.PlaySoundEffect(TickKey);
    }

    /// <summary>
    /// Call when the strip stops: plays the stinger, lets the call to arms and the music that the stop sets off come
    /// after it, and readies the ticks for the next spin.
    /// </summary>
    public void Stop()
    {
        _peg = -1;
        _owed = false;
        _lastTick = double.NegativeInfinity;
        SoundManager.PlaySoundEffect(StopKey);
        SoundManager.DelayNext(CallKey, CallDelay);
        SoundManager.DelayNext(MusicKey, MusicDelay);
    }
}
