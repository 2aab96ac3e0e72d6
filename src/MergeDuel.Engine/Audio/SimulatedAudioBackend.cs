namespace MergeDuel.Engine;

/// <summary>Plays nothing, but keeps time: a voice stops when its clip has played through, faster with pitch.</summary>
public sealed class SimulatedAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = new();
    /// <summary>
    /// Finished handles wait here until the loop in Update is over, so voices are not removed while
    /// being enumerated; empty between updates.
    /// </summary>
    private readonly List<int> _ended = new();
    private int _next;

    /// <summary>Every clip started, in order (tests read which sounds were asked for).</summary>
    public List<string> Started { get; } = new();

    /// <summary>For each start in <see cref="Started"/>, the delay it was asked for with (0 for a plain start).</summary>
    public List<double> StartDelays { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        int id = ++_next;
        _voices[id] = new Voice { clip = clip, volume = volume, pitch = pitch, loop = loop, time = MathF.Max(0f, startTime) };
        Started.Add(clip.name);
        StartDelays.Add(0.0);
        return id;
    }

    /// <summary>A voice due later waits that long before its clip runs; one asked for in the past starts now.</summary>
    public int PlayScheduled(AudioClip clip, float volume, float pitch, bool loop, float startTime, double delay)
    {
        int id = Play(clip, volume, pitch, loop, startTime);
        StartDelays[^1] = delay;
        if (double.IsFinite(delay) && delay > 0.0) _voices[id].wait = (float)delay;
        return id;
    }

    /// <summary>Real seconds until the voice's clip starts running (0 once it has).</summary>
    public float GetWait(int voice) => _voices.TryGetValue(voice, out var v) ? v.wait : 0f;

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) v.pitch = pitch;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.loop = loop;
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public float GetTime(int voice) => _voices.TryGetValue(voice, out var v) ? v.time : 0f;

    public float GetVolume(int voice) => _voices.TryGetValue(voice, out var v) ? v.volume : 0f;

    public float GetPitch(int voice) => _voices.TryGetValue(voice, out var v) ? v.pitch : 0f;

    public bool GetLoop(int voice) => _voices.TryGetValue(voice, out var v) && v.loop;

    public int PlayingCount => _voices.Count;

    /// <summary>The loudest volume a playing voice of the clip is given (0 when none plays): what the device would hear.</summary>
    public float VolumeOf(string clipName)
    {
        float loudest = 0f;
        foreach (Voice v in _voices.Values)
            if (v.clip.name == clipName) loudest = MathF.Max(loudest, v.volume);
        return loudest;
    }

    /// <summary>Whether a voice of the clip is playing, and whether any of them would be heard (volume above 0).</summary>
    public (bool Playing, bool Audible) Playing(string clipName)
    {
        bool playing = false, audible = false;
        foreach (Voice v in _voices.Values)
        {
            if (v.clip.name != clipName) continue;
            playing = true;
            audible |= v.volume > 0f;
        }

        return (playing, audible);
    }

    public void Update(float unscaledDelta)
    {
        if (_voices.Count == 0) return;
        foreach (var (id, v) in _voices)
        {
            float length = v.clip.length;
            float running = unscaledDelta;
            if (v.wait > 0f)
            {
                float waited = MathF.Min(v.wait, running);
                v.wait -= waited;
                running -= waited;
            }
            v.time += running * MathF.Abs(v.pitch);
            if (v.time < length) continue;
            if (v.loop && length > 0f) v.time %= length;
            else _ended.Add(id);
        }
        if (_ended.Count == 0) return;
        for (int i = 0; i < _ended.Count; i++) _voices.Remove(_ended[i]);
        _ended.Clear();
    }

    private sealed class Voice
    {
        public AudioClip clip = null!;
        public float volume;
        public float pitch;
        public bool loop;
        public float time;
        public float wait;
    }
}
