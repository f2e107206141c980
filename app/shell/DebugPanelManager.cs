using Platform;
using Platform.UI;

/// <summary>
/// Shows diagnostic lines from other components: each line is a copy of <see cref="debugTextTemplate"/>
/// under <see cref="content"/>, in the line's colour, removed after its delay when the delay is positive.
/// </summary>
public class DebugPanelManager : Behaviour
{
    public static DebugPanelManager? Instance;

    public GameObject? scrollView;
    public Transform? content;
    public Text? debugTextTemplate;

    /// <summary>Lines kept at most; older ones go first.</summary>
    public int maxLines = 60;

    readonly Queue<GameObject> lines = new();

    protected override void Awake()
    {
        Instance = this;
        scrollView?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Debug(string message, Color color, GameObject? targetObj = null, float delayTime = 0f)
    {
        if (debugTextTemplate == null || content == null) return;
        var line = Instantiate(debugTextTemplate.GameObject, content);
        line.SetActive(true);
        var text = line.GetComponent<Text>()!;
        text.text = message;
        text.color = color;
        lines.Enqueue(line);
        while (lines.Count > maxLines)
        {
            var old = lines.Dequeue();
            if (old != null) Destroy(old);
        }
        if (delayTime > 0f) Destroy(line, delayTime);
    }

    public void Error(string message, GameObject? targetObj = null, float delaytime = 0f) => Debug(message, Color.Red, targetObj, delaytime);

    /// <summary>A line for the log, and for the panel when the scene has one.</summary>
    public static void Report(string message)
    {
        Log.Info(message);
        Instance?.Debug(message, Color.White);
    }

    /// <summary>An error line for the log, and in red for the panel when the scene has one.</summary>
    public static void ReportError(string message)
    {
        Log.Error(message);
        Instance?.Error(message);
    }
}
