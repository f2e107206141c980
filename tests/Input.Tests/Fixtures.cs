/*
 * Gives the touch tests their world: scripted fingers whose touches run frame by frame through a
 * PriorityEventSystem to boxes and gestures. A test creates a TouchWorld, places things with Box,
 * Item or Gesture, moves fingers with Down, Up and Tap, which also step the world, and then reads
 * the TouchItem journal or the objects themselves. Screen size, current camera, gesture singleton,
 * development flag and journal are static, so two of these worlds must not be in use at once, and
 * each has to be disposed.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.UI;

namespace InputTests;

/// <summary>A touchable item that writes what it hears into a shared journal as "name.Call(finger,hit)".</summary>
public sealed class TouchItem : Behaviour, IPriorityEvent
{
    /// <summary>
    /// Static, so that several items write in one order; a new TouchWorld empties it.
    /// </summary>
    public static readonly List<string> Journal = new();

    public int priority;
    public bool interactable = true;
    /// <summary>
    /// The positions of each hold, which the journal line leaves out.
    /// </summary>
    public readonly List<(Vector3 last, Vector3 current)> Holds = new();

    public bool Interactable { get => interactable; set => interactable = value; }
    public int Priority => priority;

    static string HitName(RaycastHit hit) => hit.Transform?.Name ?? "none";

    public void OnPointerDown(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit)
        => Journal.Add($"{Name}.Down({inputIndex},{HitName(raycastHit)})");

    public void OnHolding(int inputIndex, Vector3 lastMousePosition, Vector3 currentMousePosition)
    {
        Journal.Add($"{Name}.Hold({inputIndex})");
        Holds.Add((lastMousePosition, currentMousePosition));
    }

    public void OnPointerUp(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit)
        => Journal.Add($"{Name}.Up({inputIndex},{HitName(raycastHit)})");

    public void OnPointerUpOther(int inputIndex, Vector3 currentMousePosition, RaycastHit raycastHit)
        => Journal.Add($"{Name}.UpOther({inputIndex},{HitName(raycastHit)})");

    public void OnPointerUpEmpty(int inputIndex, Vector3 currentMousePosition)
        => Journal.Add($"{Name}.UpEmpty({inputIndex})");
}

/// <summary>
/// A world for touch tests: an 800 x 600 screen, a main camera at the origin looking along +Z (60 degrees
/// high), a priority event system, scripted fingers, and boxes on layer 9 in front of the camera.
/// </summary>
public sealed class TouchWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly World World;
    public readonly ScriptedInput Input;
    public readonly Camera Camera;
    public readonly PriorityEventSystem Events;

    /// <summary>
    /// Clears what an earlier test may have left in the statics before the camera and the event
    /// system exist. The world comes before the objects, which are created without being told their
    /// world.
    /// </summary>
    public TouchWorld(bool ignoreUI = false)
    {
        Screen.SetSize(800, 600);
        World = World.Create(ExceptionPolicy.Rethrow);
        Input = ScriptedInput.Install(World);
        PriorityEventSystem.SetCurrentCamera(null);
        PriorityGestureTransform.Remove();
        DevelopmentEditor.IsRunning = false;
        TouchItem.Journal.Clear();
        var cam = new GameObject("Camera") { Tag = Tags.MainCamera };
        Camera = cam.AddComponent<Camera>();
        Events = new GameObject("PriorityEvents").AddComponent<PriorityEventSystem>();
        Events.ignoreUI = ignoreUI;
    }

    /// <summary>A box of the given size whose object carries a component <typeparamref name="T"/>.</summary>
    public T Box<T>(string name, Vector3 position, float size = 1f, int layer = 9) where T : Component, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        // The collider goes on before T, so T finds it on its object from the start.
        go.AddComponent<BoxCollider>().size = new Vector3(size);
        return go.AddComponent<T>();
    }

    public TouchItem Item(string name, Vector3 position, int priority = 0, float size = 1f)
    {
        var item = Box<TouchItem>(name, position, size);
        item.priority = priority;
        return item;
    }

    public PriorityGestureTransform Gesture(int priority = 0, params Transform[] roots)
    {
        var go = new GameObject("Gesture");
        // Inactive while it is set up, so priority and roots are in place before the component
        // first becomes active; only then is it made the singleton.
        go.SetActive(false);
        var g = go.AddComponent<PriorityGestureTransform>();
        g.priority = priority;
        g.rootTransforms.AddRange(roots);
        go.SetActive(true);
        g.UseAsSingleton();
        return g;
    }

    /// <summary>
    /// Drops the depth: (2, 0, 10) gives about (504, 300).
    /// </summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Step(int frames = 1) => World.Step(frames, Dt);

    /// <summary>
    /// Also moves a finger that is already down. The touch stays down until TouchUp, so further
    /// frames count as held ones.
    /// </summary>
    public void Down(int finger, Vector2 at, int frames = 1)
    {
        Input.TouchDown(finger, at);
        Step(frames);
    }

    public void Up(int finger)
    {
        // The lift is only dispatched in the frame that follows; a test that needs another frame
        // length calls TouchUp itself.
        Input.TouchUp(finger);
        Step();
    }

    public void Tap(Vector2 at, int finger = 0)
    {
        Down(finger, at);
        Up(finger);
    }

    /// <summary>A tap off every item, for tests that start with the dispatcher past its first touch.</summary>
    public void SpendFirstTouch() => Tap(new Vector2(5, 5));

    /// <summary>An event system and a screen canvas with one image that catches pointers.</summary>
    public Image Panel(Vector2 centre, Vector2 size)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Panel");
        go.Transform.SetParent(canvas.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        // Measured from the middle of the canvas, so a centre of (500, 300) on the 800 x 600
        // screen becomes (100, 0).
        rt.AnchoredPosition = centre - new Vector2(Screen.Width, Screen.Height) * 0.5f;
        return go.AddComponent<Image>();
    }

    public void Dispose()
    {
        // The statics are put back for the next test, and the world goes last.
        DevelopmentEditor.IsRunning = false;
        PriorityEventSystem.SetCurrentCamera(null);
        PriorityGestureTransform.Remove();
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        World.Dispose();
    }
}
