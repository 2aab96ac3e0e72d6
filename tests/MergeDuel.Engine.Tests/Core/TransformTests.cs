/*
 * Checks the transform hierarchy: converting between local and world space, reparenting, axis
 * directions, path lookup, sibling order and the effect of an inactive parent. Most of the
 * geometry tests hang nodes under TurnedParent, whose uneven scale and quarter turn give a wrong
 * result if the steps are applied in the wrong order. Results are compared with Near, or by angle
 * to three decimals.
 */
namespace MergeDuel.Engine.Tests.Core;

public class TransformTests : WorldTest
{
    /// <summary>
    /// Compares each axis to four decimals, because turning by sine and cosine leaves small
    /// rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 4);
        Assert.Equal(expected.y, actual.y, 4);
        Assert.Equal(expected.z, actual.z, 4);
    }

    private static Transform Node(string name, Transform? parent = null) => new GameObject(name, parent).transform;

    /// <summary>A parent at (2,1), turned a quarter to the left, scaled 2 on x and 3 on y.</summary>
    private static Transform TurnedParent()
    {
        var p = Node("parent");
        p.position = new Vector3(2f, 1f, 0f);
        p.localEulerAngles = new Vector3(0f, 0f, 90f);
        p.localScale = new Vector3(2f, 3f, 1f);
        return p;
    }

    [Fact]
    public void Local_points_go_through_scale_then_rotation_then_position()
    {
        var p = TurnedParent();
        // (1,1) scaled -> (2,3), turned 90 -> (-3,2), moved -> (-1,3).
        Near(new Vector3(-1f, 3f, 0f), p.TransformPoint(new Vector3(1f, 1f, 0f)));
        Near(new Vector3(1f, 1f, 0f), p.InverseTransformPoint(new Vector3(-1f, 3f, 0f)));
    }

    [Fact]
    public void A_child_world_position_follows_every_ancestor()
    {
        var p = TurnedParent();
        var c = Node("child", p);
        c.localPosition = new Vector3(1f, 0f, 0f);
        c.localEulerAngles = new Vector3(0f, 0f, 45f);
        var g = Node("grandchild", c);
        g.localPosition = new Vector3(0f, 1f, 0f);

        // The local point (1,0) is scaled to (2,0), turned to (0,2) and moved to (2,3).
        Near(new Vector3(2f, 3f, 0f), c.position);
        // The angles along the chain add up: 90 from the parent, 45 from the child and 0 from the
        // grandchild.
        Assert.Equal(135f, g.eulerAngles.z, 3);
        // (0,1) turned 45 -> (-0.7071, 0.7071), moved to (0.2929, 0.7071) in the parent; scaled, turned 90 and moved.
        Near(new Vector3(-0.12132f, 1.58579f, 0f), g.position);

        // Setting a world position has to be undone through both ancestors to find the local one;
        // reading it back proves the round trip.
        g.position = new Vector3(5f, -4f, 0f);
        Near(new Vector3(5f, -4f, 0f), g.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_placement_only_when_asked(bool worldPositionStays)
    {
        var p = TurnedParent();
        var t = Node("t");
        t.position = new Vector3(4f, 5f, 0f);
        t.localEulerAngles = new Vector3(0f, 0f, 30f);
        t.localScale = new Vector3(4f, 6f, 1f);

        t.SetParent(p, worldPositionStays);

        Assert.Same(p, t.parent);
        if (worldPositionStays)
        {
            // To stay at (4,5) the local position must change: minus the parent's (2,1) is (2,4),
            // turned back is (4,-2), divided by the scale is (2,-0.667).
            Near(new Vector3(4f, 5f, 0f), t.position);
            Assert.Equal(30f, t.eulerAngles.z, 3);
            Near(new Vector3(4f, 6f, 1f), t.lossyScale);
            Near(new Vector3(4f, 5f, 0f), p.TransformPoint(t.localPosition));
        }
        else
        {
            // The local numbers are kept, so the node jumps in the world: (4,5) scaled is (8,15),
            // turned (-15,8), moved (-13,9).
            Near(new Vector3(4f, 5f, 0f), t.localPosition);
            Assert.Equal(30f, t.localEulerAngles.z, 3);
            Near(new Vector3(4f, 6f, 1f), t.localScale);
        }
    }

    [Fact]
    public void Unparenting_keeps_the_world_placement_and_makes_a_scene_root()
    {
        var p = TurnedParent();
        var t = Node("t", p);
        t.localPosition = new Vector3(1f, 1f, 0f);
        Vector3 world = t.position;

        // Called without the second argument, SetParent keeps the world placement. The node had no
        // turn of its own, so the parent's 90 degrees become its own.
        t.SetParent(null);

        Assert.Null(t.parent);
        Near(world, t.position);
        Assert.Equal(90f, t.eulerAngles.z, 3);
        Assert.Contains(t.gameObject, SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void Right_and_up_follow_the_world_angle()
    {
        var p = TurnedParent();
        var c = Node("c", p);
        c.localEulerAngles = new Vector3(0f, 0f, 90f);

        // The world angle is 90 + 90 = 180, so right points to -x and up to -y.
        Near(new Vector3(-1f, 0f, 0f), c.right);
        Near(new Vector3(0f, -1f, 0f), c.up);

        // Assigning right sets the world direction: +y means 90 degrees in the world, which the
        // parent already supplies, so the local angle falls to 0.
        c.right = new Vector3(0f, 1f, 0f);
        Assert.Equal(90f, c.eulerAngles.z, 3);
        Assert.Equal(0f, c.localEulerAngles.z, 3);
    }

    [Fact]
    public void Find_walks_a_path_of_names_and_misses_cleanly()
    {
        var root = Node("root");
        var a = Node("a", root);
        var b = Node("b", a);
        // A second b, directly under root, shows that a bare name matches a direct child only and
        // not the deeper a/b.
        Node("b", root);

        Assert.Same(a, root.Find("a"));
        Assert.Same(b, root.Find("a/b"));
        Assert.NotSame(b, root.Find("b"));
        Assert.Null(root.Find("a/c"));
        Assert.Null(root.Find("b/a"));
        Assert.Null(root.Find(""));
        Assert.Same(root, b.root);

        root.Find("a/missing"); // warm up
        // This counter covers the current thread only, so tests running in parallel do not disturb
        // it. Both a hit and a miss must allocate nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        root.Find("a/b");
        root.Find("a/missing");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_children_are_walked_in_it()
    {
        var root = Node("root");
        var a = Node("a", root);
        var b = Node("b", root);
        var c = Node("c", root);

        // The order goes from a,b,c to b,c,a, and moving c to index 0 then gives c,b,a.
        a.SetAsLastSibling();
        c.SetSiblingIndex(0);

        var names = new List<string>();
        foreach (Transform t in root) names.Add(t.name);
        Assert.Equal(new[] { "c", "b", "a" }, names);
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(b, root.GetChild(1));
        Assert.Equal(3, root.childCount);
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_descendant()
    {
        var root = Node("root");
        var child = Node("child", root);
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        // The refused call must leave both links as they were, with no half-made loop.
        Assert.Null(root.parent);
        Assert.Same(root, child.parent);
    }

    [Fact]
    public void Parenting_under_an_inactive_object_disables_and_back_enables()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var probe = Probe("p");

        probe.transform.SetParent(hidden.transform);
        Assert.False(probe.isActiveAndEnabled);
        probe.transform.SetParent(null);

        // Reparenting acts at once, without a frame step, and coming back repeats OnEnable but not
        // Awake.
        Assert.Equal(new[] { "p:Awake@0", "p:OnEnable@0", "p:OnDisable@0", "p:OnEnable@0" }, moments.lines);
    }
}
