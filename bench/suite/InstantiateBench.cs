/*
 * Measures what it costs to copy a tree of engine objects whose components refer to one another,
 * next to a hand-written copy of the same shape in plain classes. Setup builds both templates from
 * the same index formulas and puts each through a checked copy, so a copy that fails the check
 * stops the run before anything is timed. The engine side then instantiates, destroys and steps
 * the world, while the plain side only calls PlainCopier, which redirects inner references through
 * a map from source to copy. Data changed on one side has to change on the other, or the ratio
 * loses its meaning.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Orvex.Bench;

/// <summary>
/// Copying a template tree of 500 objects with 3 data components each into a live world and destroying
/// the copy, against copying an equivalent plain object graph by hand. Figures are per component.
/// </summary>
public class InstantiateBench
{
    public const int Objects = 500;
    public const int PerObject = 3;
    /// <summary>
    /// 500 * 3 = 1,500. As OperationsPerInvoke it divides the cost of one invocation, so a copy
    /// that takes 3 ms is reported as 2 µs. Transforms are copied too but not counted.
    /// </summary>
    public const int Components = Objects * PerObject;
    /// <summary>
    /// Node i hangs below node (i - 1) / 8: nodes 1 to 8 below node 0, node 9 below node 1, node
    /// 499 below node 62.
    /// </summary>
    const int Branching = 8; // 1 root, 8 children, 64 grandchildren, 427 below them

    /// <summary>
    /// Refers to a GameObject, while Gauge refers to a Transform and Label to a component, so a
    /// copy has to redirect all three kinds of reference.
    /// </summary>
    public sealed class Emitter : Behaviour
    {
        public int id;
        public float rate = 1.5f;
        public string label = "";
        /// <summary>
        /// Private but marked for serialization. Check reads it back through Hidden, so a copy that
        /// skipped it would show 0 instead of -1 and fail.
        /// </summary>
        [SerializeField] int hidden;
        public GameObject? target;
        public BoundEvent onFire = new();

        public int Hidden { get => hidden; set => hidden = value; }
        /// <summary>
        /// Empty, because the persistent calls only need a method to name.
        /// </summary>
        public void Ping() { }
    }

    public sealed class Gauge : Behaviour
    {
        public int min, max = 100;
        public float value;
        public string unit = "cm";
        public Transform? anchor;
        public BoundEvent onChange = new();
    }

    /// <summary>
    /// Derives from Component directly, so the copy also covers a component that is not a
    /// Behaviour.
    /// </summary>
    public sealed class Label : Component
    {
        public int index;
        public float weight = 1f;
        public string caption = "";
        public Emitter? source;
        public BoundEvent onSelect = new();
    }

    World world = null!;
    GameObject template = null!;
    PlainObject plainTemplate = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create(ExceptionPolicy.Rethrow);
        template = BuildTemplate();
        plainTemplate = BuildPlainTemplate();
        // Comes last because it copies both templates, and throws if either copy is wrong.
        Check();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>
    /// Returning the copy hands BenchmarkDotNet a result to consume, so the work cannot be
    /// optimized away. The copy is then left to the garbage collector.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Components)]
    public object PlainGraph() => PlainCopier.Copy(plainTemplate);

    /// <summary>
    /// The figure covers the copy, its destruction and one frame. Destroying the copy within the
    /// invocation keeps the scene from growing from one invocation to the next.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Components)]
    public void Instantiate()
    {
        var copy = EngineObject.Instantiate(template);
        EngineObject.DestroyImmediate(copy);
        // Lets the frame drop the Start steps queued for the destroyed copy, as a running app would.
        world.Step(1f / 60f);
    }

    static GameObject BuildTemplate()
    {
        var objects = new GameObject[Objects];
        // Every node and component must exist before the second loop sets references, because node
        // i refers to node i + 1. A parent is ready when its child needs it, since (i - 1) / 8 is
        // below i for every i above 0.
        for (int i = 0; i < Objects; i++)
        {
            var go = objects[i] = GameObject.CreateTemplate("Node" + i);
            if (i > 0) go.Transform.SetParent(objects[(i - 1) / Branching].Transform, false);
            go.Transform.LocalPosition = new Vector3(i, 0, 0);
            go.AddComponent<Emitter>();
            go.AddComponent<Gauge>();
            go.AddComponent<Label>();
        }
        for (int i = 0; i < Objects; i++)
        {
            // The root stands in for its own missing parent, so its target and source point back
            // at itself. Node 20 gets (20 - 1) / 8 = node 2.
            var parent = objects[i == 0 ? 0 : (i - 1) / Branching];
            var e = objects[i].GetComponent<Emitter>()!;
            e.id = i; e.rate = i * 0.5f; e.label = "emitter " + i; e.Hidden = -i;
            e.target = parent;
            e.onFire.AddPersistentCall(new PersistentCall(parent.GetComponent<Emitter>()!, nameof(Emitter.Ping)));

            var g = objects[i].GetComponent<Gauge>()!;
            g.min = i; g.max = i + 10; g.value = i * 0.25f; g.unit = "mm";
            // The modulo closes the ring: node 499 refers to node 0. Most of these references
            // leave the node's own branch, as from node 1 to its sibling node 2.
            g.anchor = objects[(i + 1) % Objects].Transform;
            // This call targets the node's own emitter, whereas onFire above targets the parent's.
            g.onChange.AddPersistentCall(PersistentCall.WithInt(e, nameof(Emitter.Hidden), i));

            var l = objects[i].GetComponent<Label>()!;
            l.index = i; l.weight = i * 2f; l.caption = "label " + i;
            l.source = parent.GetComponent<Emitter>();
            l.onSelect.AddPersistentCall(new PersistentCall(e, nameof(Emitter.Ping)));
        }
        return objects[0];
    }

    /// <summary>
    /// Repeats BuildTemplate value for value, with the same two loops for the same reason.
    /// </summary>
    static PlainObject BuildPlainTemplate()
    {
        var objects = new PlainObject[Objects];
        for (int i = 0; i < Objects; i++)
        {
            var o = objects[i] = new PlainObject { Name = "Node" + i };
            o.Transform.LocalPosition = new Vector3(i, 0, 0);
            if (i > 0)
            {
                // Both ends of the link are set by hand. CopyTree finds the children through
                // Children alone, so a node missing there would not be copied.
                var p = objects[(i - 1) / Branching].Transform;
                o.Transform.Parent = p;
                p.Children.Add(o.Transform);
            }
            // The order matters: the constructor has put the transform at index 0, so these land
            // at 1, 2 and 3, where the casts below and in Check expect them.
            o.Add(new PlainEmitter());
            o.Add(new PlainGauge());
            o.Add(new PlainLabel());
        }
        for (int i = 0; i < Objects; i++)
        {
            var parent = objects[i == 0 ? 0 : (i - 1) / Branching];
            var e = (PlainEmitter)objects[i].Components[1];
            e.id = i; e.rate = i * 0.5f; e.label = "emitter " + i; e.hidden = -i;
            e.target = parent;
            e.onFire.Calls.Add(new PlainCall { Target = parent.Components[1], Method = nameof(Emitter.Ping) });

            var g = (PlainGauge)objects[i].Components[2];
            g.min = i; g.max = i + 10; g.value = i * 0.25f; g.unit = "mm";
            g.anchor = objects[(i + 1) % Objects].Transform;
            g.onChange.Calls.Add(new PlainCall { Target = e, Method = nameof(Emitter.Hidden), Mode = 2, IntArgument = i });

            var l = (PlainLabel)objects[i].Components[3];
            l.index = i; l.weight = i * 2f; l.caption = "label " + i;
            l.source = (PlainEmitter)parent.Components[1];
            l.onSelect.Calls.Add(new PlainCall { Target = e, Method = nameof(Emitter.Ping) });
        }
        return objects[0];
    }

    // The copy must be complete and remapped, and destroying it must leave nothing behind.
    void Check()
    {
        var copy = EngineObject.Instantiate(template);
        var all = copy.GetComponentsInChildren<Emitter>(true);
        if (all.Length != Objects) throw new InvalidOperationException($"{all.Length} copied emitters, expected {Objects}");
        // Child 0 is node 1, whose target, source and onFire call lead to the root and whose
        // Hidden is -1. A reference left on the template would not equal the copied root.
        var child = copy.Transform.GetChild(0).GameObject;
        var ce = child.GetComponent<Emitter>()!;
        if (!ReferenceEquals(ce.target, copy) || ce.onFire.calls[0].target != copy.GetComponent<Emitter>()
            || child.GetComponent<Label>()!.source != copy.GetComponent<Emitter>() || ce.Hidden != -1)
            throw new InvalidOperationException("the copy's references do not point into the copy");
        EngineObject.DestroyImmediate(copy);
        world.Step(1f / 60f);
        // The template is still alive here, so the expected count of 0 also relies on templates
        // not being listed among the scene's roots.
        if (world.ActiveScene.RootObjects.Count != 0) throw new InvalidOperationException("the destroyed copy is still in the scene");

        var plain = PlainCopier.Copy(plainTemplate);
        var pc = plain.Transform.Children[0].Owner;
        if (!ReferenceEquals(((PlainEmitter)pc.Components[1]).target, plain)) throw new InvalidOperationException("the plain copy is not remapped");
    }
}

// ---- the baseline: the same data as plain objects, copied by hand ----

public sealed class PlainObject
{
    public string Name = "";
    public string Tag = "Untagged";
    public int Layer;
    public bool ActiveSelf = true;
    /// <summary>
    /// Room for the transform and the three components, so filling the list never makes it grow.
    /// </summary>
    public readonly List<PlainComponent> Components = new(4);
    public readonly PlainTransform Transform;

    public PlainObject()
    {
        Transform = new PlainTransform { Owner = this };
        Components.Add(Transform);
    }

    /// <summary>
    /// Sets Owner together with the list entry; adding to Components directly would leave Owner
    /// null.
    /// </summary>
    public void Add(PlainComponent c)
    {
        c.Owner = this;
        Components.Add(c);
    }
}

public abstract class PlainComponent
{
    public PlainObject Owner = null!;
    public bool Enabled = true;
}

public sealed class PlainTransform : PlainComponent
{
    public PlainTransform? Parent;
    /// <summary>
    /// With capacity 0 no array is allocated until the first child is added, so leaf nodes pay for
    /// the list object only.
    /// </summary>
    public readonly List<PlainTransform> Children = new(0);
    public Vector3 LocalPosition;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 LocalScale = Vector3.One;
}

public sealed class PlainCall
{
    public object? Target;
    public string Method = "";
    public int Mode;
    public bool BoolArgument;
    public int IntArgument;
    public float FloatArgument;
    public string StringArgument = "";
    public object? ObjectArgument;
}

public sealed class PlainEvent
{
    public readonly List<PlainCall> Calls = new();
}

public sealed class PlainEmitter : PlainComponent
{
    public int id;
    public float rate;
    public string label = "";
    public int hidden;
    public PlainObject? target;
    /// <summary>
    /// A copied emitter gets this empty event from its initializer, then CopyFields replaces it
    /// with the one CopyEvent built.
    /// </summary>
    public PlainEvent onFire = new();
}

public sealed class PlainGauge : PlainComponent
{
    public int min, max;
    public float value;
    public string unit = "";
    public PlainTransform? anchor;
    public PlainEvent onChange = new();
}

public sealed class PlainLabel : PlainComponent
{
    public int index;
    public float weight;
    public string caption = "";
    public PlainEmitter? source;
    public PlainEvent onSelect = new();
}

/// <summary>Two passes, like any copy with inner references: build the tree and its map, then copy the fields.</summary>
public static class PlainCopier
{
    public static PlainObject Copy(PlainObject root)
    {
        // Keys are compared by identity, so two distinct objects never share an entry, whatever
        // their types define as equality.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(PlainComponent src, PlainComponent dst)>();
        var copy = CopyTree(root, map, pairs);
        // Runs only once the whole tree is mapped: node 0's anchor is node 1's transform, which
        // has no copy yet while node 0 is being copied.
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);
        copy.Name = root.Name + "(Clone)";
        return copy;
    }

    /// <summary>
    /// Copies a node and, by recursion, everything below it, filling map and pairs on the way. The
    /// node returned has no Parent; the caller links it, so the copied root stays detached.
    /// </summary>
    static PlainObject CopyTree(PlainObject src, Dictionary<object, object> map, List<(PlainComponent, PlainComponent)> pairs)
    {
        var copy = new PlainObject { Name = src.Name, Tag = src.Tag, Layer = src.Layer, ActiveSelf = src.ActiveSelf };
        copy.Transform.LocalPosition = src.Transform.LocalPosition;
        copy.Transform.LocalRotation = src.Transform.LocalRotation;
        copy.Transform.LocalScale = src.Transform.LocalScale;
        // The object and its transform get separate entries because a reference may hold either
        // one.
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        foreach (var c in src.Components)
        {
            // The transform gives null and is skipped, as the constructor has already made one and
            // its values are copied above. A new component type needs a case here and in
            // CopyFields; without this one it is left out of the copy.
            PlainComponent? cc = c switch
            {
                PlainEmitter => new PlainEmitter(),
                PlainGauge => new PlainGauge(),
                PlainLabel => new PlainLabel(),
                _ => null,
            };
            if (cc is null) continue;
            cc.Enabled = c.Enabled;
            copy.Add(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in src.Transform.Children)
        {
            var cc = CopyTree(child.Owner, map, pairs);
            cc.Transform.Parent = copy.Transform;
            copy.Transform.Children.Add(cc.Transform);
        }
        return copy;
    }

    /// <summary>
    /// Null stays null, an object of the tree becomes its copy, and an object outside the tree is
    /// kept, so the copy shares it with the source. The cast holds because each entry pairs objects
    /// of the same type.
    /// </summary>
    static T? Remap<T>(T? o, Dictionary<object, object> map) where T : class
        => o is null ? null : map.TryGetValue(o, out var c) ? (T)c : o;

    /// <summary>
    /// Builds new call records, so later changes to the copy's calls do not reach the source.
    /// </summary>
    static PlainEvent CopyEvent(PlainEvent e, Dictionary<object, object> map)
    {
        var copy = new PlainEvent();
        foreach (var call in e.Calls)
            copy.Calls.Add(new PlainCall
            {
                Target = Remap(call.Target, map),
                Method = call.Method,
                Mode = call.Mode,
                BoolArgument = call.BoolArgument,
                IntArgument = call.IntArgument,
                FloatArgument = call.FloatArgument,
                StringArgument = call.StringArgument,
                ObjectArgument = Remap(call.ObjectArgument, map),
            });
        return copy;
    }

    /// <summary>
    /// The casts of dst rely on CopyTree having paired each component with a new one of the same
    /// type.
    /// </summary>
    static void CopyFields(PlainComponent src, PlainComponent dst, Dictionary<object, object> map)
    {
        switch (src)
        {
            case PlainEmitter s:
            {
                var d = (PlainEmitter)dst;
                d.id = s.id; d.rate = s.rate; d.label = s.label; d.hidden = s.hidden;
                d.target = Remap(s.target, map);
                d.onFire = CopyEvent(s.onFire, map);
                break;
            }
            case PlainGauge s:
            {
                var d = (PlainGauge)dst;
                d.min = s.min; d.max = s.max; d.value = s.value; d.unit = s.unit;
                d.anchor = Remap(s.anchor, map);
                d.onChange = CopyEvent(s.onChange, map);
                break;
            }
            case PlainLabel s:
            {
                var d = (PlainLabel)dst;
                d.index = s.index; d.weight = s.weight; d.caption = s.caption;
                d.source = Remap(s.source, map);
                d.onSelect = CopyEvent(s.onSelect, map);
                break;
            }
        }
    }
}
