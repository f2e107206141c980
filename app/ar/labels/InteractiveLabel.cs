using System.Numerics;
using Platform;

/// <summary>
/// A text button on the screen beside this object, pushed away from the screen's centre, with a line
/// from the object to it. With <see cref="showLabelWhenYouSeeObject"/> it hides while something else
/// stands between the camera and the object.
/// </summary>
public class InteractiveLabel : Behaviour
{
    const float RayLength = 100000f;

    public string text = "";
    public Vector2 label_size = new(100, 30);
    public float extend_x, extend_y;
    public float factorScale_x = 0.5f, factorScale_y = 0.5f;
    // Components above 1 are clamped when drawn: full red at half alpha.
    public Color lineColor = new(255, 0, 0, 0.5f);
    public float lineWidth = 1f;
    public float space_start_Line = 10f;
    public float space_end_Line = 20f;
    public bool showLabelWhenYouSeeObject;
    public BoundEvent _event = new();
    /// <summary>This object's screen point (origin bottom-left) as last drawn.</summary>
    public Vector2 pos;
    /// <summary>The label as last drawn, in GUI coordinates (origin top-left).</summary>
    public Rect rect;
    public int direction_x = 1, direction_y = 1;
    public bool isShow = true;

    readonly GUIStyle style = new() { textColor = Color.White };

    static Camera? ViewCamera
    {
        get
        {
            var locked = SystemLock.systemLock;
            return locked != null && locked.mainCam != null ? locked.mainCam : Camera.Main;
        }
    }

    protected override void Update()
    {
        if (!showLabelWhenYouSeeObject || ViewCamera is not { } cam) return;
        var ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(Transform.Position));
        if (Physics.Raycast(ray, out var hit, RayLength) && hit.Collider is { } collider)
            isShow = collider.GameObject == GameObject;
    }

    protected override void OnGUI()
    {
        if (!isShow || ViewCamera is not { } cam) return;
        var screen = cam.WorldToScreenPoint(Transform.Position);
        pos = new Vector2(screen.X, screen.Y);
        rect = LabelRect(pos, Screen.Width, Screen.Height);

        var objectPoint = new Vector2(pos.X, Screen.Height - pos.Y);
        var toLabel = rect.Min - objectPoint;
        var direction = toLabel == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(toLabel);
        GUI.DrawLine(objectPoint + direction * space_start_Line, rect.Center - direction * space_end_Line, lineColor, lineWidth, antiAlias: true);

        var locked = SystemLock.systemLock;
        style.fontSize = locked != null ? locked.fontSize : 0;
        if (GUI.Button(rect, text, style)) _event.Invoke();
    }

    /// <summary>
    /// The label for an object at <paramref name="screenPoint"/> (origin bottom-left) on a screen of the
    /// given size, in GUI coordinates: the farther the object is from the centre, the farther out the label.
    /// </summary>
    public Rect LabelRect(Vector2 screenPoint, int width, int height)
    {
        int halfW = width / 2, halfH = height / 2;
        direction_x = screenPoint.X > halfW ? 1 : -1;
        direction_y = screenPoint.Y > halfH ? -1 : 1;
        float x = extend_x * direction_x + screenPoint.X - label_size.X * 0.5f + MathF.Abs(halfW - screenPoint.X) * factorScale_x * direction_x;
        float y = extend_y * direction_y + height - (screenPoint.Y + label_size.Y * 0.5f) + MathF.Abs(halfH - screenPoint.Y) * factorScale_y * direction_y;
        return new Rect(new Vector2(x, y), label_size);
    }
}
