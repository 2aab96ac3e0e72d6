namespace MergeDuel.Desktop.Platform;

/// <summary>
/// Mixes a fixed set of mono voices into one output buffer. Pure arithmetic, no device:
/// the stream player feeds its buffers from here, and tests can drive it directly.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    private readonly Voice[] _voices;
    private int _nextId = 1;

    public AudioMixer(int voiceCount = 32)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voiceCount, 1);
        _voices = new Voice[voiceCount];
    }

    public int VoiceCount => _voices.Length;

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
            Step = pitch * clipRate / (double)SampleRate,
            Loop = loop,
            Position = loop && samples.Length > 0 ? start % samples.Length : start,
            // An empty clip has nothing to play; looping it would spin forever; a start past the end is over.
            Active = samples.Length > 0 && start < samples.Length,
        };
        return id;
    }

    public void Stop(int voice)
    {
        int slot = SlotOf(voice);
        if (slot >= 0)
        {
            _voices[slot].Active = false;
        }
    }

    public void StopAll()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            _voices[i].Active = false;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        CheckVolume(volume);
        int slot = SlotOf(voice);
        if (slot >= 0)
        {
            _voices[slot].Volume = volume;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        CheckPitch(pitch);
        int slot = SlotOf(voice);
        if (slot >= 0)
        {
            _voices[slot].Step = pitch * _voices[slot].ClipRate / (double)SampleRate;
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        int slot = SlotOf(voice);
        if (slot >= 0)
        {
            _voices[slot].Loop = loop;
        }
    }

    public bool IsPlaying(int voice) => SlotOf(voice) >= 0;

    /// <summary>Playback position inside the clip, in seconds of the clip's own time; 0 once the voice is gone.</summary>
    public double Position(int voice)
    {
        int slot = SlotOf(voice);
        return slot >= 0 ? _voices[slot].Position / _voices[slot].ClipRate : 0.0;
    }

    /// <summary>
    /// Moves every voice on by <paramref name="frames"/> output frames without producing sound,
    /// so clips keep their timing when there is no device to play them.
    /// </summary>
    public void Advance(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int v = 0; v < _voices.Length; v++)
        {
            ref Voice voice = ref _voices[v];
            if (!voice.Active)
            {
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
        for (int v = 0; v < _voices.Length; v++)
        {
            if (_voices[v].Active)
            {
                MixVoice(ref _voices[v], output);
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
        for (int i = 0; i < output.Length; i++)
        {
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
            output[i] += (current + ((next - current) * fraction)) * voice.Volume;
            position += voice.Step;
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

    private int FreeOrOldestSlot()
    {
        int oldest = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (!_voices[i].Active)
            {
                return i;
            }

            if (IsOlder(_voices[i].Id, _voices[oldest].Id))
            {
                oldest = i;
            }
        }

        return oldest;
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
            if (_voices[i].Active && _voices[i].Id == voice)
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
        public int ClipRate;
        public double Step;
        public bool Loop;
        public bool Active;
        public double Position;
    }
}
