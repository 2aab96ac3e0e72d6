namespace MergeDuel.Desktop.Platform;

/// <summary>
/// Mixes a fixed set of mono voices into one output buffer. Pure arithmetic, no device:
/// the device's audio thread pulls from here while the game starts and steers voices on the
/// main thread, so every call takes the mixer's lock; tests can drive it directly.
/// </summary>
/// <remarks>
/// A voice never jumps in level: volume changes, stops and starts part-way into a clip move its gain
/// over <see cref="RampFrames"/> frames, since a step in the output is heard as a click.
/// </remarks>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Frames over which a voice's gain travels the whole way between silence and full volume (5 ms).</summary>
    public const int RampFrames = 220;

    private const float RampStep = 1f / RampFrames;

    private readonly object _gate = new();
    private readonly Voice[] _voices;
    private int _nextId = 1;

    public AudioMixer(int voiceCount = 32)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voiceCount, 1);
        // Room for as many fading tails again, so a voice that makes way still fades instead of being cut.
        VoiceCount = voiceCount;
        _voices = new Voice[voiceCount * 2];
    }

    /// <summary>How many voices sound at once; starting one more makes the oldest fade out.</summary>
    public int VoiceCount { get; }

    /// <summary>
    /// Starts a voice and returns its handle (always positive). When every voice is busy the one
    /// started longest ago is cut off, so a burst of effects never silences the newest one.
    /// </summary>
    public int Play(float[] samples, float volume, float pitch, bool loop) =>
        Play(samples, SampleRate, volume, pitch, loop, 0.0);

    /// <summary>
    /// Starts a clip recorded at <paramref name="clipRate"/> samples a second, from
    /// <paramref name="startSeconds"/> into it; the clip is resampled to the output rate as it plays.
    /// </summary>
    public int Play(float[] samples, int clipRate, float volume, float pitch, bool loop, double startSeconds)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(clipRate, 1);
        CheckVolume(volume);
        CheckPitch(pitch);

        lock (_gate)
        {
            int slot = FreeOrOldestSlot();
            int id = _nextId;
            _nextId = _nextId == int.MaxValue ? 1 : _nextId + 1;
            double start = double.IsFinite(startSeconds) ? Math.Max(0.0, startSeconds) * clipRate : 0.0;
            _voices[slot] = new Voice
            {
                Id = id,
                Samples = samples,
                ClipRate = clipRate,
                Volume = volume,
                // From its first sample a clip is played as it was made; joined part-way it fades in.
                Gain = start == 0.0 ? volume : 0f,
                Step = pitch * clipRate / (double)SampleRate,
                Loop = loop,
                Position = loop && samples.Length > 0 ? start % samples.Length : start,
                // An empty clip has nothing to play; looping it would spin forever; a start past the end is over.
                Active = samples.Length > 0 && start < samples.Length,
            };
            return id;
        }
    }

    /// <summary>Stops a voice: it is over for its caller at once and fades to silence within <see cref="RampFrames"/>.</summary>
    public void Stop(int voice)
    {
        lock (_gate)
        {
            int slot = SlotOf(voice);
            if (slot >= 0)
            {
                _voices[slot].Releasing = true;
            }
        }
    }

    public void StopAll()
    {
        lock (_gate)
        {
            for (int i = 0; i < _voices.Length; i++)
            {
                _voices[i].Releasing = _voices[i].Active;
            }
        }
    }

    public void SetVolume(int voice, float volume)
    {
        CheckVolume(volume);
        lock (_gate)
        {
            int slot = SlotOf(voice);
            if (slot >= 0)
            {
                _voices[slot].Volume = volume;
            }
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        CheckPitch(pitch);
        lock (_gate)
        {
            int slot = SlotOf(voice);
            if (slot >= 0)
            {
                _voices[slot].Step = pitch * _voices[slot].ClipRate / (double)SampleRate;
            }
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        lock (_gate)
        {
            int slot = SlotOf(voice);
            if (slot >= 0)
            {
                _voices[slot].Loop = loop;
            }
        }
    }

    /// <summary>True once no voice sounds, fading tails included.</summary>
    public bool IsSilent
    {
        get
        {
            lock (_gate)
            {
                for (int i = 0; i < _voices.Length; i++)
                {
                    if (_voices[i].Active)
                    {
                        return false;
                    }
                }

                return true;
            }
        }
    }

    public bool IsPlaying(int voice)
    {
        lock (_gate)
        {
            return SlotOf(voice) >= 0;
        }
    }

    /// <summary>Playback position inside the clip, in seconds of the clip's own time; 0 once the voice is gone.</summary>
    public double Position(int voice)
    {
        lock (_gate)
        {
            int slot = SlotOf(voice);
            return slot >= 0 ? _voices[slot].Position / _voices[slot].ClipRate : 0.0;
        }
    }

    /// <summary>
    /// Moves every voice on by <paramref name="frames"/> output frames without producing sound,
    /// so clips keep their timing when there is no device to play them.
    /// </summary>
    public void Advance(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        lock (_gate)
        {
            AdvanceVoices(frames);
        }
    }

    private void AdvanceVoices(int frames)
    {
        for (int v = 0; v < _voices.Length; v++)
        {
            ref Voice voice = ref _voices[v];
            if (!voice.Active)
            {
                continue;
            }

            // Nobody hears a fade here.
            voice.Gain = voice.Volume;
            if (voice.Releasing)
            {
                voice.Active = false;
                continue;
            }

            double position = voice.Position + (voice.Step * frames);
            int length = voice.Samples!.Length;
            if (position >= length)
            {
                if (voice.Loop)
                {
                    position %= length;
                }
                else
                {
                    voice.Active = false;
                }
            }

            voice.Position = position;
        }
    }

    /// <summary>Overwrites <paramref name="output"/> with the sum of all active voices, clamped to [-1, 1].</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            for (int v = 0; v < _voices.Length; v++)
            {
                if (_voices[v].Active)
                {
                    MixVoice(ref _voices[v], output);
                }
            }
        }

        for (int i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
    }

    private static void MixVoice(ref Voice voice, Span<float> output)
    {
        float[] samples = voice.Samples!;
        int length = samples.Length;
        double position = voice.Position;
        float gain = voice.Gain;
        float target = voice.Releasing ? 0f : voice.Volume;
        for (int i = 0; i < output.Length; i++)
        {
            if (gain != target)
            {
                gain = gain < target ? Math.Min(target, gain + RampStep) : Math.Max(target, gain - RampStep);
            }
            else if (voice.Releasing)
            {
                voice.Active = false;
                break;
            }

            if (position >= length)
            {
                if (!voice.Loop)
                {
                    voice.Active = false;
                    break;
                }

                position %= length;
            }

            int index = (int)position;
            float fraction = (float)(position - index);
            float current = samples[index];
            // Interpolate towards the next sample; past the end a loop wraps and a one-shot fades to zero.
            float next = index + 1 < length ? samples[index + 1] : voice.Loop ? samples[0] : 0f;
            output[i] += (current + ((next - current) * fraction)) * gain;
            position += voice.Step;
        }

        voice.Gain = gain;
        if (voice.Releasing && gain == 0f)
        {
            voice.Active = false;
        }

        if (voice.Active && position >= length)
        {
            if (voice.Loop)
            {
                position %= length;
            }
            else
            {
                voice.Active = false;
            }
        }

        voice.Position = position;
    }

    // Past the voice limit the oldest voice fades out to make way. The new voice takes a free slot, or,
    // with every slot busy, that of the quietest fading tail: a cut then, but only of a voice nearly silent.
    private int FreeOrOldestSlot()
    {
        int free = -1;
        int oldest = -1;
        int quietest = -1;
        int playing = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice voice = ref _voices[i];
            if (!voice.Active)
            {
                free = free < 0 ? i : free;
            }
            else if (voice.Releasing)
            {
                quietest = quietest < 0 || voice.Gain < _voices[quietest].Gain ? i : quietest;
            }
            else
            {
                playing++;
                oldest = oldest < 0 || IsOlder(voice.Id, _voices[oldest].Id) ? i : oldest;
            }
        }

        if (playing >= VoiceCount)
        {
            _voices[oldest].Releasing = true;
            quietest = quietest < 0 ? oldest : quietest;
        }

        return free >= 0 ? free : quietest;
    }

    // Ids grow by one per Play and wrap after int.MaxValue; compare them the way sequence numbers are compared.
    private static bool IsOlder(int a, int b) => unchecked(a - b) < 0;

    private int SlotOf(int voice)
    {
        if (voice <= 0)
        {
            return -1;
        }

        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active && !_voices[i].Releasing && _voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private static void CheckPitch(float pitch)
    {
        if (!(pitch > 0f) || float.IsInfinity(pitch))
        {
            throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "Pitch must be a positive finite number.");
        }
    }

    private static void CheckVolume(float volume)
    {
        if (!(volume >= 0f) || float.IsInfinity(volume))
        {
            throw new ArgumentOutOfRangeException(nameof(volume), volume, "Volume must be a finite number of at least 0.");
        }
    }

    private struct Voice
    {
        public int Id;
        public float[]? Samples;
        public float Volume;
        public float Gain;
        public bool Releasing;
        public int ClipRate;
        public double Step;
        public bool Loop;
        public bool Active;
        public double Position;
    }
}
