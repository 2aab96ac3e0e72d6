/*
 * Gathers the tracks and events an animator plays for one state. The typed Add methods turn (time,
 * value) tuples into AnimationKey arrays, wrap them in a track for the matching property and pass
 * it to AddTrack; the short event overloads end in AddEvent in the same way. Nothing here removes
 * from either list, and Animator notices tracks added after binding by comparing their count with
 * its bindings. Key and event times are not checked against the clip's length.
 */
namespace MergeDuel.Engine;

/// <summary>
/// A short code-made animation: tracks of keyframes (linear between keys) and events, over <see cref="length"/> seconds.
/// The Add methods return the clip, so a clip reads as one expression.
/// </summary>
public sealed class AnimationClip : Object
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        // NaN, infinite, zero and negative lengths become 0; Animator then samples the tracks at
        // time 0 and does not wrap them.
        this.length = float.IsFinite(length) && length > 0f ? length : 0f;
        this.loop = loop;
    }

    public float length { get; }

    /// <summary>Whether a state playing this clip starts over at the end (a state may override it).</summary>
    public bool loop { get; set; }

    public bool isLooping => loop;

    public IReadOnlyList<AnimationTrack> tracks => _tracks;

    public IReadOnlyList<AnimationEvent> events => _events;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        // Animator applies tracks in this order, so when two drive the same property of the same
        // path, the later one wins.
        _tracks.Add(track);
        return this;
    }

    public AnimationClip AddScale(string path, params (float time, Vector3 value)[] keys) =>
        AddTrack(new Vector3Track(path, AnimatedProperty.Scale, Keys(keys)));

    /// <summary>The same scale on every axis.</summary>
    public AnimationClip AddUniformScale(string path, params (float time, float value)[] keys)
    {
        var k = new AnimationKey<Vector3>[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new(keys[i].time, new Vector3(keys[i].value, keys[i].value, keys[i].value));
        return AddTrack(new Vector3Track(path, AnimatedProperty.Scale, k));
    }

    public AnimationClip AddPositionOffset(string path, params (float time, Vector3 value)[] keys) =>
        AddTrack(new Vector3Track(path, AnimatedProperty.PositionOffset, Keys(keys)));

    public AnimationClip AddRotation(string path, params (float time, float degrees)[] keys) =>
        AddTrack(new FloatTrack(path, AnimatedProperty.Rotation, Keys(keys)));

    public AnimationClip AddAlpha(string path, params (float time, float alpha)[] keys) =>
        AddTrack(new FloatTrack(path, AnimatedProperty.Alpha, Keys(keys)));

    public AnimationClip AddColor(string path, params (float time, Color color)[] keys) =>
        AddTrack(new ColorTrack(path, Keys(keys)));

    public AnimationClip AddSpriteFrames(string path, params (float time, Sprite? sprite)[] keys) =>
        AddTrack(new SpriteTrack(path, Keys(keys)));

    /// <summary>Frames shown one after another, each for <paramref name="frameSeconds"/>, from time 0.</summary>
    public AnimationClip AddSpriteFrames(string path, float frameSeconds, params Sprite?[] frames)
    {
        var k = new AnimationKey<Sprite?>[frames.Length];
        // Frame i starts at i * frameSeconds: three frames of 0.1 s start at 0, 0.1 and 0.2. The
        // last has no end key, so the clip must be 0.3 s long for a loop to give it equal time.
        for (int i = 0; i < frames.Length; i++) k[i] = new(i * frameSeconds, frames[i]);
        return AddTrack(new SpriteTrack(path, k));
    }

    public AnimationClip AddActive(string path, params (float time, bool active)[] keys) =>
        AddTrack(new ActiveTrack(path, Keys(keys)));

    public AnimationClip AddEvent(AnimationEvent evt)
    {
        // Events stay in the order added and are not sorted by time. When one step passes several,
        // Animator calls them in this order.
        _events.Add(evt);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) =>
        AddEvent(new AnimationEvent { time = time, functionName = functionName });

    public AnimationClip AddEvent(float time, string functionName, string parameter) =>
        AddEvent(new AnimationEvent { time = time, functionName = functionName, stringParameter = parameter });

    /// <summary>
    /// The argument's type picks the field that is filled, but the receiving method's parameter
    /// type picks the field that is read. AddEvent(0.5f, "Hit", 3) sets intParameter, so a
    /// Hit(float) would receive 0.
    /// </summary>
    public AnimationClip AddEvent(float time, string functionName, int parameter) =>
        AddEvent(new AnimationEvent { time = time, functionName = functionName, intParameter = parameter });

    public AnimationClip AddEvent(float time, string functionName, float parameter) =>
        AddEvent(new AnimationEvent { time = time, functionName = functionName, floatParameter = parameter });

    /// <summary>
    /// Shared by the tuple overloads. An empty array passes through here and is rejected by the
    /// AnimationTrack&lt;T&gt; constructor, which needs at least one key.
    /// </summary>
    private static AnimationKey<T>[] Keys<T>((float time, T value)[] keys)
    {
        var k = new AnimationKey<T>[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new(keys[i].time, keys[i].value);
        return k;
    }
}
