using MergeDuel.Game.Board;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;

namespace MergeDuel.Desktop.Tests.Art;

/// <summary>Every sprite path the game names, taken from the game's own constants so a rename shows up here.</summary>
public static class GameSpritePaths
{
    public static IReadOnlyList<string> All { get; } = Build();

    /// <summary>The world pictures that float free of their quad's edge: they must leave a clear margin.</summary>
    public static IReadOnlyList<string> Framed { get; } = All.Where(IsFramed).ToArray();

    public static IEnumerable<object[]> AllRows => All.Select(path => new object[] { path });

    public static IEnumerable<object[]> FramedRows => Framed.Select(path => new object[] { path });

    private static bool IsFramed(string path) =>
        path.StartsWith("Units/", StringComparison.Ordinal)
        || path.StartsWith("Bullets/", StringComparison.Ordinal)
        || path.StartsWith("Monsters/", StringComparison.Ordinal)
        || path.StartsWith("Boss/", StringComparison.Ordinal)
        || path.StartsWith("Ranks/", StringComparison.Ordinal)
        || path.StartsWith("Effects/", StringComparison.Ordinal)
        || path.StartsWith("PlayerSkills/", StringComparison.Ordinal)
        || path is SideHud.FullHeartSprite or SideHud.EmptyHeartSprite or SideHud.ManaSprite
            or CastleTemplate.SlotSprite or GameSceneField.PortalSprite or HomeScene.CupSprite
            or ResultPageBuilder.CupSprite or ResultPageBuilder.GoldSprite or ResultPageBuilder.StreakIconSprite
            or ResultPageBuilder.LevelBadgeSprite or ResultPageBuilder.TimerSprite;

    private static List<string> Build()
    {
        var paths = new List<string>
        {
            GameSceneField.GrassSprite, GameSceneField.RiverSprite, GameSceneField.PathSprite, GameSceneField.ChasmSprite,
            GameSceneField.PortalSprite,
            CastleTemplate.BuildingSprite, CastleTemplate.FloorSprite, CastleTemplate.SlotSprite, CastleTemplate.LockSprite,
            CastleTemplate.PanelSprite,
            TowerTemplates.ShadowSprite, TowerTemplates.LevelUpSprite, MonsterTemplates.ShadowSprite,
            BoardEffectTemplates.MergeSprite, BulletTemplates.ImpactSprite, MonsterEffectTemplates.DeathSprite,
            UnitEffectTemplates.StunSprite, UnitEffectTemplates.PoisonSprite, UnitEffectTemplates.LightningSprite,
            UnitEffectTemplates.ReapSprite, UnitEffectTemplates.IceSprite,
            SideHud.FullHeartSprite, SideHud.EmptyHeartSprite, SideHud.ManaSprite, "UI/panel_user", "UI/panel_bot",
            GameSceneHud.BuildActiveSprite, GameSceneHud.BuildInactiveSprite,
            TowerUpgradeTemplate.ActiveBackground, TowerUpgradeTemplate.InactiveBackground,
            "UI/boss_timer", "UI/damage_flash", "UI/dim", "UI/roulette_frame", "UI/roulette_marker", RouletteTemplates.TileSprite,
            ToastContent.ToastSprite, ToastContent.FpsBackgroundSprite,
            BootScene.LoadingBackgroundSprite, BootScene.LogoSprite,
            ShellUi.PanelSprite, ShellUi.PanelDarkSprite, ShellUi.GreenButtonSprite, ShellUi.BlueButtonSprite,
            ShellUi.BarSprite, ShellUi.BarFillSprite, ShellUi.InputSprite, ShellContent.SlotSprite,
            HomeScene.LobbyBackgroundSprite, HomeScene.AvatarSprite, HomeScene.LevelBadgeSprite, HomeScene.CupSprite,
            HomeScene.SettingsSprite, HomeScene.MarketSprite, HomeScene.BattlePassSprite, HomeScene.CommunitySprite,
            HomeScene.CollectionSprite, HomeScene.LeaderboardSprite, HomeScene.HeroPathSprite,
            HomeScene.MatchmakingBackgroundSprite, HomeScene.SelfCharacterSprite, HomeScene.VersusSprite,
            PlayerSkillTemplates.StrikeSprite, PlayerSkillTemplates.ActiveBackground, PlayerSkillTemplates.PassiveBackground,
            PlayerSkillTemplates.ProgressSprite, PlayerSkillTemplates.ActiveStatue, PlayerSkillTemplates.PassiveStatue,
            ResultPageBuilder.DimSprite, ResultPageBuilder.WindowSprite, ResultPageBuilder.VictorySprite,
            ResultPageBuilder.DefeatSprite, ResultPageBuilder.SectionSprite, ResultPageBuilder.StreakBarSprite,
            ResultPageBuilder.StreakBarFillSprite, ResultPageBuilder.ExpBarSprite, ResultPageBuilder.ExpBarFillSprite,
            ResultPageBuilder.StreakIconSprite, ResultPageBuilder.LevelBadgeSprite, ResultPageBuilder.TileSprite,
            ResultPageBuilder.CupSprite, ResultPageBuilder.GoldSprite, ResultPageBuilder.NewUnitSprite,
            ResultPageBuilder.ClaimButtonSprite, ResultPageBuilder.AdButtonSprite, ResultPageBuilder.TimerSprite,
            GameSceneTutorial.FingerSprite, GameSceneTutorial.SideInfoSprite, Game.Match.WorldLabel.BackingSprite,
            CollectionContent.CardSprite, CollectionContent.LevelBadgeSprite, CollectionContent.CardBarSprite,
            CollectionContent.CardBarFillSprite, CollectionContent.UpgradeArrowSprite, CollectionContent.LockSprite,
            CollectionContent.SlotSprite, CollectionContent.DeckMarkSprite, CollectionPageBuilder.BackSprite, CollectionPageBuilder.TitleSprite,
            CollectionPageBuilder.DeckPanelSprite, CollectionPageBuilder.BubbleSprite, CollectionPageBuilder.UpgradeButtonSprite,
            CollectionPageBuilder.InfoButtonSprite, CollectionPageBuilder.UseButtonSprite, CollectionPageBuilder.InfoWindowSprite,
            CollectionPageBuilder.CloseSprite, UnitBadgeBuilder.BadgeSprite, UnitPanelBuilder.ChipSprite,
            UnitPanelBuilder.StatSprite, UnitPanelBuilder.ValueSprite, UnitPanelBuilder.GainSprite,
        };

        for (int i = 0; i < HomeScene.CharacterCount; i++) paths.Add(HomeScene.CharacterSpritePrefix + i);

        foreach (string key in UnitCatalog.Default.Keys)
        {
            paths.Add(TowerTemplates.BodySpritePrefix + key);
            paths.Add(TowerTemplates.WeaponSpritePrefix + key);
            paths.Add(BulletTemplates.BulletPath(key));
            paths.Add(TowerUpgrade.UnitIconPrefix + "Active/" + key);
            paths.Add(TowerUpgrade.UnitIconPrefix + "Passive/" + key);
        }

        paths.Add(MonsterTemplates.NormalPath);
        paths.Add(MonsterTemplates.FastPath);
        paths.Add(MonsterTemplates.BigPath);
        paths.Add(MonsterTemplates.ChildPath);
        foreach (BossType boss in Enum.GetValues<BossType>())
        {
            paths.Add(MonsterTemplates.BossPath(boss));
            paths.Add(MonsterManager.BossIconPath + boss);
            paths.Add(BossTemplates.CastSprite(boss));
            paths.Add(BossTemplates.AuraSprite(boss));
        }

        paths.Add(BossEffectTemplates.FireballSprite);
        paths.Add(BossEffectTemplates.ExplosionSprite);
        paths.Add(BossEffectTemplates.StoneSprite);
        paths.Add(BossEffectTemplates.CracksSprite);
        paths.Add(BossEffectTemplates.GazeSprite);
        paths.Add(BossEffectTemplates.BreakSprite);
        paths.Add(BossEffectTemplates.CrumbleSprite);

        // No highest rank is set, so a few past the usual top are painted too.
        for (int rank = 0; rank <= 9; rank++) paths.Add(string.Format(Tower.RankSpriteFormat, rank));
        return paths;
    }
}
