/*
 * Checks when overlapping 2D colliders report trigger enter and exit, and to whom. Thing builds a
 * box with an optional trigger flag and body and puts a TriggerProbe on it; the probes of a test
 * write into one shared log. Tests move, disable or destroy objects, run frames through Frames and
 * compare the log, whose order also fixes which side is told first. The allocation test drives the
 * physics system directly instead.
 */
using MergeDuel.Engine;
using MergeDuel.Engine.Tests.World;

namespace MergeDuel.Engine.Tests.Physics;

public sealed class TriggerContactTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly List<string> _log = new();

    public void Dispose() => _runtime.Dispose();

    private void Frames(int n = 1) => _runtime.StepFrames(n);

    /// <summary>
    /// Boxes are one unit wide and sit at y 0, so two of them overlap when their x positions differ
    /// by less than 1. The probe is on the same object as the collider, so it hears that collider's
    /// contacts.
    /// </summary>
    private BoxCollider2D Thing(string name, float x, bool trigger = false, bool body = false)
    {
        var box = WorldKit.Box(name, x, 0f);
        box.isTrigger = trigger;
        if (body) box.gameObject.AddComponent<Rigidbody2D>();
        box.gameObject.AddComponent<TriggerProbe>().log = _log;
        return box;
    }

    [Fact]
    public void A_body_passing_through_a_trigger_enters_once_and_exits_once_on_both_sides()
    {
        var area = Thing("area", 0f, trigger: true);
        var bullet = Thing("bullet", -3f, body: true);

        for (int i = 0; i < 12; i++)
        {
            // Twelve steps of 0.5 take the bullet from -3 to 3. It overlaps the area for several
            // frames around 0, yet each side may hear only one enter and one exit.
            bullet.transform.position += new Vector3(0.5f, 0f, 0f);
            Frames();
        }

        Assert.Equal(new[] { "area:enter:bullet", "bullet:enter:area", "area:exit:bullet", "bullet:exit:area" }, _log);
    }

    [Theory]
    [InlineData(true, false, false)]  // two triggers, neither with a body
    [InlineData(false, true, true)]   // two bodies, neither a trigger
    public void Overlaps_without_a_body_or_without_a_trigger_report_nothing(bool trigger, bool firstBody, bool secondBody)
    {
        // The trigger flag goes to both boxes, so the cases are a trigger pair without bodies and
        // a pair of bodies without a trigger. At 0.2 apart they do overlap, so distance is not
        // what keeps the log empty.
        Thing("a", 0f, trigger: trigger, body: firstBody);
        Thing("b", 0.2f, trigger: trigger, body: secondBody);

        Frames(3);

        Assert.Empty(_log);
    }

    [Fact]
    public void A_body_of_its_own_collider_pair_or_a_body_on_a_parent_counts()
    {
        var area = Thing("area", 0f, trigger: true);
        var carrier = new GameObject("carrier");
        carrier.AddComponent<Rigidbody2D>();
        // The child has neither a body nor a probe of its own. Its body is found on the parent,
        // which makes the contact count, and only the area's side is logged.
        var child = WorldKit.Box("child", 0.2f, 0f, parent: carrier.transform);

        Frames();

        Assert.Same(carrier.GetComponent<Rigidbody2D>(), child.attachedRigidbody);
        Assert.Null(area.attachedRigidbody);
        Assert.Equal(new[] { "area:enter:child" }, _log);
    }

    [Fact]
    public void Destroying_one_side_ends_the_contact_for_the_other_and_tells_the_gone_one_nothing()
    {
        Thing("area", 0f, trigger: true);
        var bullet = Thing("bullet", 0f, body: true);
        Frames();
        _log.Clear();

        Object.Destroy(bullet.gameObject);
        // Three frames rather than one, so that an exit reported again on a later frame would show
        // up.
        Frames(3);

        Assert.Equal(new[] { "area:exit:bullet" }, _log);
    }

    [Fact]
    public void Disabling_a_collider_or_its_object_ends_the_contact_and_enabling_starts_a_new_one()
    {
        var area = Thing("area", 0f, trigger: true);
        var bullet = Thing("bullet", 0f, body: true);
        Frames();
        _log.Clear();

        area.enabled = false;
        Frames(2);
        area.enabled = true;
        Frames(2);
        bullet.gameObject.SetActive(false);
        Frames(2);
        bullet.gameObject.SetActive(true);
        // The body stops being simulated before any frame runs with the bullet active again. No
        // new enter follows, since the pair then has no body that counts.
        bullet.GetComponent<Rigidbody2D>()!.simulated = false;
        Frames(2);

        Assert.Equal(new[]
        {
            "area:exit:bullet", "bullet:exit:area",
            "area:enter:bullet", "bullet:enter:area",
            "area:exit:bullet", // the bullet's own behaviours are inactive with it
        }, _log);
    }

    [Fact]
    public void Every_enabled_behaviour_on_the_object_is_told_and_a_disabled_one_is_not()
    {
        Thing("area", 0f, trigger: true);
        var bullet = Thing("bullet", 0f, body: true);
        // This probe adds a second, identical bullet line to the log, while the disabled one below
        // adds none.
        var second = bullet.gameObject.AddComponent<TriggerProbe>();
        second.log = _log;
        var off = bullet.gameObject.AddComponent<TriggerProbe>();
        off.log = _log;
        off.enabled = false;

        Frames();

        Assert.Equal(new[] { "area:enter:bullet", "bullet:enter:area", "bullet:enter:area" }, _log);
    }

    [Fact]
    public void Circles_touch_boxes_by_their_nearest_point()
    {
        var area = Thing("area", 0f, trigger: true);
        var ball = new GameObject("ball");
        ball.AddComponent<Rigidbody2D>();
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.radius = 0.5f;
        ball.AddComponent<TriggerProbe>().log = _log;

        // The ball's bounding square starts at 0.4 and overlaps the area, but the distance that
        // matters is to the nearest point of the box: 0.4 on each axis, which is more than the
        // radius of 0.5.
        ball.transform.position = new Vector3(0.9f, 0.9f, 0f); // corner (0.5, 0.5) is 0.566 away
        Frames();
        ball.transform.position = new Vector3(0.9f, 0.3f, 0f); // edge x=0.5 is 0.4 away
        Frames();

        Assert.Equal(new[] { "area:enter:ball", "ball:enter:area" }, _log);
        Assert.True(area.IsTouching(circle));
    }

    [Fact]
    public void A_standing_contact_costs_no_allocation_per_frame()
    {
        var physics = _runtime.GetSystem<Physics2DSystem>();
        for (int i = 0; i < 20; i++)
        {
            Thing("area" + i, i * 2f, trigger: true);
            // Each bullet is 0.3 from its own area, while the next area begins 0.7 past the
            // bullet's edge. So there are exactly 20 contacts, none of them between neighbours.
            Thing("bullet" + i, i * 2f + 0.3f, body: true);
        }
        // The first step reports the enters, and the probes allocate strings for them. These two
        // steps stay outside the measurement, so it covers only contacts that already stand.
        physics.StepContacts();
        physics.StepContacts();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) physics.StepContacts();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(20, physics.contactCount);
        Assert.Equal(0, allocated);
    }
}
