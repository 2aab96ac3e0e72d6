/*
 * Checks the list of things drawn in the world: which sprites, lines, particle systems and
 * world-placed UI graphics it holds, in which order, and what each item carries. Tests build
 * objects, call Collect on the runtime's WorldRenderList and compare names or item fields. UI
 * rectangles are listed only when they do not hang under a canvas, and they take their order from
 * the sprites around them or from a WorldUIOrder. Changes to existing objects are expected at the
 * very next Collect, while Destroy is followed by a frame first. Further tests guard against
 * growing bookkeeping and against allocation per collect.
 */
using MergeDuel.Engine;
using MergeDuel.Engine.Tests.UI;
using MergeDuel.Engine.Tests.World;

namespace MergeDuel.Engine.Tests.Rendering;

public sealed class WorldRenderListTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private WorldRenderList List => _runtime.GetSystem<WorldRenderList>();

    /// <summary>
    /// Copies the names in draw order, so the first name is what is drawn first and lies furthest
    /// back. It collects anew on each call, so two calls in a row also test a repeated collect.
    /// </summary>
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
        // Four sprites share order 3, so depth decides next: far at z 2 comes first and near at z
        // -1 last. The twins both stand at z 0, where the one created first is drawn first.
        WorldKit.Sprite("olderTwin", 3);
        WorldKit.Sprite("near", 3, z: -1f);
        WorldKit.Sprite("far", 3, z: 2f);
        WorldKit.Sprite("youngerTwin", 3);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // Two points are needed for the line to be listed; a line with a single point is left out.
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
        // The second call finds nothing changed and has to give the same order again.
        Assert.Equal(new[] { "a", "b", "c" }, DrawnNames());

        // Same items, new places: last collect's order no longer sorts them.
        a.sortingOrder = 5;
        c.transform.position = new Vector3(0f, 0f, 4f);
        // Now c shares order 2 with b, and its z of 4 is farther than b's 0, so c goes first. a
        // follows both with its order of 5.
        c.sortingOrder = 2;
        Assert.Equal(new[] { "c", "b", "a" }, DrawnNames());

        // One gone and one new: the count stays, the items are others.
        Object.Destroy(b.gameObject);
        // With b gone and d added there are three items as before, so a list that only compared
        // counts would miss the change.
        WorldKit.Sprite("d", 0);
        _runtime.StepFrames(1);
        Assert.Equal(new[] { "d", "c", "a" }, DrawnNames());

        Object.Destroy(a.gameObject);
        _runtime.StepFrames(1);
        Assert.Equal(new[] { "d", "c" }, DrawnNames());
    }

    /// <summary>
    /// A smaller key draws earlier. The extreme orders catch an overflow, and the last case shows
    /// that no depth outweighs the order. The tiny depths differ only around zero and must still be
    /// told apart, whereas -0 and 0 are equal, so there the age decides.
    /// </summary>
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
        // From here on the renderers are enabled and active but have nothing to show: no picture,
        // a single point, or a particle system that was not started.
        WorldKit.Sprite("blank", 0).sprite = null;
        new GameObject("oneDot").AddComponent<LineRenderer>().positionCount = 1;
        new GameObject("idle").AddComponent<ParticleSystem>().playOnAwake = false;
        _runtime.Resources.RegisterTemplate("Tests/puff", () => WorldKit.Sprite("puff", 1).gameObject);
        // Loading builds the template with a sprite in it, but only the instantiated copy may
        // appear in the list, under its name with "(Clone)".
        var template = _runtime.Resources.Load<GameObject>("Tests/puff")!;

        hidden.enabled = false;
        inactive.gameObject.SetActive(false);
        Object.Destroy(gone.gameObject);
        Object.Instantiate(template);
        _runtime.StepFrames(1);

        Assert.Equal(new[] { "puff(Clone)" }, DrawnNames());
        // No frame is stepped here: enabling alone has to bring the sprite back. Its order 0 puts
        // it before the copy's 1.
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
        // This text sits under a screen canvas, so it must not be listed. The three items are the
        // shadow, the body and the label's text.
        new GameObject("hud", screenCanvas.transform, ui: true).AddComponent<Text>();

        var items = List.Collect();
        var item = items[^1];

        Assert.Equal(3, items.Length);
        Assert.Same(text, item.graphic);
        Assert.Equal(WorldDrawKind.Graphic, item.kind);
        // One above the highest sprite under the monster, the body at 20, which also makes the
        // label the last item.
        Assert.Equal(21, item.sortingOrder);
        Assert.Equal(2f, item.position.x, 4);
        // The label's local y of 0.5 is doubled by the monster's scale and added to its y: 1 + 0.5
        // * 2 = 2.
        Assert.Equal(2f, item.position.y, 4);
        // The size takes the scale without its sign, 1.2 * 2 = 2.4, while the sign stays in scale:
        // -2 * -1 = 2.
        Assert.Equal(2.4f, item.size.x, 4);
        Assert.Equal(0.6f, item.size.y, 4);
        Assert.Equal(2f, item.scale.x, 4); // mirrored twice: reads the right way
        Assert.Equal(1f, item.alpha);
    }

    [Fact]
    public void The_world_ui_trees_follow_every_move_wake_and_end_of_their_rectangles()
    {
        var monster = new GameObject("monster");
        var label = new GameObject("label", monster.transform, ui: true);
        label.AddComponent<Text>();
        var hud = UiKit.Canvas();
        var panel = new GameObject("panel", hud.transform, ui: true);
        panel.AddComponent<Image>();
        // A plain object between two rectangles must not cut nested off from the canvas above the
        // panel; otherwise it would be listed as world UI.
        var holder = new GameObject("holder", panel.transform);
        new GameObject("nested", holder.transform, ui: true).AddComponent<Text>();
        var sign = new GameObject("sign");
        new GameObject("plate", sign.transform, ui: true).AddComponent<Image>();
        _runtime.Resources.RegisterTemplate("Tests/tag", () =>
        {
            var tag = new GameObject("tag");
            new GameObject("tagText", tag.transform, ui: true).AddComponent<Text>();
            return tag;
        });
        var template = _runtime.Resources.Load<GameObject>("Tests/tag")!;

        // The names are sorted, so the comparisons are about which graphics are listed and not
        // about their draw order.
        string Drawn() => string.Join(",", DrawnNames().Order());

        // Not drawn in the world: the canvas's panel, a rectangle under a plain object inside that panel, the template.
        Assert.Equal("label,plate", Drawn());
        Object.Instantiate(template);
        // Under the panel the label belongs to the screen canvas and leaves the world list, while
        // the copy's text joins it.
        label.transform.SetParent(panel.transform, false);
        Assert.Equal("plate,tagText", Drawn());
        // The label is back under the monster, but the monster is switched off before the next
        // collect, so it stays out until the monster is active again.
        label.transform.SetParent(monster.transform, false);
        monster.SetActive(false);
        Assert.Equal("plate,tagText", Drawn());
        monster.SetActive(true);
        Assert.Equal("label,plate,tagText", Drawn());

        // The sign's own transform turns into a rectangle: it heads the tree now, and its plate hangs below it.
        sign.AddComponent<RectTransform>();
        sign.AddComponent<Image>();
        Assert.Equal("label,plate,sign,tagText", Drawn());
        // Only the label object is destroyed, not the monster; the frame lets the destruction take
        // effect before the list is read.
        Object.Destroy(label);
        _runtime.StepFrames(1);
        Assert.Equal("plate,sign,tagText", Drawn());
    }

    [Fact]
    public void Rectangles_that_ended_are_let_go_even_when_no_frame_is_drawn()
    {
        var monster = new GameObject("monster");
        var kept = new GameObject("kept", monster.transform, ui: true);
        kept.AddComponent<Text>();
        // Each round makes a rectangle with a nested one and destroys it, with a frame only every
        // 100 rounds and no collect in between. The clean-up therefore cannot rely on drawing.
        for (int i = 0; i < 5000; i++)
        {
            var floating = new GameObject("floating", monster.transform, ui: true);
            new GameObject("inner", floating.transform, ui: true);
            Object.Destroy(floating);
            if (i % 100 == 0) _runtime.StepFrames(1);
        }

        _runtime.StepFrames(1);

        // The count is read before DrawnNames collects for the first time. At least one entry must
        // remain for kept, and the upper bound is far below the 5000 that ended.
        Assert.InRange(List.uiTopCount, 1, 600);
        Assert.Equal(new[] { "kept" }, DrawnNames());
    }

    [Fact]
    public void A_world_rectangle_draws_at_its_own_world_depth_however_deep_it_hangs()
    {
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(1f, 2f, 3f);
        // The z scales differ per level so that a depth which skips a parent's scale would be
        // wrong. Top is at 3 - 2 * 0.5 = 2, middle at 2 + 1 * 1.5 = 3.5 and leaf at 3.5 - 0.25 *
        // 1.5 = 3.125.
        holder.transform.localScale = new Vector3(2f, 2f, 0.5f);
        var top = new GameObject("top", holder.transform, ui: true);
        top.transform.localPosition = new Vector3(0f, 0f, -2f);
        top.transform.localScale = new Vector3(1f, 1f, 3f);
        var middle = new GameObject("middle", top.transform, ui: true);
        middle.transform.localPosition = new Vector3(0.5f, 0f, 1f);
        var leaf = new GameObject("leaf", middle.transform, ui: true);
        leaf.transform.localPosition = new Vector3(0f, 0.5f, -0.25f);
        var graphics = new Graphic[] { top.AddComponent<Image>(), middle.AddComponent<Image>(), leaf.AddComponent<Text>() };

        WorldDrawItem[] items = List.Collect().ToArray();

        foreach (Graphic graphic in graphics)
        {
            Assert.Equal(graphic.transform.position.z, items.Single(i => i.component == graphic).depth, 5);
        }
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

        // Each result is copied with ToArray, because it is compared only after later collects
        // have run.
        var unordered = List.Collect().ToArray();
        // The order is set on the panel alone and has to reach the price below it as well.
        panel.AddComponent<WorldUIOrder>().sortingOrder = 16;
        var ordered = List.Collect().ToArray();
        // An alpha of 0 takes the price out of the list altogether instead of listing it as
        // invisible. The panel is above the group and stays.
        group.alpha = 0f;
        var faded = List.Collect().ToArray();

        Assert.Equal(new[] { 0, 0 }, unordered.Select(i => i.sortingOrder));
        Assert.Equal(new[] { 16, 16 }, ordered.Select(i => i.sortingOrder));
        Assert.Equal(new[] { 1f, 0.5f }, ordered.Select(i => i.alpha));
        Assert.Equal(new[] { "panel" }, faded.Select(i => i.component.name));
    }

    [Fact]
    public void A_world_ui_tree_takes_the_order_the_sorting_rule_gives_whatever_the_sprites_below_its_parent()
    {
        // Sprites that count: deeper ones, one with no picture yet. Ones that do not: disabled, on an inactive object.
        var body = new GameObject("body");
        WorldKit.Sprite("low", 2, body.transform);
        var arm = new GameObject("arm", body.transform);
        // Having no picture does not keep this sprite from counting, so 7 is the highest order
        // among those that count and the label gets 8. The disabled 30 and the inactive 40 are
        // passed over.
        WorldKit.Sprite("deep", 7, arm.transform).sprite = null;
        WorldKit.Sprite("off", 30, arm.transform).enabled = false;
        var sleeve = new GameObject("sleeve", arm.transform);
        WorldKit.Sprite("hidden", 40, sleeve.transform);
        sleeve.SetActive(false);
        var label = new GameObject("label", body.transform, ui: true);
        var text = label.AddComponent<Text>();
        var bare = new GameObject("bare");
        var plainLabel = new GameObject("plainLabel", bare.transform, ui: true).AddComponent<Text>();

        WorldDrawItem[] items = List.Collect().ToArray();

        Assert.Equal(WorldSorting.UIOrderOf((RectTransform)label.transform), items.Single(i => i.component == text).sortingOrder);
        Assert.Equal(8, items.Single(i => i.component == text).sortingOrder);
        // Without any sprite under its parent the label gets order 0.
        Assert.Equal(0, items.Single(i => i.component == plainLabel).sortingOrder);

        // The rule follows a change at once: the sleeve wakes with its sprite.
        sleeve.SetActive(true);
        items = List.Collect().ToArray();
        // The sleeve's sprite at 40 is now the highest active one, so the label moves to 41
        // without a frame in between.
        Assert.Equal(41, items.Single(i => i.component == text).sortingOrder);
    }

    [Fact]
    public void A_grey_out_reaches_the_graphics_under_it_and_no_others()
    {
        var unit = new GameObject("unit");
        var grey = unit.AddComponent<UIGrayscale>();
        grey.effectFactor = 0.6f;
        var badge = new GameObject("badge", unit.transform, ui: true);
        var backing = badge.AddComponent<Image>();
        var inner = new GameObject("inner", badge.transform, ui: true);
        inner.AddComponent<UIGrayscale>().effectFactor = 0.9f;
        var mark = inner.AddComponent<Text>();
        // The unit has no parent, so this makes a rectangle at the root, beside the unit and
        // outside its grey-out.
        var sibling = new GameObject("sibling", unit.transform.parent, ui: true).AddComponent<Image>();
        var other = new GameObject("other");
        var otherLabel = new GameObject("otherLabel", other.transform, ui: true).AddComponent<Text>();

        float GreyOf(Component c) => List.Collect().ToArray().Single(i => i.component == c).grey;

        Assert.Equal(0.6f, GreyOf(backing));
        // The text shows the factor of its own object, neither added to nor multiplied by the
        // outer 0.6.
        Assert.Equal(0.9f, GreyOf(mark));
        Assert.Equal(0f, GreyOf(sibling));
        Assert.Equal(0f, GreyOf(otherLabel));
        grey.enabled = false;
        // A disabled grey-out stops counting at the next collect, and the backing has no other one
        // above it.
        Assert.Equal(0f, GreyOf(backing));
        Assert.Equal(UIGrayscale.GetFactor(mark.transform), GreyOf(mark));
    }

    [Fact]
    public void A_sprite_item_carries_what_drawing_it_needs_as_it_was_when_collected()
    {
        var holder = new GameObject("holder");
        holder.transform.localScale = new Vector3(-2f, 3f, 1f);
        holder.transform.localEulerAngles = new Vector3(0f, 0f, 30f);
        var sprite = WorldKit.Sprite("body", 1, holder.transform);
        sprite.transform.localPosition = new Vector3(1f, 0f, 0f);
        // The holder's scale of (-2, 3) turns this into a size of -1 by 6. For a sprite the
        // mirroring stays in the sign of the width, so flipX remains false and only the flipY set
        // below is carried over.
        sprite.size = new Vector2(0.5f, 2f);
        sprite.color = new Color(1f, 0.5f, 0.25f, 0.8f);
        sprite.flipY = true;

        WorldDrawItem item = List.Collect()[0];
        // Changed after the collect on purpose: the item must keep the tint it was given then.
        sprite.color = Color.white;

        Assert.Same(sprite.sprite, item.picture);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.8f), item.tint);
        Assert.Equal(-1f, item.size.x, 4);
        Assert.Equal(6f, item.size.y, 4);
        Assert.True(item.flipY);
        Assert.False(item.flipX);
        Vector3 expected = sprite.transform.position;
        Assert.Equal(expected.x, item.position.x, 4);
        Assert.Equal(expected.y, item.position.y, 4);
        Assert.Equal(sprite.transform.worldAngle, item.angle, 4);
    }

    [Fact]
    public void Collecting_a_steady_world_allocates_nothing()
    {
        for (int i = 0; i < 50; i++)
        {
            var s = WorldKit.Sprite("s" + i, i % 7);
            // The mixed orders and depths give the sort real work. Each round adds two sprites and
            // one label, so 50 rounds make 150 items.
            WorldKit.Sprite("child" + i, i % 3, s.transform, z: i % 2);
            new GameObject("label", s.transform, ui: true).AddComponent<Text>();
        }
        // These collects come before the measurement, so that storage which grows with the number
        // of items has already reached its size.
        List.Collect();
        List.Collect();

        long before = GC.GetAllocatedBytesForCurrentThread();
        int count = 0;
        // Only the length is read, since DrawnNames would allocate an array itself and spoil the
        // measurement.
        for (int i = 0; i < 10; i++) count = List.Collect().Length;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(150, count);
        Assert.Equal(0, allocated);
    }
}
