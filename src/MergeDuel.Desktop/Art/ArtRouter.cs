namespace MergeDuel.Desktop.Art;

/// <summary>Sends a sprite path to the painter of its family; null when none knows it.</summary>
public static class ArtRouter
{
    public static PaintedArt? Route(string path)
    {
        int slash = path.IndexOf('/');
        if (slash <= 0 || slash == path.Length - 1) return null;
        string family = path[..slash];
        string rest = path[(slash + 1)..];
        return family switch
        {
            "Units" => Units(rest),
            "Bullets" => TowerPainter.IsUnit(rest) ? new PaintedArt(BulletPainter.Paint(rest)) : null,
            "Monsters" => Monsters(rest),
            "Boss" => Boss(rest),
            "Field" => FieldPainter.Paint(rest),
            "Board" => CastlePainter.Paint(rest),
            "Ranks" => Rank(rest),
            "UI" => LeaderboardPainter.Ui(rest) ?? HeroPathPainter.Ui(rest) ?? ReportPainter.Ui(rest) ?? UiPainter.Paint(rest),
            "Hero" => HeroPathPainter.Hero(rest),
            "Leaderboard" => LeaderboardPainter.Paint(rest),
            "Effects" => Effect(rest),
            "PlayerSkills" => Skill(rest),
            "Tutorial" => TutorialPainter.Paint(rest),
            "Labels" => LabelPainter.Paint(rest),
            _ => UiPainter.ByWords(new PathWords(rest), rest.EndsWith(UiPainter.PressedSuffix, StringComparison.Ordinal)),
        };
    }

    private static PaintedArt? Skill(string rest)
    {
        if (rest.StartsWith("statue", StringComparison.Ordinal))
        {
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
            return TowerPainter.IsUnit(unit) ? new PaintedArt(UnitIconPainter.Upgrade(unit, look == "Active")) : null;
        }

        if (rest.StartsWith("Weapon/", StringComparison.Ordinal))
        {
            string key = rest["Weapon/".Length..];
            return TowerPainter.IsUnit(key) ? new PaintedArt(WeaponPainter.Paint(key)) : null;
        }

        return null;
    }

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

        return Effect(rest);
    }
}
