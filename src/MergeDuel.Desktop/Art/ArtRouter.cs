namespace MergeDuel.Desktop.Art;

/// <summary>
/// Sends a picture path to its painter, by an exact table of every path the game names (<see cref="PaintAheadPaths"/>,
/// built from the game's constants and catalogues), and for the families that grow with a catalogue or a number
/// ("Units/" + key, "Bullets/" + key, "Monsters/" + kind, "Boss/" + name, "Ranks/" + rank, "Hero/" + key,
/// "Leaderboard/" + place) by its prefix. Anything else gets no painter (null), so a misspelt path shows the
/// stand-in and is reported instead of passing for some other picture.
/// </summary>
public static class ArtRouter
{
    private static readonly (string Prefix, Func<string, PaintedArt?> Paint)[] Families =
    {
        ("Units/", Units),
        ("Bullets/", rest => TowerPainter.IsUnit(rest) ? new PaintedArt(BulletPainter.Paint(rest)) : null),
        ("Monsters/", Monsters),
        ("Boss/", Boss),
        ("Ranks/", Rank),
        ("Hero/", HeroPathPainter.Hero),
        ("Leaderboard/", LeaderboardPainter.Paint),
    };

    private static readonly Dictionary<string, Func<PaintedArt?>> Exact = BuildExact();

    public static PaintedArt? Route(string path)
    {
        if (Exact.TryGetValue(path, out Func<PaintedArt?>? paint)) return paint();
        foreach ((string prefix, Func<string, PaintedArt?> family) in Families)
        {
            if (path.Length > prefix.Length && path.StartsWith(prefix, StringComparison.Ordinal)) return family(path[prefix.Length..]);
        }

        return null;
    }

    /// <summary>Whether the path is one the game names outright (not through a family).</summary>
    public static bool IsListed(string path) => Exact.ContainsKey(path);

    private static Dictionary<string, Func<PaintedArt?>> BuildExact()
    {
        var table = new Dictionary<string, Func<PaintedArt?>>(StringComparer.Ordinal);
        foreach (string path in PaintAheadPaths.All)
        {
            int slash = path.IndexOf('/');
            if (slash <= 0 || InFamily(path)) continue;
            Func<string, PaintedArt?>? painter = PainterOf(path[..slash]);
            if (painter == null) continue;
            string rest = path[(slash + 1)..];
            table[path] = () => painter(rest);

            // Every interface picture has its pressed look beside it, for a button that shows it.
            string pressed = rest + UiPainter.PressedSuffix;
            if (path.StartsWith("UI/", StringComparison.Ordinal)) table[path + UiPainter.PressedSuffix] = () => painter(pressed);
        }

        return table;
    }

    private static bool InFamily(string path)
    {
        foreach ((string prefix, _) in Families)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal)) return true;
        }

        return false;
    }

    // The painter of the pictures under a first path segment that the game names one by one.
    private static Func<string, PaintedArt?>? PainterOf(string root) => root switch
    {
        "Field" => FieldPainter.Paint,
        "Board" => CastlePainter.Paint,
        "UI" => rest => LeaderboardPainter.Ui(rest) ?? HeroPathPainter.Ui(rest) ?? ReportPainter.Ui(rest) ?? UiPainter.Paint(rest),
        "Effects" => Effect,
        "PlayerSkills" => Skill,
        "Tutorial" => TutorialPainter.Paint,
        "Labels" => LabelPainter.Paint,
        _ => null,
    };

    private static PaintedArt? Skill(string rest)
    {
        if (rest.StartsWith("statue", StringComparison.Ordinal))
        {
            // The word "passive" anywhere in the name picks the statue that is not ready.
            return new PaintedArt(HudPainter.Statue(ready: !rest.Contains("passive", StringComparison.Ordinal)));
        }

        return Effect(rest) ?? UiPainter.ByWords(new PathWords(rest), pressed: false);
    }

    private static PaintedArt? Effect(string rest)
    {
        ArtCanvas? effect = EffectPainter.Paint(rest);
        return effect != null ? new PaintedArt(effect) : null;
    }

    private static PaintedArt? Units(string rest)
    {
        if (TowerPainter.IsUnit(rest)) return new PaintedArt(TowerPainter.Paint(rest));
        if (rest == "shadow") return new PaintedArt(EffectPainter.Shadow());
        foreach (string look in new[] { "Active", "Passive" })
        {
            string prefix = "Upgrade/" + look + "/";
            if (!rest.StartsWith(prefix, StringComparison.Ordinal)) continue;
            string unit = rest[prefix.Length..];
            // A matching prefix settles the answer: an unknown unit gives null here and is not
            // tried further down.
            return TowerPainter.IsUnit(unit) ? new PaintedArt(UnitIconPainter.Upgrade(unit, look == "Active")) : null;
        }

        if (rest.StartsWith("Weapon/", StringComparison.Ordinal))
        {
            string key = rest["Weapon/".Length..];
            return TowerPainter.IsUnit(key) ? new PaintedArt(WeaponPainter.Paint(key)) : null;
        }

        return null;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so a sign or a space fails and the rank lies in 0 to
    /// 999; "007" gives 7.
    /// </summary>
    private static PaintedArt? Rank(string rest) =>
        int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int rank) && rank < 1000
            ? new PaintedArt(IconPainter.Rank(rank))
            : null;

    private static PaintedArt? Monsters(string rest)
    {
        if (rest == "shadow") return new PaintedArt(EffectPainter.Shadow());
        return MonsterPainter.IsKind(rest) ? new PaintedArt(MonsterPainter.Paint(rest)) : null;
    }

    private static PaintedArt? Boss(string rest)
    {
        if (BossPainter.IsBoss(rest)) return new PaintedArt(BossPainter.Paint(rest));
        if (rest.StartsWith("Skill/", StringComparison.Ordinal))
        {
            ArtCanvas? skill = BossSkillPainter.Paint(rest["Skill/".Length..]);
            return skill != null ? new PaintedArt(skill) : null;
        }

        if (rest.StartsWith("Icons/", StringComparison.Ordinal))
        {
            string name = rest["Icons/".Length..];
            return BossPainter.IsBoss(name) ? new PaintedArt(BossPainter.Icon(name)) : null;
        }

        // Names under "Skill/" and "Icons/" never get this far, even when unknown; other names may
        // still be an effect.
        return Effect(rest);
    }
}
