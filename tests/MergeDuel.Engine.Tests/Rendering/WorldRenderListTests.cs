using MergeDuel.Engine;
using MergeDuel.Engine.Tests.UI;
using MergeDuel.Engine.Tests.World;

namespace MergeDuel.Engine.Tests.Rendering;

public sealed class WorldRenderListTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private WorldRenderList List => _runtime.GetSystem<WorldRenderList>();

    private string[] DrawnNames()
    {
        var items = List.Collect();
        var names = new string[items.Length];
        for (int i = 0; i < items.Length; i++) names[i] = items[i].component.name;
        return names;
    }

    [Fact]
    public void Items_draw_by_sorting_order_then_far_to_near_then_oldest_first()
    {
        WorldKit.Sprite("top", 10);
        WorldKit.Sprite("ground", -5);
        WorldKit.Sprite("olderTwin", 3);
        WorldKit.Sprite("near", 3, z: -1f);
        WorldKit.Sprite("far", 3, z: 2f);
        WorldKit.Sprite("youngerTwin", 3);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.zero, Vector3.one });
        line.sortingOrder = 4;
        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
        sparks.sortingOrder = 40;
        _runtime.StepFrames(2);

        Assert.Equal(new[] { "ground", "far", "olderTwin", "youngerTwin", "near", "line", "top", "sparks" }, DrawnNames());
    }

    [Fact]
    public void A_later_collect_follows_what_changed_since_the_last_one_with_the_same_count_or_another()
    {
        var a = WorldKit.Sprite("a", 1);
        var b = WorldKit.Sprite("b", 2);
        var c = WorldKit.Sprite("c", 3);
        _runtime.StepFrames(1);
        Assert.Equal(new[] { "a", "b", "c" }, DrawnNames());
        Assert.Equal(new[] { "a", "b", "c" }, DrawnNames());

        // Same items, new places: last collect's order no longer sorts them.
        a.sortingOrder = 5;
        c.transform.position = new Vector3(0f, 0f, 4f);
        c.sortingOrder = 2;
        Assert.Equal(new[] { "c", "b", "a" }, DrawnNames());

        // One gone and one new: the count stays, the items are others.
        Object.Destroy(b.gameObject);
        WorldKit.Sprite("d", 0);
        _runtime.StepFrames(1);
        Assert.Equal(new[] { "d", "c", "a" }, DrawnNames());

        Object.Destroy(a.gameObject);
        _runtime.StepFrames(1);
        Assert.Equal(new[] { "d", "c" }, DrawnNames());
    }

    [Theory]
    [InlineData(-5, 0f, 3, 0f, true)]
    [InlineData(int.MinValue, 0f, int.MaxValue, 0f, true)]
    [InlineData(-1, 0f, 0, 0f, true)]
    [InlineData(3, 2f, 3, -1f, true)]
    [InlineData(3, -1f, 3, -2f, true)]
    [InlineData(3, 0.5f, 3, 0.25f, true)]
    [InlineData(3, 1e-30f, 3, -1e-30f, true)]
    [InlineData(3, -0f, 3, 0f, true)]
    [InlineData(3, -1f, 3, 2f, false)]
    [InlineData(4, 100f, 3, -100f, false)]
    public void The_sort_key_orders_by_sorting_order_then_farther_then_older(int firstOrder, float firstDepth, int secondOrder, float secondDepth, bool firstBefore)
    {
        // The first is always the older of the two, so equal order and depth put it first.
        var older = new GameObject("older").AddComponent<SpriteRenderer>();
        var younger = new GameObject("younger").AddComponent<SpriteRenderer>();
        var a = new WorldDrawItem { component = older, sortingOrder = firstOrder, depth = firstDepth };
        var b = new WorldDrawItem { component = younger, sortingOrder = secondOrder, depth = secondDepth };
        Assert.Equal(firstBefore, WorldRenderList.DrawKey(a) < WorldRenderList.DrawKey(b));
    }

    [Fact]
    public void Only_live_visible_renderers_are_listed_and_copies_join_when_they_wake()
    {
        var hidden = WorldKit.Sprite("hidden", 0);
        var inactive = WorldKit.Sprite("inactive", 0);
        var gone = WorldKit.Sprite("gone", 0);
        WorldKit.Sprite("blank", 0).sprite = null;
        new GameObject("oneDot").AddComponent<LineRenderer>().positionCount = 1;
        new GameObject("idle").AddComponent<ParticleSystem>().playOnAwake = false;
        _runtime.Resources.RegisterTemplate("Tests/puff", () => WorldKit.Sprite("puff", 1).gameObject);
        var template = _runtime.Resources.Load<GameObject>("Tests/puff")!;

        hidden.enabled = false;
        inactive.gameObject.SetActive(false);
        Object.Destroy(gone.gameObject);
        Object.Instantiate(template);
        _runtime.StepFrames(1);

        Assert.Equal(new[] { "puff(Clone)" }, DrawnNames());
        hidden.enabled = true;
        Assert.Equal(new[] { "hidden", "puff(Clone)" }, DrawnNames());
    }

    [Fact]
    public void World_ui_under_a_plain_transform_is_listed_above_its_object_with_its_world_placement()
    {
        var monster = new GameObject("monster");
        monster.transform.position = new Vector3(2f, 1f, 0f);
        monster.transform.localScale = new Vector3(-2f, 2f, 1f); // walking left: mirrored
        WorldKit.Sprite("body", 20, monster.transform);
        WorldKit.Sprite("shadow", 5, monster.transform);
        var label = new GameObject("label", monster.transform, ui: true);
        label.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        label.transform.localScale = new Vector3(-1f, 1f, 1f); // turned back so it reads
        ((RectTransform)label.transform).sizeDelta = new Vector2(1.2f, 0.3f);
        var text = label.AddComponent<Text>();
        var screenCanvas = UiKit.Canvas();
        new GameObject("hud", screenCanvas.transform, ui: true).AddComponent<Text>();

        var items = List.Collect();
        var item = items[^1];

        Assert.Equal(3, items.Length);
        Assert.Same(text, item.graphic);
        Assert.Equal(WorldDrawKind.Graphic, item.kind);
        Assert.Equal(21, item.sortingOrder);
        Assert.Equal(2f, item.position.x, 4);
        Assert.Equal(2f, item.position.y, 4);
        Assert.Equal(2.4f, item.size.x, 4);
        Assert.Equal(0.6f, item.size.y, 4);
        Assert.Equal(2f, item.scale.x, 4); // mirrored twice: reads the right way
        Assert.Equal(1f, item.alpha);
    }

    [Fact]
    public void A_world_ui_order_component_sets_the_order_and_a_clear_group_hides_the_tree()
    {
        var panel = new GameObject("panel", null, ui: true);
        panel.AddComponent<Image>();
        var price = new GameObject("price", panel.transform, ui: true);
        price.AddComponent<Text>();
        var group = price.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;

        var unordered = List.Collect().ToArray();
        panel.AddComponent<WorldUIOrder>().sortingOrder = 16;
        var ordered = List.Collect().ToArray();
        group.alpha = 0f;
        var faded = List.Collect().ToArray();

        Assert.Equal(new[] { 0, 0 }, unordered.Select(i => i.sortingOrder));
        Assert.Equal(new[] { 16, 16 }, ordered.Select(i => i.sortingOrder));
        Assert.Equal(new[] { 1f, 0.5f }, ordered.Select(i => i.alpha));
        Assert.Equal(new[] { "panel" }, faded.Select(i => i.component.name));
    }

    [Fact]
    public void Collecting_a_steady_world_allocates_nothing()
    {
        for (int i = 0; i < 50; i++)
        {
            var s = WorldKit.Sprite("s" + i, i % 7);
            WorldKit.Sprite("child" + i, i % 3, s.transform, z: i % 2);
            new GameObject("label", s.transform, ui: true).AddComponent<Text>();
        }
        List.Collect();
        List.Collect();

        long before = GC.GetAllocatedBytesForCurrentThread();
        int count = 0;
        for (int i = 0; i < 10; i++) count = List.Collect().Length;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(150, count);
        Assert.Equal(0, allocated);
    }
}
