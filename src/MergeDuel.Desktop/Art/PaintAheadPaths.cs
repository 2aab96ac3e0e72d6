/*
 * Builds one flat, ordered list of sprite path strings and hands it out through All; nothing is
 * painted here. Build appends block after block, and a path's place in the list is its place in
 * the painting order. Fixed pictures are named one by one through the game's constants, while
 * pictures that vary are generated by looping over the unit and boss catalogues, the chest kinds
 * and a few counts. A new catalogue row is therefore picked up without an edit, but a new constant
 * has to be added by hand. Repeats are not filtered out, so two constants holding the same text
 * put that path in twice.
 */
using System.Globalization;
using MergeDuel.Game;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Desktop.Art;

/// <summary>
/// The sprite paths the game names, in the order its screens first show them: boot, lobby, the pages the lobby
/// opens (leaderboard, hero path, collection), matchmaking, the match (field, castles, units, monsters, then every
/// boss, effect and roulette picture), and the result. Painted ahead in this order on a first start; later starts
/// follow the order noted while playing. Paths that vary (per unit, boss, rank, place, chest) come from the game's
/// own catalogues and constants; the art tests walk the game to catch a picture missing here.
/// </summary>
public static class PaintAheadPaths
{
    /// <summary>
    /// Filled once, when the class is initialised, so a later change to a catalogue would not show
    /// up here. An exception inside Build surfaces as a TypeInitializationException, and every
    /// later use of the class then fails the same way.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = Build();

    /// <summary>
    /// Appends only and never sorts, so moving a block moves its pictures earlier or later in the
    /// queue. Keep a new path in the block of the screen that shows it first.
    /// </summary>
    private static List<string> Build()
    {
        var paths = new List<string>
        {
            // Boot and the first-run dialogs.
            BootScene.LoadingBackgroundSprite, BootScene.LogoSprite, ShellUi.BarSprite, ShellUi.BarFillSprite,
            ShellUi.PanelSprite, ShellUi.PanelDarkSprite, ShellUi.GreenButtonSprite, ShellUi.BlueButtonSprite,
            ShellUi.InputSprite, ToastContent.ToastSprite, ToastContent.FpsBackgroundSprite, PolicyPageBuilder.BackButtonSprite,

            // Lobby.
            HomeScene.LobbyBackgroundSprite, HomeScene.AvatarSprite, HomeScene.LevelBadgeSprite, HomeScene.CupSprite,
            HomeScene.SettingsSprite, HomeScene.MarketSprite, HomeScene.BattlePassSprite, HomeScene.CommunitySprite,
            HomeScene.CollectionSprite, HomeScene.LeaderboardSprite, HomeScene.HeroPathSprite, ShellContent.SlotSprite,
            CurrencyPanelBuilder.PillSprite, CurrencyPanelBuilder.GoldSprite, CurrencyPanelBuilder.DiamondSprite,
            CurrencyPanelBuilder.GoldPiecePath, CurrencyPanelBuilder.DiamondPiecePath,
            HeroPathPanelBuilder.WidgetSprite, HeroPathPanelBuilder.PreviewSlotSprite, HeroPathPanelBuilder.ClaimLabelSprite,
            HeroPathContent.GoldSprite, HeroPathContent.DiamondSprite,
        };

        // Unit bodies are added here, well ahead of the match block, and the match's own unit loop
        // does not add them again. A key such as "archer" gives the body prefix followed directly
        // by "archer", with no separator put in between.
        foreach (string key in UnitCatalog.Default.Keys) paths.Add(TowerTemplates.BodySpritePrefix + key);

        // The pages the lobby opens, while it waits: the leaderboard, the hero path, the unit collection and its
        // information panels.
        paths.AddRange(new[]
        {
            LeaderboardPanelBuilder.PanelSprite, LeaderboardPanelBuilder.HeaderSprite, LeaderboardPanelBuilder.CloseSprite,
            LeaderboardContent.SelfRowSprite, LeaderboardContent.OtherRowSprite,
        });
        // Places count from 1 and the last one is included. LeaderboardPainter.Paint draws medals
        // 1 to 3 only and returns null for others, so raising MedalRanks above 3 needs a change
        // there too.
        for (int n = 1; n <= LeaderboardItem.MedalRanks; n++) paths.Add(Numbered(LeaderboardContent.MedalSprite, n));
        // Portrait numbers also start at 1; the painter returns null for 0. It has five unit kinds
        // and wraps round them, so portrait 6 gives (6 - 1) % 5 = 0 and shows the same kind as
        // portrait 1.
        for (int n = 1; n <= LeaderboardItem.PortraitCount; n++) paths.Add(Numbered(LeaderboardContent.PortraitSprite, n));

        paths.AddRange(new[]
        {
            HeroPathPageBuilder.BackgroundSprite, HeroPathPageBuilder.HeaderSprite, HeroPathPageBuilder.BackSprite,
            HeroPathPageBuilder.RoadSprite, HeroPathPageBuilder.RoadFillSprite, HeroPathPageBuilder.RoadBestSprite,
            HeroPathContent.CupMarkSprite, HeroPathContent.CardSprite, HeroPathContent.CollectedSprite, HeroPathContent.LockSprite,
            HeroPathContent.ClaimSprite, HeroPathContent.CardBarSprite, HeroPathContent.CardBarFillSprite,
            HeroPathContent.CardBarFullSprite,
        });
        // Cards, chests and characters get a loop each, so all the card icons come before the
        // first chest, and the characters come last.
        foreach (string key in UnitCatalog.Default.Keys) paths.Add(CardPathItem.IconPrefix + key);
        foreach (string kind in ChestPathItem.Kinds) paths.Add(ChestPathItem.IconPrefix + kind);
        // The path comes from HeroIcon and not from a prefix joined here, so its form is decided
        // in one place, by CharacterPathItem.
        foreach (string key in UnitCatalog.Default.Keys) paths.Add(CharacterPathItem.HeroIcon(key));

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
        // Counted from 0 with the end left out, unlike the medals and portraits: a count of 3
        // would give the suffixes 0, 1 and 2.
        for (int i = 0; i < HomeScene.CharacterCount; i++) paths.Add(HomeScene.CharacterSpritePrefix + i);

        // The match: field, castles, HUD.
        paths.AddRange(new[]
        {
            GameSceneField.GrassSprite, GameSceneField.RiverSprite, GameSceneField.PathSprite, GameSceneField.ChasmSprite,
            GameSceneField.PortalSprite,
            CastleTemplate.BuildingSprite, CastleTemplate.FloorSprite, CastleTemplate.SlotSprite, CastleTemplate.LockSprite,
            CastleTemplate.PanelSprite,
            SideHud.FullHeartSprite, SideHud.EmptyHeartSprite, SideHud.ManaSprite, SideHud.UserPanelSprite, SideHud.BotPanelSprite,
            GameSceneHud.BuildActiveSprite, GameSceneHud.BuildInactiveSprite,
            TowerUpgradeTemplate.ActiveBackground, TowerUpgradeTemplate.InactiveBackground,
            PlayerSkillPanelTemplate.ActiveBackground, PlayerSkillPanelTemplate.PassiveBackground, PlayerSkillPanelTemplate.ProgressSprite,
            PlayerSkillTemplates.ActiveStatue, PlayerSkillTemplates.PassiveStatue, GameSceneHud.BossTimerSprite,
            TowerTemplates.ShadowSprite, MonsterTemplates.ShadowSprite,
            GameSceneTutorial.FingerSprite, GameSceneTutorial.SideInfoSprite, WorldLabel.BackingSprite,
        });

        // One pass adds a unit's weapon, bullet and both upgrade icons together, so one unit's
        // match pictures are complete before the next unit's begin.
        foreach (string key in UnitCatalog.Default.Keys)
        {
            paths.Add(TowerTemplates.WeaponSpritePrefix + key);
            paths.Add(BulletTemplates.BulletPath(key));
            // The folder names "Active/" and "Passive/" are written out here between prefix and
            // key, so renaming either folder means changing these lines as well.
            paths.Add(TowerUpgrade.UnitIconPrefix + "Active/" + key);
            paths.Add(TowerUpgrade.UnitIconPrefix + "Passive/" + key);
        }

        // No highest rank is set, so a few past the usual top are painted too.
        for (int rank = 0; rank <= 9; rank++) paths.Add(Numbered(Tower.RankSpriteFormat, rank));

        // Monsters are listed by constant, not read from a catalogue, so a further kind needs its
        // own line here.
        paths.Add(MonsterTemplates.NormalPath);
        paths.Add(MonsterTemplates.FastPath);
        paths.Add(MonsterTemplates.BigPath);
        paths.Add(MonsterTemplates.ChildPath);

        // Everything that first appears in the middle of play: roulette, bosses, effects.
        paths.AddRange(new[]
        {
            GameSceneHud.RouletteFrameSprite, GameSceneHud.RouletteMarkerSprite, RouletteTemplates.TileSprite, GameSceneHud.DamageFlashSprite, GameSceneHud.DimSprite,
            TowerTemplates.LevelUpSprite, BoardEffectTemplates.MergeSprite, BulletTemplates.ImpactSprite, MonsterEffectTemplates.DeathSprite,
            UnitEffectTemplates.StunSprite, UnitEffectTemplates.PoisonSprite, UnitEffectTemplates.LightningSprite,
            UnitEffectTemplates.ReapSprite, UnitEffectTemplates.IceSprite, PlayerSkillTemplates.StrikeSprite,
        });
        // Loops over whole rows where the unit loops use keys, because two paths are properties of
        // the row and BossTemplates derives the cast and aura paths from it.
        foreach (BossKind boss in BossCatalog.Default.Rows)
        {
            paths.Add(boss.IconPath);
            paths.Add(boss.TemplatePath);
            paths.Add(BossTemplates.CastSprite(boss));
            paths.Add(BossTemplates.AuraSprite(boss));
        }

        // These effects are named once and not per boss, so they stay outside the loop above.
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

        // The match report and the history of matches.
        paths.AddRange(new[]
        {
            ReportPageBuilder.WindowSprite, ReportPageBuilder.UserColumnSprite, ReportPageBuilder.BotColumnSprite,
            ReportPageBuilder.TipSprite, ReportPageBuilder.CloseSprite, ReportCharts.BarSprite, ReportCharts.TrackSprite,
            ReportCharts.ChartSprite, ReportCharts.DotSprite, ReportCharts.BandSprite, ReportCharts.LifeSprite,
            HistoryPageBuilder.RowWinSprite, HistoryPageBuilder.RowLossSprite,
        });

        return paths;
    }

    /// <summary>
    /// The format needs a {0} placeholder; without one, every number would give the same path. For
    /// example, "Medal/{0}" with 2 gives "Medal/2". The invariant culture keeps the text the same
    /// on every machine, and LeaderboardPainter reads such numbers back as plain digits only.
    /// </summary>
    private static string Numbered(string format, int n) => string.Format(CultureInfo.InvariantCulture, format, n);
}
