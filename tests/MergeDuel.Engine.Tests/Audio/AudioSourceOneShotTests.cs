/*
 * Checks one-shots, which play on voices of their own beside the main clip of the same source.
 * They end by themselves, count towards isPlaying and are silenced by Stop. The backend's count of
 * playing voices tells them apart from the main clip.
 */
namespace MergeDuel.Engine.Tests.Audio;

public class AudioSourceOneShotTests : AudioTestBase
{
    [Fact]
    public void A_one_shot_plays_beside_the_main_clip_and_ends_on_its_own()
    {
        var source = NewSource(Clip("music", 4f));
        source.volume = 0.5f;
        source.Play();

        source.PlayOneShot(Clip("hit", 0.25f), 0.5f);
        Assert.Equal(2, backend.PlayingCount);
        // The one-shot's volume is the source's times its own, 0.5 * 0.5 = 0.25. Its voice is
        // found as mainVoice + 1 because the backend hands out consecutive numbers.
        Assert.Equal(0.25f, backend.GetVolume(source.mainVoice + 1));

        Frames(2);
        Assert.Equal(1, backend.PlayingCount);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void isPlaying_follows_a_lone_one_shot_until_it_ends()
    {
        var source = NewSource();
        // No main clip exists here, so isPlaying can only come from the one-shot: 0.375 s is three
        // frames.
        source.PlayOneShot(Clip("coin", 0.375f));

        Frames(2);
        Assert.True(source.isPlaying);
        Frames(1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Stop_silences_one_shots_too()
    {
        var source = NewSource(Clip("music", 4f));
        source.Play();
        source.PlayOneShot(Clip("hit", 1f));
        source.PlayOneShot(Clip("hit", 1f));

        source.Stop();

        Assert.False(source.isPlaying);
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void A_one_shot_without_a_clip_is_reported()
    {
        var source = NewSource();
        source.PlayOneShot(null);
        Assert.True(runtime.Log.Contains("PlayOneShot was given no clip", LogType.Warning));
        Assert.Equal(0, backend.PlayingCount);
    }
}
