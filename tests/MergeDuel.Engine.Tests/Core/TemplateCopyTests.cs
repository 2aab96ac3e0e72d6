/*
 * Checks that instantiating a template or a live object yields an independent copy. The
 * constructor registers BuildTower as a template, the Template property loads it, and the tests
 * instantiate it and compare both sides. References between members of the tree must lead into the
 * copy, while references to anything else must stay as they are. The remaining tests cover waking,
 * placement, inactive children and refusal of destroyed objects.
 */
namespace MergeDuel.Engine.Tests.Core;

public class TemplateCopyTests : WorldTest
{
    private readonly GameObject _outside;

    public TemplateCopyTests()
    {
        // The base constructor has already made the runtime, so this object belongs to the running
        // world and not to the template's tree.
        _outside = new GameObject("outside");
        runtime.Resources.RegisterTemplate("Tests/tower", BuildTower);
    }

    /// <summary>
    /// Builds tower &gt; barrel &gt; muzzle and fills Rig with one field for each kind of value the
    /// copy has to handle. The probe on muzzle reveals, through the moments log, whether any part
    /// of the tree wakes.
    /// </summary>
    private GameObject BuildTower()
    {
        var root = new GameObject("tower");
        var barrel = new GameObject("barrel", root.transform);
        new GameObject("muzzle", barrel.transform).AddComponent<MomentProbe>();
        var part = barrel.AddComponent<Part>();
        var rig = root.AddComponent<Rig>();
        rig.barrel = barrel.transform;
        rig.part = part;
        rig.outside = _outside;
        rig.parts = new List<Part> { part };
        // Holds the root's own transform as well as a child's, so redirection is also tested for
        // the object being copied.
        rig.children = new[] { barrel.transform, root.transform };
        rig.stats = new Stats { range = 3, owner = part, ranks = new List<int> { 1, 2 } };
        rig.fired = part.Fire;
        // The target is the test instance, which is not in the tree, so this delegate must survive
        // the copy unchanged, unlike fired, whose target is the barrel's Part.
        rig.onOutside = OutsideHandler;
        rig.lookup = new Dictionary<string, int> { ["a"] = 1 };
        rig.damage = 7;
        // Closes a cycle, rig to part and back to rig, so the copy has to map objects it has
        // already met instead of following references endlessly.
        part.rig = rig;
        return root;
    }

    private void OutsideHandler()
    {
    }

    private Rig Template => runtime.Resources.Load<Rig>("Tests/tower")!;

    [Fact]
    public void References_inside_the_tree_point_into_the_copy_and_outside_ones_stay()
    {
        var template = Template;
        var copy = Object.Instantiate(template);

        Assert.NotSame(template, copy);
        Assert.Equal("tower(Clone)", copy.gameObject.name);
        Assert.Same(copy.transform.Find("barrel"), copy.barrel);
        Assert.Same(copy.barrel.GetComponent<Part>(), copy.part);
        Assert.Same(copy, copy.part.rig);
        Assert.Same(_outside, copy.outside);
        Assert.Equal(7, copy.damage);
        // Guards the other direction: copying must not redirect the template's own fields.
        Assert.Same(template.barrel, template.transform.Find("barrel"));
    }

    [Fact]
    public void Lists_arrays_and_plain_data_are_new_containers_pointing_into_the_copy()
    {
        var template = Template;
        var copy = Object.Instantiate(template);

        Assert.NotSame(template.parts, copy.parts);
        Assert.Same(copy.part, Assert.Single(copy.parts));
        Assert.NotSame(template.children, copy.children);
        Assert.Equal(new[] { copy.barrel, copy.transform }, copy.children);
        Assert.NotSame(template.stats, copy.stats);
        Assert.Same(copy.part, copy.stats.owner);
        Assert.NotSame(template.stats.ranks, copy.stats.ranks);

        // Changes the copy's containers and data, then reads the template's. A container still
        // shared would show up here as an empty parts list, a third rank or a range of 9.
        copy.parts.Clear();
        copy.stats.ranks.Add(3);
        copy.stats.range = 9;
        Assert.Single(template.parts);
        Assert.Equal(new[] { 1, 2 }, template.stats.ranks);
        Assert.Equal(3, template.stats.range);
    }

    [Fact]
    public void A_dictionary_is_a_new_one_with_the_same_entries()
    {
        var template = Template;
        // Dictionary creates its key collection on first use and keeps it in a field. Reading it
        // here means a plain field-by-field copy would carry over a collection tied to the
        // template's entries, and the check on copy.lookup.Keys would then miss "b".
        _ = template.lookup.Keys;
        var copy = Object.Instantiate(template);

        copy.lookup["b"] = 2;

        Assert.NotSame(template.lookup, copy.lookup);
        Assert.Equal(new[] { "a", "b" }, copy.lookup.Keys);
        Assert.Equal(new[] { "a" }, template.lookup.Keys);
    }

    [Fact]
    public void Delegates_on_tree_members_are_rebound_and_others_kept()
    {
        var copy = Object.Instantiate(Template);

        Assert.Same(copy.part, copy.fired!.Target);
        Assert.Same(this, copy.onOutside!.Target);
        // Calls through the copied delegate: the count must rise on the copy's Part and stay 0 on
        // the template's.
        copy.fired();
        Assert.Equal(1, copy.part.fires);
        Assert.Equal(0, Template.part.fires);
    }

    [Fact]
    public void The_template_never_wakes_and_is_built_once_while_copies_wake_and_run()
    {
        var template = Template;
        Assert.Same(template, Template);
        Frames(2);
        Assert.Empty(moments.lines);
        Assert.False(template.gameObject.activeInHierarchy);

        var copy = Object.Instantiate(template);
        Frames();

        Assert.Equal(new[] { "muzzle:Awake@2", "muzzle:OnEnable@2", "muzzle:Start@3", "muzzle:Update@3", "muzzle:LateUpdate@3" }, moments.lines);
        // True only if the fields already pointed into the copy when Awake ran, so redirection has
        // to finish before the copy wakes.
        Assert.True(copy.awokenWithPart);
        Assert.False(template.awokenWithPart);
        Assert.Null(GameObject.Find("tower"));
        Assert.Same(copy.gameObject, GameObject.Find("tower(Clone)"));
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_placement_and_a_placed_copy_takes_the_world_placement()
    {
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(10f, 0f, 0f);
        var template = Template;
        template.transform.localPosition = new Vector3(1f, 2f, 0f);

        var child = Object.Instantiate(template, holder.transform);
        var placed = Object.Instantiate(template.gameObject, new Vector3(-3f, 4f, 0f), Quaternion.Euler(0f, 0f, 90f));

        Assert.Same(holder.transform, child.transform.parent);
        // The parent sits at x 10 and the template's local position is (1,2,0), which gives
        // (11,2,0). For the placed copy the given position replaces the template's own and is not
        // added to it.
        Assert.Equal(new Vector3(11f, 2f, 0f), child.transform.position);
        Assert.Equal(new Vector3(-3f, 4f, 0f), placed.transform.position);
        Assert.Equal(90f, placed.transform.eulerAngles.z, 3);
    }

    [Fact]
    public void Copying_a_live_object_copies_its_current_values_and_leaves_the_original_running()
    {
        var original = Probe("live");
        original.transform.localScale = new Vector3(2f, 2f, 1f);
        Frames();
        var copy = Object.Instantiate(original);
        Frames();

        Assert.Equal(new Vector3(2f, 2f, 1f), copy.transform.localScale);
        Assert.Equal(2, original.updates);
        // The updates field is marked NonSerialized, so the copy starts counting from 0 although
        // the original already stood at 1; a carried-over value would make this 2.
        Assert.Equal(1, copy.updates);
    }

    [Fact]
    public void An_inactive_template_child_stays_inactive_in_the_copy_and_does_not_wake()
    {
        runtime.Resources.RegisterTemplate("Tests/hidden", () =>
        {
            var root = new GameObject("hidden-root");
            var hidden = new GameObject("hidden", root.transform);
            hidden.AddComponent<MomentProbe>();
            hidden.SetActive(false);
            return root;
        });
        var copy = Object.Instantiate(runtime.Resources.Load<GameObject>("Tests/hidden")!);
        Frames();
        Assert.Empty(moments.lines);

        // Find reaches the child although it is inactive. Its first activation then wakes it at
        // once, in frame 1.
        copy.transform.Find("hidden")!.gameObject.SetActive(true);
        Assert.Equal(new[] { "hidden:Awake@1", "hidden:OnEnable@1" }, moments.lines);
    }

    [Fact]
    public void Copying_a_destroyed_object_is_refused()
    {
        var go = new GameObject("gone");
        Object.Destroy(go);
        Assert.Throws<ArgumentException>(() => Object.Instantiate(go));
    }

    /// <summary>
    /// Plain data, not an engine object: the copy needs its own instance, yet the owner inside it
    /// still has to lead to the copied Part.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int range;
        public Part? owner;
        public List<int> ranks = new();
    }

    public sealed class Part : MonoBehaviour
    {
        public Rig? rig;
        [NonSerialized] public int fires;

        public void Fire() => fires++;
    }

    public sealed class Rig : MonoBehaviour
    {
        public Transform barrel = null!;
        public Part part = null!;
        public GameObject? outside;
        public List<Part> parts = new();
        public Transform[] children = Array.Empty<Transform>();
        public Stats stats = new();
        public Action? fired;
        public Action? onOutside;
        public Dictionary<string, int> lookup = new();
        public int damage;
        [NonSerialized] public bool awokenWithPart;

        /// <summary>
        /// Records what Awake could see: a part that is present and already refers back to this
        /// very Rig.
        /// </summary>
        protected internal override void Awake() => awokenWithPart = part != null && part.rig == this;
    }
}
