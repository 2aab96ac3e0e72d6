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
    public int Play(float[] samples, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckVolume(volume);
        if (!(pitch > 0f) || float.IsInfinity(pitch))
        {
            throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "Pitch must be a positive finite number.");
        }

        int slot = FreeOrOldestSlot();
        int id = _nextId;
        _nextId = _nextId == int.MaxValue ? 1 : _nextId + 1;
        _voices[slot] = new Voice
        {
            Id = id,
            Samples = samples,
            Volume = volume,
            Pitch = pitch,
            Loop = loop,
            Position = 0.0,
            // An empty clip has nothing to play; looping it would spin forever.
            Active = samples.Length > 0,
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

    public bool IsPlaying(int voice) => SlotOf(voice) >= 0;

    /// <summary>Playback position inside the clip, in seconds of the clip's own time; 0 once the voice is gone.</summary>
    public double Position(int voice)
    {
        int slot = SlotOf(voice);
        return slot >= 0 ? _voices[slot].Position / SampleRate : 0.0;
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
            position += voice.Pitch;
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
        public float Pitch;
        public bool Loop;
        public bool Active;
        public double Position;
    }
}
