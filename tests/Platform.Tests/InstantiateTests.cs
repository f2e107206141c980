/*
 * Checks what EngineObject.Instantiate carries over when it copies an object, a component or a
 * template. Most tests build the same small tree, whose rigs refer to each other and to an object
 * outside, then look up the counterparts in the copy by path and compare them with the originals.
 * Others use probes, whose journal shows which lifecycle steps the copy ran and in what order.
 * Each test opens its own world, which must exist before objects are made in it and is disposed at
 * the end.
 */
using System.Numerics;

namespace Platform.Tests;

public class InstantiateTests
{
    /// <summary>
    /// The test framework builds a new instance for each test, so each one starts with an empty
    /// journal even though the list is static.
    /// </summary>
    public InstantiateTests() => Probe.Journal.Clear();

    /// <summary>
    /// A plain class rather than an engine object, so a copy has to duplicate the record itself and
    /// then redirect the transform it holds.
    /// </summary>
    [Serializable]
    public class Waypoint
    {
        public string label = "";
        public Transform? at;
        public List<int> weights = new();
    }

    /// <summary>
    /// As a struct it is copied by value, but the reference inside it still has to be redirected
    /// into the new tree.
    /// </summary>
    public struct Slot
    {
        public int index;
        public GameObject? item;
    }

    /// <summary>Data of every kind a copy has to carry: references in and out of the tree, collections, records, events.</summary>
    public class Rig : Behaviour
    {
        public int count;
        public Vector3 offset;
        public GameObject? leaf;
        public Transform? mid;
        public Rig? peer;
        public Rig? self;
        public GameObject? outside;
        public Host? outsideHost;
        public int[] numbers = Array.Empty<int>();
        public List<string> names = new();
        public GameObject[] objects = Array.Empty<GameObject>();
        public List<Rig> rigs = new();
        public Waypoint point = new();
        public Waypoint[] points = Array.Empty<Waypoint>();
        public List<Waypoint> route = new();
        public Slot slot;
        public BoundEvent onFire = new();
        /// <summary>
        /// These three fields mark the limits of what travels: a private field with SerializeField
        /// does, a private one without it does not, and neither does a public one marked
        /// NonSerialized.
        /// </summary>
        [SerializeField] float hidden;
        float unmarked;
        [NonSerialized] public int skipped;

        public float Hidden { get => hidden; set => hidden = value; }
        public float Unmarked { get => unmarked; set => unmarked = value; }

        /// <summary>
        /// Tells which rig received an event call, so a test can see whether the copy or the
        /// original was the target.
        /// </summary>
        public readonly List<string> Heard = new();
        public void Fire() => Heard.Add("Fire");
        public void Point(Host h) => Heard.Add("Point " + h.Name);
    }

    /// <summary>Root/Mid/Leaf, a rig on the root and one on the leaf, pointing at each other and at an outside object.</summary>
    sealed class Tree
    {
        public readonly GameObject Root, Mid, Leaf, Outside;
        public readonly Rig RootRig, LeafRig;
        public readonly Host OutsideHost;

        /// <summary>
        /// The factory decides whether the three tree objects are live or templates. The outside
        /// object is live either way.
        /// </summary>
        public Tree(Func<string, GameObject>? make = null)
        {
            make ??= n => new GameObject(n);
            Root = make("Root");
            Mid = make("Mid");
            Leaf = make("Leaf");
            // With false the object keeps its local values under the new parent instead of its
            // world pose.
            Mid.Transform.SetParent(Root.Transform, false);
            Leaf.Transform.SetParent(Mid.Transform, false);
            Root.Tag = "Player";
            Leaf.Layer = 5;
            Mid.Transform.LocalPosition = new Vector3(0, 1, 0);
            Leaf.Transform.LocalRotation = Rotations.Euler(0, 45, 0);
            Leaf.Transform.LocalScale = new Vector3(2, 2, 2);
            Outside = new GameObject("Outside");
            OutsideHost = Outside.AddComponent<Host>();

            RootRig = Root.AddComponent<Rig>();
            LeafRig = Leaf.AddComponent<Rig>();
            var r = RootRig;
            r.count = 7;
            r.offset = new Vector3(1, 2, 3);
            r.leaf = Leaf;
            r.mid = Mid.Transform;
            r.peer = LeafRig;
            r.self = r;
            r.outside = Outside;
            r.outsideHost = OutsideHost;
            r.numbers = new[] { 1, 2, 3 };
            r.names = new List<string> { "a", "b" };
            // Mixes an inside and an outside reference in one array, so elements have to be
            // decided one by one.
            r.objects = new[] { Leaf, Outside };
            r.rigs = new List<Rig> { LeafRig };
            // The initializer adds 4 to the list the field already has; it does not assign a new
            // one.
            r.point = new Waypoint { label = "p", at = Leaf.Transform, weights = { 4 } };
            r.points = new[] { new Waypoint { label = "q", at = Outside.Transform } };
            r.route = new List<Waypoint> { new() { label = "r", at = Mid.Transform } };
            r.slot = new Slot { index = 3, item = Leaf };
            r.Hidden = 1.5f;
            r.Unmarked = 2.5f;
            r.skipped = 9;
            // Both calls target the leaf rig inside the tree, but the second passes the outside
            // host as its argument, so target and argument have to be treated separately.
            r.onFire.AddPersistentCall(new PersistentCall(LeafRig, nameof(Rig.Fire)));
            r.onFire.AddPersistentCall(PersistentCall.WithObject(LeafRig, nameof(Rig.Point), OutsideHost));
            // Closes a circle between the two rigs, so the copy cannot be made by simply following
            // references until they end.
            LeafRig.peer = RootRig;
        }
    }

    [Fact]
    public void A_copy_repeats_the_tree_with_its_names_tags_layers_and_local_values()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var t = new Tree();
        // Inactive only by its own flag, so the check on ActiveSelf below shows that the flag is
        // copied. The leaf beneath it must still be found by path.
        t.Mid.SetActive(false);

        var copy = EngineObject.Instantiate(t.Root);

        Assert.Equal("Root(Clone)", copy.Name);
        Assert.Equal("Root", t.Root.Name);
        var mid = copy.Transform.Find("Mid")!;
        var leaf = copy.Transform.Find("Mid/Leaf")!;
        Assert.NotSame(t.Mid.Transform, mid);
        Assert.NotSame(t.Leaf, leaf.GameObject);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(5, leaf.GameObject.Layer);
        Assert.False(mid.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0, 1, 0), mid.LocalPosition);
        Near.Equal(Rotations.Euler(0, 45, 0), leaf.LocalRotation);
        Assert.Equal(new Vector3(2, 2, 2), leaf.LocalScale);
        Assert.NotNull(leaf.GetComponent<Rig>());
        Assert.Contains(copy, w.ActiveScene.RootObjects);
        // A second transform or rig here would mean that a component was added both by creating
        // the object and by copying it.
        Assert.Equal(2, leaf.GameObject.Components.Count);   // its transform and its rig, once each
    }

    [Fact]
    public void References_inside_the_tree_point_into_the_copy_and_outside_ones_stay()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var t = new Tree();

        var copy = EngineObject.Instantiate(t.Root).GetComponent<Rig>()!;
        var leaf = copy.Transform.Find("Mid/Leaf")!.GameObject;
        var leafRig = leaf.GetComponent<Rig>()!;

        // The expected objects are looked up by path in the copied hierarchy, not through the
        // rig's own fields, so the fields are checked against something independent.
        Assert.Same(leaf, copy.leaf);
        Assert.Same(copy.Transform.Find("Mid"), copy.mid);
        Assert.Same(leafRig, copy.peer);
        Assert.Same(copy, copy.self);
        Assert.Same(copy, leafRig.peer);
        Assert.Same(t.Outside, copy.outside);
        Assert.Same(t.OutsideHost, copy.outsideHost);
        Assert.Equal(new[] { leaf, t.Outside }, copy.objects);
        Assert.Equal(new[] { leafRig }, copy.rigs);
        Assert.Same(leaf.Transform, copy.point.at);
        Assert.Same(t.Outside.Transform, copy.points[0].at);
        Assert.Same(copy.mid, copy.route[0].at);
        // A reference held in a struct field must be redirected just like one in a class.
        Assert.Same(leaf, copy.slot.item);
        Assert.Equal(3, copy.slot.index);

        Assert.Same(t.Leaf, t.RootRig.leaf);   // the original is untouched
        Assert.Same(t.RootRig, t.RootRig.self);
    }

    [Fact]
    public void Arrays_lists_and_records_are_copied_not_shared_and_only_data_fields_travel()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var t = new Tree();
        var o = t.RootRig;

        // Given a component, Instantiate copies the whole object tree and returns the counterpart
        // of that component, not the new game object.
        var c = EngineObject.Instantiate(o);

        Assert.NotSame(o, c);
        Assert.Equal(7, c.count);
        Assert.Equal(new Vector3(1, 2, 3), c.offset);
        Assert.Equal(1.5f, c.Hidden);
        // The original holds 2.5 and 9 in the two fields that do not travel, so zero here shows
        // that the copy kept its own defaults.
        Assert.Equal(0f, c.Unmarked);
        Assert.Equal(0, c.skipped);
        // The pairs are typed as object so that values of different types fit one array; NotSame
        // then compares the references themselves.
        foreach (var (a, b) in new (object, object)[]
        {
            (o.numbers, c.numbers), (o.names, c.names), (o.objects, c.objects), (o.rigs, c.rigs),
            (o.point, c.point), (o.point.weights, c.point.weights), (o.points, c.points), (o.points[0], c.points[0]),
            (o.route, c.route), (o.route[0], c.route[0]), (o.onFire, c.onFire),
        })
            Assert.NotSame(a, b);

        // Writing through the copy at several depths, an array element, a list, a record and a
        // list within a record, shows up any level that is still shared.
        c.numbers[0] = 100;
        c.names.Add("c");
        c.point.label = "changed";
        c.point.weights.Add(5);
        c.route[0].label = "changed";
        Assert.Equal(new[] { 1, 2, 3 }, o.numbers);
        Assert.Equal(new[] { "a", "b" }, o.names);
        Assert.Equal("p", o.point.label);
        Assert.Equal(new[] { 4 }, o.point.weights);
        Assert.Equal("r", o.route[0].label);
        Assert.Equal("q", c.points[0].label);
    }

    [Fact]
    public void Bound_event_calls_set_in_data_follow_the_copy_and_code_listeners_stay_behind()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var t = new Tree();
        int listened = 0;
        // A listener added from code is not part of the event's data, unlike the persistent calls
        // the tree sets up.
        t.RootRig.onFire.AddListener(() => listened++);

        var copy = EngineObject.Instantiate(t.Root).GetComponent<Rig>()!;
        var copyLeafRig = copy.Transform.Find("Mid/Leaf")!.GetComponent<Rig>()!;
        copy.onFire.Invoke();

        // Both calls run in the order they were added, and the name Outside shows that the
        // argument still leads to the original host.
        Assert.Equal(new[] { "Fire", "Point Outside" }, copyLeafRig.Heard);
        Assert.Empty(t.LeafRig.Heard);
        Assert.Equal(0, listened);
        Assert.Equal(0, copy.onFire.ListenerCount);
        Assert.Same(copyLeafRig, copy.onFire.calls[0].target);
        Assert.Same(t.OutsideHost, copy.onFire.calls[1].objectArgument);

        // The original event still reaches its own leaf rig and the code listener, so copying took
        // nothing away from it.
        t.RootRig.onFire.Invoke();
        Assert.Equal(new[] { "Fire", "Point Outside" }, t.LeafRig.Heard);
        Assert.Equal(1, listened);
    }

    [Fact]
    public void A_copy_runs_its_lifecycle_keeping_disabled_components_and_inactive_objects_as_they_were()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // The tree is built from templates so that its probes write nothing themselves; every
        // journal entry then comes from the copy.
        var tpl = GameObject.CreateTemplate("T");
        var on = tpl.AddComponent<Probe>();
        var off = GameObject.CreateTemplate("Off");
        off.Transform.SetParent(tpl.Transform);
        off.AddComponent<Probe>();
        // Inactive by its own flag, so the copy of this object may not even wake.
        off.SetActive(false);
        var disabled = GameObject.CreateTemplate("Disabled");
        disabled.Transform.SetParent(tpl.Transform);
        disabled.AddComponent<Probe>().Enabled = false;

        var copy = EngineObject.Instantiate(on);
        // The disabled probe wakes because its object is active, but gets no OnEnable. The probe
        // on the inactive object gets neither. The steps have run by the time Instantiate returns.
        Assert.Equal(new[] { "T(Clone).Awake", "T(Clone).OnEnable", "Disabled.Awake" }, Probe.Journal);

        w.Step(0.01f);
        // Skips the three entries already checked. Start comes only with the first frame, and the
        // disabled probe adds nothing to it.
        Assert.Equal(new[] { "T(Clone).Start", "T(Clone).Update", "T(Clone).LateUpdate" }, Probe.Journal.Skip(3));
        Assert.False(copy.Transform.Find("Disabled")!.GetComponent<Probe>()!.Enabled);
    }

    [Fact]
    public void A_template_never_runs_and_is_not_found_but_its_copies_are_live()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // Passes the template factory, so root, middle and leaf are all templates.
        var t = new Tree(GameObject.CreateTemplate);
        t.Root.AddComponent<Probe>();
        w.Step(3, 0.02f);

        Assert.Empty(Probe.Journal);
        Assert.False(t.Root.IsLive);
        Assert.False(t.Leaf.ActiveInHierarchy);
        Assert.Null(GameObject.Find("Root"));
        Assert.Null(GameObject.Find("Leaf"));
        // Even a search that includes inactive objects must pass templates over. The live outside
        // object has a host but no rig, so it does not disturb the result.
        Assert.Empty(EngineObject.FindObjectsOfType<Rig>(includeInactive: true));

        var copy = EngineObject.Instantiate(t.Root);
        w.Step(0.02f);

        Assert.True(copy.IsLive);
        Assert.Same(copy, GameObject.Find("Root(Clone)"));
        // The two rigs of the copy are the only ones found; those of the template stay hidden next
        // to them.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Rig>().Length);
        Assert.Equal(new[] { "Root(Clone).Awake", "Root(Clone).OnEnable", "Root(Clone).Start" }, Probe.Journal.Take(3));
        Assert.Same(copy.Transform.Find("Mid/Leaf")!.GameObject, copy.GetComponent<Rig>()!.leaf);
        // The dot matters: steps of the copy start with "Root(Clone)." and so do not match, while
        // steps of the template would.
        Assert.DoesNotContain(Probe.Journal, s => s.StartsWith("Root."));
    }

    [Theory]
    [InlineData("local")]
    [InlineData("world")]
    [InlineData("no parent")]
    public void A_copy_under_a_parent_keeps_the_local_values_or_the_world_pose_and_without_one_is_a_root_where_the_original_is(string how)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var holder = new GameObject("holder").Transform;
        // The holder is moved and turned so that the original's local values differ from its world
        // pose; otherwise a mix-up of the two would go unseen.
        holder.Position = new Vector3(1, 2, 3);
        holder.Rotation = Rotations.Euler(0, 45, 0);
        var original = new GameObject("o").Transform;
        original.SetParent(holder, false);
        original.LocalPosition = new Vector3(1, 0, 0);
        original.LocalRotation = Rotations.Euler(0, 0, 30);
        original.LocalScale = new Vector3(1, 2, 3);
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        // The parent has its own position, rotation and scale, so keeping the local values and
        // keeping the world pose give different results.
        parent.LocalScale = new Vector3(2, 2, 2);

        var copy = how == "no parent"
            ? EngineObject.Instantiate(original.GameObject).Transform
            : EngineObject.Instantiate(original.GameObject, parent, worldPositionStays: how == "world").Transform;

        Assert.Equal("o(Clone)", copy.Name);
        if (how == "no parent")
        {
            Assert.False(copy.HasParent);
            // Without a parent the copy becomes a scene root and does not join the original's
            // holder, so its world pose has to be taken over instead of its local values.
            Assert.Contains(copy.GameObject, w.ActiveScene.RootObjects);
            Near.Equal(original.Position, copy.Position);
            Near.Equal(original.Rotation, copy.Rotation);
        }
        else if (how == "world")
        {
            Assert.Same(parent, copy.Parent);
            Near.Equal(original.Position, copy.Position);
            Near.Equal(original.Rotation, copy.Rotation);
            // Under a parent scaled by 2 the copy needs a local scale of (0.5, 1, 1.5) to keep the
            // world scale (1, 2, 3).
            Near.Equal(original.LossyScale, copy.LossyScale);
        }
        else
        {
            Assert.Same(parent, copy.Parent);
            // Here the world pose is free to change: the copy takes the original's local values
            // and the new parent moves, turns and scales it.
            Near.Equal(original.LocalPosition, copy.LocalPosition);
            Near.Equal(original.LocalRotation, copy.LocalRotation);
            Near.Equal(original.LocalScale, copy.LocalScale);
        }
    }

    [Fact]
    public void A_copy_at_a_position_and_rotation_takes_them_as_world_values()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var original = new GameObject("o");
        var parent = new GameObject("parent").Transform;
        // A parent away from the origin and turned makes world and local values differ; if the
        // arguments were taken as local, the copy would end up somewhere else.
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        var rotation = Rotations.Euler(10, 20, 30);

        var copy = EngineObject.Instantiate(original, new Vector3(1, 2, 3), rotation, parent).Transform;

        Assert.Same(parent, copy.Parent);
        Near.Equal(new Vector3(1, 2, 3), copy.Position);
        Near.Equal(rotation, copy.Rotation);
    }
}
