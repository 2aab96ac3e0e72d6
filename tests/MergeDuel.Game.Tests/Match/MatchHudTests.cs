/*
 * Checks the match screen by geometry and by real taps. Controls are found in the canvas
 * hierarchy, their rectangles are taken in canvas units, and these are either tapped through the
 * pointer input or tested for overlap. Castle boxes and monster paths are checked from the layout
 * constants, so moving a panel, a castle or a waypoint can break a test here without any change of
 * behaviour.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Units;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Tests;

public class MatchHudTests
{
    /// <summary>
    /// Taps the centre of the control, converted from canvas to screen coordinates, and steps one
    /// frame so that the input is handled before the caller asserts.
    /// </summary>
    private static void Tap(MatchWorld world, Component control)
    {
        var rect = (RectTransform)control.transform;
        Rect r = rect.GetCanvasRect();
        PointerInput.Tap(rect.rootCanvas!.CanvasToScreenPoint(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f)));
        world.Step();
    }

    [Fact]
    public void TappingTheBuildButtonBuildsEvenWhileTheRouletteSpins()
    {
        using var world = new MatchWorld(earlierMatches: 3);
        world.Play();
        Assert.True(world.StepUntil(() => world.Roulette.IsRun, 1f));

        Tap(world, world.User.buildButton!);

        // The first tower costs 10, so 50 mana becomes 40, and the button already shows 20 as the
        // price of the next one.
        Assert.Single(world.User.towerManager.towers);
        Assert.Equal(Player.StartMana - 10, world.User.Mana);
        Assert.Equal("20", world.User.buildButton!.buildCostText.text);
        Assert.Equal((Player.StartMana - 10).ToString(), world.User.manaText!.text);
    }

    [Fact]
    public void TheHudBarsLeaveEachOtherAndTheCastlesAlone()
    {
        using var world = new MatchWorld();
        world.Play();
        world.Step();

        var rects = new List<(string name, Rect rect)>();
        foreach (string name in new[] { "UserPanel", "BotPanel", "BossTimer", "UserUpgrades", "BuildButton", "SkillButton" })
        {
            var rect = (RectTransform)Find(world.User.buildButton!.transform.root, name)!;
            rects.Add((name, rect.GetCanvasRect()));
        }

        // Starting j after i compares each pair once: six panels give 15 pairs.
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                Assert.False(rects[i].rect.Overlaps(rects[j].rect), rects[i].name + " covers " + rects[j].name);
            }
        }

        // The castles' boxes in canvas units (100 to the world unit, origin at the bottom left).
        float ppu = GameSceneLayout.ScreenPixelsPerUnit;
        Vector3 castleBase = GameSceneLayout.CastlePosition;
        // World x = 0 lies at 740, the middle of a canvas 1480 wide. The castle position is the
        // middle of the castle's foot, hence half a width is taken off x but nothing off y.
        var userCastle = new Rect(740f + (castleBase.x - BoardLayout.CastleHalfWidth) * ppu, 360f + castleBase.y * ppu, 2f * BoardLayout.CastleHalfWidth * ppu, BoardLayout.CastleHeight * ppu);
        // Mirrors the box about the middle: a box at x = 100 and 200 wide would land at 1480 - 100
        // - 200 = 1180.
        var botCastle = new Rect(1480f - userCastle.x - userCastle.width, userCastle.y, userCastle.width, userCastle.height);
        foreach ((string name, Rect rect) in rects)
        {
            Assert.False(rect.Overlaps(userCastle) || rect.Overlaps(botCastle), name + " covers a castle");
        }
    }

    [Fact]
    public void TheSkillButtonServesTheUsersSkillWithTheTunedCoolDown()
    {
        using var world = new MatchWorld();
        Transform root = world.User.buildButton!.transform.root;
        // Passing true includes inactive objects, so a hidden second panel would fail here as
        // well.
        PlayerSkillPanel panel = Assert.Single(root.gameObject.GetComponentsInChildren<PlayerSkillPanel>(true));

        Assert.Same(world.User.GetComponent<PlayerSkillManager>(), panel.playerSkillManager);
        Assert.Equal("SkillButton", panel.transform.parent!.name);
        // Read from the game's own data, so retuning the cooldown does not break the test while a
        // side that ignores the tuning does.
        MatchTuning tuning = MatchTuning.Parse(GameData.Read("match.json"), _ => { })!;
        Assert.Equal(tuning.skillCooldown, world.User.GetComponent<PlayerSkillManager>()!.skillCooldown);
        Assert.Equal(tuning.skillCooldown, world.Bot.GetComponent<PlayerSkillManager>()!.skillCooldown);
    }

    [Fact]
    public void ThePathsStayOnScreenAndOutOfTheCastles()
    {
        float castleInner = GameSceneLayout.CastlePosition.x + BoardLayout.CastleHalfWidth;
        var points = new List<Vector3> { GameSceneLayout.SpawnPoint };
        foreach ((Vector3 point, bool _) in GameSceneLayout.Path) points.Add(point);

        foreach (Vector3 point in points)
        {
            // A point may reach 0.15 units past the castle's inner edge, and must stay at least
            // 0.3 units left of the centre line.
            Assert.InRange(point.x, castleInner - 0.15f, -0.3f);
            Assert.InRange(point.y, -2.6f, 2.6f);
        }
    }

    /// <summary>
    /// Searches depth first and includes the root. With duplicate names the first in child order
    /// wins, and null means that nothing matched.
    /// </summary>
    private static Transform? Find(Transform root, string name)
    {
        if (root.name == name) return root;
        for (int i = 0; i < root.childCount; i++)
        {
            Transform? found = Find(root.GetChild(i), name);
            if (found != null) return found;
        }

        return null;
    }
}
