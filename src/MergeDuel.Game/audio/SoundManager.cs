using System.Collections;
using System.Runtime.CompilerServices;
using MergeDuel.Engine;

namespace MergeDuel.Game.Audio;

/// <summary>
/// Plays the game's sounds by key. A key names the resource "SoundControllers/" + key, the variants of one sound;
/// a play picks a variant, copies it under the "SoundParent" object and starts it. Music is the same, except that a
/// key already sounding is not started again.
/// </summary>
/// <remarks>
/// A sound starts in a later frame than it was asked for, but it is heard in step with the moment it was asked for:
/// the request's moment travels with it to the sound device. A refusal asked for again within
/// <see cref="RefusalRepeatSeconds"/> of the last time is heard once, not once per press.
/// </remarks>
public static class SoundManager
{
    public const string ResourceFolder = "SoundControllers/";
    public const string MissingKey = "Missing sound prefab key ";

    /// <summary>The preference store key of the mute choice: 1 muted, 0 (or absent) not.</summary>
    public const string MutedKey = "sound_muted";

    /// <summary>The preference store keys of the music's and the effects' volumes, in percent (100 when absent).</summary>
    public const string MusicVolumeKey = "music_volume";
    public const string EffectsVolumeKey = "effects_volume";
    public const string VolumesLogPrefix = "Sound volumes: ";

    /// <summary>The sound of a refused action.</summary>
    public const string RefusalKey = "button_error";

    /// <summary>Real seconds within which a repeated refusal stays silent; each repeat starts the wait again.</summary>
    public const float RefusalRepeatSeconds = 0.5f;

    private const int MaxVariantDraws = 5;

    // Each world has its own sounds, kept for as long as the world lives.
    private static readonly ConditionalWeakTable<Runtime, SoundState> s_worlds = new();

    /// <summary>The sounds started and not yet finished, oldest first.</summary>
    public static IReadOnlyList<SoundController> ActiveSounds => Active;

    private static List<SoundController> Active => SetUp()._activeSounds;

    public static void PlaySoundEffect(string key) => PlaySoundEffect(key, 0f, null, null);

    public static void PlaySoundEffect(string key, float pitchRange) => PlaySoundEffect(key, pitchRange, null, null);

    public static void PlaySoundEffect(string key, float randomPitchRange, Action<SoundController>? onFinished,
        Action<SoundController>? onCreated) => Request(key, randomPitchRange, onFinished, onCreated, music: false);

    // Both effects and music are placed at the moment they were asked for, moved by a delay the same frame set.
    private static void Request(string key, float randomPitchRange, Action<SoundController>? onFinished,
        Action<SoundController>? onCreated, bool music)
    {
        SoundState state = SetUp();
        double askedAt = Time.unscaledTimeAsDouble;
        if (key == RefusalKey)
        {
            double last = state._lastRefusal;
            state._lastRefusal = askedAt;
            if (askedAt - last < RefusalRepeatSeconds) return;
        }

        if (state._delays.Remove(key, out Delay delay) && delay.Frame == Time.frameCount) askedAt += delay.Seconds;
        LoadResource(key, template =>
        {
            if (template != null) Spawn(template, randomPitchRange, onFinished, onCreated, music, askedAt);
        });
    }

    /// <summary>
    /// Lets the key, if it is asked for later in this frame, start <paramref name="seconds"/> after the moment it was
    /// asked for, so that sounds that one event sets off together are heard one after another.
    /// </summary>
    public static void DelayNext(string key, float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds)) return;
        SetUp()._delays[key] = new Delay(Time.frameCount, seconds);
    }

    /// <summary>Plays a template at once, under its own key.</summary>
    public static void PlaySoundEffect(SoundController template, float randomPitchRange = 0f,
        Action<SoundController>? onFinished = null, Action<SoundController>? onCreated = null) =>
        Spawn(template, randomPitchRange, onFinished, onCreated);

    public static void PlayMusic(string key) => PlayMusic(key, null);

    public static void PlayMusic(string key, Action<SoundController>? created)
    {
        if (GetSound(key) != null) return;
        Request(key, 0f, null, created, music: true);
    }

    public static void PlayMusic(SoundController template) => PlayMusic(template, null);

    public static void PlayMusic(SoundController template, Action<SoundController>? onCreated)
    {
        if (GetSound(template.key) != null) return;
        Spawn(template, 0f, null, onCreated, music: true);
    }

    /// <summary>The music's volume in percent, as the player set it (kept in the preference store).</summary>
    public static int MusicVolume => VolumePercent(AudioCategory.Music);

    /// <summary>The sound effects' volume in percent, as the player set it (kept in the preference store).</summary>
    public static int EffectsVolume => VolumePercent(AudioCategory.Effects);

    /// <summary>Sets the music's volume (0 to 100), heard at once, and stores it.</summary>
    public static void SetMusicVolume(int percent) => SetVolume(AudioCategory.Music, MusicVolumeKey, percent);

    /// <summary>Sets the sound effects' volume (0 to 100), heard at once, and stores it.</summary>
    public static void SetEffectsVolume(int percent) => SetVolume(AudioCategory.Effects, EffectsVolumeKey, percent);

    private static int VolumePercent(AudioCategory category)
    {
        SetUp();
        return (int)MathF.Round(Runtime.Current.GetSystem<AudioSystem>().GetCategoryVolume(category) * 100f);
    }

    private static void SetVolume(AudioCategory category, string key, int percent)
    {
        SetUp();
        percent = Math.Clamp(percent, 0, 100);
        Runtime.Current.GetSystem<AudioSystem>().SetCategoryVolume(category, percent / 100f);
        PlayerPrefs.SetInt(key, percent);
    }

    /// <summary>Whether every sound is muted, as the player last chose (kept in the preference store).</summary>
    public static bool Muted => SetUp()._muted;

    /// <summary>
    /// Mutes or unmutes every sound at once, those playing and those to come, and stores the choice. Muted sounds
    /// still run their course silently, so music and effects are where they should be when the sound returns.
    /// </summary>
    public static bool ToggleMute()
    {
        SoundState state = SetUp();
        state._muted = !state._muted;
        PlayerPrefs.SetInt(MutedKey, state._muted ? 1 : 0);
        PlayerPrefs.Save();
        List<SoundController> active = state._activeSounds;
        for (int i = 0; i < active.Count; i++) active[i].source.mute = state._muted;
        Debug.Log(state._muted ? "Sound muted" : "Sound unmuted");
        return state._muted;
    }

    /// <summary>Fades every sound of the key out.</summary>
    public static void StopSound(string key)
    {
        List<SoundController> active = Active;
        for (int i = 0; i < active.Count; i++)
            if (active[i].key == key) active[i].Stop();
    }

    /// <summary>Silences every sound of the key at once; each finishes on its next frame.</summary>
    public static void Kill(string key)
    {
        List<SoundController> active = Active;
        for (int i = 0; i < active.Count; i++)
            if (active[i].key == key) active[i].Kill();
    }

    public static void SetVolumeLevel(string key, float volumeLevelPercent, float fadeSpeed)
    {
        List<SoundController> active = Active;
        for (int i = 0; i < active.Count; i++)
            if (active[i].key == key) active[i].SetVolumeLevel(volumeLevelPercent, fadeSpeed);
    }

    /// <summary>The oldest active sound of the key, or null.</summary>
    public static SoundController? GetSound(string key)
    {
        List<SoundController> active = Active;
        for (int i = 0; i < active.Count; i++)
            if (active[i].key == key) return active[i];
        return null;
    }

    /// <summary>Loads the key's variants over a frame and hands the chosen one (null when missing) to <paramref name="onLoad"/>.</summary>
    public static void LoadResource(string key, Action<SoundController?> onLoad)
    {
        SetUp()._soundParent!.StartCoroutine(LoadRoutine(key, onLoad));
    }

    private static IEnumerator LoadRoutine(string key, Action<SoundController?> onLoad)
    {
        ResourceRequest request = Resources.LoadAsync<SoundItem>(ResourceFolder + key);
        yield return request;

        var item = request.asset as SoundItem;
        int count = item?.items.Count ?? 0;
        SoundController? template = count > 0 ? item!.items[ChooseVariant(key, count)] : null;
        if (template == null)
        {
            Debug.LogError(MissingKey + key);
            onLoad(null);
            yield break;
        }

        template.key = key;
        onLoad(template);
    }

    /// <summary>A random variant, avoiding the one played last for the key unless five draws in a row hit it.</summary>
    private static int ChooseVariant(string key, int count)
    {
        if (count == 1) return 0;
        Dictionary<string, int> lastPlayed = SetUp()._lastPlayedIndex;
        int index = Engine.Random.Range(0, count);
        if (lastPlayed.TryGetValue(key, out int last))
        {
            for (int draws = 1; index == last && draws < MaxVariantDraws; draws++) index = Engine.Random.Range(0, count);
        }

        lastPlayed[key] = index;
        return index;
    }

    private static void Spawn(SoundController template, float randomPitchRange, Action<SoundController>? onFinished,
        Action<SoundController>? onCreated, bool music = false, double askedAt = double.NaN)
    {
        SoundState state = SetUp();
        SoundController copy = Engine.Object.Instantiate(template, state._soundParent!.transform);
        copy.transform.localPosition = Vector3.zero;
        copy.source.mute = state._muted;
        copy.source.category = music ? AudioCategory.Music : AudioCategory.Effects;
        List<SoundController> active = state._activeSounds;
        copy.Play(template.key, finished =>
        {
            active.Remove(finished);
            onFinished?.Invoke(finished);
        }, randomPitchRange, askedAt);
        active.Add(copy);
        onCreated?.Invoke(copy);
    }

    private static SoundState SetUp()
    {
        SoundState state = s_worlds.GetOrCreateValue(Runtime.Current);
        if (state._soundParent != null) return state;

        // Sounds outlive the scene that asked for them.
        var parentObject = new GameObject("SoundParent");
        Engine.Object.DontDestroyOnLoad(parentObject);
        state._soundParent = parentObject.AddComponent<SoundParent>();
        state._activeSounds.Clear();
        state._muted = PlayerPrefs.GetInt(MutedKey, 0) == 1;
        AudioSystem audio = Runtime.Current.GetSystem<AudioSystem>();
        audio.SetCategoryVolume(AudioCategory.Music, StoredPercent(MusicVolumeKey) / 100f);
        audio.SetCategoryVolume(AudioCategory.Effects, StoredPercent(EffectsVolumeKey) / 100f);
        Debug.Log(VolumesLogPrefix + "music " + StoredPercent(MusicVolumeKey) + "%, effects " + StoredPercent(EffectsVolumeKey) + "%");
        return state;
    }

    // A stored volume out of range (a hand-edited file) is brought back inside it.
    private static int StoredPercent(string key) => Math.Clamp(PlayerPrefs.GetInt(key, 100), 0, 100);

    private readonly record struct Delay(int Frame, float Seconds);

    // The facade's own fields, one set per world.
    private sealed class SoundState
    {
        public readonly List<SoundController> _activeSounds = new();
        public readonly Dictionary<string, int> _lastPlayedIndex = new();
        public readonly Dictionary<string, Delay> _delays = new();
        public double _lastRefusal = double.NegativeInfinity;
        public SoundParent? _soundParent;
        public bool _muted;
    }
}
