using MergeDuel.Desktop.Art;
using MergeDuel.Game.Board;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;

namespace MergeDuel.Desktop.Tests.Art;

/// <summary>
/// Every sprite path the game names: the paint-ahead list, which builds them from the game's own constants and
/// catalogues (<see cref="PaintAheadPathsTests"/> walks the game to catch one it lacks).
/// </summary>
public static class GameSpritePaths
{
    public static IReadOnlyList<string> All => PaintAheadPaths.All;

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
        || path.StartsWith("Leaderboard/", StringComparison.Ordinal)
        || path.StartsWith("Hero/", StringComparison.Ordinal)
        || path.StartsWith(ChestPathItem.IconPrefix, StringComparison.Ordinal)
        || path is SideHud.FullHeartSprite or SideHud.EmptyHeartSprite or SideHud.ManaSprite
            or CastleTemplate.SlotSprite or GameSceneField.PortalSprite or HomeScene.CupSprite
            or ResultPageBuilder.CupSprite or ResultPageBuilder.GoldSprite or ResultPageBuilder.StreakIconSprite
            or ResultPageBuilder.LevelBadgeSprite or ResultPageBuilder.TimerSprite
            or HeroPathContent.GoldSprite or HeroPathContent.DiamondSprite or HeroPathContent.CollectedSprite
            or HeroPathContent.LockSprite or HeroPathContent.CardBarFullSprite;
}
