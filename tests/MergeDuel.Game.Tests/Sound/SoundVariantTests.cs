/*
 * Checks how a key with several clips picks one per play. The create callback notes the name of
 * the chosen clip, and the tests compare the resulting sequence. The world has a fixed seed, and
 * the bounds on repeats are wide enough not to depend on one exact sequence.
 */
using MergeDuel.Game.Audio;

namespace MergeDuel.Game.Tests;

public sealed class SoundVariantTests : IDisposable
{
    private readonly ClockWorld _world = new(seed: 5);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Two_variants_alternate_unless_five_draws_in_a_row_repeat_the_last_one()
    {
        TestSounds.Register(_world.Runtime, "duo", 0.01f, 1f, false, "first", "second");
        var played = new List<string>();

        for (int i = 0; i < 400; i++)
        {
            SoundManager.PlaySoundEffect("duo", 0f, null, c => played.Add(c.source.clip!.name));
            // Each clip lasts 0.01 s, less than a frame, so two frames create the copy and let it
            // run out before the next play.
            _world.Frames(2);
        }

        int repeats = 0;
        for (int i = 1; i < played.Count; i++)
            if (played[i] == played[i - 1]) repeats++;
        // Of 399 neighbouring pairs about 12 should repeat at 1 in 32, against about 200 with free
        // draws, so 1 to 40 separates the two.
        Assert.Equal(400, played.Count);
        Assert.Contains("first", played);
        Assert.Contains("second", played);
        // One in 32 plays keeps the last variant after five draws; a free draw would repeat every other play.
        Assert.InRange(repeats, 1, 40);
    }

    [Fact]
    public void A_single_variant_is_always_chosen()
    {
        TestSounds.Register(_world.Runtime, "solo", 0.01f, 1f, false, "only");
        var played = new List<string>();

        // With one variant every draw repeats the last, so this also shows that the redrawing
        // gives up.
        for (int i = 0; i < 5; i++) SoundManager.PlaySoundEffect("solo", 0f, null, c => played.Add(c.source.clip!.name));
        _world.Frames(1);

        Assert.Equal(Enumerable.Repeat("only", 5), played);
    }
}
