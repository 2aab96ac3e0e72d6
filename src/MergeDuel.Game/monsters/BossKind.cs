using MergeDuel.Engine;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// One boss, declared once: its type, its name (part of every path of its pictures and templates), its skill
/// and how the skill is put on a template, and the sound of each moment of the skill. The roulette, the
/// spawner, the templates, the sounds and the desktop's art all read this row.
/// </summary>
public sealed class BossKind
{
    public const string TemplatePrefix = "Boss/";
    public const string IconPrefix = "Boss/Icons/";
    public const string RouletteItemPrefix = "UI/Roulette/";

    private readonly Func<GameObject, float, BossSkill> _addSkill;
    private readonly Dictionary<string, string> _sounds;

    public BossKind(BossType type, string name, string skill, Func<GameObject, float, BossSkill> addSkill, IReadOnlyDictionary<string, string> sounds)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A boss needs a name: " + type);
        Type = type;
        Name = name;
        Skill = skill;
        _addSkill = addSkill;
        _sounds = new Dictionary<string, string>(sounds);
    }

    /// <summary>A row whose skill is a plain behaviour that needs nothing more on its template.</summary>
    public static BossKind Of<TSkill>(BossType type, string skill, params (string moment, string sound)[] sounds)
        where TSkill : BossSkill, new()
    {
        var map = new Dictionary<string, string>();
        foreach ((string moment, string sound) in sounds) map.Add(moment, sound);
        return new BossKind(type, type.ToString(), skill, (root, _) => root.AddComponent<TSkill>(), map);
    }

    public BossType Type { get; }

    /// <summary>The name shown on its roulette item and used in its paths.</summary>
    public string Name { get; }

    /// <summary>The skill's name, for the log and the match report.</summary>
    public string Skill { get; }

    /// <summary>The moments of the skill that are heard, by key.</summary>
    public IReadOnlyDictionary<string, string> Sounds => _sounds;

    /// <summary>The boss's monster template.</summary>
    public string TemplatePath => TemplatePrefix + Name;

    /// <summary>The boss's icon (next-boss marker, roulette item).</summary>
    public string IconPath => IconPrefix + Name;

    /// <summary>The roulette's item template of the boss.</summary>
    public string RouletteItemPath => RouletteItemPrefix + Name;

    /// <summary>The sound of a moment of the skill, or null for a moment that is not heard.</summary>
    public string? SoundOf(string moment) => _sounds.TryGetValue(moment, out string? sound) ? sound : null;

    /// <summary>Puts the skill on a boss template of body height <paramref name="height"/>.</summary>
    public BossSkill AddSkill(GameObject root, float height) => _addSkill(root, height);
}
