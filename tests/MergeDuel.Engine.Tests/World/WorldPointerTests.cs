/*
 * Checks how pointer input finds its way to colliders in the world: what is hit first, what blocks
 * a hit, and which handlers hear of it. Each test builds a scene, attaches recorders, hands input
 * to PointerInput and steps the runtime so that it is dispatched. The recorders of one test share
 * a single log, so its entries show the order of calls across objects.
 */
using MergeDuel.Engine;
using MergeDuel.Engine.Tests.Input;
using MergeDuel.Engine.Tests.UI;

namespace MergeDuel.Engine.Tests.World;

public sealed class WorldPointerTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly List<string> _log = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Attaches a recorder to the component's own object; its entries start with that object's
    /// name, as in "tower:down".
    /// </summary>
    private PointerRecorder Recorder(Component on)
    {
        var r = on.gameObject.AddComponent<PointerRecorder>();
        r.log = _log;
        return r;
    }

    private void Step() => _runtime.Step(1f / 60f);

    /// <summary>
    /// One frame is enough for a whole tap: down, up and click are logged together.
    /// </summary>
    private void Tap(Vector2 at)
    {
        PointerInput.Tap(at);
        Step();
    }

    [Fact]
    public void A_press_drag_and_release_on_a_world_collider_reach_its_handlers_in_order()
    {
        WorldKit.MainCamera();
        var tower = WorldKit.Box("tower", 0f, 0f);
        Recorder(tower);
        Vector2 at = WorldKit.ScreenOf(0.2f, 0.1f);

        Tap(at);
        PointerInput.Down(at);
        Step();
        // The first move logs the begin and a drag of 20. The next one goes from 20 to 30 and logs
        // a drag of 10, so each drag entry carries the change since the last. The release then
        // logs up and end but no click, because the pointer was dragged.
        PointerInput.Move(at + new Vector2(20f, 0f));
        Step();
        PointerInput.Move(at + new Vector2(30f, 0f));
        PointerInput.Up(at + new Vector2(30f, 0f));
        Step();
        Tap(WorldKit.ScreenOf(2f, 2f)); // empty ground

        Assert.Equal(new[]
        {
            "tower:down", "tower:up", "tower:click",
            "tower:down", "tower:begin", "tower:drag20", "tower:drag10", "tower:up", "tower:end",
        }, _log);
    }

    [Fact]
    public void A_ui_graphic_over_the_point_takes_the_hit_before_the_world()
    {
        WorldKit.MainCamera();
        Recorder(WorldKit.Box("tower", 0f, 0f));
        var canvas = UiKit.Canvas();
        // Covers x 700 to 800 and y 300 to 400, which includes the tapped point (740, 360) over
        // the tower.
        var panel = UiKit.Image("panel", canvas, 700f, 300f, 100f, 100f);
        Recorder(panel);

        Tap(WorldKit.ScreenOf(0f, 0f));
        panel.raycastTarget = false;
        Tap(WorldKit.ScreenOf(0f, 0f));

        Assert.Equal(new[] { "panel:down", "panel:up", "panel:click", "tower:down", "tower:up", "tower:click" }, _log);
    }

    [Fact]
    public void The_topmost_live_collider_is_hit_by_sprite_order_then_depth_then_age()
    {
        WorldKit.MainCamera();
        var front = WorldKit.Box("front", 0f, 0f);
        // The sprite sits on a child object, so the collider takes its order from a renderer below
        // it.
        var frontSprite = WorldKit.Sprite("frontBody", 10, front.transform);
        var back = WorldKit.Box("back", 0f, 0f, 2f, 2f);
        var backSprite = WorldKit.Sprite("backBody", 5, back.transform);
        Recorder(front);
        Recorder(back);
        Vector2 at = WorldKit.ScreenOf(0f, 0f);

        // The scene is changed step by step and never reset, so each tap depends on the changes
        // before it.
        Tap(at);                       // front: higher order
        front.enabled = false;
        Tap(at);                       // back: a disabled collider is not hit
        front.enabled = true;
        front.gameObject.SetActive(false);
        Tap(at);                       // back: nor is one on an inactive object
        front.gameObject.SetActive(true);
        backSprite.sortingOrder = 10;
        Tap(at);                       // back: equal order, the newer wins
        // The camera stands at z -10, so front is now 9 away and back 10.
        front.transform.position = new Vector3(0f, 0f, -1f);
        Tap(at);                       // front: equal order, nearer the viewer
        // Front is still nearer but now loses to back's order of 10, which shows that order is
        // compared before depth.
        frontSprite.enabled = false;
        Tap(at);                       // back: a hidden sprite lends no order

        var clicks = _log.Where(e => e.EndsWith(":click")).ToArray();
        Assert.Equal(new[] { "front:click", "back:click", "back:click", "back:click", "front:click", "back:click" }, clicks);
    }

    [Fact]
    public void A_canvas_group_that_lets_raycasts_through_makes_its_whole_world_subtree_deaf()
    {
        WorldKit.MainCamera();
        var side = new GameObject("side");
        var front = WorldKit.Box("front", 0f, 0f, parent: side.transform);
        WorldKit.Sprite("frontBody", 10, front.transform);
        var back = WorldKit.Box("back", 0f, 0f, 2f, 2f);
        WorldKit.Sprite("backBody", 5, back.transform);
        Recorder(front);
        Recorder(back);
        Vector2 at = WorldKit.ScreenOf(0f, 0f);
        // The group is on a plain object without a canvas and acts on the colliders below it in
        // the hierarchy.
        var group = side.AddComponent<CanvasGroup>();

        Tap(at);                        // front: a blocking group changes nothing
        group.blocksRaycasts = false;
        Tap(at);                        // back: the press passes through the deaf side
        // Sits two levels below the group and has the highest order, 20, so only the group can
        // keep it from being hit.
        var later = WorldKit.Box("later", 0f, 0f, parent: front.transform);
        WorldKit.Sprite("laterBody", 20, later.transform);
        Recorder(later);
        Tap(at);                        // back: also past what is added to the side afterwards
        group.enabled = false;
        Tap(at);                        // later: a disabled group has no say

        var clicks = _log.Where(e => e.EndsWith(":click")).ToArray();
        Assert.Equal(new[] { "front:click", "back:click", "back:click", "later:click" }, clicks);
    }

    [Fact]
    public void Without_a_main_camera_the_world_is_not_hit()
    {
        var camera = WorldKit.MainCamera();
        Recorder(WorldKit.Box("tower", 0f, 0f));
        // The two taps test one condition each: first an enabled camera without the tag, then a
        // tagged camera that is disabled.
        camera.gameObject.tag = "Untagged";

        Tap(WorldKit.ScreenOf(0f, 0f));
        camera.gameObject.tag = "MainCamera";
        camera.enabled = false;
        Tap(WorldKit.ScreenOf(0f, 0f));

        Assert.Empty(_log);
    }

    [Fact]
    public void A_hit_reports_the_world_point_and_bubbles_to_a_parent_handler()
    {
        WorldKit.MainCamera();
        var root = new GameObject("root");
        // The root has a handler but no collider, so it can hear of a press only through its
        // child.
        Recorder(root.transform);
        var hitArea = WorldKit.Box("hitArea", 1f, -1f, parent: root.transform);

        // The box spans x 0.5 to 1.5 and y -1.5 to -0.5. The point is off its centre, so a hit
        // that reported the object's position, (1, -1), would fail below.
        var hit = EventSystem.current.Raycast(WorldKit.ScreenOf(1.25f, -0.75f));
        Tap(WorldKit.ScreenOf(1.25f, -0.75f));

        Assert.Same(hitArea.gameObject, hit.gameObject);
        Assert.False(hit.isUI);
        Assert.Equal(1.25f, hit.worldPosition.x, 3);
        Assert.Equal(-0.75f, hit.worldPosition.y, 3);
        Assert.Equal(new[] { "root:down", "root:up", "root:click" }, _log);
    }
}
