namespace MergeDuel.Engine;

/// <summary>
/// Advances the world's audio backend by the real frame delta at the start of each frame, and removes the
/// temporary objects of <see cref="AudioSource.PlayClipAtPoint"/> once their sound has ended.
/// </summary>
public sealed class AudioSystem : RuntimeSystem
{
    private static readonly Predicate<AudioSource> s_isFinished = s => s.destroyed || !s.isPlaying;
    private readonly List<AudioSource> _temporary = new();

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
