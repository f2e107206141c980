using System.Numerics;
using Lumiframe;
using Platform;
using Platform.UI;

namespace Lumiframe.Tests.Minigames;

/// <summary>
/// An 800 x 600 screen with an event system, an overlay canvas holding a drag root, scripted fingers,
/// and a main camera at the origin looking along +Z for 3D drop targets on layer 9.
/// </summary>
public sealed class MinigameWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly World World;
    public readonly ScriptedInput Input;
    public readonly Canvas Canvas;
    public readonly UIDragDropRoot Root;
    public readonly Camera Camera;
    public readonly List<string> Journal = new();

    public MinigameWorld()
    {
        Screen.SetSize(800, 600);
        World = World.Create(ExceptionPolicy.Rethrow);
        Input = ScriptedInput.Install(World);
        PriorityEventSystem.SetCurrentCamera(null);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        Camera = new GameObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        new GameObject("PriorityEvents").AddComponent<PriorityEventSystem>();
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Root = Rect("DragRoot", new Vector2(400, 300), new Vector2(800, 600)).GameObject.AddComponent<UIDragDropRoot>();
        Root.Init();
    }

    /// <summary>A rectangle placed by its centre in screen pixels.</summary>
    public RectTransform Rect(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Canvas.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = parent is null ? centre - new Vector2(Screen.Width, Screen.Height) * 0.5f : centre;
        return rt;
    }

    /// <summary>A draggable card: the item on the card's object, its picture as the base object that is copied.</summary>
    public UIDragDropItem Item(string name, Vector2 centre, bool enabled = true)
    {
        var rt = Rect(name, centre, new Vector2(80, 40));
        var item = rt.GameObject.AddComponent<UIDragDropItem>();
        var face = Rect("Face", Vector2.Zero, new Vector2(80, 40), rt.Transform);
        face.GameObject.AddComponent<Image>();
        item.baseObject = face.GameObject;
        item.onBeginDrag.AddListener(() => Journal.Add(name + ".begin"));
        item.onEndDrag.AddListener(_ => Journal.Add(name + ".end"));
        if (enabled) item.SetEnabled();
        return item;
    }

    /// <summary>A UI drop target that catches the pointer, initialised (so parked) unless told otherwise.</summary>
    public UIDragDropTrack Track(string name, Vector2 centre, bool shown = true)
    {
        var rt = Rect(name, centre, new Vector2(120, 80));
        rt.GameObject.AddComponent<Image>();
        var track = rt.GameObject.AddComponent<UIDragDropTrack>();
        track.onTrack.AddListener(i => Journal.Add($"{name}.track({i.Name})"));
        track.onHover.AddListener(() => Journal.Add(name + ".hover"));
        track.onUnhover.AddListener(() => Journal.Add(name + ".unhover"));
        track.Init();
        if (shown) track.Show();
        return track;
    }

    /// <summary>A 3D drop target: a box in front of the camera.</summary>
    public DragDropTrack WorldTrack(string name, Vector3 at)
    {
        var go = new GameObject(name) { Layer = 9 };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(2f);
        var track = go.AddComponent<DragDropTrack>();
        track.onTrack.AddListener(i => Journal.Add($"{name}.track({i.Name})"));
        track.onHover.AddListener(() => Journal.Add(name + ".hover"));
        track.onUnhover.AddListener(() => Journal.Add(name + ".unhover"));
        return track;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 Centre(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    public static void At(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    public void Step(int frames = 1) => World.Step(frames, Dt);

    /// <summary>One finger from <paramref name="from"/> to <paramref name="to"/> and up, played to the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int finger = 0)
    {
        Input.Drag(from, to, steps: 6, finger: finger);
        Play();
    }

    public void Play()
    {
        for (int guard = 0; !Input.IsIdle && guard < 10_000; guard++) Step();
        Step();
    }

    public void Dispose()
    {
        PriorityEventSystem.SetCurrentCamera(null);
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        World.Dispose();
    }
}
