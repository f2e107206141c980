using System.Numerics;

namespace Platform.UI;

/// <summary>Where the caret and the selection of an input field are drawn, measured through the text engine on one line.</summary>
public partial class InputField
{
    /// <summary>Whether the caret shows now (it blinks while focused).</summary>
    public bool CaretVisible
    {
        get
        {
            if (!focused) return false;
            if (caretBlinkRate <= 0) return true;
            float period = 1f / caretBlinkRate;
            return (Time.UnscaledTime - changedAt) % period < period * 0.5f;
        }
    }

    /// <summary>The x of each cluster boundary of the shown text, left to right.</summary>
    internal ReadOnlySpan<float> ClusterX
    {
        get
        {
            var display = DisplayText;
            if (textComponent is null) return [];
            if (measuredFor != display || clusterX.Length != edit.Boundaries.Count) Measure(display);
            return clusterX;
        }
    }

    void Measure(string display)
    {
        var tc = textComponent!;
        var r = tc.RectTransform.Rect;
        var shownBounds = contentType is InputContentType.Password or InputContentType.Pin ? null : edit.Boundaries;
        int n = edit.Boundaries.Count;
        var widths = new float[n];
        for (int i = 1; i < n; i++)
        {
            int end = shownBounds is null ? i : shownBounds[i];
            widths[i] = tc.LayoutOf(display[..end], unbounded: true)?.PreferredWidth ?? 0f;
        }
        float full = widths[n - 1];
        float x0 = ((int)tc.alignment % 3) switch
        {
            1 => r.Center.X - full * 0.5f,
            2 => r.XMax - full,
            _ => r.XMin,
        };
        clusterX = new float[n];
        for (int i = 0; i < n; i++) clusterX[i] = x0 + widths[i];
        measuredFor = display;
    }

    /// <summary>The caret's place nearest a screen point.</summary>
    public int PositionAt(Vector2 screenPoint, Camera? camera = null)
    {
        if (textComponent is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(textComponent.RectTransform, screenPoint, camera, out var local))
            return edit.Text.Length;
        var xs = ClusterX;
        int best = 0;
        for (int i = 1; i < xs.Length; i++)
            if (MathF.Abs(xs[i] - local.X) < MathF.Abs(xs[best] - local.X)) best = i;
        return edit.Boundaries[best];
    }

    /// <summary>The height and top of a line of the text component, in its local space.</summary>
    internal (float top, float height) LineBox()
    {
        var tc = textComponent!;
        var r = tc.RectTransform.Rect;
        float h = tc.LayoutOf("Ag")?.PreferredHeight ?? tc.fontSize * 1.2f;
        if (h <= 0) h = tc.fontSize * 1.2f;
        float top = ((int)tc.alignment / 3) switch
        {
            1 => r.Center.Y + h * 0.5f,
            2 => r.YMin + h,
            _ => r.YMax,
        };
        return (top, h);
    }

    /// <summary>How far the text is slid left to keep the caret in view (text units).</summary>
    public float ScrollOffset => scroll;

    float scroll;
    System.Numerics.Vector2 textOrigin;

    void KeepCaretInView()
    {
        if (textComponent is null || lineType != InputLineType.SingleLine) return;
        var xs = ClusterX;
        if (xs.Length == 0) { ScrollTo(0f); return; }
        var r = textComponent.RectTransform.Rect;
        float left = r.XMin, right = r.XMax - caretWidth;
        float start = xs[0], end = xs[^1];
        if (!focused || end - start <= right - left) { ScrollTo(0f); return; }
        float caret = xs[edit.ClusterIndexOf(edit.Caret)];
        float next = scroll;
        if (caret - next > right) next = caret - right;
        if (caret - next < left) next = caret - left;
        // Never slide past the text's end or before its start.
        next = Math.Clamp(next, start - left, Math.Max(start - left, end - right));
        ScrollTo(next);
    }

    void ScrollTo(float offset)
    {
        if (textComponent is null || scroll == offset) return;
        scroll = offset;
        textComponent.RectTransform.AnchoredPosition = textOrigin - new System.Numerics.Vector2(offset, 0f);
    }

    void EnsureCaret()
    {
        if (textComponent is null || caretGraphic) return;
        caretGraphic = textComponent.GetComponentInChildren<InputFieldCaret>(includeInactive: true);
        if (caretGraphic is not null) { caretGraphic.field = this; return; }
        var go = new GameObject("InputField Caret");
        go.Transform.SetParent(textComponent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        caretGraphic = go.AddComponent<InputFieldCaret>();
        caretGraphic.raycastTarget = false;
        caretGraphic.field = this;
    }
}
