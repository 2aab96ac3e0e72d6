using MergeDuel.Engine;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// A test-only shortcut to a boss phase: when the preference store holds the key "test.boss_rehearsal" naming a
/// boss, every roulette lands on that boss and the wave phase lasts only a few seconds. The game never writes the
/// key; window tests put it in the store before the app starts, so that a skill can be watched in well under a
/// minute.
/// </summary>
public static class BossRehearsal
{
    public const string PreferenceKey = "test.boss_rehearsal";
    public const float WavePhaseSeconds = 6f;
    public const string LogPrefix = "Boss rehearsal: ";

    /// <summary>The boss named in the store, or null when no rehearsal was asked for.</summary>
    public static BossType? Asked()
    {
        string name = PlayerPrefs.GetString(PreferenceKey, "");
        if (name.Length == 0) return null;
        foreach (BossKind boss in BossCatalog.Current.Rows)
        {
            if (boss.Name == name) return boss.Type;
        }

        return null;
    }
}
