using System.Numerics;
using Platform;
using Platform.UI;

/// <summary>A headless world with a screen canvas for lesson pages built in code, and builders for their parts.</summary>
public sealed class LessonWorld : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly World World = World.Create(ExceptionPolicy.Rethrow);
    public readonly ScriptedInput Input;
    public readonly Canvas Canvas;

    public LessonWorld(int seed = 1)
    {
        Platform.Screen.SetSize(800, 600);
        Input = ScriptedInput.Install(World);
        LessonRandom.Source = new Random(seed);
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Canvas.GameObject.AddComponent<EventSystem>();
    }

    /// <summary>A rectangle with an image, placed by its centre in screen pixels (800 x 600).</summary>
    public RectTransform At(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var rt = Ui(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre - new Vector2(400, 300);
        rt.GameObject.AddComponent<Image>();
        return rt;
    }

    /// <summary>One finger from one point to another, to its end.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Input.Drag(from, to, steps: 8);
        for (int guard = 0; !Input.IsIdle && guard < 1000; guard++) World.Step(Dt);
        World.Step(3, Dt);
    }

    public GameObject Screen(string name) => Ui(name).GameObject;

    public RectTransform Ui(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Canvas.Transform, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A text that lets the pointer through, as the pages' labels do.</summary>
    public Text Label(string name, Transform? parent = null)
    {
        var text = Ui(name, parent).GameObject.AddComponent<Text>();
        text.raycastTarget = false;
        return text;
    }

    public InputField Field(string name, string text)
    {
        var field = Ui(name).GameObject.AddComponent<InputField>();
        field.Text = text;
        return field;
    }

    /// <summary>An inactive template with a text label, as the tables copy them.</summary>
    public GameObject LabelTemplate(string name)
    {
        var t = Label(name).GameObject;
        t.SetActive(false);
        return t;
    }

    /// <summary>A lesson controller on an inactive object, set up, then enabled (which prepares it).</summary>
    public T Page<T>(Action<T> setup) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var page = go.AddComponent<T>();
        setup(page);
        go.SetActive(true);
        return page;
    }

    public void Seconds(float seconds) => World.StepSeconds(seconds, Dt);

    public static List<string> Texts(Transform parent)
        => Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i)).Where(t => t.GameObject.ActiveSelf)
            .Select(t => t.GameObject.GetComponent<Text>()?.text ?? "").ToList();

    public void Dispose() => World.Dispose();
}
