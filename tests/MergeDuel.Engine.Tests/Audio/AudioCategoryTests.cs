/*
 * Checks that a voice sounds at the product of its source's volume, its category's volume and, for
 * a one-shot, that shot's own scale. Volumes are set through the source or the audio system and
 * read back from the backend by voice number. A source given no category counts as Effects.
 */
namespace MergeDuel.Engine.Tests.Audio;

public class AudioCategoryTests : AudioTestBase
{
    private AudioSystem Audio => runtime.GetSystem<AudioSystem>();

    [Fact]
    public void A_category_volume_multiplies_its_sources_voices_at_once_and_leaves_the_other_category_alone()
    {
        var music = NewSource(Clip("music", 4f));
        music.category = AudioCategory.Music;
        music.volume = 0.8f;
        music.Play();
        var effect = NewSource(Clip("hit", 4f));
        effect.volume = 0.5f;
        effect.Play();

        Audio.SetCategoryVolume(AudioCategory.Music, 0.25f);
        Assert.Equal(0.2f, backend.GetVolume(music.mainVoice), 5);
        Assert.Equal(0.5f, backend.GetVolume(effect.mainVoice), 5);

        // Voices started later and one-shots are heard at it too; the source's own volume still moves under it.
        effect.PlayOneShot(Clip("coin", 1f), 0.5f);
        Audio.SetCategoryVolume(AudioCategory.Effects, 0.5f);
        Assert.Equal(0.25f, backend.GetVolume(effect.mainVoice), 5);
        // The one-shot started right after the main voice and so has the next number; 0.5 for the
        // source, 0.5 for the shot and 0.5 for the category make 0.125.
        Assert.Equal(0.125f, backend.GetVolume(effect.mainVoice + 1), 5);
        music.volume = 0.4f;
        Assert.Equal(0.1f, backend.GetVolume(music.mainVoice), 5);

        var later = NewSource(Clip("music2", 4f));
        later.category = AudioCategory.Music;
        later.Play();
        Assert.Equal(0.25f, backend.GetVolume(later.mainVoice), 5);
    }

    /// <summary>
    /// NaN cannot be clamped by comparing, so it has its own row: it ends as full volume, not
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void A_category_volume_stays_within_0_and_1(float asked, float kept)
    {
        Audio.SetCategoryVolume(AudioCategory.Music, asked);
        Assert.Equal(kept, Audio.GetCategoryVolume(AudioCategory.Music));
    }

    [Fact]
    public void Mute_still_silences_whatever_the_category_volume()
    {
        var source = NewSource(Clip("music", 4f));
        source.mute = true;
        source.Play();
        // Set while muted, the category volume must be remembered and heard once the mute is
        // lifted.
        Audio.SetCategoryVolume(AudioCategory.Effects, 0.7f);
        Assert.Equal(0f, backend.GetVolume(source.mainVoice));
        source.mute = false;
        Assert.Equal(0.7f, backend.GetVolume(source.mainVoice), 5);
    }
}
