/*
 * Checks the game's registered sounds as data and in play: effects must be short, audible and at
 * rest at both ends, and the lobby music must be a long loop without gaps. The constructor
 * registers all the content in a new world's resources, and the tests then load items by key or
 * play them through SoundManager. Samples are synthesised from recipes, and the last test
 * registers a recipe of its own to see when and how often it runs.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Audio;

namespace MergeDuel.Game.Tests;

public sealed class SoundContentTests : IDisposable
{
    // Every key the game plays.
    private static readonly string[] EffectKeys =
    {
        "click", "button_error", "button_play", "ui_popup", "ui_close_click", "logo", "match_begin", "monster_die",
        "door_hit", "enemy_hit", "battle_win_effect", "battle_lose_effect", "stats_rank_counter", "fill_up_diamonds",
        "fill_up_coins", "boss_fireball", "boss_explosion", "boss_petrify", "boss_child", "boss_power_break",
        RouletteTicks.TickKey, RouletteTicks.StopKey,
    };

    /// <summary>
    /// Created before the constructor body runs, which needs its runtime to register the content.
    /// </summary>
    private readonly ClockWorld _world = new();

    public SoundContentTests() => SoundContent.Register(_world.Runtime.Resources);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gives one test case per key, so a failure names the sound at fault. A new effect is covered
    /// only once its key is added to the list above.
    /// </summary>
    public static TheoryData<string> Effects() => new(EffectKeys);

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_a_short_audible_one_shot(string key)
    {
        SoundItem item = _world.Runtime.Resources.Load<SoundItem>(SoundManager.ResourceFolder + key)!;

        Assert.NotEmpty(item.items);
        // An effect may have several variants, and each one has to pass, since any of them may be
        // the one played.
        foreach (SoundController variant in item.items)
        {
            AudioSource source = variant.source;
            Assert.False(source.loop);
            Assert.False(source.playOnAwake);
            Assert.InRange(source.volume, 0.1f, 1f);
            // The clip carries the key as its name, and the audio backend reports started sounds
            // by that name.
            Assert.Equal(key, source.clip!.name);
            Assert.InRange(source.clip.length, 0.03f, 3f);
            AssertAudible(source.clip.samples);
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_starts_and_ends_at_rest_so_it_does_not_click(string key)
    {
        SoundItem item = _world.Runtime.Resources.Load<SoundItem>(SoundManager.ResourceFolder + key)!;

        // A drum hit may open on its first small swing; a jump bigger than a loud tone's sample step is a click.
        foreach (SoundController variant in item.items)
        {
            // The first and last samples are compared with silence, because the wave jumps from or
            // to zero there when the clip starts or stops.
            float[] samples = variant.source.clip!.samples;
            Assert.True(MathF.Abs(samples[0]) < 0.05f, $"{key} starts at {samples[0]:F3}");
            Assert.True(MathF.Abs(samples[^1]) < 0.05f, $"{key} ends at {samples[^1]:F3}");
        }
    }

    [Fact]
    public void The_lobby_music_is_a_loop_of_at_least_twenty_seconds()
    {
        SoundItem item = _world.Runtime.Resources.Load<SoundItem>(SoundManager.ResourceFolder + "lobby")!;

        AudioSource source = Assert.Single(item.items).source;
        Assert.True(source.loop);
        Assert.True(source.clip!.length >= 20f, $"lobby is {source.clip.length} s");
        float[] samples = source.clip.samples;
        AssertAudible(samples);
        // Sound all the way through, not a burst and silence.
        int second = source.clip.frequency;
        // Steps through whole seconds only; a remainder shorter than a second at the end is not
        // measured.
        for (int start = 0; start + second <= samples.Length; start += second)
            Assert.True(Rms(samples, start, second) > 0.02f, $"second {start / second} is near silent");
        // The loop seam is no louder a jump than the music makes anyway.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) < 0.2f);
    }

    [Fact]
    public void Playing_a_game_key_sounds_its_clip()
    {
        SoundManager.PlaySoundEffect("click");
        SoundManager.PlayMusic("lobby");
        // Sounds asked for by key start on the next frame, so one has to pass before the backend
        // is checked.
        _world.Frames(1);

        Assert.Contains("click", _world.Audio.Started);
        Assert.Contains("lobby", _world.Audio.Started);
        Assert.False(_world.Log.Contains(SoundManager.MissingKey));
    }

    [Fact]
    public void A_registered_sound_is_synthesised_in_the_background_before_it_is_first_played_and_only_once()
    {
        int made = 0;
        using var synthesised = new ManualResetEventSlim();
        float[] Recipe()
        {
            // The recipe runs on a worker thread while the test waits, hence the atomic increment
            // here and the volatile read at the end.
            Interlocked.Increment(ref made);
            synthesised.Set();
            return new float[] { 0f, 0.5f, 0f };
        }

        SoundContent.Register(_world.Runtime.Resources, "test_background", new SoundVariant(Recipe));

        // Nothing has asked for the sound: it is made on a worker all the same, so a frame never waits for it.
        Assert.True(synthesised.Wait(TimeSpan.FromSeconds(10)), "the sound was not synthesised ahead of its first play");
        // The count must still be 1 after this play, which shows that it used the samples already
        // made.
        SoundManager.PlaySoundEffect("test_background");
        _world.Frames(1);

        Assert.Contains("test_background", _world.Audio.Started);
        Assert.Equal(1, Volatile.Read(ref made));
    }

    /// <summary>
    /// A peak under 0.2 counts as too quiet, and one above 1 would go past full scale. Each sample
    /// is checked for being finite first, because a NaN could otherwise slip through the
    /// comparison.
    /// </summary>
    private static void AssertAudible(float[] samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        Assert.InRange(peak, 0.2f, 1f);
    }

    /// <summary>
    /// Root mean square of count samples from start. The caller keeps start + count within the
    /// array and count above zero.
    /// </summary>
    private static float Rms(float[] samples, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += samples[i] * samples[i];
        return (float)Math.Sqrt(sum / count);
    }
}
