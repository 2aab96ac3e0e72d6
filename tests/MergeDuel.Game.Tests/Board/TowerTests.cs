/*
 * Drives towers on a test board through the three pointer handlers and checks holding, merging,
 * refusal, locking and the visuals tied to a tower. Each test owns a BoardWorld, places towers by
 * slot with BoardWorld.Build and then plays a gesture: OnPointerDown picks the tower up, OnDrag
 * moves it and OnPointerUp decides between a merge and a return to rest. The outcome is read from
 * the board's tower list, the tower's own state and the toast count. Effects and scales that
 * settle over time are read only after the world has been stepped.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;

namespace MergeDuel.Game.Tests;

public class TowerTests
{
    /// <summary>
    /// The handlers take screen positions, so a target given in world units is projected first.
    /// </summary>
    private static PointerEventData At(BoardWorld world, Vector3 world3) => new() { position = world.ScreenPoint(world3) };

    [Fact]
    public void HeldTowerIsFrozenEnlargedAndLiftedAndSnapsBackOnEmptyGround()
    {
        using var world = new BoardWorld(new[] { "archer" });
        Tower tower = BoardWorld.Build(world.UserBoard, "archer", slot: 1);
        // Position and scale are copied before the press, because holding changes both and the
        // release must restore exactly these values.
        Vector3 rest = tower.transform.position;
        Vector3 scale = tower.transform.localScale;

        tower.OnPointerDown(At(world, rest));
        Assert.True(tower.Selected);
        Assert.True(tower.Freeze);
        Assert.Equal(scale * 1.2f, tower.transform.localScale);
        // Smaller z is nearer the viewer, so a press lifts the tower by exactly one unit without
        // waiting for a drag.
        Assert.Equal(rest.z - 1f, tower.transform.position.z);

        Vector3 ground = new(2f, 1.5f, 0f);
        tower.OnDrag(At(world, ground));
        // Compared to three decimals because the position has gone from world to screen and back.
        Assert.Equal(ground.x, tower.transform.position.x, 3);
        Assert.Equal(ground.y, tower.transform.position.y, 3);
        // The drag may change only x and y; taking over the ground point's z of 0 would lose the
        // lift.
        Assert.Equal(rest.z - 1f, tower.transform.position.z);

        tower.OnPointerUp(At(world, ground));
        Assert.False(tower.Selected);
        Assert.False(tower.Freeze);
        Assert.Equal(scale, tower.transform.localScale);
        Assert.Equal(rest, tower.transform.position);
        // Empty ground cancels the drag silently: the tower stays on the board and no toast
        // appears, unlike a drop on a different unit.
        Assert.Single(world.UserBoard.towers);
        Assert.Equal(0, world.AllToasts());
    }

    [Fact]
    public void DroppingOnAnEqualTowerMerges()
    {
        using var world = new BoardWorld(new[] { "archer" });
        Tower held = BoardWorld.Build(world.UserBoard, "archer", slot: 0);
        Tower target = BoardWorld.Build(world.UserBoard, "archer", slot: 1);

        held.OnPointerDown(At(world, held.transform.position));
        held.OnDrag(At(world, target.transform.position));
        held.OnPointerUp(At(world, target.transform.position));

        // Two towers become one of rank 2, and it stands in the target's slot 1, not in slot 0
        // where the drag began.
        Tower merged = Assert.Single(world.UserBoard.towers);
        Assert.Equal(2, merged.Rank);
        Assert.Equal(1, merged.SpawnPointIndex);
    }

    [Fact]
    public void DroppingOnAnUnequalTowerSnapsBackWithTheRefusal()
    {
        using var world = new BoardWorld(new[] { "archer", "ice" });
        Tower held = BoardWorld.Build(world.UserBoard, "archer", slot: 0);
        Tower target = BoardWorld.Build(world.UserBoard, "ice", slot: 1);
        Vector3 rest = held.transform.position;

        held.OnPointerDown(At(world, rest));
        held.OnDrag(At(world, target.transform.position));
        held.OnPointerUp(At(world, target.transform.position));

        // The comparison covers order as well, so a refused drop must leave both towers in the
        // list in the order they were built.
        Assert.Equal(new[] { held, target }, world.UserBoard.towers);
        Assert.Equal(rest, held.transform.position);
        Assert.False(held.Freeze);
        Assert.Equal(1, world.Toasts(TowerManager.SameUnitMessage));
    }

    /// <summary>
    /// The two distances straddle the limit of 1.5² = 2.25: 1.10² + 1² = 2.21 is within reach and
    /// merges, while 1.13² + 1² ≈ 2.28 is too far.
    /// </summary>
    [Theory]
    [InlineData(1.10f, true)]
    [InlineData(1.13f, false)]
    public void LiftedDropReachesOnlyAboutOnePointOneInThePlane(float planar, bool merges)
    {
        // The held tower sits 1 unit nearer the viewer, so sqrt(1.5² - 1²) ≈ 1.118 is left in the plane.
        using var world = new BoardWorld(new[] { "archer" });
        Tower held = BoardWorld.Build(world.UserBoard, "archer", slot: 0);
        Tower target = BoardWorld.Build(world.UserBoard, "archer", slot: 2);
        Vector3 drop = target.transform.position + new Vector3(0f, planar, 0f);

        held.OnPointerDown(At(world, held.transform.position));
        held.OnDrag(At(world, drop));
        // Puts x and y on the exact drop point, so projection rounding cannot blur the narrow gap
        // between the two cases, and keeps the lifted z on which the reach depends.
        held.transform.position = new Vector3(drop.x, drop.y, held.transform.position.z);
        held.OnPointerUp(At(world, drop));

        // A merge leaves one tower in the list; a miss leaves both.
        Assert.Equal(merges ? 1 : 2, world.UserBoard.towers.Count);
    }

    [Fact]
    public void BotTowersIgnoreTouch()
    {
        using var world = new BoardWorld(new[] { "archer" });
        Tower tower = BoardWorld.Build(world.BotBoard, "archer", slot: 1);
        Vector3 rest = tower.transform.position;

        // The whole gesture is sent, not just the press, so a drag or release that skipped the
        // ownership check would show up as a changed position.
        tower.OnPointerDown(At(world, rest));
        tower.OnDrag(At(world, Vector3.zero));
        tower.OnPointerUp(At(world, Vector3.zero));

        Assert.False(tower.Selected);
        Assert.False(tower.Freeze);
        Assert.Equal(rest, tower.transform.position);
    }

    [Fact]
    public void LockedTowerCannotBePickedUpAndLockingAHeldOneDropsIt()
    {
        using var world = new BoardWorld(new[] { "archer" });
        Tower locked = BoardWorld.Build(world.UserBoard, "archer", slot: 0);
        locked.Lock = true;
        locked.OnPointerDown(At(world, locked.transform.position));
        locked.OnDrag(At(world, Vector3.zero));
        Assert.False(locked.Selected);
        Assert.False(locked.Freeze);
        // Unlocked again so that the second half starts with no lock in force and has an equal
        // tower to release over.
        locked.Lock = false;

        Tower held = BoardWorld.Build(world.UserBoard, "archer", slot: 1);
        Vector3 rest = held.transform.position;
        held.OnPointerDown(At(world, rest));
        held.OnDrag(At(world, locked.transform.position));

        // The lock is set on the player while the drag is still open; the held tower must be
        // deselected and back at rest before any release arrives.
        world.User.Lock();
        Assert.False(held.Selected);
        Assert.Equal(rest, held.transform.position);

        // Its release over an equal tower does nothing.
        held.OnPointerUp(At(world, locked.transform.position));
        // Two towers mean the late release did not merge, and no toast means it was not treated as
        // a refused drop either.
        Assert.Equal(2, world.UserBoard.towers.Count);
        Assert.Equal(0, world.AllToasts());
    }

    [Fact]
    public void BadgeShowsTheRankAndDecreaseRankShowsTheLowerOne()
    {
        using var world = new BoardWorld(new[] { "archer" });
        Tower tower = BoardWorld.Build(world.UserBoard, "archer", rank: 3, slot: 0);
        Assert.Equal("Ranks/3", tower.rankIcon!.sprite!.name);

        // Three steps take the rank from 3 through 2 and 1 to 0; the badge must follow, and rank 0
        // does not take the tower off the board.
        tower.DecreaseRank();
        tower.DecreaseRank();
        tower.DecreaseRank();

        Assert.Equal(0, tower.Rank);
        Assert.Equal("Ranks/0", tower.rankIcon.sprite!.name);
        Assert.Single(world.UserBoard.towers);
    }

    [Fact]
    public void EveryNewTowerShowsTheMergeEffectForHalfASecond()
    {
        using var world = new BoardWorld(new[] { "archer" });
        BoardWorld.Build(world.UserBoard, "archer", slot: 0);
        world.Step();
        Assert.NotNull(GameObject.Find("MergeEffect(Clone)"));

        // Slightly more than half a second, so the effect's end does not have to fall on an exact
        // frame.
        world.StepSeconds(0.55f);
        Assert.Null(GameObject.Find("MergeEffect(Clone)"));
    }

    [Fact]
    public void BotLevelUpEffectIsMirroredAndTheTextReadsRight()
    {
        using var world = new BoardWorld(new[] { "archer" });
        Tower user = BoardWorld.Build(world.UserBoard, "archer", slot: 0);
        Tower bot = BoardWorld.Build(world.BotBoard, "archer", slot: 0);

        // Mirroring is a negated x scale, so the two sides must have equal size and opposite sign.
        Assert.Equal(-user.levelUpAnimator!.transform.localScale.x, bot.levelUpAnimator!.transform.localScale.x);

        world.Step();
        // lossyScale includes the scales of the parents, so a positive x means the badge is not
        // mirrored on screen, even below a flipped parent.
        Assert.True(user.rankIcon!.transform.lossyScale.x > 0f);
        Assert.True(bot.rankIcon!.transform.lossyScale.x > 0f);
    }

    [Fact]
    public void ToStringNamesUnitRankAndSelection()
    {
        using var world = new BoardWorld(new[] { "archer" });
        Tower tower = BoardWorld.Build(world.UserBoard, "archer", rank: 2, slot: 0);

        // The text labels the rank as Level, so a tower built with rank 2 prints Level=2.
        Assert.Equal("Tower(UnitType=archer, Level=2, Selected=False)", tower.ToString());
    }
}
