using MergeDuel.Engine;
using MergeDuel.Game.Board;

namespace MergeDuel.Game.Tests;

/// <summary>A tower that can be picked up lifts a little under the pointer; one that cannot stays as it is.</summary>
public class TowerHoverTests
{
    private static Vector3 BodyOf(Tower tower) => tower.transform.position + new Vector3(0f, 0.45f, 0f);

    [Fact]
    public void The_users_tower_lifts_under_the_pointer_and_settles_when_it_leaves_or_is_dropped_back()
    {
        using var world = new BoardWorld(new[] { "archer" });
        Tower tower = BoardWorld.Build(world.UserBoard, "archer", slot: 1);
        Vector3 rest = tower.transform.localScale;
        world.Step();

        PointerInput.Move(world.ScreenPoint(BodyOf(tower)));
        world.Step();
        Assert.True(tower.HoverLifted);
        Assert.Equal(rest * Tower.HoverScale, tower.transform.localScale);

        // Picked up it takes the held size; put back under the pointer it is lifted again, not held.
        PointerInput.Down(world.ScreenPoint(BodyOf(tower)));
        world.Step();
        Assert.Equal(rest * Tower.SelectedScale, tower.transform.localScale);
        PointerInput.Up(world.ScreenPoint(BodyOf(tower)));
        world.Step();
        Assert.Equal(rest * Tower.HoverScale, tower.transform.localScale);

        PointerInput.Move(world.ScreenPoint(new Vector3(3f, 2f, 0f)));
        world.Step();
        Assert.False(tower.HoverLifted);
        Assert.Equal(rest, tower.transform.localScale);
    }

    [Fact]
    public void A_bot_tower_or_a_locked_one_does_not_lift()
    {
        using var world = new BoardWorld(new[] { "archer" });
        Tower bot = BoardWorld.Build(world.BotBoard, "archer", slot: 1);
        Tower locked = BoardWorld.Build(world.UserBoard, "archer", slot: 2);
        Vector3 botRest = bot.transform.localScale, lockedRest = locked.transform.localScale;
        world.Step();

        PointerInput.Move(world.ScreenPoint(BodyOf(bot)));
        world.Step();
        Assert.Equal(botRest, bot.transform.localScale);

        PointerInput.Move(world.ScreenPoint(BodyOf(locked)));
        world.Step();
        Assert.True(locked.HoverLifted);
        // Locked under a still pointer (the tutorial does so): it settles at once.
        locked.Lock = true;
        world.Step();
        Assert.Equal(lockedRest, locked.transform.localScale);
    }
}
