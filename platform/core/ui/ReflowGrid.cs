using System.Numerics;

namespace Platform.UI;

/// <summary>Which way a <see cref="ReflowGrid"/> fills its lines.</summary>
public enum GridFill
{
    /// <summary>Rows, left to right, from the top.</summary>
    Rows = 0,
    /// <summary>Columns, top down, from the left.</summary>
    Columns = 1,
    /// <summary>Along the rectangle's shorter side: rows when it is tall, columns when it is wide, so
    /// a panel standing at the side in landscape and lying along the bottom in portrait keeps its pairs.</summary>
    ShortSideFirst = 2,
}

/// <summary>
/// Lays its active children out as a grid that fits its rectangle, again whenever the rectangle or
/// the children shown change (a window turned, a button shown): as many cells to a line as fit (a cell may
/// narrow down to <see cref="minCellSize"/> along the line to make room for one more), the lines
/// balanced (six cards with room for four to a row make two rows of three), each line and the whole
/// grid centred.
/// </summary>
public sealed class ReflowGrid : Behaviour
{
    public Vector2 cellSize = new(100f, 100f);
    /// <summary>The narrowest a cell may get along its line; 0 keeps <see cref="cellSize"/>.</summary>
    public Vector2 minCellSize;
    public Vector2 spacing;
    /// <summary>Room kept free inside each edge.</summary>
    public Vector2 padding;
    public GridFill fill;
    /// <summary>At most this many cells to a line; 0 for as many as fit.</summary>
    public int maxPerLine;

    readonly List<RectTransform> cells = new();

    // Whatever looks at the UI (drawing, touches, the automation) asks first, so a child shown late in
    // a frame is in place before it is seen.
    protected internal override void OnEnable()
    {
        UIRegistry.Current.Grids.Add(this);
        laidOutFor = null;
    }

    protected internal override void OnDisable() => UIRegistry.Current.Grids.Remove(this);

    readonly List<bool> shown = new();
    (Vector2 size, GridFill fill)? laidOutFor;

    /// <summary>Places the children when the rectangle or the children shown have changed since the last time.</summary>
    public void ArrangeIfChanged()
    {
        if (GetComponent<RectTransform>() is not { } own) return;
        bool same = laidOutFor == (own.Rect.Size, fill) && shown.Count == Transform.ChildCount;
        for (int i = 0; same && i < Transform.ChildCount; i++) same = shown[i] == Transform.GetChild(i).GameObject.ActiveSelf;
        if (same) return;
        shown.Clear();
        for (int i = 0; i < Transform.ChildCount; i++) shown.Add(Transform.GetChild(i).GameObject.ActiveSelf);
        laidOutFor = (own.Rect.Size, fill);
        Arrange();
    }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        if (GetComponent<RectTransform>() is not { } own) return;
        cells.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject is { ActiveSelf: true } child && child.GetComponent<RectTransform>() is { } rt) cells.Add(rt);
        if (cells.Count == 0) return;

        var area = own.Rect.Size - padding * 2f;
        bool rows = fill switch { GridFill.Rows => true, GridFill.Columns => false, _ => area.Y >= area.X };
        // a: along a line, b: across the lines.
        int a = rows ? 0 : 1, b = 1 - a;
        float room = area[a], cellAlong = cellSize[a], minAlong = minCellSize[a] > 0 ? Math.Min(minCellSize[a], cellAlong) : cellAlong;
        int perLine = Math.Max(1, (int)MathF.Floor((room + spacing[a]) / (minAlong + spacing[a])));
        if (maxPerLine > 0) perLine = Math.Min(perLine, maxPerLine);
        perLine = Math.Min(perLine, cells.Count);
        int lines = (cells.Count + perLine - 1) / perLine;
        perLine = (cells.Count + lines - 1) / lines;
        float along = Math.Max(1f, Math.Min(cellAlong, (room - (perLine - 1) * spacing[a]) / perLine));
        float across = cellSize[b];
        float blockAcross = lines * across + (lines - 1) * spacing[b];

        var size = rows ? new Vector2(along, across) : new Vector2(across, along);
        for (int i = 0; i < cells.Count; i++)
        {
            int line = i / perLine, index = i % perLine;
            int inLine = Math.Min(perLine, cells.Count - line * perLine);
            float lineLength = inLine * along + (inLine - 1) * spacing[a];
            float centreAlong = -lineLength / 2 + index * (along + spacing[a]) + along / 2;
            float centreAcross = -blockAcross / 2 + line * (across + spacing[b]) + across / 2;
            // Lines run right and down: screen y grows upward.
            var centre = rows ? new Vector2(centreAlong, -centreAcross) : new Vector2(centreAcross, -centreAlong);
            var rt = cells[i];
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = size;
            rt.AnchoredPosition = centre + (rt.Pivot - new Vector2(0.5f, 0.5f)) * size;
        }
    }
}
