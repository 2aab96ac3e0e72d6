/*
 * Checks that sounds end or start together with the component and object that own them, and that
 * playback follows real time. Sources come from NewSource or from a registered template, and the
 * simulated backend is asked which voices still play and which clips were started. Clips are
 * usually much longer than the frames stepped, so a silent backend means the sound was stopped and
 * did not simply run out.
 */
namespace MergeDuel.Engine.Tests.Audio;

public class AudioSourceLifetimeTests : AudioTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_the_source_stops_its_sound(bool wholeObject)
    {
        var source = NewSource(Clip("music", 4f));
        source.Play();
        source.PlayOneShot(Clip("hit", 2f));
        // Only 0.25 s pass in the whole test, so neither the 4 s clip nor the 2 s one could have
        // ended by itself.
        Frames(1);

        if (wholeObject) Object.Destroy(source.gameObject);
        else Object.Destroy(source);
        Frames(1);

        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void Switching_off_stops_and_switching_on_plays_again_on_awake()
    {
        var source = NewSource(Clip("music", 4f), playOnAwake: true);
        Assert.True(source.isPlaying);

        source.gameObject.SetActive(false);
        Assert.Equal(0, backend.PlayingCount);
        source.gameObject.SetActive(true);

        Assert.True(source.isPlaying);
        // The list of starts shows a second start, not a resumed voice.
        Assert.Equal(new[] { "music", "music" }, backend.Started);
    }

    [Fact]
    public void A_switched_off_source_refuses_to_play()
    {
        var source = NewSource(Clip("music", 4f));
        source.enabled = false;

        source.Play();

        Assert.False(source.isPlaying);
        Assert.True(runtime.Log.Contains("cannot play while switched off", LogType.Warning));
    }

    [Fact]
    public void A_copy_of_a_template_plays_its_clip_on_awake()
    {
        var clip = Clip("horn", 1f);
        runtime.Resources.RegisterTemplate("Test/horn", () =>
        {
            var go = new GameObject("horn");
            var s = go.AddComponent<AudioSource>();
            s.clip = clip;
            s.volume = 0.6f;
            return go;
        });
        var template = Resources.Load<GameObject>("Test/horn")!;
        // Building and loading the template must stay silent; only the instantiated copy wakes up
        // and plays. The factory leaves playOnAwake alone, so the copy also shows its default.
        Assert.Empty(backend.Started);

        var copy = Object.Instantiate(template).GetComponent<AudioSource>()!;

        Assert.True(copy.isPlaying);
        Assert.Equal(0.6f, backend.GetVolume(copy.mainVoice));
    }

    [Fact]
    public void A_clip_played_at_a_point_cleans_up_after_itself()
    {
        AudioSource.PlayClipAtPoint(Clip("boom", 0.25f), new Vector3(1f, 2f, 0f), 0.5f);
        Assert.NotNull(GameObject.Find("One shot audio"));

        // The sound lasts two frames. The other two leave time for the helper object to be
        // removed.
        Frames(4);

        Assert.Null(GameObject.Find("One shot audio"));
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void The_player_advances_on_real_time_even_when_the_game_is_paused()
    {
        var source = NewSource(Clip("beep", 0.5f));
        source.Play();
        // Game time stands still from here, yet four frames of 0.125 s of real time must finish
        // the 0.5 s clip.
        runtime.Clock.timeScale = 0f;

        Frames(4);

        Assert.False(source.isPlaying);
    }
}
