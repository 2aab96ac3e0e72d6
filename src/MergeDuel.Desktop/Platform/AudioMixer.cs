namespace MergeDuel.Desktop.Platform;

/// <summary>
/// Mixes a fixed set of mono voices into one output buffer. Pure arithmetic, no device:
/// the device's audio thread pulls from here while the game starts and steers voices on the
/// main thread, so every call takes the mixer's lock; tests can drive it directly.
/// </summary>
/// <remarks>
/// <para>Timing: the device says when it asks for sound (<see cref="Mix(Span{float}, double)"/>), and a voice
/// started, turned or stopped "at" a moment on the same clock takes effect at that moment's frame of the stream
/// (see <see cref="StreamClock"/>), wherever it falls inside a block. Without a moment, a call takes effect at the
/// next frame mixed.</para>
/// <para>A voice never jumps in level: volume changes, stops and starts part-way into a clip move its gain
/// sample by sample, since a step in the output is heard as a click. A volume change glides over half as long again
/// as the time since the change before it, so a fade stepped once a frame comes out as one line.</para>
/// <para>Loudness: the sum is taken down by <see cref="Headroom"/>, the same for every voice so that the effects
/// keep their balance over the music, and passes through a <see cref="PeakLimiter"/>, so nothing reaches the clamp.</para>
/// </remarks>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Frames over which a start part-way in or a stop moves a voice's gain (5 ms).</summary>
    public const int RampFrames = 220;

    /// <summary>
    /// Frames over which a volume change on its own moves a voice's gain (25 ms): half as long again as a frame, as
    /// if it were the first step of a fade, so that the next step finds the glide still going and the fade goes on in
    /// one line.
    /// </summary>
    public const int LoneGlideFrames = SampleRate / 40;

    /// <summary>How far the sum is taken down before the limiter, so only rare pile-ups need limiting at all.</summary>
    public const float Headroom = 0.75f;

    /// <summary>Passed as a moment: as soon as possible.</summary>
    public const double Now = double.NaN;

    /// <summary>
    /// Voices asked for in different frames start as far apart as their frames were; when they come too late for
    /// that, still this far apart (10 ms), never on one sample.
    /// </summary>
    public const int MinimumSpacingFrames = 441;

    // Two volume changes closer than this are one glide; further apart, the second is a change of its own.
    private const int LongestGlideFrames = SampleRate / 10;

    // The sum is worked on in pieces of this many frames, so the scratch buffers are allocated once.
    private const int ChunkFrames = 1024;

    private readonly object _gate = new();
    private readonly Voice[] _voices;
    private readonly StreamClock _clock = new(SampleRate);
    private readonly PeakLimiter _limiter = new(SampleRate);
    private readonly bool _limited;
    private int _nextId = 1;
    private long _mixed;
    private long _lastStartFrame;
    private double _lastStartMoment = double.NaN;

    /// <param name="voiceCount">How many voices sound at once.</param>
    /// <param name="limited">
    /// Whether the sum gets its headroom and limiter, as it must on its way to a device; without, the plain sum comes
    /// out, at once and unchanged, for work on the voices themselves.
    /// </param>
    public AudioMixer(int voiceCount = 32, bool limited = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voiceCount, 1);
        // Room for as many fading tails again, so a voice that makes way still fades instead of being cut.
        VoiceCount = voiceCount;
        _limited = limited;
        _voices = new Voice[voiceCount * 2];
        for (int i = 0; i < _voices.Length; i++)
        {
            _voices[i] = new Voice();
        }
    }

    /// <summary>How many voices sound at once; starting one more makes the oldest fade out.</summary>
    public int VoiceCount { get; }

    /// <summary>Frames mixed (or passed over) since the mixer was made: the stream's position.</summary>
    public long MixedFrames
    {
        get
        {
            lock (_gate)
            {
                return _mixed;
            }
        }
    }

    /// <summary>The smallest gain the limiter has applied since it was last asked (1 when it never had to act).</summary>
    public float TakeDeepestLimiterGain()
    {
        lock (_gate)
        {
            float deepest = _limiter.DeepestGain;
            _limiter.ResetDeepestGain();
            return deepest;
        }
    }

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
    public int Play(float[] samples, int clipRate, float volume, float pitch, bool loop, double startSeconds) =>
        Play(samples, clipRate, volume, pitch, loop, startSeconds, Now);

    /// <summary>
    /// Starts a clip at a moment on the device's clock (<see cref="Now"/>: as soon as possible); a
    /// moment still to come waits for its frame, one already past starts as soon as it can.
    /// </summary>
    public int Play(float[] samples, int clipRate, float volume, float pitch, bool loop, double startSeconds, double at)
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
            Voice voice = _voices[slot];
            voice.Reset();
            voice.Id = id;
            voice.Samples = samples;
            voice.ClipRate = clipRate;
            voice.Volume = volume;
            // From its first sample a clip is played as it was made; joined part-way it fades in.
            voice.Gain = start == 0.0 ? volume : 0f;
            if (start != 0.0)
            {
                voice.Glide(volume, RampFrames);
            }

            voice.Step = pitch * clipRate / (double)SampleRate;
            voice.Loop = loop;
            voice.Position = loop && samples.Length > 0 ? start % samples.Length : start;
            voice.StartFrame = StartFrameFor(at);
            // No change yet: the first one is a change of its own.
            voice.LastChangeFrame = long.MinValue / 2;
            // An empty clip has nothing to play; looping it would spin forever; a start past the end is over.
            voice.Active = samples.Length > 0 && start < samples.Length;
            return id;
        }
    }

    /// <summary>Stops a voice: it is over for its caller at once and fades to silence within <see cref="RampFrames"/>.</summary>
    public void Stop(int voice) => Stop(voice, Now);

    /// <summary>Stops a voice from a moment on the device's clock: over for its caller at once, silent from that frame.</summary>
    public void Stop(int voice, double at)
    {
        lock (_gate)
        {
            int slot = SlotOf(voice);
            if (slot >= 0)
            {
                Voice stopped = _voices[slot];
                long frame = FrameFor(at);
                stopped.Stopped = true;
                if (frame <= stopped.StartFrame && stopped.StartFrame > _mixed)
                {
                    // It never began.
                    stopped.Active = false;
                    return;
                }

                stopped.Queue(frame, 0f, release: true);
            }
        }
    }

    public void StopAll()
    {
        lock (_gate)
        {
            foreach (Voice voice in _voices)
            {
                if (voice.Active && !voice.Stopped)
                {
                    voice.Stopped = true;
                    voice.Queue(_mixed, 0f, release: true);
                }
            }
        }
    }

    public void SetVolume(int voice, float volume) => SetVolume(voice, volume, Now);

    /// <summary>Turns a voice to <paramref name="volume"/> from a moment on the device's clock.</summary>
    public void SetVolume(int voice, float volume, double at)
    {
        CheckVolume(volume);
        lock (_gate)
        {
            int slot = SlotOf(voice);
            if (slot >= 0)
            {
                Voice turned = _voices[slot];
                turned.Volume = volume;
                turned.Queue(FrameFor(at), volume, release: false);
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
                foreach (Voice voice in _voices)
                {
                    if (voice.Active)
                    {
                        return false;
                    }
                }

                return true;
            }
        }
    }

    /// <summary>Whether a voice is playing or waiting for its frame, and has not been stopped.</summary>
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
    public void Advance(int frames) => Advance(frames, Now);

    /// <summary>Moves on by <paramref name="frames"/>, as a device asking at <paramref name="moment"/> would.</summary>
    public void Advance(int frames, double moment)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        lock (_gate)
        {
            long end = _mixed + frames;
            foreach (Voice voice in _voices)
            {
                if (voice.Active)
                {
                    AdvanceVoice(voice, end);
                }
            }

            _mixed = end;
            if (!double.IsNaN(moment))
            {
                _clock.Observe(moment, _mixed);
            }
        }
    }

    private void AdvanceVoice(Voice voice, long end)
    {
        if (voice.StartFrame >= end)
        {
            return;
        }

        if (voice.Releasing)
        {
            voice.Active = false;
            return;
        }

        long from = Math.Max(voice.StartFrame, _mixed);
        // Nobody hears a fade here: every change due by the end has simply happened.
        while (voice.HasChangeDue(end - 1))
        {
            if (voice.TakeChange().Release)
            {
                voice.Active = false;
                return;
            }
        }

        voice.Gain = voice.Volume;
        voice.GlideFrames = 0;
        if (voice.Stopped && !voice.HasChanges)
        {
            voice.Active = false;
            return;
        }

        double position = voice.Position + (voice.Step * (end - from));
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

    /// <summary>Overwrites <paramref name="output"/> with the (limited) sum of all active voices.</summary>
    public void Mix(Span<float> output) => Mix(output, Now);

    /// <summary>
    /// Overwrites <paramref name="output"/> with the next stretch of the stream; <paramref name="moment"/> is when the
    /// device asked for it, on the clock that moments passed to the other calls are read from.
    /// </summary>
    public void Mix(Span<float> output, double moment)
    {
        lock (_gate)
        {
            for (int done = 0; done < output.Length; done += ChunkFrames)
            {
                Span<float> chunk = output.Slice(done, Math.Min(ChunkFrames, output.Length - done));
                MixChunk(chunk);
                if (_limited)
                {
                    for (int i = 0; i < chunk.Length; i++)
                    {
                        chunk[i] *= Headroom;
                    }

                    _limiter.Process(chunk);
                }

                _mixed += chunk.Length;
            }

            if (!double.IsNaN(moment))
            {
                _clock.Observe(moment, _mixed);
            }
        }
    }

    private void MixChunk(Span<float> chunk)
    {
        chunk.Clear();

        foreach (Voice voice in _voices)
        {
            if (voice.Active)
            {
                MixVoice(voice, chunk, _mixed);
            }
        }
    }

    private static void MixVoice(Voice voice, Span<float> output, long blockStart)
    {
        int first = 0;
        if (voice.StartFrame > blockStart)
        {
            if (voice.StartFrame - blockStart >= output.Length)
            {
                return;
            }

            first = (int)(voice.StartFrame - blockStart);
        }

        float[] samples = voice.Samples!;
        int length = samples.Length;
        double position = voice.Position;
        for (int i = first; i < output.Length; i++)
        {
            long frame = blockStart + i;
            while (voice.HasChangeDue(frame))
            {
                ApplyChange(voice, voice.TakeChange(), frame);
            }

            if (voice.GlideFrames > 0)
            {
                voice.Gain += voice.GlideStep;
                if (--voice.GlideFrames == 0)
                {
                    voice.Gain = voice.GlideTarget;
                }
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
            output[i] += (current + ((next - current) * fraction)) * voice.Gain;
            position += voice.Step;
        }

        if (voice.Releasing && voice.GlideFrames == 0)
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

    private static void ApplyChange(Voice voice, Change change, long frame)
    {
        if (change.Release)
        {
            voice.Releasing = true;
            voice.Glide(0f, RampFrames);
            return;
        }

        if (frame <= voice.StartFrame && voice.GlideFrames == 0)
        {
            // Turned before a note of it was heard: it simply starts at that level.
            voice.Gain = change.Volume;
        }
        else
        {
            long since = change.Frame - voice.LastChangeFrame;
            // Half as long again as the wait since the last change: a step a little early or late then bends the
            // line instead of leaving it standing until the next one.
            int frames = since < RampFrames ? RampFrames : since <= LongestGlideFrames ? (int)(since * 3 / 2) : LoneGlideFrames;
            voice.Glide(change.Volume, frames);
        }

        voice.LastChangeFrame = change.Frame;
    }

    // Where a voice asked for at a moment starts: that moment's frame, or the next one mixed if it is already
    // past; and after the voice asked for last, unless both were asked for at one moment.
    private long StartFrameFor(double at)
    {
        long frame = FrameFor(at);
        if (double.IsNaN(at))
        {
            return frame;
        }

        if (!double.IsNaN(_lastStartMoment))
        {
            if (at > _lastStartMoment)
            {
                long apart = (long)Math.Round((at - _lastStartMoment) * SampleRate);
                frame = Math.Max(frame, _lastStartFrame + Math.Clamp(apart, 1, MinimumSpacingFrames));
            }
            else if (at < _lastStartMoment)
            {
                return frame;
            }
        }

        _lastStartMoment = at;
        _lastStartFrame = frame;
        return frame;
    }

    private long FrameFor(double at) => double.IsNaN(at) ? _mixed : Math.Max(_mixed, _clock.FrameAt(at, _mixed));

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
            Voice voice = _voices[i];
            if (!voice.Active)
            {
                free = free < 0 ? i : free;
            }
            else if (voice.Stopped)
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
            Voice making = _voices[oldest];
            making.Stopped = true;
            making.Queue(_mixed, 0f, release: true);
            // One still waiting for its frame was never heard: it goes without a tail.
            making.Active = making.StartFrame <= _mixed;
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
            if (_voices[i].Active && !_voices[i].Stopped && _voices[i].Id == voice)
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

    private readonly record struct Change(long Frame, float Volume, bool Release);

    // One slot's voice; made once and reused, so starting a sound allocates nothing.
    private sealed class Voice
    {
        // A fade stepped every frame queues a change a frame; this holds the changes of the longest latency.
        private const int ChangeCapacity = 64;

        private readonly Change[] _changes = new Change[ChangeCapacity];
        private int _first;
        private int _count;

        public int Id;
        public float[]? Samples;
        public int ClipRate;
        public double Step;
        public bool Loop;
        public bool Active;
        public double Position;
        public long StartFrame;

        /// <summary>The level last asked for; <see cref="Gain"/> is where the glide towards it has got to.</summary>
        public float Volume;
        public float Gain;
        public float GlideTarget;
        public float GlideStep;
        public int GlideFrames;
        public long LastChangeFrame;

        /// <summary>Over for its caller; <see cref="Releasing"/> once its fade-out has begun.</summary>
        public bool Stopped;
        public bool Releasing;

        public bool HasChanges => _count > 0;

        public void Reset()
        {
            _first = 0;
            _count = 0;
            Stopped = false;
            Releasing = false;
            GlideFrames = 0;
        }

        public void Glide(float target, int frames)
        {
            GlideTarget = target;
            GlideFrames = Math.Max(1, frames);
            GlideStep = (target - Gain) / GlideFrames;
        }

        public bool HasChangeDue(long frame) => _count > 0 && _changes[_first].Frame <= frame;

        public Change TakeChange()
        {
            Change change = _changes[_first];
            _first = (_first + 1) % ChangeCapacity;
            _count--;
            return change;
        }

        public void Queue(long frame, float volume, bool release)
        {
            if (_count > 0)
            {
                int last = (_first + _count - 1) % ChangeCapacity;
                // Changes keep their order: one asked for earlier than the last queued happens with it.
                frame = Math.Max(frame, _changes[last].Frame);
                if (_count == ChangeCapacity || _changes[last].Release)
                {
                    // Full (or already ending): the newest change stands in for the last one queued.
                    _changes[last] = new Change(frame, volume, release || _changes[last].Release);
                    return;
                }
            }

            _changes[(_first + _count) % ChangeCapacity] = new Change(frame, volume, release);
            _count++;
        }
    }
}
