using MergeDuel.Game;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;

namespace MergeDuel.Desktop.Art;

/// <summary>
/// The sprite paths the game names, in the order its screens first show them: boot, lobby, matchmaking, the
/// match (field, castles, units, monsters, then every boss, effect and roulette picture), and the result. Painted
/// ahead in this order on a first start; later starts follow the order noted while playing.
/// </summary>
public static class PaintAheadPaths
{
    public static IReadOnlyList<string> All { get; } = Build();

    private static List<string> Build()
    {
        var paths = new List<string>
        {
            // Boot and the first-run dialogs.
            BootScene.LoadingBackgroundSprite, BootScene.LogoSprite, ShellUi.BarSprite, ShellUi.BarFillSprite,
            ShellUi.PanelSprite, ShellUi.PanelDarkSprite, ShellUi.GreenButtonSprite, ShellUi.BlueButtonSprite,
            ShellUi.InputSprite, ToastContent.ToastSprite, ToastContent.FpsBackgroundSprite,

            // Lobby.
            HomeScene.LobbyBackgroundSprite, HomeScene.AvatarSprite, HomeScene.LevelBadgeSprite, HomeScene.CupSprite,
            HomeScene.SettingsSprite, HomeScene.MarketSprite, HomeScene.BattlePassSprite, HomeScene.CommunitySprite,
            HomeScene.CollectionSprite, HomeScene.LeaderboardSprite, HomeScene.HeroPathSprite, ShellContent.SlotSprite,
            CurrencyPanelBuilder.PillSprite, CurrencyPanelBuilder.GoldSprite, CurrencyPanelBuilder.DiamondSprite,
            CurrencyPanelBuilder.GoldPiecePath, CurrencyPanelBuilder.DiamondPiecePath,
        };

        foreach (string key in UnitCatalog.Default.Keys) paths.Add(TowerTemplates.BodySpritePrefix + key);

        // The pages the lobby opens: the unit collection and its information panels.
        paths.AddRange(new[]
        {
            CollectionContent.CardSprite, CollectionContent.LevelBadgeSprite, CollectionContent.CardBarSprite,
            CollectionContent.CardBarFillSprite, CollectionContent.UpgradeArrowSprite, CollectionContent.LockSprite,
            CollectionContent.SlotSprite, CollectionContent.DeckMarkSprite, CollectionPageBuilder.BackSprite,
            CollectionPageBuilder.TitleSprite, CollectionPageBuilder.DeckPanelSprite, CollectionPageBuilder.BubbleSprite,
            CollectionPageBuilder.UpgradeButtonSprite, CollectionPageBuilder.InfoButtonSprite,
            CollectionPageBuilder.UseButtonSprite, CollectionPageBuilder.InfoWindowSprite, CollectionPageBuilder.CloseSprite,
            UnitBadgeBuilder.BadgeSprite, UnitPanelBuilder.ChipSprite, UnitPanelBuilder.StatSprite,
            UnitPanelBuilder.ValueSprite, UnitPanelBuilder.GainSprite,
        });

        // Matchmaking.
        paths.Add(HomeScene.MatchmakingBackgroundSprite);
        paths.Add(HomeScene.SelfCharacterSprite);
        paths.Add(HomeScene.VersusSprite);
        for (int i = 0; i < HomeScene.CharacterCount; i++) paths.Add(HomeScene.CharacterSpritePrefix + i);

        // The match: field, castles, HUD.
        paths.AddRange(new[]
        {
            GameSceneField.GrassSprite, GameSceneField.RiverSprite, GameSceneField.PathSprite, GameSceneField.ChasmSprite,
            GameSceneField.PortalSprite,
            CastleTemplate.BuildingSprite, CastleTemplate.FloorSprite, CastleTemplate.SlotSprite, CastleTemplate.LockSprite,
            CastleTemplate.PanelSprite,
            SideHud.FullHeartSprite, SideHud.EmptyHeartSprite, SideHud.ManaSprite, "UI/panel_user", "UI/panel_bot",
            GameSceneHud.BuildActiveSprite, GameSceneHud.BuildInactiveSprite,
            TowerUpgradeTemplate.ActiveBackground, TowerUpgradeTemplate.InactiveBackground,
            PlayerSkillTemplates.ActiveBackground, PlayerSkillTemplates.PassiveBackground, PlayerSkillTemplates.ProgressSprite,
            PlayerSkillTemplates.ActiveStatue, PlayerSkillTemplates.PassiveStatue, "UI/boss_timer",
            TowerTemplates.ShadowSprite, MonsterTemplates.ShadowSprite,
            GameSceneTutorial.FingerSprite, GameSceneTutorial.SideInfoSprite, WorldLabel.BackingSprite,
        });

        foreach (string key in UnitCatalog.Default.Keys)
        {
            paths.Add(TowerTemplates.WeaponSpritePrefix + key);
            paths.Add(BulletTemplates.BulletPath(key));
            paths.Add(TowerUpgrade.UnitIconPrefix + "Active/" + key);
            paths.Add(TowerUpgrade.UnitIconPrefix + "Passive/" + key);
        }

        // No highest rank is set, so a few past the usual top are painted too.
        for (int rank = 0; rank <= 9; rank++) paths.Add(string.Format(Tower.RankSpriteFormat, rank));

        paths.Add(MonsterTemplates.NormalPath);
        paths.Add(MonsterTemplates.FastPath);
        paths.Add(MonsterTemplates.BigPath);
        paths.Add(MonsterTemplates.ChildPath);

        // Everything that first appears in the middle of play: roulette, bosses, effects.
        paths.AddRange(new[]
        {
            "UI/roulette_frame", "UI/roulette_marker", RouletteTemplates.TileSprite, "UI/damage_flash", "UI/dim",
            TowerTemplates.LevelUpSprite, BoardEffectTemplates.MergeSprite, BulletTemplates.ImpactSprite, MonsterEffectTemplates.DeathSprite,
            UnitEffectTemplates.StunSprite, UnitEffectTemplates.PoisonSprite, UnitEffectTemplates.LightningSprite,
            UnitEffectTemplates.ReapSprite, UnitEffectTemplates.IceSprite, PlayerSkillTemplates.StrikeSprite,
        });
        foreach (BossType boss in Enum.GetValues<BossType>())
        {
            paths.Add(MonsterManager.BossIconPath + boss);
            paths.Add(MonsterTemplates.BossPath(boss));
            paths.Add(BossTemplates.CastSprite(boss));
            paths.Add(BossTemplates.AuraSprite(boss));
        }

        paths.AddRange(new[]
        {
            BossEffectTemplates.FireballSprite, BossEffectTemplates.ExplosionSprite, BossEffectTemplates.StoneSprite,
            BossEffectTemplates.CracksSprite, BossEffectTemplates.GazeSprite, BossEffectTemplates.BreakSprite,
            BossEffectTemplates.CrumbleSprite,
        });

        // The result screen.
        paths.AddRange(new[]
        {
            ResultPageBuilder.DimSprite, ResultPageBuilder.WindowSprite, ResultPageBuilder.VictorySprite,
            ResultPageBuilder.DefeatSprite, ResultPageBuilder.SectionSprite, ResultPageBuilder.StreakBarSprite,
            ResultPageBuilder.StreakBarFillSprite, ResultPageBuilder.ExpBarSprite, ResultPageBuilder.ExpBarFillSprite,
            ResultPageBuilder.StreakIconSprite, ResultPageBuilder.LevelBadgeSprite, ResultPageBuilder.TileSprite,
            ResultPageBuilder.CupSprite, ResultPageBuilder.GoldSprite, ResultPageBuilder.NewUnitSprite,
            ResultPageBuilder.ClaimButtonSprite, ResultPageBuilder.AdButtonSprite, ResultPageBuilder.TimerSprite,
        });

        return paths;
    }
}
