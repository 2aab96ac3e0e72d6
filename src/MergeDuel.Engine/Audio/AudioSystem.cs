namespace MergeDuel.Engine;

/// <summary>
/// Advances the world's audio backend by the real frame delta at the start of each frame, and removes the
/// temporary objects of <see cref="AudioSource.PlayClipAtPoint"/> once their sound has ended. Holds the player's
/// volume of each <see cref="AudioCategory"/>, which every source's voices are multiplied by on their way to the
/// backend, at once for those already playing.
/// </summary>
public sealed class AudioSystem : RuntimeSystem
{
    private static readonly Predicate<AudioSource> s_isFinished = s => s.destroyed || !s.isPlaying;
    private readonly List<AudioSource> _temporary = new();
    private readonly List<AudioSource> _sources = new();
    private readonly float[] _categoryVolumes = { 1f, 1f };

    /// <summary>The volume (0..1) every source of the category is heard at.</summary>
    public float GetCategoryVolume(AudioCategory category) => _categoryVolumes[(int)category];

    /// <summary>Sets a category's volume (clamped to 0..1); the voices playing change at once.</summary>
    public void SetCategoryVolume(AudioCategory category, float volume)
    {
        float v = float.IsFinite(volume) ? Mathf.Clamp01(volume) : 1f;
        if (_categoryVolumes[(int)category] == v) return;
        _categoryVolumes[(int)category] = v;
        for (int i = 0; i < _sources.Count; i++)
            if (_sources[i].category == category) _sources[i].ApplyVolumes();
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    public override int order => -100;

    internal void AddTemporary(AudioSource source) => _temporary.Add(source);

    public override void OnInput()
    {
        runtime.Audio.Update(runtime.Clock.unscaledDeltaTime);
        if (_temporary.Count == 0) return;
        for (int i = 0; i < _temporary.Count; i++)
        {
            var s = _temporary[i];
            if (!s.destroyed && !s.isPlaying) Object.Destroy(s.gameObject);
        }
        _temporary.RemoveAll(s_isFinished);
    }
}
