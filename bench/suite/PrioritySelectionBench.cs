using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lumiframe;
using Platform;

namespace Orvex.Bench;

/// <summary>
/// The priority selection with 1,000 touchable colliders in view and two fingers, per frame, against
/// plain nearest-hit ray casts through the same two points over the same colliders. Each finger's ray
/// passes through five to ten boxes of a 10 x 10 x 10 block.
/// </summary>
public class PrioritySelectionBench
{
    const int Side = 10; // a 10 x 10 x 10 block of boxes

    public sealed class Item : Behaviour, IPriorityEvent, IPriorityClickEvent
    {
        public int priority;
        public bool Interactable { get; set; } = true;
        public int Priority => priority;
        public void OnPointerDown(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) { }
        public void OnHolding(int inputIndex, Vector3 lastMousePosition, Vector3 currentMousePosition) { }
        public void OnPointerUp(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) { }
        public void OnPointerUpOther(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit) { }
        public void OnPointerUpEmpty(int inputIndex, Vector3 currentMousePosition) { }
        public void OnPointerClick(int inputIndex, Vector3 currentMousePosition) { }
    }

    World world = null!;
    ScriptedInput input = null!;
    PriorityEventSystem events = null!;
    Camera camera = null!;
    Vector2 finger0, finger1;
    bool down;

    [GlobalSetup]
    public void Setup()
    {
        Screen.SetSize(1280, 720);
        world = World.Create(ExceptionPolicy.Rethrow);
        input = ScriptedInput.Install(world);
        var cam = new GameObject("Camera") { Tag = Tags.MainCamera };
        camera = cam.AddComponent<Camera>();
        PriorityEventSystem.SetCurrentCamera(null);
        events = new GameObject("PriorityEvents").AddComponent<PriorityEventSystem>();
        events.ignoreUI = true;
        int n = 0;
        for (int x = 0; x < Side; x++)
            for (int y = 0; y < Side; y++)
                for (int z = 0; z < Side; z++)
                {
                    var go = new GameObject("Box") { Layer = 9 };
                    go.Transform.Position = new Vector3((x - 4) * 0.6f, (y - 4) * 0.6f, 10f + z * 0.6f);
                    go.AddComponent<BoxCollider>().size = new Vector3(0.4f);
                    go.AddComponent<Item>().priority = n++ % 7;
                }
        finger0 = ScreenOf(new Vector3(0f, 0f, 10f));
        finger1 = ScreenOf(new Vector3(0.6f, -0.6f, 10f));
        world.Step(1f / 60f);
        Check();
    }

    Vector2 ScreenOf(Vector3 p)
    {
        var s = camera.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    // Both fingers hit many boxes, and the selection agrees with a plain pass over the sorted hits.
    void Check()
    {
        foreach (var f in new[] { finger0, finger1 })
        {
            var hits = Physics.RaycastAll(camera.ScreenPointToRay(new Vector3(f, 0)), float.MaxValue, events.layerMask);
            if (hits.Length < Side / 2) throw new InvalidOperationException($"a finger's ray hits {hits.Length} boxes, expected at least {Side / 2}");
            var expected = hits.Select(h => h.Transform!.GetComponent<Item>()!).Aggregate((a, b) => b.priority > a.priority ? b : a);
            if (!ReferenceEquals(events.GetHighestPriorityItem(f, true).item, expected)) throw new InvalidOperationException("the selection did not find the highest priority");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true, Description = "nearest hit, 2 rays")]
    public float NearestHit()
    {
        Physics.Raycast(camera.ScreenPointToRay(new Vector3(finger0, 0)), out var a, float.MaxValue, events.layerMask);
        Physics.Raycast(camera.ScreenPointToRay(new Vector3(finger1, 0)), out var b, float.MaxValue, events.layerMask);
        return a.Distance + b.Distance;
    }

    [Benchmark(Description = "priority selection, 2 fingers")]
    public int Selection()
        => events.GetHighestPriorityItem(finger0, true).item!.Priority + events.GetHighestPriorityItem(finger1, true).item!.Priority;

    /// <summary>
    /// A whole frame of the dispatcher in its busiest case: both fingers go down (or up) in it, so each
    /// finger makes the pointer selection and the click selection.
    /// </summary>
    [Benchmark(Description = "dispatcher frame, 2 fingers down or up")]
    public void DispatcherFrame()
    {
        down = !down;
        if (down) input.TouchDown(0, finger0).TouchDown(1, finger1);
        else input.TouchUp(0).TouchUp(1);
        world.Step(1f / 60f);
    }
}
