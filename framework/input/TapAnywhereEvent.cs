using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>
/// A tap anywhere on the screen that is not on the UI: fires <see cref="onClick"/> when a finger (or, with
/// no touch, the left mouse button) is lifted after a frame in which it was pressed or held still.
/// </summary>
public class TapAnywhereEvent : Behaviour
{
    /// <summary>The greatest movement, in pixels, of a tap in the development tool.</summary>
    public const float EditorTapDistance = 5f;

    public BoundEvent onClick = new();
    public bool isPointerOverUI = true;
    public List<ClickItem> clickItems = new() { new ClickItem(), new ClickItem() };

    protected override void Update()
    {
        TouchOverUI.Update(ref isPointerOverUI);
        if (isPointerOverUI) return;
        if (Input.TouchCount == 0)
        {
            var mouse = Input.MousePosition;
            var at = new Vector2(mouse.X, mouse.Y);
            if (Input.GetMouseButtonDown(0)) ClickStep(0, TouchPhase.Began, at);
            else if (Input.GetMouseButtonUp(0)) ClickStep(0, TouchPhase.Ended, at);
            return;
        }
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FingerId is 0 or 1) ClickStep(t.FingerId, t.Phase, t.Position);
        }
    }

    void ClickStep(int i, TouchPhase phase, Vector2 position)
    {
        var click = clickItems[i];
        float now = Time.ElapsedTime;
        if (phase == TouchPhase.Began)
        {
            click.inputPosition = position;
            click.time = now;
        }
        else if (phase == TouchPhase.Ended && click.lastPhase is TouchPhase.Began or TouchPhase.Stationary && IsTapInEditor(click, now, position))
            onClick.Invoke();
        click.lastPhase = phase;
    }

    static bool IsTapInEditor(ClickItem click, float now, Vector2 position)
        => !DevelopmentEditor.IsRunning
            || (now - click.time < DevelopmentEditor.ClickSeconds && Vector2.Distance(position, click.inputPosition) < EditorTapDistance);
}
