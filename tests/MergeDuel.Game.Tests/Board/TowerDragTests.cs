/*
 * Checks dragging towers and tapping a locked floor with pointer input alone. World positions
 * become screen points through the test world's camera, PointerInput receives them, and a step
 * lets the tower or the castle react. Towers get one step after they are built and before the
 * first press.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;

namespace MergeDuel.Game.Tests;

// Through the engine's own pointer dispatch: press, move and release at screen points over the world.
public class TowerDragTests
{
    /// <summary>
    /// The press point, 0.45 above the tower's own position. With a camera of size 5 on a screen
    /// 720 high, one unit is 72 pixels, so this is about 32 pixels up.
    /// </summary>
    private static Vector3 BodyOf(Tower tower) => tower.transform.position + new Vector3(0f, 0.45f, 0f);

    [Fact]
    public void DraggingATowerOntoAnEqualOneMergesThem()
    {
        using var world = new BoardWorld(new[] { "archer" });
        Tower held = BoardWorld.Build(world.UserBoard, "archer", slot: 0);
        Tower target = BoardWorld.Build(world.UserBoard, "archer", slot: 1);
        world.Step();

        PointerInput.Down(world.ScreenPoint(BodyOf(held)));
        world.Step();
        Assert.True(held.Selected);

        // Both moves arrive in one frame, and the tower ends at the last of them.
        PointerInput.Move(world.ScreenPoint(BodyOf(held) + new Vector3(0.7f, 0.1f, 0f)));
        PointerInput.Move(world.ScreenPoint(target.transform.position));
        world.Step();
        // The position has gone through screen coordinates, so x is compared to one decimal only.
        Assert.Equal(target.transform.position.x, held.transform.position.x, 1);

        PointerInput.Up(world.ScreenPoint(target.transform.position));
        world.Step();

        Tower merged = Assert.Single(world.UserBoard.towers);
        Assert.Equal(2, merged.Rank);
        // The merged tower stands on the target's slot, not on the one the drag began from.
        Assert.Equal(1, merged.SpawnPointIndex);
        Assert.Equal(1, world.SoundsOf("click"));
    }

    [Fact]
    public void ReleasingOverEmptyGroundPutsTheTowerBack()
    {
        using var world = new BoardWorld(new[] { "archer" });
        Tower tower = BoardWorld.Build(world.UserBoard, "archer", slot: 1);
        Vector3 rest = tower.transform.position;
        world.Step();

        // Press and move share a frame here, and the tower is still picked up.
        PointerInput.Down(world.ScreenPoint(BodyOf(tower)));
        PointerInput.Move(world.ScreenPoint(new Vector3(3f, 2f, 0f)));
        world.Step();
        Assert.True(tower.Freeze);
        PointerInput.Up(world.ScreenPoint(new Vector3(3f, 2f, 0f)));
        world.Step();

        // An exact comparison: the tower returns to its resting place, not just near it.
        Assert.Equal(rest, tower.transform.position);
        Assert.False(tower.Freeze);
        Assert.Single(world.UserBoard.towers);
    }

    [Fact]
    public void BotTowerCannotBeDragged()
    {
        using var world = new BoardWorld(new[] { "archer" });
        Tower tower = BoardWorld.Build(world.BotBoard, "archer", slot: 1);
        Vector3 rest = tower.transform.position;
        world.Step();

        PointerInput.Down(world.ScreenPoint(BodyOf(tower)));
        PointerInput.Move(world.ScreenPoint(Vector3.zero));
        world.Step();

        // Checked while the pointer is still down, so the tower is seen to ignore a drag in
        // progress.
        Assert.False(tower.Selected);
        Assert.Equal(rest, tower.transform.position);
        PointerInput.Up(world.ScreenPoint(Vector3.zero));
        world.Step();
    }

    [Fact]
    public void TappingTheLockPanelOpensTheFloor()
    {
        using var world = new BoardWorld(new[] { "archer" });
        CastleController castle = world.UserBoard.castleController;
        // Exactly the price of the first locked floor, so the tap leaves 0.
        BoardWorld.SetMana(world.User, 10);
        Vector3 panel = castle.floors[1].lockCanvas!.transform.position;

        // The lock panel is reached through the world camera, at the screen point over its world
        // position.
        PointerInput.Tap(world.ScreenPoint(panel));
        world.Step();

        Assert.Equal(0, world.User.Mana);
        Assert.Equal(6, world.UserBoard.castleSpawnPoints.Count);
        Assert.False(castle.floors[1].lockCanvas!.activeSelf);
    }
}
